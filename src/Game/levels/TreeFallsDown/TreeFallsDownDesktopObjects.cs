/*
 * Builds the crashed computer's screen as one tree of nodes under the big television's screen, so
 * that moving the single desktop node carries icons, windows and restart screen along. Build makes
 * the icons first, then calls one helper for each window and one for the restart screen. Each
 * window is an outer node, scaled to zero, that carries the window's controller, around an
 * inactive Content node that holds what is seen. The helpers create the parts first and then hand
 * their references to the controller, so a part must exist before the component that uses it is
 * added.
 */
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.TreeFallsDown.Videos;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Video;
using static Codes.Levels.TreeFallsDown.EssayDisplayController;
using static Codes.Levels.TreeFallsDown.VideoDisplayController;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The computer on the big screen, out of view until the crash: the desktop (wallpaper, seven icons), the document
/// window and the video window (both closed, scaled to nothing), and the restart screen in front. Its controller is
/// added last, so it hears an item after the icons and the windows do.
/// </summary>
internal static class TreeFallsDownDesktopObjects
{
    /// <summary>
    /// Relative to the big screen, not to the world, so the desktop stays 40 units above the screen
    /// whether the television is raised or lowered. The crash screen waits at 60, which keeps the
    /// two apart.
    /// </summary>
    public static readonly Vector3 DesktopAway = new(0, 40, 0);
    /// <summary>
    /// Both windows open here, shifted right to leave the icons free: the document's left arrow has
    /// its click box start at 1.3 - 2.72 - 0.375 = -1.795, while the second icon column's boxes end
    /// at -2.7 + 0.525 = -2.175.
    /// </summary>
    public static readonly Vector3 WindowAt = new(1.3f, -0.05f, 0);

    /// <summary>The icons, in two columns down the desktop's left side.</summary>
    public static readonly (EDesktopIconType Icon, string Sprite, Vector3 At)[] Icons =
    [
        (EDesktopIconType.GameTolva, "icon_game_tolva", new(-3.95f, 1.75f, 0)),
        (EDesktopIconType.GamePuvo, "icon_game_puvo", new(-3.95f, 0.55f, 0)),
        (EDesktopIconType.ShortFilm, "icon_short_film", new(-3.95f, -0.65f, 0)),
        (EDesktopIconType.Animation, "icon_animation", new(-3.95f, -1.85f, 0)),
        (EDesktopIconType.EssayBrelm, "icon_essay_brelm", new(-2.7f, 1.75f, 0)),
        (EDesktopIconType.EssayFrankenstein, "icon_essay_frankenstein", new(-2.7f, 0.55f, 0)),
        (EDesktopIconType.Tree, "icon_tree", new(-2.7f, -0.65f, 0)),
    ];

    /// <summary>
    /// The same layer as the rest of the big television, so only the order numbers decide what
    /// covers what.
    /// </summary>
    const string Layer = SortingLayers.Middle;
    /// <summary>
    /// Bands ten apart, back to front. The parts add at most 3 to their base, so the video window
    /// ends at 63 and the restart screen starts at 70. The forests' orders lie below, and the
    /// television's black screen (80), frame (90) and buttons (95) lie above; a new part has to
    /// stay inside its band.
    /// </summary>
    const int DesktopOrder = 40, DocumentOrder = 50, VideoOrder = 60, RestartOrder = 70;
    static readonly Color Ink = TreeFallsDownScene.Ink;
    static readonly Color Cream = Color.FromHex("#F6F1E4");

    /// <summary>
    /// Runs once while the scene is built; what it makes stays under the given screen and nothing
    /// is returned, so later changes come from the components added here.
    /// </summary>
    public static void Build(LevelSceneKit.LevelScene kit, Transform screen)
    {
        var stage = kit.Stage;
        var desktop = StageParts.Node(screen, "DesktopGroup", DesktopAway);
        var root = desktop.Transform;
        stage.Sprite(root, "Wallpaper", "desktop_wallpaper", order: DesktopOrder, layer: Layer);
        stage.Sprite(root, "TopBar", "desktop_topbar", at: new Vector3(0, 2.53f, 0), order: DesktopOrder + 1, layer: Layer);
        foreach (var (icon, sprite, at) in Icons)
        {
            // The label, the click box and the clickable hang on the icon's own object, so they
            // move with it.
            var go = stage.Sprite(root, "Icon" + icon, sprite, at: at, order: DesktopOrder + 2, layer: Layer).GameObject;
            var label = StageParts.Label(go.Transform, "Label", at: new Vector3(0, -0.6f, 0), rect: new Vector2(1.25f, 0.34f), size: 0.17f, order: DesktopOrder + 3,
                key: TreeFallsDownTextKeys.IconLabel(icon), color: Ink, bold: true, layer: Layer);
            // The text may shrink from 0.17 to 0.09 to stay in its box. The box is 1.25 wide,
            // exactly the distance between the two icon columns, so a wider one would run into the
            // neighbouring label.
            label.BestFit = true;
            label.MaxFontSize = 0.17f;
            label.MinFontSize = 0.09f;
            // Moved down by 0.12 to take in most of the label too. The height of 1.2 equals the
            // row spacing, so boxes in a column meet but do not overlap.
            StageParts.ClickBox(go, new Vector2(1.05f, 1.2f), new Vector2(0, -0.12f));
            // The loop variable is new in each turn, so each callback holds its own icon. This
            // value is what ties a click to an essay or a clip.
            go.AddComponent<DesktopIconClickable>(c => c.iconType = icon);
        }
        DocumentWindow(kit, root);
        VideoWindow(kit, root);
        var restart = RestartScreen(kit, root);
        // Needs the restart screen's transform, so that screen is built first.
        desktop.AddComponent<DesktopGroupController>(d => d.bufferLoading = restart);
    }

    /// <summary>A window's close button and the waiting circle shown instead of it.</summary>
    static void CloseButton(StageParts stage, Transform window, Vector3 at, int order)
    {
        // The click circle and the clickable sit on this parent node, not on either picture, so
        // hiding the cross or the waiting circle does not take the click area away. Both pictures
        // share one place and one order.
        var go = StageParts.Node(window, "CloseButton", at);
        var cross = stage.Sprite(go.Transform, "Cross", "button_close", order: order, layer: Layer).Transform;
        var circle = stage.Sprite(go.Transform, "WaitingCircle", "waiting_circle", order: order, layer: Layer).Transform;
        // A negative z speed turns the circle clockwise.
        circle.GameObject.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -300));
        StageParts.ClickCircle(go, 0.3f);
        go.AddComponent<DisplayCloseButtonClickable>(c =>
        {
            c.closeButton = cross;
            c.loadingCircle = circle;
        });
    }

    /// <summary>
    /// Made without text or key; the window's controller receives the label as its titleText. In
    /// the document window the box ends at x = -0.15 + 2.3 = 2.15, short of the close button's
    /// circle, which starts at 2.78 - 0.3 = 2.48.
    /// </summary>
    static TextRenderer Title(Transform window, Vector3 at, int order) =>
        StageParts.Label(window, "Title", at: at, rect: new Vector2(4.6f, 0.42f), size: 0.25f, order: order, color: Cream, bold: true, layer: Layer);

    static void DocumentWindow(LevelSceneKit.LevelScene kit, Transform desktop)
    {
        var stage = kit.Stage;
        var window = StageParts.Node(desktop, "DocumentWindow", WindowAt).Transform;
        window.LocalScale = Vector3.Zero;
        var content = StageParts.Node(window, "Content").Transform;
        // Only Content is switched off. The controller sits on the window node above it, so it
        // stays active while the window is closed.
        content.GameObject.SetActive(false);
        stage.Sprite(content, "Frame", "window_document", order: DocumentOrder, layer: Layer);
        var title = Title(content, new Vector3(-0.15f, 2.0f, 0), DocumentOrder + 1);
        CloseButton(stage, content, new Vector3(2.78f, 2.0f, 0), DocumentOrder + 2);
        var paper = stage.Sprite(content, "Paper", "essay_paper", at: new Vector3(0, -0.12f, 0), order: DocumentOrder + 1, layer: Layer);
        // Starts without a picture, because a page may have none; the figure comes from the page's
        // own entry.
        var figure = stage.Sprite(content, "Figure", null, at: new Vector3(0, 0.72f, 0), order: DocumentOrder + 2, layer: Layer);
        var text = StageParts.Label(content, "PageText", at: new Vector3(0, -0.1f, 0), rect: new Vector2(3.6f, 2.8f), size: 0.21f, order: DocumentOrder + 3,
            color: Ink, alignment: TextAlignment.TopLeft, layer: Layer);
        // Page lengths differ with text and language, so the size may go from 0.22 down to 0.11 to
        // keep a page inside its rectangle.
        text.BestFit = true;
        text.MaxFontSize = 0.22f;
        text.MinFontSize = 0.11f;
        // One pass for each arrow, mirrored around the window's centre; isLeft alone tells the two
        // clickables apart.
        foreach (var left in (ReadOnlySpan<bool>)[true, false])
        {
            var arrow = stage.Sprite(content, left ? "PreviousPage" : "NextPage", left ? "arrow_left" : "arrow_right", at: new Vector3(left ? -2.72f : 2.72f, -0.12f, 0),
                order: DocumentOrder + 2, layer: Layer).GameObject;
            StageParts.ClickBox(arrow, new Vector2(0.75f, 1.0f));
            arrow.AddComponent<EssayPageArrowClickable>(a => a.isLeft = left);
        }
        // Each digit starts as 0 and is a renderer of its own. With two digits on each side of the
        // slash, the counter has room for numbers up to 99.
        SpriteRenderer Digit(string name, float x) =>
            stage.Sprite(content, name, "digit_0", at: new Vector3(x, -1.98f, 0), order: DocumentOrder + 2, layer: Layer);
        var currentTens = Digit("CurrentTens", -0.62f);
        var currentOnes = Digit("CurrentOnes", -0.33f);
        stage.Sprite(content, "Slash", "digit_slash", at: new Vector3(0, -1.98f, 0), order: DocumentOrder + 2, layer: Layer);
        var totalTens = Digit("TotalTens", 0.33f);
        var totalOnes = Digit("TotalOnes", 0.62f);

        // Without a sprite name the page's figure stays null, which marks a page of text alone.
        EssayPage Page(string key, string? figureSprite = null) => new() { textKey = key, figure = figureSprite is null ? null : stage.Load(figureSprite) };
        // The lambda is needed, since Page as a bare method group could not leave out its optional
        // argument. The array lets single pages be replaced below.
        var brelm = TreeFallsDownTextKeys.BrelmPages.Select(k => Page(k)).ToArray();
        // Each line replaces a whole page, key included, so the key must be the one the list has
        // at that index, or one page would show twice and another be lost. Indexes count from
        // zero: page 4 is at 3. The list needs at least 11 pages, or the last of these lines
        // throws.
        brelm[0] = Page(TreeFallsDownTextKeys.BrelmPage01, "fig_brelm");
        brelm[3] = Page(TreeFallsDownTextKeys.BrelmPage04, "fig_ear_tree");
        brelm[7] = Page(TreeFallsDownTextKeys.BrelmPage08, "fig_chart");
        brelm[10] = Page(TreeFallsDownTextKeys.BrelmPage11, "fig_microphone");
        var frankenstein = TreeFallsDownTextKeys.FrankensteinPages.Select(k => Page(k)).ToArray();
        // The same replacement by index; this essay needs at least four pages.
        frankenstein[0] = Page(TreeFallsDownTextKeys.FrankensteinPage01, "fig_frank_tree");
        frankenstein[3] = Page(TreeFallsDownTextKeys.FrankensteinPage04, "fig_lightning");

        window.GameObject.AddComponent<EssayDisplayController>(e =>
        {
            e.visualHolder = content;
            e.essayRenderer = paper;
            e.essayFigure = figure;
            e.essayText = text;
            // Both rectangles share the width and the bottom edge at -1.55. Alone, the text
            // reaches up to -1.55 + 2.95 = 1.4; under a figure it stops at -1.55 + 1.45 = -0.1,
            // below the figure's centre at 0.72. Moving the figure means changing the second
            // height.
            e.textAloneRect = new Rect(-1.8f, -1.55f, 3.6f, 2.95f);
            e.textUnderFigureRect = new Rect(-1.8f, -1.55f, 3.6f, 1.45f);
            e.titleText = title;
            e.currentTenPlaceNum = currentTens;
            e.currentOnePlaceNum = currentOnes;
            e.totalTenPlaceNum = totalTens;
            e.totalOnePlaceNum = totalOnes;
            e.brelmEssayPages = brelm;
            e.frankensteinEssayPages = frankenstein;
            // The index is the digit itself, 0 to 9, so the order of this array must not change.
            e.numberSprites = Enumerable.Range(0, 10).Select(d => stage.Load("digit_" + d)).ToArray();
        });
    }

    static void VideoWindow(LevelSceneKit.LevelScene kit, Transform desktop)
    {
        var stage = kit.Stage;
        var window = StageParts.Node(desktop, "VideoWindow", WindowAt).Transform;
        window.LocalScale = Vector3.Zero;
        var content = StageParts.Node(window, "Content").Transform;
        content.GameObject.SetActive(false);
        stage.Sprite(content, "Frame", "window_video", order: VideoOrder, layer: Layer);
        var title = Title(content, new Vector3(-0.15f, 2.05f, 0), VideoOrder + 1);
        CloseButton(stage, content, new Vector3(2.9f, 2.05f, 0), VideoOrder + 2);
        // The picture is 16:9 (5.6 / 3.15) and draws one order above the window's frame. No clip
        // is set here; the player and the list of clips both go to the window's controller.
        var player = StageParts.Node(content, "Video", new Vector3(0, 0.12f, 0)).AddComponent<VideoPlayer>(v =>
        {
            v.Size = new Vector2(5.6f, 3.15f);
            v.SortingLayerName = Layer;
            v.SortingOrder = VideoOrder + 1;
            v.IsLooping = true;
        });
        var pause = stage.Sprite(content, "PlayPause", "video_play", at: new Vector3(-2.7f, -1.93f, 0), order: VideoOrder + 2, layer: Layer);
        StageParts.ClickCircle(pause.GameObject, 0.32f);
        pause.AddComponent<VideoPauseClickable>(p =>
        {
            // The fields are not named after their pictures: pauseSprite takes the play picture,
            // which the button also starts with, and continueSprite takes the pause picture.
            p.pauseSprite = stage.Load("video_play");
            p.continueSprite = stage.Load("video_pause");
            p.spriteRenderer = pause;
        });
        var bar = stage.Sprite(content, "ProgressBar", "video_bar", at: new Vector3(0.3f, -1.93f, 0), order: VideoOrder + 2, layer: Layer);
        // Reaches 2.5 to each side, a little past the end points at 2.38, so the very start and
        // end are easy to hit. Its left edge, at 0.3 - 2.5 = -2.2, stays clear of the pause
        // button's circle, which ends at -2.38.
        StageParts.ClickBox(bar.GameObject, new Vector2(5.0f, 0.5f));
        var leftEnd = StageParts.Node(bar.Transform, "LeftEnd", new Vector3(-2.38f, 0, 0)).Transform;
        var rightEnd = StageParts.Node(bar.Transform, "RightEnd", new Vector3(2.38f, 0, 0)).Transform;
        // A child of the bar like both end points, so their local positions can be compared
        // directly; it starts on the left end.
        var knob = stage.Sprite(bar.Transform, "Knob", "video_knob", at: leftEnd.LocalPosition, order: VideoOrder + 3, layer: Layer).Transform;
        bar.AddComponent<DisplayProgressBarClickable>(b =>
        {
            b.leftEndPoint = leftEnd;
            b.rightEndPoint = rightEnd;
            b.progressIndicator = knob;
        });
        window.GameObject.AddComponent<VideoDisplayController>(v =>
        {
            v.visualHolder = content;
            v.videoPlayer = player;
            v.titleText = title;
            // Pairs an icon with its clip. The two essays and the tree icon have no entry, so a
            // lookup here must allow for finding none.
            v.videoStructs =
            [
                new() { desktopIconType = EDesktopIconType.GameTolva, videoClip = new TolvaGameVideo() },
                new() { desktopIconType = EDesktopIconType.GamePuvo, videoClip = new PuvoGameVideo() },
                new() { desktopIconType = EDesktopIconType.ShortFilm, videoClip = new ShortFilmVideo() },
                new() { desktopIconType = EDesktopIconType.Animation, videoClip = new CartoonVideo() },
            ];
        });
    }

    /// <summary>The restarting computer: our mark, a turning wheel and a line, over the desktop while it starts.</summary>
    static Transform RestartScreen(LevelSceneKit.LevelScene kit, Transform desktop)
    {
        var stage = kit.Stage;
        // A child of the desktop, so it travels with it, and starts at the away position that the
        // desktop's controller defines.
        var group = StageParts.Node(desktop, "BufferLoading", DesktopGroupController.BufferAway).Transform;
        stage.Sprite(group, "RestartBack", "restart_screen_bg", order: RestartOrder, layer: Layer);
        var logo = stage.Sprite(group, "Mark", "tree_logo", at: new Vector3(0, 0.55f, 0), order: RestartOrder + 1, layer: Layer);
        logo.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1);
        var spinner = stage.Sprite(group, "Spinner", "restart_spinner", at: new Vector3(0, -1.0f, 0), order: RestartOrder + 1, layer: Layer);
        spinner.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));
        StageParts.Label(group, "RestartText", at: new Vector3(0, -1.75f, 0), rect: new Vector2(6f, 0.5f), size: 0.3f, order: RestartOrder + 1,
            key: TreeFallsDownTextKeys.Restarting, color: Cream, layer: Layer);
        // Returned so that Build can give it to the desktop's controller.
        return group;
    }
}
