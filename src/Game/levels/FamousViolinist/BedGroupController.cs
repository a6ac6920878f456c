using Codes.Achievement;
using Codes.General.QuizMode;
using Codes.Levels.TragedyCommons;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The bed shows what the bar decided. A death (after <see cref="EPatientState.Sick"/>) punches the eye to
/// crosses, plays the borrowed "Dead" sound and lets a wisp of smoke rise; a recovery punches it bright
/// and unlocks the survival achievement once a visit. Each outcome's line (the next of the two recovery or
/// death lines, "AdHeal"/"AdDeath" in the hyper-casual look, none once a question round has been
/// answered) is followed by <see cref="EPatientState.Transiting"/>: the tubes drop, the bed slides out,
/// comes back with the patient sick again and another instrument, 2.3 s in all. The exchange after the last
/// line of either list ends in the question round. In the quiz an outcome ends the round instead.
/// </summary>
public sealed class BedGroupController : FamousViolinistBasicDataGetter
{
    public const float ExchangeSeconds = 2.3f;
    const float SmokeRise = 3f;

    public SpriteRenderer? eyeRenderer;
    public SpriteRenderer? deathSmoke;
    public Sprite? recoveredEyeSprite, deadEyeSprite, sickEyeSprite;
    /// <summary>The tubes between the machine and the patient, lowered out of the way during an exchange.</summary>
    public Transform? dialysisGroup;
    /// <summary>Hearts and crosses rising from the bed in the hyper-casual look.</summary>
    public ParticleSystem? healParticle;
    public InstrumentClickable? instrumentClickable;
    public float dialysisGroupTargetY;
    public float selfTargetX;

    float _dialysisGroupOriginalY, _selfOriginalX, _deathSmokeOriginalY;
    bool _isQuestion;
    bool _isSurviveAchievementUnlocked;
    EPatientState _cachedState;
    readonly List<string> _healVoices = new();
    readonly List<string> _deathVoices = new();
    Action? _toTransiting, _afterRecovery;

    protected override void Start()
    {
        if (dialysisGroup) _dialysisGroupOriginalY = dialysisGroup.LocalPosition.Y;
        _selfOriginalX = Transform.LocalPosition.X;
        if (deathSmoke)
        {
            _deathSmokeOriginalY = deathSmoke.Transform.LocalPosition.Y;
            deathSmoke.Alpha = 0f;
            deathSmoke.GameObject.SetActive(false);
        }
        _healVoices.AddRange([FamousViolinistVoiceKeywords.healA, FamousViolinistVoiceKeywords.healB]);
        _deathVoices.AddRange([FamousViolinistVoiceKeywords.deathA, FamousViolinistVoiceKeywords.deathB]);
        _toTransiting = () => SetPatientState(EPatientState.Transiting);
        _afterRecovery = () =>
        {
            if (!_isSurviveAchievementUnlocked)
            {
                _isSurviveAchievementUnlocked = true;
                Achievement?.UnlockAchievement(EAchievement.FamousViolinistSurvive);
            }
            SetPatientState(EPatientState.Transiting);
        };
        if (DataModel is not { } model) return;
        model.patientState.Subscribe(OnPatientStatePropChanged).AddTo(this);
        if (!IsQuiz) model.isHyperCasualStyle.Subscribe(OnHyperCasualStylePropChanged).AddTo(this);
    }

    void OnPatientStatePropChanged(EPatientState state)
    {
        var previous = _cachedState;
        _cachedState = state;
        switch (state)
        {
            case EPatientState.Dead when previous == EPatientState.Sick:
                ShowOutcome(deadEyeSprite);
                PlaySound(ETragedyCommonsSound.Dead);
                RiseSmoke();
                if (IsQuiz)
                {
                    EndQuiz(EQuizState.HasLost);
                    return;
                }
                if (DataModel is { isHyperCasualStyle.Value: true })
                    PlayVoice(FamousViolinistVoiceKeywords.adDeath, _toTransiting, canCallbackIfNotPlayed: true);
                else NextLine(_deathVoices, _toTransiting!);
                break;
            case EPatientState.Recovered when previous == EPatientState.Sick:
                ShowOutcome(recoveredEyeSprite);
                if (IsQuiz)
                {
                    EndQuiz(EQuizState.HasWon);
                    return;
                }
                if (DataModel is { isHyperCasualStyle.Value: true })
                    PlayVoice(FamousViolinistVoiceKeywords.adHeal, _afterRecovery, canCallbackIfNotPlayed: true);
                else NextLine(_healVoices, _afterRecovery!);
                break;
            case EPatientState.Transiting:
                ExchangeBed();
                break;
        }
    }

    void SetPatientState(EPatientState state)
    {
        if (DataModel) DataModel.patientState.Value = state;
    }

    void EndQuiz(EQuizState result)
    {
        if (QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn) quiz.quizState.Value = result;
    }

    void ShowOutcome(Sprite? eye)
    {
        if (!eyeRenderer) return;
        var t = eyeRenderer.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).OnComplete(() => t.LocalScale = Vector3.One);
        eyeRenderer.Sprite = eye;
    }

    void RiseSmoke()
    {
        if (!deathSmoke) return;
        var smoke = deathSmoke;
        smoke.Transform.KillTweens();
        Tween.KillOn(smoke);
        smoke.GameObject.SetActive(true);
        smoke.Alpha = 1f;
        smoke.FadeTo(0f, 2f);
        smoke.Transform.LocalMoveYTo(_deathSmokeOriginalY + SmokeRise, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            smoke.Transform.LocalPosition = smoke.Transform.LocalPosition with { Y = _deathSmokeOriginalY };
            smoke.GameObject.SetActive(false);
        });
    }

    /// <summary>The next line of a list, then the follow-up; at once when the list is used up or a round has been answered.</summary>
    void NextLine(List<string> voices, Action followUp)
    {
        if (voices.Count == 0 || DataModel is { hasQuestionedOnce: true })
        {
            followUp();
            return;
        }
        var line = voices[0];
        voices.RemoveAt(0);
        _isQuestion = voices.Count == 0;
        PlayVoice(line, followUp, canCallbackIfNotPlayed: true);
    }

    void ExchangeBed()
    {
        PlaySound(EViolinistSound.BedOut);
        var sequence = Tween.Sequence().SetTarget(this);
        if (dialysisGroup) sequence.Append(dialysisGroup.LocalMoveYTo(dialysisGroupTargetY, 0.5f).SetEase(Ease.InQuart));
        else sequence.AppendInterval(0.5f);
        sequence.Insert(0.15f, Transform.LocalMoveXTo(selfTargetX, 0.5f).SetEase(Ease.InQuart))
            .AppendCallback(() =>
            {
                if (eyeRenderer) eyeRenderer.Sprite = sickEyeSprite;
                if (instrumentClickable) instrumentClickable.ChangeNewInstrument();
            })
            .AppendInterval(1f)
            .AppendCallback(() => PlaySound(EViolinistSound.BedIn))
            .Append(Transform.LocalMoveXTo(_selfOriginalX, 0.5f).SetEase(Ease.OutQuart));
        if (dialysisGroup) sequence.Insert(0.65f + 1f + 0.15f, dialysisGroup.LocalMoveYTo(_dialysisGroupOriginalY, 0.5f).SetEase(Ease.OutQuart));
        sequence.AppendCallback(() =>
        {
            if (_isQuestion && DataModel)
            {
                _isQuestion = false;
                DataModel.levelState.Value = ELevelState.Question;
            }
            SetPatientState(EPatientState.Sick);
        });
    }

    void OnHyperCasualStylePropChanged(bool on)
    {
        if (!healParticle) return;
        if (on) healParticle.Play();
        else
        {
            healParticle.Stop();
            healParticle.Clear();
        }
    }
}
