using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.TreeFallsDown.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// Builds the level's two scenes, "TreeFallsDown" and "TreeFallsDownQuiz", on the level kit. Top-down: the showroom,
/// the wall of nine sets (each with its forest's scenery small on its screen), the logo that laps the wall, then the
/// big television above the view with its screen (the nine forests, the crash screen, the computer with its desktop
/// and windows, <see cref="TreeFallsDownDesktopObjects"/>), its black screen, its frame and its two buttons. The
/// simulation starts with the intro; the quiz without it, and one tree falls unseen at once.
/// </summary>
public static class TreeFallsDownScene
{
    public const ELevelType Level = ELevelType.TreeFallsDown;
    public const int QuizTime = 15;

    /// <summary>The wall's centre and its sets' spacing; set n (1 to 9) reads left to right, top to bottom.</summary>
    public static readonly Vector3 WallAt = new(0.5f, 0.2f, 0);
    public static readonly Vector2 WallCell = new(2.75f, 1.8f);
    /// <summary>A wall set's screen centre relative to the set, its size, and the scale its forest is shown at.</summary>
    public static readonly Vector3 SmallScreenOffset = new(-0.2f, 0.03f, 0);
    public static readonly Vector2 SmallScreenSize = new(1.76f, 1.12f);
    public const float PreviewScale = 0.2f;

    /// <summary>The big television: lowered over the wall, raised out of view, its screen's centre, its buttons.</summary>
    public static readonly Vector3 BigTvAt = new(0.5f, 0.15f, 0);
    public const float BigTvRaisedY = 11f;
    public static readonly Vector3 BigScreenOffset = new(-1.05f, 0.1f, 0);
    public static readonly Vector3 UpButtonAt = new(5.0f, 1.25f, 0), PowerButtonAt = new(5.0f, -0.75f, 0);
    /// <summary>Where the crash screen waits, out of view, while it is not shown.</summary>
    public static readonly Vector3 LoadingAway = new(0, 60, 0);

    /// <summary>The corners of the logo's lap around the wall.</summary>
    public static readonly Vector3[] LogoPath = [new(-6.9f, 3.15f, 0), new(8.0f, 3.15f, 0), new(8.0f, -2.85f, 0), new(-6.9f, -2.85f, 0)];
    public const float LogoSpeed = 1.4f;

    // Sorting orders on the big television's layer (Middle), back to front; each forest, the crash screen, the desktop
    // and the windows keep to their own band.
    const int ScreenBackOrder = 0, ForestOrder = 0, LoadingOrder = 30, BlackScreenOrder = 80, FrameOrder = 90, ButtonOrder = 95;

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<TreeFallsDownDataModel, TreeFallsDownQuizModel> Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<TreeFallsDownDataModel, TreeFallsDownQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#D9E3D6"),
            dataModel: m => m.isIntro.Value = !isQuiz);

        Showroom(kit);
        Wall(kit);
        Logo(kit);
        BigTv(kit);
        return kit;
    }

    static void Showroom(LevelSceneKit.LevelScene kit) =>
        kit.Stage.Sprite(null, "Showroom", "room_background", layer: SortingLayers.Background);

    /// <summary>The wall's centre for set <paramref name="n"/> (1 to 9).</summary>
    public static Vector3 SetAt(int n)
    {
        var col = (n - 1) % 3 - 1;
        var row = (n - 1) / 3 - 1;
        return WallAt + new Vector3(col * WallCell.X, -row * WallCell.Y, 0);
    }

    static void Wall(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var wall = StageParts.Node(null, "TvWall").Transform;
        for (var n = 1; n <= 9; n++)
        {
            var set = StageParts.Node(wall, "Tv" + n, SetAt(n));
            var screen = StageParts.Node(set.Transform, "Screen", SmallScreenOffset).Transform;
            stage.Sprite(screen, "ScreenBack", "tv_screen_back", order: 0);
            ScreenMask(stage, screen, "tv_screen_mask");
            var preview = StageParts.Node(screen, "Preview").Transform;
            preview.LocalScale = new Vector3(PreviewScale, PreviewScale, 1);
            TreeFallsDownForests.Scenery(stage, preview, TreeFallsDownForests.All[n - 1], SortingLayers.Default, 0, MaskInteraction.VisibleInsideMask);
            stage.Sprite(screen, "Glare", "tv_screen_glare", order: 18);
            stage.Sprite(set.Transform, "Set", "tv_set_" + n, order: 20);
            var badge = new Vector3(-SmallScreenSize.X / 2 + 0.28f, SmallScreenSize.Y / 2 - 0.2f, 0);
            stage.Sprite(screen, "ChannelBadge", "channel_badge", at: badge, order: 21);
            StageParts.Label(screen, "Channel", at: badge, rect: new Vector2(0.4f, 0.28f), size: 0.2f, order: 22, text: n.ToString(),
                color: Color.FromHex("#F6F1E4"), bold: true, layer: SortingLayers.Default);
            StageParts.ClickBox(set, new Vector2(2.5f, 1.6f));
            set.AddComponent<TvClickable>(t => t.targetTvType = (ETvType)n);
        }
    }

    static void ScreenMask(StageParts stage, Transform screen, string sprite)
    {
        var mask = StageParts.Node(screen, "ScreenMask");
        mask.AddComponent<SpriteMask>(m => m.Sprite = stage.Load(sprite));
        mask.AddComponent<ScreenMaskSwitch>();
    }

    static void Logo(LevelSceneKit.LevelScene kit)
    {
        var holder = StageParts.Node(null, "LogoPath").Transform;
        for (var i = 0; i < LogoPath.Length; i++) StageParts.Node(holder, "Corner" + i, LogoPath[i]);
        var logo = kit.Stage.Sprite(null, "Logo", "tree_logo", at: LogoPath[0], order: 30);
        logo.Alpha = 0f;
        StageParts.Node(null, "LogoMovement").AddComponent<LogoMovement>(l =>
        {
            l.speed = LogoSpeed;
            l.pathPointsHolder = holder;
            l.dvdLogo = logo.Transform;
        });
    }

    static void BigTv(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var tv = StageParts.Node(null, "BigTv", BigTvAt with { Y = BigTvRaisedY });
        var screen = StageParts.Node(tv.Transform, "Screen", BigScreenOffset).Transform;
        stage.Sprite(screen, "ScreenBack", "big_tv_screen_back", order: ScreenBackOrder, layer: SortingLayers.Middle);
        ScreenMask(stage, screen, "big_screen_mask");
        for (var n = 1; n <= 9; n++) TreeFallsDownForests.Build(stage, screen, TreeFallsDownForests.All[n - 1], (ETvType)n, ForestOrder);

        CrashScreen(kit, screen);
        TreeFallsDownDesktopObjects.Build(kit, screen);

        var black = stage.Sprite(screen, "BlackScreen", "big_tv_black_screen", order: BlackScreenOrder, layer: SortingLayers.Middle);
        black.GameObject.SetActive(false);
        stage.Sprite(tv.Transform, "Frame", "big_tv_frame", order: FrameOrder, layer: SortingLayers.Middle);

        var up = stage.Sprite(tv.Transform, "UpButton", "button_up", at: UpButtonAt, order: ButtonOrder, layer: SortingLayers.Middle).GameObject;
        StageParts.ClickCircle(up, 0.55f);
        up.AddComponent<UpButtonClickable>();
        var power = stage.Sprite(tv.Transform, "PowerButton", "button_power", at: PowerButtonAt, order: ButtonOrder, layer: SortingLayers.Middle).GameObject;
        StageParts.ClickCircle(power, 0.55f);
        power.AddComponent<PowerButtonClickable>();

        tv.AddComponent<BigTvGroupController>(b =>
        {
            b.blackScreen = black.Transform;
            b.targetY = BigTvAt.Y;
        });
    }

    /// <summary>The crash: a dizzy tree, its heading and a turning wheel, waiting out of view until the seventh power-on.</summary>
    static void CrashScreen(LevelSceneKit.LevelScene kit, Transform screen)
    {
        var stage = kit.Stage;
        var group = StageParts.Node(screen, "LoadingGroup", LoadingAway).Transform;
        stage.Sprite(group, "CrashBack", "crash_screen_bg", order: LoadingOrder, layer: SortingLayers.Middle);
        var dizzy = stage.Sprite(group, "DizzyTree", "crash_dizzy_tree", at: new Vector3(-2.6f, 0.35f, 0), order: LoadingOrder + 2, layer: SortingLayers.Middle);
        dizzy.AddComponent<IdleSwingControl>(r =>
        {
            r.rotateIntensity = new Vector3(0, 0, 8f);
            r.rotateFrequency = 4f;
            r.useLocalRotation = true;
        });
        StageParts.Label(group, "CrashTitle", at: new Vector3(1.05f, 0.85f, 0), rect: new Vector2(5.0f, 1.3f), size: 0.42f, order: LoadingOrder + 3,
            key: TreeFallsDownTextKeys.LoadingTitle, color: Ink, bold: true, layer: SortingLayers.Middle);
        var spinner = stage.Sprite(group, "Spinner", "restart_spinner", at: new Vector3(-1.15f, -0.75f, 0), order: LoadingOrder + 3, layer: SortingLayers.Middle);
        spinner.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));
        StageParts.Label(group, "CrashHint", at: new Vector3(1.55f, -0.75f, 0), rect: new Vector2(4.2f, 0.7f), size: 0.3f, order: LoadingOrder + 3,
            key: TreeFallsDownTextKeys.LoadingHint, color: Ink, alignment: TextAlignment.Left, layer: SortingLayers.Middle);
        group.GameObject.AddComponent<LoadingGroupController>();
    }

    public static readonly Color Ink = Color.FromHex("#2B2A33");
}
