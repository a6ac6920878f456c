using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.InfiniteMonkey.QuizMode;

/// <summary>The quiz's reaction: 1 s after the round ends the monkey pops up in the screen, cheering or in tears.</summary>
public sealed class InfiniteMonkeyQuizResultController : LevelQuizResultController<InfiniteMonkeyDataModel, InfiniteMonkeyQuizModel>
{
    public Transform? monkeyPivot;
    public SpriteRenderer? monkeyRenderer;
    public Sprite? happyMonkeySprite;
    public Sprite? sadMonkeySprite;

    protected override void OnStart() => HideFigure(monkeyPivot);

    protected override void OnWinningQuiz() => ShowMonkey(happyMonkeySprite);

    protected override void OnLosingQuiz()
    {
        ShowMonkey(sadMonkeySprite);
        this.AttachRxTimer(1f, () => PlaySound(EQuizReactionSound.OhNo));
    }

    /// <summary>Shows the monkey with <paramref name="sprite"/> 1 s from now.</summary>
    public void ShowMonkey(Sprite? sprite) => PopUpFigure(1f, monkeyPivot, monkeyRenderer, sprite);
}
