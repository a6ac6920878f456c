using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.IgnoranceVeil.QuizMode;

/// <summary>The round's reaction: 1 s after it is decided <i>you</i> pop up, pleased with the coin or sad without it.</summary>
public sealed class IgnoranceVeilQuizResultController : LevelQuizResultController<IgnoranceVeilDataModel, IgnoranceVeilQuizModel>
{
    public const float ShowDelay = 1f;

    public Transform? youPivot;
    public SpriteRenderer? youRenderer;
    public Sprite? happyYouSprite;
    public Sprite? sadYouSprite;

    protected override void OnStart() => HideFigure(youPivot);

    protected override void OnWinningQuiz() => ShowYou(happyYouSprite, EQuizReactionSound.Happy);

    protected override void OnLosingQuiz() => ShowYou(sadYouSprite, EQuizReactionSound.Disapprove);

    public void ShowYou(Sprite? sprite, EQuizReactionSound sound) => PopUpFigure(ShowDelay, youPivot, youRenderer, sprite, sound);
}
