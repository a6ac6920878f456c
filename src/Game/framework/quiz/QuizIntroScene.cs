/*
 * Builds the quiz intro in code and wires its components together. Build makes the camera and the
 * data model first, then the title and score holder, the button group with the practice panel
 * inside it, and last the HighScoreDisplay, which is handed the digit template, the holder, the
 * group and the rules. The buttons get no reference to the model or the display: they look both up
 * by type when they start, so one of each must be in the scene. Opening and closing runs through
 * the model's isPracticeClicked, and leaving runs through the display.
 */
using System.Globalization;
using Codes.CommonScenes;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.CameraControl;
using Codes.General.StaticIndex;
using Codes.Interface;
using Codes.Levels.Common;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.General.UiParts;

namespace Codes.General.QuizMode;

/// <summary>
/// Builds "QuizIntro": the title and high score, the rules, Start (a quiz run), Practice and Back; the
/// practice panel (sliding in from the right with the button group) holds one button per quiz level, the
/// confirm button and Close.
/// </summary>
public static class QuizIntroScene
{
    public const string SpriteFolder = "front_end/quiz_intro/";
    /// <summary>Where the button group moves while the practice panel is open (its local x).</summary>
    public const float OpenGroupX = -7.3f;
    /// <summary>
    /// Local to the button group, so the panel has no motion of its own. With the group at x 0 the
    /// 7.2 wide panel spans 8.9 to 16.1; with the group at OpenGroupX its centre comes to 12.5 -
    /// 7.3 = 5.2 and it spans 1.6 to 8.8.
    /// </summary>
    const float PanelX = 12.5f;

    /// <summary>The levels a quiz can be practised on: every level but the one without a quiz.</summary>
    public static readonly ELevelType[] PracticeLevels =
        Enum.GetValues<ELevelType>().Where(l => l is not (ELevelType.None or ELevelType.TeleportParadox)).ToArray();

    /// <summary>
    /// The image name contains the enum member's name, so renaming a level also means renaming its
    /// emblem.
    /// </summary>
    static string Emblem(ELevelType level) => $"{SpriteFolder}level_{level}";

    public static void Build(Scene scene)
    {
        // Kept by hand: a sprite newly used below belongs in this list too. The score's digits
        // come in with QuizObjects.Sprites.
        Resources.PreloadSprites(PracticeLevels.Select(Emblem)
            .Concat([SpriteFolder + "select_plate", SpriteFolder + "lock", SpriteFolder + "quiz_intro_backdrop", "framework/pause_splash", "framework/button_primary",
                "framework/button_neutral", "framework/button_danger", CursorObjects.DefaultSprite, CursorObjects.ClickSprite])
            .Concat(QuizObjects.Sprites));
        KeptServices.Ensure();

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The display's opening slide rewrites only the local y (15 down to 0); the x and z set
        // here stay.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.BackgroundColor = Color.FromHex("#F3E3C3"));
        camera.AddComponent<CameraRatio>();
        CursorObjects.Build();
        new GameObject("QuizIntroDataModel").AddComponent<QuizIntroDataModel>();
        Sprite(parent: null, name: "Backdrop", sprite: SpriteFolder + "quiz_intro_backdrop", order: -100);

        Text(parent: null, name: "Title", at: new Vector3(0, 3.9f, 0), rect: new Vector2(8, 1.2f), size: 0.9f, order: 10, key: FrameworkTextKeys.QuizIntroTitle);
        Text(parent: null, name: "HighScoreLabel", at: new Vector3(0, 2.8f, 0), rect: new Vector2(6, 0.6f), size: 0.34f, order: 10, key: FrameworkTextKeys.QuizIntroHighScore);
        const float numberWidth = 0.6f;
        // HighScoreDisplay lays the digits to the right from the holder's origin, so the holder is
        // shifted left by half the row. A score of 120 has three digits: the holder stands at -0.6
        // and the digits at -0.6, 0 and 0.6. Both places must use the same numberWidth and number
        // format, or the row is off centre.
        var digits = QuizTransitionInfo.highScore.ToString(CultureInfo.InvariantCulture).Length;
        var holder = Node(parent: null, name: "HighScore", at: new Vector3(-(digits - 1) * numberWidth / 2f, 2.0f, 0)).Transform;
        // The display copies this digit once per figure, setting only name, position and sprite,
        // and then switches it off; scale and draw order are decided here.
        var template = Sprite(parent: holder, name: "Digit", sprite: QuizObjects.DigitSprite(0), order: 10);
        template.Transform.LocalScale = new Vector3(0.8f);

        var group = Node(parent: null, name: "ButtonGroup").Transform;
        var rules = Text(parent: group, name: "Rules", at: new Vector3(0, 0.6f, 0), rect: new Vector2(11, 1.2f), size: 0.34f, order: 10, key: FrameworkTextKeys.QuizIntroRules).Spaced();
        var start = Button(group, "ContinueButton", "framework/button_primary", new Vector3(0, -0.9f, 0), new Vector2(4.2f, 1.1f), FrameworkTextKeys.QuizIntroContinue);
        start.AddComponent<QuizModeIntroTransitClickable>(b => b.buttonType = QuizModeIntroTransitClickable.EButtonType.Continue);
        var practice = Button(group, "PracticeButton", "framework/button_neutral", new Vector3(0, -2.2f, 0), new Vector2(4.2f, 0.95f), FrameworkTextKeys.QuizIntroPractice, Ink);
        // The same component serves CloseButton with false. Each hides while the panel's state
        // equals its own value, so this one shows while the panel is closed and CloseButton while
        // it is open.
        practice.AddComponent<PracticeButton>(b => b.isPractice = true);
        var back = Button(group, "BackButton", "framework/button_danger", new Vector3(0, -3.5f, 0), new Vector2(3.0f, 0.9f), FrameworkTextKeys.QuizIntroBack);
        back.AddComponent<QuizModeIntroTransitClickable>(b => b.buttonType = QuizModeIntroTransitClickable.EButtonType.Back);

        var panel = Node(parent: group, name: "PracticePanel", at: new Vector3(PanelX, -0.6f, 0)).Transform;
        Sprite(parent: panel, name: "Panel", sprite: "framework/pause_splash", order: 20, size: new Vector2(7.2f, 8.0f));
        Text(parent: panel, name: "PickLevel", at: new Vector3(0, 3.6f, 0), rect: new Vector2(6.4f, 0.5f), size: 0.28f, order: 22, key: FrameworkTextKeys.QuizIntroPickLevel).Wrap = false;
        var grid = Node(parent: panel, name: "Levels", at: new Vector3(0, 1.0f, 0)).Transform;
        for (var i = 0; i < PracticeLevels.Length; i++)
        {
            var level = PracticeLevels[i];
            // Five plates to a row: i = 7 gives column 2, row 1, so x = 0 and y = -0.1. Three rows
            // fit; a sixteenth level would open a fourth at panel height 1.0 + 1.3 - 4.2 = -1.9,
            // over the confirm button. The object's name must stay the enum name, which
            // SetPropInEditor parses.
            var plate = Sprite(parent: grid, name: level.ToString(), sprite: SpriteFolder + "select_plate",
                at: new Vector3(-2.6f + 1.3f * (i % 5), 1.3f - 1.4f * (i / 5), 0), order: 24);
            // Made for each level; the select button's Start hides it where the level is unlocked.
            var lockIcon = Sprite(parent: plate.Transform, name: "Lock", sprite: SpriteFolder + "lock", at: new Vector3(0.36f, -0.34f, 0), order: 27);
            lockIcon.Transform.LocalScale = new Vector3(0.6f);
            Sprite(parent: plate.Transform, name: "Emblem", sprite: Emblem(level), order: 25);
            ClickArea(plate.GameObject, radius: 0.55f);
            // Handed to the select button, which turns it off while its level is chosen, so the
            // idle motion does not work against the shrink to 0.8.
            var breathe = plate.GameObject.AddComponent<IdleScaleControl>(c =>
            {
                c.randomPhase = true;
                c.scaleIntensity = new Vector3(0.03f, 0.03f, 0);
                c.scaleFrequency = 3f;
            });
            plate.GameObject.AddComponent<QuizIntroPracticeSelectButton>(b =>
            {
                b.targetLevelType = level;
                b.lockIcon = lockIcon.Transform;
                b.scaleControl = breathe;
            });
        }
        // No key: QuizIntroPracticeConfirmButton writes this label itself whenever the selection
        // changes.
        var confirm = Button(panel, "ConfirmButton", "framework/button_primary", new Vector3(0, -2.15f, 0), new Vector2(6.0f, 1.25f), key: null);
        var confirmLock = Sprite(parent: confirm.Transform, name: "Lock", sprite: SpriteFolder + "lock", at: new Vector3(-2.5f, 0.05f, 0), order: 27);
        // Relies on the child name given in Button. The label is narrowed and moved right to span
        // -2.15 to 2.75, which leaves the plate's left end to the lock at -2.5.
        var confirmLabel = confirm.Transform.Find("Label")!;
        confirmLabel.LocalPosition = new Vector3(0.3f, 0.05f, 0);
        confirmLabel.GameObject.GetComponent<TextRenderer>()!.Spaced().RectSize = new Vector2(4.9f, 1.0f);
        confirm.AddComponent<QuizIntroPracticeConfirmButton>(b =>
        {
            b.titleDisplayTextBox = confirm.Transform.Find("Label")!.GameObject.GetComponent<TextRenderer>();
            b.lockIcon = confirmLock.Transform;
        });
        var close = Button(panel, "CloseButton", "framework/button_neutral", new Vector3(0, -3.35f, 0), new Vector2(3.0f, 0.8f), FrameworkTextKeys.QuizIntroPracticeClose, Ink);
        close.AddComponent<PracticeButton>(b => b.isPractice = false);

        new GameObject("HighScoreDisplay").AddComponent<HighScoreDisplay>(d =>
        {
            d.numberPrefab = template.GameObject;
            d.numbersHolder = holder;
            d.numberSprites = QuizObjects.Digits();
            d.numberWidth = numberWidth;
            d.buttonGroup = group;
            d.buttonGroupTargetX = OpenGroupX;
            d.rulesText = rules;
        });
    }

    /// <summary>
    /// Makes a plate with a click area of the same size and a label slightly smaller than it (4.2
    /// by 1.1 gives 3.7 by 0.95). A null key means the text is set by code and may be long, so it
    /// is smaller and wraps; a keyed label stays on one line. Plate 24 and label 26 lie above the
    /// panel's 20.
    /// </summary>
    static GameObject Button(Transform parent, string name, string sprite, Vector3 at, Vector2 size, string? key, Color? labelColor = null)
    {
        var plate = Sprite(parent: parent, name: name, sprite: sprite, at: at, order: 24, size: size);
        ClickArea(plate.GameObject, size: size);
        var label = Text(parent: plate.Transform, name: "Label", at: new Vector3(0, 0.05f, 0), rect: size - new Vector2(0.5f, 0.15f), size: key is null ? 0.3f : 0.4f,
            order: 26, key: key, color: labelColor ?? Cream);
        label.Wrap = key is null;
        return plate.GameObject;
    }
}
