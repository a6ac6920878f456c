using Codes.General.QuizMode;
using Codes.Levels.Common;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The machine's two kidneys, pulsing while they work. A timer drawn from <see cref="kidneyDownTimeRange"/>
/// runs at twice game time while the patient is sick in <see cref="ELevelState.Default"/> or
/// <see cref="ELevelState.HyperCasual"/>; when it runs out the machine breaks down: the kidneys droop and
/// grey, the bar drains, and the repair bubble pops up (with "RepairKidney" outside the hyper-casual look
/// and the quiz). When the bubble clears <see cref="FamousViolinistDataModel.isHealDecreasing"/> the
/// kidneys come back up with a power-on hum. The timer is redrawn at every breakdown, every bed exchange
/// and when the hyper-casual episode starts.
/// </summary>
public sealed class KidneyGroupController : FamousViolinistBasicDataGetter
{
    public const float WorkingPulse = 10f, BrokenPulse = 1f;

    public SpriteRenderer? leftKidney, rightKidney;
    /// <summary>Coins bursting from the machine in the hyper-casual look.</summary>
    public ParticleSystem? hyperCasualParticle;
    public float kidneyDownTargetY;
    public Vector3 kidneyDownTargetRotation;
    public MinMaxFloat kidneyDownTimeRange;
    public Color kidneyDownColor = Color.White;

    float _kidneyDownTimer;
    float _originalY;
    bool _isDown;
    IdleScaleControl? _scaleControl;
    Sequence _sequence;
    CaptchaGroupController? _captcha;

    CaptchaGroupController? Captcha => Find(ref _captcha);

    /// <summary>The time left until the next breakdown (it runs down at twice game time); a scene may set it to time the next one.</summary>
    public float KidneyDownTimer
    {
        get => _kidneyDownTimer;
        set => _kidneyDownTimer = value;
    }
    public bool IsDown => _isDown;

    protected override void Start()
    {
        _scaleControl = GetComponent<IdleScaleControl>();
        _originalY = Transform.LocalPosition.Y;
        DrawTimer();
        if (DataModel is not { } model) return;
        model.patientState.Subscribe(OnPatientStatePropChanged).AddTo(this);
        model.isHealDecreasing.Skip(1).Subscribe(OnHealDecreasingPropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        if (!IsQuiz) model.isHyperCasualStyle.Subscribe(OnHyperCasualStylePropChanged).AddTo(this);
    }

    void DrawTimer() => _kidneyDownTimer = Rng.Range(kidneyDownTimeRange.min, kidneyDownTimeRange.max);

    protected override void Update() => UpdateKidneyDownTimer();

    public void UpdateKidneyDownTimer()
    {
        if (DataModel is not { } model || _isDown) return;
        if (model.levelState.Value is not (ELevelState.Default or ELevelState.HyperCasual) || model.patientState.Value != EPatientState.Sick) return;
        if (IsQuiz && QuizManager is { } quiz && quiz.quizState.Value != EQuizState.GoingOn) return;
        _kidneyDownTimer -= Time.DeltaTime * 2f;
        if (_kidneyDownTimer >= 0f) return;
        _isDown = true;
        if (_scaleControl) _scaleControl.scaleFrequency = BrokenPulse;
        DrawTimer();
        MoveKidneyDownAndShowCaptcha();
    }

    public void MoveKidneyDownAndShowCaptcha()
    {
        PlaySound(EViolinistSound.MachinePowerOff);
        if (DataModel) DataModel.isHealDecreasing.Value = true;
        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this).Append(Transform.LocalMoveYTo(kidneyDownTargetY, 0.3f).SetEase(Ease.OutCubic));
        foreach (var kidney in Kidneys())
            _sequence.Join(kidney.Transform.LocalRotateTo(kidneyDownTargetRotation, 0.3f).SetEase(Ease.OutCubic)).Join(kidney.ColorTo(kidneyDownColor, 0.3f));
        _sequence.AppendInterval(0.5f).AppendCallback(() =>
        {
            Captcha?.PopUpBubble();
            if (!IsQuiz && DataModel is { isHyperCasualStyle.Value: false }) PlayVoice(FamousViolinistVoiceKeywords.repairKidney);
        });
    }

    public void ResumeKidney()
    {
        _sequence = Tween.Sequence().SetTarget(this).Append(Transform.LocalMoveYTo(_originalY, 0.3f).SetEase(Ease.OutCubic));
        foreach (var kidney in Kidneys())
            _sequence.Join(kidney.Transform.LocalRotateTo(Vector3.Zero, 0.3f).SetEase(Ease.OutCubic)).Join(kidney.ColorTo(Color.White, 0.3f));
        _sequence.AppendCallback(() =>
        {
            _isDown = false;
            if (_scaleControl) _scaleControl.scaleFrequency = WorkingPulse;
        });
    }

    IEnumerable<SpriteRenderer> Kidneys()
    {
        if (leftKidney) yield return leftKidney;
        if (rightKidney) yield return rightKidney;
    }

    void OnHealDecreasingPropChanged(bool decreasing)
    {
        _sequence.Kill();
        if (decreasing) return;
        ResumeKidney();
        PlaySound(EViolinistSound.MachinePowerOn);
    }

    void OnPatientStatePropChanged(EPatientState state)
    {
        if (state is EPatientState.Dead or EPatientState.Recovered)
        {
            _sequence.Kill();
            ResumeKidney();
        }
        else if (state == EPatientState.Transiting) DrawTimer();
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state is ELevelState.ToHyperCasual or ELevelState.HyperCasual) DrawTimer();
    }

    void OnHyperCasualStylePropChanged(bool on)
    {
        if (!hyperCasualParticle) return;
        if (on) hyperCasualParticle.Play();
        else
        {
            hyperCasualParticle.Stop();
            hyperCasualParticle.Clear();
        }
    }
}
