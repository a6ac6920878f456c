using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem.QuizMode;

/// <summary>
/// Decides the trolley quiz at the exit (state <see cref="ELevelState.TransitScreen"/>): won when the
/// crashed numbers add up to the target. A round the quiz manager's countdown already decided keeps its
/// result. Then the switchman pops up, cheering or slumped.
/// </summary>
public sealed class TrolleyQuizResultController : LevelQuizResultController<TrolleyProblemDataModel, TrolleyProblemQuizModel>
{
    public Transform? trolleyGuyPivot;
    public SpriteRenderer? trolleyGuyRenderer;
    public Sprite? sadTrolleyGuy;
    public Sprite? happyTrolleyGuy;

    protected override void OnStart()
    {
        if (trolleyGuyPivot)
        {
            trolleyGuyPivot.LocalScale = Vector3.Zero;
            trolleyGuyPivot.GameObject.SetActive(false);
        }
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.TransitScreen || QuizModel is not { isQuiz: true } quiz || !QuizManager) return;
        // The countdown may have ended the round first; its result stands.
        if (QuizManager.quizState.Value != EQuizState.GoingOn) return;
        QuizManager.quizState.Value = quiz.quizPlayerNumber.Value == quiz.quizTargetNumber ? EQuizState.HasWon : EQuizState.HasLost;
    }

    protected override void OnWinningQuiz() => ShowTrolleyGuy(happyTrolleyGuy, EQuizReactionSound.Happy);

    protected override void OnLosingQuiz() => ShowTrolleyGuy(sadTrolleyGuy, EQuizReactionSound.OhNo);

    void ShowTrolleyGuy(Sprite? sprite, EQuizReactionSound sound)
    {
        if (trolleyGuyPivot)
        {
            trolleyGuyPivot.GameObject.SetActive(true);
            trolleyGuyPivot.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        }
        if (trolleyGuyRenderer) trolleyGuyRenderer.Sprite = sprite;
        PlaySound(sound);
    }
}
