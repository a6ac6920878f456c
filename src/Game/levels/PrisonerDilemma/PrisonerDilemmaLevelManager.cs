using Codes.General;
using Codes.Levels.TrolleyProblem;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The level's cycle of views. 0.5 s after it starts it follows, in this order, the setting (each new view
/// switches in), the player's choice (1.5 s later, 0.5 s in the quiz, the choice view gives way to its result)
/// and whether the buttons take clicks (their arrows show meanwhile).
/// <list type="bullet">
/// <item>The first view is put in place at once; every later switch is 0.3 s of pause, the old view shrinking
/// away with the trolley's turn, 0.15 s of pause and the new view growing in (1.05 s in all), after which both
/// choices are cleared.</item>
/// <item>A choice view's first two showings play its two intro lines, 1 s after it is in; the buttons take
/// clicks when the line is over, with a thoughtful hum. Later showings, result views and the quiz have no
/// line: the buttons take clicks at once (on a result view no button is of that view, so none answers).</item>
/// <item>In the quiz the finger sweeps to and fro until the player chooses; where it stands then is the other
/// prisoner's choice (<see cref="IsQuizComputerChoicePositive"/>).</item>
/// </list>
/// </summary>
public sealed class PrisonerDilemmaLevelManager : PrisonerDilemmaBasicDataGetter
{
    public List<DilemmaSettingPair> dilemmaSettingPairs = new();
    public List<GameObject> buttonArrows = new();
    /// <summary>The quiz's sweeping finger and its local x range.</summary>
    public Transform? quizFinger;
    public MinMaxFloat quizFingerMoveRange;

    public const float SubscribeDelay = 0.5f;
    public const float ChoiceDelay = 1.5f, QuizChoiceDelay = 0.5f;
    public const float IntroDelay = 1f;
    /// <summary>A switch: pause, shrink, pause, grow.</summary>
    public const float SwitchPause = 0.3f, ShrinkTime = 0.3f, GapTime = 0.15f, GrowTime = 0.3f;
    public const float SwitchTime = SwitchPause + ShrinkTime + GapTime + GrowTime;

    float _quizFingerSpeed = 10f;
    Transform? _currentSettingTransform;
    List<string> _prisonerIntroVoices = new();
    List<string> _missileIntroVoices = new();
    List<string> _stockIntroVoices = new();
    Sequence _switch;

    /// <summary>The view shown now (none before the first setting has been taken).</summary>
    public Transform? CurrentSettingTransform => _currentSettingTransform;

    /// <summary>The finger's speed in units a second; its sign is the way it goes.</summary>
    public float QuizFingerSpeed => _quizFingerSpeed;

    /// <summary>The quiz's other prisoner confesses: the finger stands in the left half of its range (the middle is silence).</summary>
    public bool IsQuizComputerChoicePositive =>
        quizFinger && quizFinger.LocalPosition.X < quizFingerMoveRange.min + (quizFingerMoveRange.max - quizFingerMoveRange.min) * 0.5f;

    protected override void Start()
    {
        _prisonerIntroVoices = [PrisonerDilemmaVoiceKeywords.prisonerIntroA, PrisonerDilemmaVoiceKeywords.prisonerIntroB];
        _missileIntroVoices = [PrisonerDilemmaVoiceKeywords.missileIntroA, PrisonerDilemmaVoiceKeywords.missileIntroB];
        _stockIntroVoices = [PrisonerDilemmaVoiceKeywords.stockIntroA, PrisonerDilemmaVoiceKeywords.stockIntroB];
        this.AttachRxTimer(SubscribeDelay, () =>
        {
            if (DataModel is not { } model) return;
            model.dilemmaSetting.Subscribe(OnDilemmaSettingChanged).AddTo(this);
            model.choiceCondition.Subscribe(OnChoiceConditionChanged).AddTo(this);
            model.canClickButton.Subscribe(OnCanClickButtonChanged).AddTo(this);
        });
        if (IsQuiz && Rng.Value < 0.5f) _quizFingerSpeed = -_quizFingerSpeed;
    }

    protected override void OnDestroy() => _switch.Kill();

    protected override void Update()
    {
        if (!IsQuiz || !quizFinger || DataModel is not { } model || model.choiceCondition.Value != EChoiceCondition.NotSelected) return;
        var at = quizFinger.LocalPosition;
        at.X += _quizFingerSpeed * Time.DeltaTime;
        quizFinger.LocalPosition = at;
        if ((_quizFingerSpeed > 0 && at.X > quizFingerMoveRange.max) || (_quizFingerSpeed < 0 && at.X < quizFingerMoveRange.min))
            _quizFingerSpeed = -_quizFingerSpeed;
    }

    void OnDilemmaSettingChanged(EDilemmaSetting setting)
    {
        if (DataModel is not { } model) return;
        model.canClickButton.Value = false;
        if (!_currentSettingTransform)
        {
            var shown = model.dilemmaSetting.Value;
            foreach (var pair in dilemmaSettingPairs)
            {
                if (!pair.settingTransform) continue;
                var match = pair.dilemmaSetting == shown;
                pair.settingTransform.GameObject.SetActive(match);
                if (match && !_currentSettingTransform) _currentSettingTransform = pair.settingTransform;
            }
            if (_currentSettingTransform) _currentSettingTransform.Position = Vector3.Zero;
            Enter(setting);
            return;
        }

        var current = _currentSettingTransform;
        var next = ViewOf(setting);
        _switch.Kill();
        _switch = Tween.Sequence().SetTarget(this)
            .AppendInterval(SwitchPause)
            .AppendCallback(() => PlaySound(ETrolleyProblemSound.TrolleyTurn))
            .Append(current.ScaleTo(0f, ShrinkTime).SetEase(Ease.InBack))
            .AppendCallback(() => current.GameObject.SetActive(false))
            .AppendInterval(GapTime)
            .AppendCallback(() =>
            {
                if (!next) return;
                next.GameObject.SetActive(true);
                next.Position = Vector3.Zero;
                next.LocalScale = Vector3.Zero;
            });
        if (next) _switch.Append(next.ScaleTo(1f, GrowTime).SetEase(Ease.OutBack));
        _switch.AppendCallback(() =>
        {
            if (next) _currentSettingTransform = next;
            model.choiceCondition.Value = EChoiceCondition.NotSelected;
            model.computerChoice = EChoiceCondition.NotSelected;
            Enter(setting);
        });
    }

    /// <summary>The view of a setting; a setting without one shows the first pair's.</summary>
    Transform? ViewOf(EDilemmaSetting setting)
    {
        foreach (var pair in dilemmaSettingPairs)
            if (pair.dilemmaSetting == setting) return pair.settingTransform;
        return dilemmaSettingPairs.Count > 0 ? dilemmaSettingPairs[0].settingTransform : null;
    }

    /// <summary>A view is in: its intro line first, if it has one left, else the buttons at once.</summary>
    void Enter(EDilemmaSetting setting)
    {
        if (DataModel is not { } model) return;
        var intro = IsQuiz
            ? null
            : setting switch
            {
                EDilemmaSetting.Prisoner => _prisonerIntroVoices,
                EDilemmaSetting.Missile => _missileIntroVoices,
                EDilemmaSetting.Stock => _stockIntroVoices,
                _ => null,
            };
        if (intro is not { Count: > 0 })
        {
            model.canClickButton.Value = true;
            return;
        }
        var line = intro[0];
        intro.RemoveAt(0);
        this.AttachRxTimer(IntroDelay, () => PlayVoice(line, () =>
        {
            if (DataModel is { } m) m.canClickButton.Value = true;
            PlaySound(EPrisonerSound.Hmm);
        }, canCallbackIfNotPlayed: true));
    }

    void OnChoiceConditionChanged(EChoiceCondition choice)
    {
        if (choice == EChoiceCondition.NotSelected) return;
        this.AttachRxTimer(IsQuiz ? QuizChoiceDelay : ChoiceDelay, () =>
        {
            if (IsQuiz && quizFinger) quizFinger.GameObject.SetActive(false);
            if (DataModel is not { } model) return;
            var setting = model.dilemmaSetting.Value;
            if (setting is EDilemmaSetting.Prisoner or EDilemmaSetting.Missile or EDilemmaSetting.Stock) model.dilemmaSetting.Value = setting + 1;
        });
    }

    void OnCanClickButtonChanged(bool canClick)
    {
        foreach (var arrow in buttonArrows)
            if (arrow) arrow.SetActive(canClick);
    }
}
