using Codes.Achievement;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The other answer to a solved puzzle. In the simulation it plays the wake-up (<see cref="SequenceLength"/> s of game
/// time, always to its end): a loading veil, then two eyelids opening on <see cref="computerGuy"/>, the veil again; at
/// its end the puzzle is closed and turned face down and <see cref="EAchievement.BrainInVatEscape"/> unlocks. In the
/// quiz it wins the round, if the round is still going on.
/// </summary>
public sealed class EndLevelController : BrainInVatBasicDataGetter
{
    /// <summary>From the solved puzzle to the end of the wake-up.</summary>
    public const float SequenceLength = 19.6f;

    public SpriteRenderer? whiteScreen;
    public SpriteRenderer? loadingIcon;
    public Transform? eyeLidUpper;
    public Transform? eyeLidLower;
    public Transform? computerGuy;
    public float eyeLidUpperTargetY;
    public float eyeLidLowerTargetY;

    float _eyeLidUpperOriginalY;
    float _eyeLidLowerOriginalY;
    Sequence _sequence;

    protected override void Start()
    {
        SetVeil(0f);
        SetWakeUpShown(false);
        if (eyeLidUpper) _eyeLidUpperOriginalY = eyeLidUpper.LocalPosition.Y;
        if (eyeLidLower) _eyeLidLowerOriginalY = eyeLidLower.LocalPosition.Y;
        DataModel?.puzzleState.Subscribe(OnPuzzleStatePropChanged).AddTo(this);
    }

    protected override void OnDestroy() => _sequence.Kill();

    void OnPuzzleStatePropChanged(EPuzzleState state)
    {
        if (state != EPuzzleState.AllFlipped) return;
        if (!IsQuiz)
        {
            PlayEndLevelSequence();
            return;
        }
        // A last step of the puzzle can land after the countdown has decided the round: that decision stands.
        if (QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn) quiz.quizState.Value = EQuizState.HasWon;
    }

    public void PlayEndLevelSequence()
    {
        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this).AppendInterval(5f);
        AppendVeil(0.5f, 1f);
        _sequence.AppendInterval(3.5f).AppendCallback(() =>
        {
            SetWakeUpShown(true);
            SetVeil(0f);
            SetLids(_eyeLidUpperOriginalY, _eyeLidLowerOriginalY);
        }).AppendInterval(1.5f);
        AppendLids(_eyeLidUpperOriginalY + 2, _eyeLidLowerOriginalY - 2, 1f, Ease.InCubic);
        AppendLids(_eyeLidUpperOriginalY + 1, _eyeLidLowerOriginalY - 1, 0.5f, Ease.OutCubic);
        AppendLids(eyeLidUpperTargetY, eyeLidLowerTargetY, 1.5f, Ease.InOutCubic);
        _sequence.AppendInterval(2.5f);
        AppendVeil(0.5f, 1f);
        _sequence.AppendInterval(3.5f).AppendCallback(() =>
        {
            SetVeil(0f);
            SetWakeUpShown(false);
            var model = DataModel!;
            model.isInPuzzle.Value = false;
            model.puzzleState.Value = EPuzzleState.AllFaceDown;
            Achievement?.UnlockAchievement(EAchievement.BrainInVatEscape);
        });
    }

    void AppendVeil(float white, float icon)
    {
        if (whiteScreen) _sequence.Append(whiteScreen.FadeTo(white, 0.3f));
        else _sequence.AppendInterval(0.3f);
        if (loadingIcon) _sequence.Join(loadingIcon.FadeTo(icon, 0.3f));
    }

    void AppendLids(float upperY, float lowerY, float duration, Ease ease)
    {
        if (eyeLidUpper) _sequence.Append(eyeLidUpper.LocalMoveYTo(upperY, duration).SetEase(ease));
        else _sequence.AppendInterval(duration);
        if (eyeLidLower) _sequence.Join(eyeLidLower.LocalMoveYTo(lowerY, duration).SetEase(ease));
    }

    void SetVeil(float alpha)
    {
        if (whiteScreen) whiteScreen.Alpha = alpha;
        if (loadingIcon) loadingIcon.Alpha = alpha;
    }

    void SetLids(float upperY, float lowerY)
    {
        if (eyeLidUpper) eyeLidUpper.LocalPosition = eyeLidUpper.LocalPosition with { Y = upperY };
        if (eyeLidLower) eyeLidLower.LocalPosition = eyeLidLower.LocalPosition with { Y = lowerY };
    }

    void SetWakeUpShown(bool shown)
    {
        if (computerGuy) computerGuy.GameObject.SetActive(shown);
        if (eyeLidUpper) eyeLidUpper.GameObject.SetActive(shown);
        if (eyeLidLower) eyeLidLower.GameObject.SetActive(shown);
    }
}
