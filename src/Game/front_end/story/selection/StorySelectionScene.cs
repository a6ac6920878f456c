/*
 * Assembles the story selection's objects in code when Build is called with the scene. Build
 * preloads the sprites, then creates the camera, the data model, the title, the shelf of books,
 * the two arrows and last the disclaimer. Book, Arrow and Disclaimer each put together one object
 * tree, and the first two hand references to their component through the AddComponent callback.
 * Afterwards the components meet through StorySelectionDataModel, which the back button, the title
 * controller and the close button look up by type.
 */
using Codes.CommonScenes;
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.CameraControl;
using Codes.General.Voice;
using Codes.Interface;
using Codes.Levels.Common;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.General.UiParts;

namespace Codes.StoryMode.StorySelection;

/// <summary>
/// Builds "StorySelection": the library wall; Back and the heading at the top left, the chosen story's
/// title over its line; fifteen books in the asset's story order (five a row), each opening after the one
/// before it; the story and simulation arrows at the right; the disclaimer over everything; the narrator
/// and subtitles under the camera, which drops in from above.
/// </summary>
public static class StorySelectionScene
{
    const string Story = "front_end/story/";
    const string Common = "front_end/common/";
    static readonly Color BackdropColor = Color.FromHex("#E6DDCB");
    static readonly Color Plum = Color.FromHex("#5B3F6B");
    const int Columns = 5;
    // World places of the first book and the spacing; the shelf is scaled down so the bottom row stays above the subtitle plate.
    static readonly Vector3 FirstBook = new(-6.3f, 2.15f, 0);
    /// <summary>
    /// The negative Y makes each further row go down the wall.
    /// </summary>
    static readonly Vector2 BookSpacing = new(2.3f, -2.18f);
    const float ShelfScale = 0.78f;
    static readonly Vector2 BookSize = new(1.9f, 2.3f);

    /// <summary>
    /// The enum member's name is part of the asset path, so renaming a level means renaming its
    /// thumbnail too.
    /// </summary>
    static string Thumbnail(ELevelType level) => $"front_end/level_selection/thumb_{level}";

    public static void Build(Scene scene)
    {
        // Lists the sprites that Build and its helpers name below; a sprite added there belongs in
        // this list as well.
        Resources.PreloadSprites(DialogueInformation.StoryLevels.Select(Thumbnail)
            .Concat(new[] { "story_selection_backdrop", "story_button", "story_lock_cover", "story_marker", "title_line", "arrow_story", "arrow_sim", "disclaimer_panel" }.Select(s => Story + s))
            .Concat([Common + "button_back", Common + "button_close", "framework/dark_cover", CursorObjects.DefaultSprite, CursorObjects.ClickSprite])
            .Concat(SubtitleObjects.Sprites));
        KeptServices.Ensure();

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Y is 0 because that is the height where the camera control's opening move ends; the
        // control itself adds the 15 units for the drop in Awake.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.BackgroundColor = BackdropColor);
        camera.AddComponent<CameraRatio>();
        camera.AddComponent<StorySelectionCameraControl>();
        CursorObjects.Build();
        SubtitleObjects.Build(camera.Transform);
        SubtitleObjects.BuildVoicePlayer(levels: [], withSystemLines: true);
        // One instance is needed: without it the back button and the title controller subscribe to
        // nothing, and the disclaimer's close button returns without acting.
        new GameObject("StorySelectionDataModel").AddComponent<StorySelectionDataModel>();

        Sprite(parent: null, name: "Backdrop", sprite: Story + "story_selection_backdrop", order: -30);

        var back = Sprite(parent: null, name: "BackButton", sprite: Common + "button_back", at: new Vector3(-8.05f, 4.3f, 0), order: 20);
        ClickArea(back.GameObject, radius: 0.55f);
        back.GameObject.AddComponent<StorySelectionBackButtonClickable>();
        var heading = Text(parent: null, name: "Heading", at: new Vector3(-5.35f, 4.3f, 0), rect: new Vector2(4.2f, 0.7f), size: 0.46f, order: 20,
            key: StoryTextKeys.StorySelectionHeading, color: Plum, alignment: TextAlignment.Left);
        heading.Bold = true;

        // Gets no text key, since StorySelectionController writes the text when a level is chosen.
        // The selection starts at None, so title and line are switched off as soon as the
        // controller subscribes.
        var title = Text(parent: null, name: "LevelTitle", at: new Vector3(0.6f, 4.05f, 0), rect: new Vector2(9f, 0.9f), size: 0.6f, order: 20);
        title.Bold = true;
        title.BestFit = true;
        title.MaxFontSize = 0.6f;
        var line = Sprite(parent: null, name: "TitleLine", sprite: Story + "title_line", at: new Vector3(0.6f, 3.42f, 0), order: 20);
        new GameObject("StorySelectionController").AddComponent<StorySelectionController>(c =>
        {
            c.levelTitleTextBox = title;
            c.line = line.Transform;
        });

        var shelf = Node(parent: null, name: "Stories").Transform;
        shelf.LocalScale = new Vector3(ShelfScale, ShelfScale, 1);
        // ToArray forces all the books to be built before the loop below. Left lazy, the query
        // would build each book only as the loop reached it, and the first calls would run while
        // later books did not exist yet.
        var buttons = DialogueInformation.StoryLevels.Select((level, i) => Book(shelf, level, i)).ToArray();
        foreach (var b in buttons)
        {
            b.GeneratePrecedingLevels();
            b.GetPivotScaleControl();
        }

        Arrow("StoryArrow", Story + "arrow_story", new Vector3(6.55f, 0.95f, 0), StoryTextKeys.StoryArrowCaption, isSimMode: false);
        Arrow("SimArrow", Story + "arrow_sim", new Vector3(6.55f, -1.95f, 0), StoryTextKeys.SimArrowCaption, isSimMode: true);

        Disclaimer();
    }

    static StoryButtonClickable Book(Transform shelf, ELevelType level, int index)
    {
        // Places are given in world units, but the shelf scales its children by 0.78, so dividing
        // by that scale cancels it. Index 7 is column 2, row 1: world (-6.3 + 4.6, 2.15 - 2.18) =
        // (-1.7, -0.03), which becomes about (-2.18, -0.04) locally.
        var at = (FirstBook + new Vector3(BookSpacing.X * (index % Columns), BookSpacing.Y * (index / Columns), 0)) / ShelfScale;
        var button = Node(parent: shelf, name: "Story" + level, at: at);
        ClickArea(button, size: BookSize);
        // The idle scaling runs on this child, so the book's art breathes while the click area and
        // the marker, which hang on the button itself, keep their size.
        var pivot = Node(parent: button.Transform, name: "Pivot");
        Sprite(parent: pivot.Transform, name: "Book", sprite: Story + "story_button", order: 10);
        var picture = Sprite(parent: pivot.Transform, name: "Picture", sprite: Thumbnail(level), at: new Vector3(0.16f, 0.32f, 0), order: 11);
        picture.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1);
        var lockCover = Sprite(parent: pivot.Transform, name: "LockCover", sprite: Story + "story_lock_cover", order: 12);
        pivot.AddComponent<IdleScaleControl>(c =>
        {
            c.randomPhase = true;
            c.scaleIntensity = new Vector3(0.02f, 0.02f, 0);
            c.scaleFrequency = 3f;
        });
        // Sits 2.3 / 2 + 0.05 = 1.2 local units above the book's centre, about 0.94 in the world
        // after the shelf's scale. Order 13 draws it over the book, picture and lock cover at 10
        // to 12.
        var marker = Sprite(parent: button.Transform, name: "Marker", sprite: Story + "story_marker", at: new Vector3(0, BookSize.Y / 2 + 0.05f, 0), order: 13);
        marker.GameObject.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0, 0.08f, 0);
            f.floatFrequency = 6f;
        });
        return button.AddComponent<StoryButtonClickable>(b =>
        {
            b.levelType = level;
            b.arrow = marker.Transform;
            b.lockCover = lockCover.Transform;
        });
    }

    /// <summary>
    /// Both arrows share this tree and the same component; isSimMode is what tells the component
    /// which of the two it serves. Root carries the click area and the component, with picture and
    /// caption as children.
    /// </summary>
    static void Arrow(string name, string sprite, Vector3 at, string captionKey, bool isSimMode)
    {
        var root = Node(parent: null, name: name, at: at);
        var arrow = Sprite(parent: root.Transform, name: "Arrow", sprite: sprite, order: 20);
        ClickArea(root, size: new Vector2(1.7f, 1.24f));
        var caption = Text(parent: root.Transform, name: "Caption", at: new Vector3(0, -0.9f, 0), rect: new Vector2(2.6f, 0.55f), size: 0.38f, order: 20,
            key: captionKey, color: Plum);
        caption.Bold = true;
        root.AddComponent<NextArrowClickable>(a =>
        {
            a.arrowRenderer = arrow;
            a.textBox = caption;
            a.isSimMode = isSimMode;
        });
    }

    static void Disclaimer()
    {
        var root = Node(parent: null, name: "Disclaimer");
        // Orders 48 to 52 put the disclaimer's parts over the shelf, heading, title and arrows,
        // which use 20 at most; anything new meant to stay beneath the cover needs an order below
        // 48.
        var cover = Sprite(parent: root.Transform, name: "Cover", sprite: "framework/dark_cover", order: 48, color: Color.White with { A = 0.45f });
        cover.Transform.LocalScale = new Vector3(18.2f, 10.4f, 1);
        Sprite(parent: root.Transform, name: "Note", sprite: Story + "disclaimer_panel", order: 50, size: new Vector2(11f, 7f));
        var title = Text(parent: root.Transform, name: "Title", at: new Vector3(0, 2.3f, 0), rect: new Vector2(9.4f, 0.8f), size: 0.56f, order: 51,
            key: StoryTextKeys.StoryDisclaimerTitle, color: Plum);
        title.Bold = true;
        Text(parent: root.Transform, name: "Body", at: new Vector3(0, -0.45f, 0), rect: new Vector2(9.2f, 4.2f), size: 0.42f, order: 51, key: StoryTextKeys.StoryDisclaimerBody).Spaced();
        var close = Sprite(parent: root.Transform, name: "CloseButton", sprite: Common + "button_close", at: new Vector3(4.95f, 2.95f, 0), order: 52);
        ClickArea(close.GameObject, radius: 0.4f);
        // A click here writes the disclaimer state, and that change is what frees the back button
        // once it reaches FreeToClick.
        close.GameObject.AddComponent<StoryDisclaimerCloseButton>();
        root.AddComponent<StoryDisclaimer>();
    }
}
