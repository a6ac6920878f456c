using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.TragedyCommons.QuizMode;

/// <summary>The round's reaction: 1 s after it is decided the farmer pops up, pleased with a living herd or glum over a dead animal.</summary>
public sealed class TragedyCommonsQuizResultController : LevelQuizResultController<TragedyCommonsDataModel, TragedyCommonsQuizModel>
{
    public Transform? farmerPivot;
    public SpriteRenderer? farmerRenderer;
    public Sprite? happyFarmerSprite;
    public Sprite? sadFarmerSprite;

    protected override void OnStart() => HideFigure(farmerPivot);

    protected override void OnWinningQuiz() => ShowFarmer(happyFarmerSprite, EQuizReactionSound.Approve);

    protected override void OnLosingQuiz() => ShowFarmer(sadFarmerSprite, EQuizReactionSound.OhNo);

    public void ShowFarmer(Sprite? sprite, EQuizReactionSound sound) => PopUpFigure(1f, farmerPivot, farmerRenderer, sprite, sound);
}
