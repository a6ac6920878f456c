using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.CaveAllegory.QuizMode;

/// <summary>The round's verdict: 0.5 s after it is decided a tentacled shopkeeper pops up, delighted by an empty purse or furious at a full one.</summary>
public sealed class CaveAllegoryQuizResultController : LevelQuizResultController<CaveAllegoryDataModel, CaveAllegoryQuizModel>
{
    public Transform? happyFigure;
    public Transform? angryFigure;

    public const float Delay = 0.5f, PopSeconds = 0.5f;

    protected override void OnStart()
    {
        HideFigure(happyFigure);
        HideFigure(angryFigure);
    }

    protected override void OnWinningQuiz() => Show(happyFigure, EQuizReactionSound.Approve);

    protected override void OnLosingQuiz() => Show(angryFigure, EQuizReactionSound.Angry);

    void Show(Transform? figure, EQuizReactionSound sound) => PopUpFigure(Delay, figure, sound: sound, popSeconds: PopSeconds);
}
