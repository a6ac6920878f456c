using Codes.General;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The veil: a curtain over the row of people. It rises at the reveal and comes down while the round resumes (the
/// round's first-coin line may be asked for again once it is down). The scene's starting state moves nothing. In the
/// quiz it starts up, comes down after 5 s, and rises on the result.
/// </summary>
public sealed class CurtainController : IgnoranceVeilBasicDataGetter
{
    public const float MoveDuration = 1f, QuizShowTime = 5f, QuizSettle = 0.5f, QuizRevealDuration = 0.5f;

    /// <summary>The raised local y.</summary>
    public float revealY;

    float _originalY;

    protected override void Awake() => _originalY = Transform.LocalPosition.Y;

    protected override void Start()
    {
        if (IsQuiz) QuizModel?.quizLevelState.Subscribe(OnQuizLevelStatePropChanged).AddTo(this);
        else DataModel?.levelState.Skip(1).Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        Transform.KillTweens();
        switch (state)
        {
            case ELevelState.RevealCurtain:
                Transform.LocalMoveYTo(revealY, MoveDuration).SetEase(Ease.InOutCubic);
                PlaySound(EIgnoranceVeilSound.CurtainUp);
                break;
            case ELevelState.Resuming:
                Transform.LocalMoveYTo(_originalY, MoveDuration).SetEase(Ease.InOutCubic).OnComplete(() =>
                {
                    if (DataModel is { } model) model.hasPlayedFirstCoinVoiceThisRound = false;
                });
                PlaySound(EIgnoranceVeilSound.CurtainDown);
                break;
        }
    }

    void OnQuizLevelStatePropChanged(EQuizLevelState state)
    {
        if (QuizModel is not { } quiz) return;
        switch (state)
        {
            case EQuizLevelState.InitialReveal:
                Transform.KillTweens();
                Transform.LocalPosition = Transform.LocalPosition with { Y = revealY };
                this.AttachRxTimer(QuizShowTime, () => quiz.quizLevelState.Value = EQuizLevelState.CurtainDown);
                break;
            case EQuizLevelState.CurtainDown:
                PlaySound(EIgnoranceVeilSound.CurtainDown);
                Transform.LocalMoveYTo(_originalY, MoveDuration).SetEase(Ease.InOutCubic)
                    .OnComplete(() => this.AttachRxTimer(QuizSettle, () => quiz.quizLevelState.Value = EQuizLevelState.SwitchingPeople));
                break;
            case EQuizLevelState.Reveal:
                PlaySound(EIgnoranceVeilSound.CurtainUp);
                Transform.LocalMoveYTo(revealY, QuizRevealDuration).SetEase(Ease.InOutCubic);
                if (DataModel is { } model) model.hasPlayedFirstCoinVoiceThisRound = false;
                break;
        }
    }
}
