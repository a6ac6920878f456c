using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.SoritesParadox.QuizMode;

/// <summary>The quiz round's reaction: a win brings out the celebrating dinosaur 0.5 s later; a loss shows nothing of the level's own.</summary>
public sealed class SoritesParadoxQuizResultController : LevelQuizResultController<SoritesParadoxDataModel, SoritesParadoxQuizModel>
{
    /// <summary>The celebrating dinosaur.</summary>
    public Transform? dinoPivot;

    protected override void OnStart()
    {
        if (!dinoPivot) return;
        dinoPivot.LocalScale = Vector3.Zero;
        dinoPivot.GameObject.SetActive(false);
    }

    protected override void OnWinningQuiz() => this.AttachRxTimer(0.5f, () =>
    {
        if (dinoPivot)
        {
            dinoPivot.GameObject.SetActive(true);
            dinoPivot.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        }
        PlaySound(EQuizReactionSound.Happy);
    });
}
