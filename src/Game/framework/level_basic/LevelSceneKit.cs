using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.CameraControl;
using Codes.General.Pause;
using Codes.General.QuizMode;
using Codes.General.Voice;
using Codes.Interface;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.General.LevelBasic;

/// <summary>
/// The shared start of every level scene (simulation and quiz). <see cref="Build{TDataModel,TQuizModel}"/> makes what
/// every level scene holds, so a level's builder lists only its own objects:
/// <list type="bullet">
/// <item>the kept services (localization, music, sound effects with every level's hub, saving, the save icon);</item>
/// <item>"CameraRig" with "LevelCamera": the camera (16:9 kept by <see cref="CameraRatio"/>) and its
/// <see cref="LevelCameraControl"/>, which slides in from <c>enterFrom</c> and is the level's one way out;</item>
/// <item>the cursor (<see cref="CursorController"/>), the pause button and menu (<see cref="SumPause"/>, the back
/// buttons, the hint box, the tutorial tips), the subtitles and the narrator (<see cref="VoicePlayer"/> with the
/// level's lines from assets/voice/&lt;Level&gt;/), the achievement bar, stars and pause rows (<see cref="AchievementModel"/>);</item>
/// <item>the level's data model and quiz model ("DataModel", "QuizModel": your subclasses, <c>levelType</c> and the quiz
/// settings set), and for a level with a quiz variant the <see cref="DefaultQuizManager"/> with its banner, countdown and
/// score pop-up (shown in the quiz scene only).</item>
/// </list>
/// Interface objects hang under the camera, so they stay on screen while it slides or shakes.
/// A level's builder then adds, top-down, its own objects: background, props, clickables, controllers, its result
/// controller (quiz), and marks simulation-only and quiz-only objects with <see cref="LevelScene.SimOnly"/> and
/// <see cref="LevelScene.QuizOnly"/>. Both of a level's scenes call the kit with the same arguments but <c>isQuiz</c>.
/// The worked example is <c>Codes.Showcase.BareLevelScenes</c> (scenes "Showcase.BareLevel" and "Showcase.BareLevelQuiz").
/// </summary>
public static class LevelSceneKit
{
    public const string CameraRigName = "CameraRig";
    public const string CameraName = "LevelCamera";
    public const string DataModelName = "DataModel";
    public const string QuizModelName = "QuizModel";

    /// <summary>What the kit built; a level's builder hooks its objects into these.</summary>
    public class LevelScene
    {
        public required Transform CameraRig { get; init; }
        public required Camera Camera { get; init; }
        public required LevelCameraControl LevelCamera { get; init; }
        public required CursorController Cursor { get; init; }
        public required PauseMenuObjects.Parts Pause { get; init; }
        public required SubtitleDisplay Subtitles { get; init; }
        public required VoicePlayer Voice { get; init; }
        public required AchievementModel Achievements { get; init; }
        public LevelBasicDataModel DataModel { get; init; } = null!;
        public LevelBasicQuizModel QuizModel { get; init; } = null!;
        /// <summary>The level's sprites, labels and click areas, in its own sprite folder.</summary>
        public required StageParts Stage { get; init; }
        /// <summary>The scene is the level's quiz scene.</summary>
        public bool IsQuiz => QuizModel.isQuiz;
        /// <summary>Null for a level without a quiz variant.</summary>
        public DefaultQuizManager? QuizManager { get; init; }

        /// <summary>Shows <paramref name="go"/> only in the simulation scene (the quiz manager switches it when created).</summary>
        public GameObject SimOnly(GameObject go)
        {
            if (QuizManager is { } q) q.simObjects = [.. q.simObjects, go];
            else go.SetActive(!QuizModel.isQuiz);
            return go;
        }

        /// <summary>Shows <paramref name="go"/> only in the quiz scene.</summary>
        public GameObject QuizOnly(GameObject go)
        {
            if (QuizManager is { } q) q.quizObjects = [.. q.quizObjects, go];
            else go.SetActive(QuizModel.isQuiz);
            return go;
        }
    }

    /// <summary>A level scene with the level's own model types.</summary>
    public sealed class LevelScene<TDataModel, TQuizModel> : LevelScene
        where TDataModel : LevelBasicDataModel
        where TQuizModel : LevelBasicQuizModel
    {
        public new required TDataModel DataModel { get => (TDataModel)base.DataModel; init => base.DataModel = value; }
        public new required TQuizModel QuizModel { get => (TQuizModel)base.QuizModel; init => base.QuizModel = value; }
    }

    public const string WingSprite = "framework/stage_wing";
    const float WingWidth = 2.2f, WingHeight = 11f;

    /// <summary>
    /// The curtain the camera slides over on its way in and out, on every side of the stage (levels' own scenery
    /// there draws in front of it), so an entry or an exit never passes over the bare clear colour.
    /// </summary>
    static void OffstageWings(Transform rig)
    {
        var root = UiParts.Node(rig, "OffstageWings", new Vector3(0, 0, 10)).Transform;
        var half = new Vector2(HudLayout.HalfWidth, HudLayout.HalfHeight);
        void Tile(float x, float y) => UiParts.Sprite(root, "Wing", WingSprite, at: new Vector3(x, y, 0), order: -1000, layer: SortingLayers.Background);
        // Left and right: from the stage's edge out past the camera's far place.
        for (var x = half.X + WingWidth / 2; x - WingWidth / 2 < 25 + half.X; x += WingWidth)
        {
            Tile(-x, 0);
            Tile(x, 0);
        }
        // Above and below, as wide as the picture.
        for (var x = -half.X + WingWidth / 2 - 0.5f; x - WingWidth / 2 < half.X; x += WingWidth)
            for (var y = half.Y + WingHeight / 2; y - WingHeight / 2 < 15 + half.Y; y += WingHeight)
            {
                Tile(x, y);
                Tile(x, -y);
            }
    }

    /// <summary>Every sprite the kit's objects draw (preloaded with the level's own).</summary>
    public static IEnumerable<string> Sprites =>
        PauseMenuObjects.Sprites.Concat(SubtitleObjects.Sprites).Concat(AchievementObjects.Sprites).Concat(QuizObjects.Sprites)
            .Append(CursorObjects.DefaultSprite).Append(CursorObjects.ClickSprite).Append(KeptServices.SaveIconSprite).Append(WingSprite);

    /// <summary>
    /// Builds what every level scene holds, for level <paramref name="level"/>. <paramref name="dataModel"/> and
    /// <paramref name="quizModel"/> set the level's own scene settings on its models. Every sprite of the level's folder
    /// (<paramref name="spriteFolder"/>, the level's name unless given) and <paramref name="sprites"/> (others the level
    /// draws) are rasterised together with the kit's before the first frame.
    /// </summary>
    public static LevelScene<TDataModel, TQuizModel> Build<TDataModel, TQuizModel>(
        ELevelType level,
        bool isQuiz,
        int quizTime = 10,
        bool isTimerForWin = false,
        bool hasQuizVariant = true,
        LevelCameraControl.EInitialPlace enterFrom = LevelCameraControl.EInitialPlace.Left,
        Color? background = null,
        Action<TDataModel>? dataModel = null,
        Action<TQuizModel>? quizModel = null,
        IEnumerable<string>? sprites = null,
        string? spriteFolder = null)
        where TDataModel : LevelBasicDataModel, new()
        where TQuizModel : LevelBasicQuizModel, new()
    {
        var stage = new StageParts(spriteFolder ?? level.ToString());
        Resources.PreloadSprites(Sprites.Concat(stage.Sprites).Concat(sprites ?? []));
        KeptServices.Ensure();
        // The player Ensure may have just built has not awoken yet: its hubs are there all the same.
        KeptServices.Sounds?.HubOf(level)?.Prepare();

        var rig = new GameObject(CameraRigName);
        rig.Transform.Position = new Vector3(0, 0, -10);
        var cameraObject = new GameObject(CameraName, rig.Transform) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5;
            c.BackgroundColor = background ?? Color.FromHex("#E8E2D3");
        });
        cameraObject.AddComponent<CameraRatio>();
        var levelCamera = cameraObject.AddComponent<LevelCameraControl>(c => c.initialPlace = enterFrom);
        OffstageWings(rig.Transform);

        var cursor = CursorObjects.Build();
        var pause = PauseMenuObjects.Build(cameraObject.Transform);
        pause.Resume.AddComponent<LevelBackButtonClickable>(b => b.buttonType = LevelBackButtonClickable.EButtonType.Resume);
        pause.Leave.AddComponent<LevelBackButtonClickable>(b => b.buttonType = LevelBackButtonClickable.EButtonType.Leave);
        pause.LeaveConfirm.AddComponent<LevelBackButtonClickable>(b => b.buttonType = LevelBackButtonClickable.EButtonType.LeaveConfirm);
        pause.LeaveCancel.AddComponent<LevelBackButtonClickable>(b => b.buttonType = LevelBackButtonClickable.EButtonType.LeaveCancel);
        pause.Hint.AddComponent<HintClickable>(h =>
        {
            h.checkMark = pause.CheckMark;
            h.checkBox = pause.CheckBox;
        });

        var subtitles = SubtitleObjects.Build(cameraObject.Transform);
        var voice = SubtitleObjects.BuildVoicePlayer([level], withSystemLines: false);
        var achievements = AchievementObjects.Build(cameraObject.Transform, pause.AchievementList);

        var model = new GameObject(DataModelName).AddComponent<TDataModel>(m =>
        {
            m.levelType = level;
            dataModel?.Invoke(m);
        });
        var quiz = new GameObject(QuizModelName).AddComponent<TQuizModel>(q =>
        {
            q.isQuiz = isQuiz;
            q.quizTime = quizTime;
            q.isTimerForWin = isTimerForWin;
            quizModel?.Invoke(q);
        });
        var manager = hasQuizVariant ? QuizObjects.Build(cameraObject.Transform, levelCamera) : null;
        levelCamera.kitOverlays = cameraObject.Transform.Children.ToArray();

        return new LevelScene<TDataModel, TQuizModel>
        {
            Stage = stage,
            CameraRig = rig.Transform,
            Camera = camera,
            LevelCamera = levelCamera,
            Cursor = cursor,
            Pause = pause,
            Subtitles = subtitles,
            Voice = voice,
            Achievements = achievements,
            DataModel = model,
            QuizModel = quiz,
            QuizManager = manager,
        };
    }
}
