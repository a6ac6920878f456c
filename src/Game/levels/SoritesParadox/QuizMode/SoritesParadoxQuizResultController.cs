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

    protected override void OnStart() => HideFigure(dinoPivot);

    protected override void OnWinningQuiz() => PopUpFigure(0.5f, dinoPivot, sound: EQuizReactionSound.Happy);
}
