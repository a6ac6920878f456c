/*
 * Answers the round's outcome with a pop-up ship. Winning and losing both go through ShowShip,
 * differing only in sprite and sound, and the inherited PopUpFigure does the showing.
 */
using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.Theseus;

/// <summary>The round's reaction: half a second after it is decided a ship pops up, beaming or in tears.</summary>
public sealed class TheseusQuizResultController : LevelQuizResultController<TheseusDataModel, TheseusQuizModel>
{
    public const float ShowDelay = 0.5f;

    public Transform? shipPivot;
    public SpriteRenderer? shipRenderer;
    public Sprite? happyShipSprite;
    public Sprite? sadShipSprite;

    /// <summary>
    /// The scene builds the ship active and with its happy sprite, so it must be hidden before any
    /// outcome.
    /// </summary>
    protected override void OnStart() => HideFigure(shipPivot);

    protected override void OnWinningQuiz() => ShowShip(happyShipSprite, EQuizReactionSound.Happy);

    protected override void OnLosingQuiz() => ShowShip(sadShipSprite, EQuizReactionSound.Doubt);

    public void ShowShip(Sprite? sprite, EQuizReactionSound sound) => PopUpFigure(ShowDelay, shipPivot, shipRenderer, sprite, sound);
}
