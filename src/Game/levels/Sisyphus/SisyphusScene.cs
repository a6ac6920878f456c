using Codes.CommonScenes.LevelSelection;
using Codes.General.CameraControl;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.Sisyphus.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using static Codes.Levels.Sisyphus.SisyphusProps;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// The builders of "Sisyphus" and "SisyphusQuiz". The pushing stage: backdrop, clouds and the hill rising to
/// the left (y = -0.4 x - 1), the figure ("Sisyphus", <see cref="SisyphusController"/>) with its walking
/// animator, the rock and the headwear holder, the footprint button and the mode manager; the climbing course
/// and climber (<see cref="SisyphusClimbObjects"/>); in the quiz the result rock. The simulation starts in
/// <see cref="ELevelState.Intro"/> at the foot of the hill; the quiz starts pushing halfway up, 8 steps from the top.
/// </summary>
public static class SisyphusScene
{
    public const string SimName = nameof(ELevelType.Sisyphus);
    public const string QuizName = nameof(ELevelType.Sisyphus) + "Quiz";
    public static readonly Vector2 SimStart = new(6.0f, -3.4f);
    public static readonly Vector2 QuizStart = new(0f, -1.0f);
    public static readonly Vector2 Target = new(-4.6f, 0.84f);
    public const float StepLength = 0.6f;
    public static readonly Vector3 FootPrintStart = new(2.6f, -2.6f, 0);
    public static readonly MinMaxFloat FootPrintRangeX = new(-7.0f, 7.0f);
    // Clear of the subtitles below and of the pause button's first-visit hint above.
    public static readonly MinMaxFloat FootPrintRangeY = new(-2.6f, 1.3f);
    public const float FootPrintMinMove = 1.8f;
    public const int QuizTime = 10;

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);

    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<SisyphusDataModel, SisyphusQuizModel>(
            level: ELevelType.Sisyphus,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Right,
            background: Color.FromHex("#DCE9EE"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.Pushing : ELevelState.Intro,
            sprites: All);

        var backdrop = Prop(null, "Background", "background", at: Vector3.Zero, order: 0, layer: "Background").GameObject;
        var clouds = new GameObject("Clouds");
        Cloud(clouds.Transform, "Cloud0", "cloud_0", at: new Vector3(-3.5f, 3.6f, 0), phase: 0f);
        Cloud(clouds.Transform, "Cloud1", "cloud_1", at: new Vector3(3.2f, 4.1f, 0), phase: 2.1f);
        var hill = Prop(null, "Hill", "hill", at: new Vector3(0, -2f, 0), order: 2, layer: "Background").GameObject;
        hill.AddComponent<HillDetector>();

        var start = isQuiz ? QuizStart : SimStart;
        var figure = new GameObject("Sisyphus");
        figure.Transform.LocalPosition = new Vector3(start, 0);
        var walker = Prop(figure.Transform, "Figure", "sisyphus_right_leg_moving_3", at: Vector3.Zero, order: 20);
        var animator = walker.GameObject.AddComponent<Animator>(a => a.Controller = WalkController());
        var rock = Prop(figure.Transform, "Rock", "rock", at: new Vector3(-1.90f, 1.76f, 0), order: 10).Transform;
        var headwear = new GameObject("Headwear", figure.Transform);
        headwear.Transform.LocalPosition = new Vector3(-0.46f, 2.32f, 0);
        for (var i = 0; i < Headwear.Length; i++)
            Prop(headwear.Transform, Headwear[i], "headwear_" + Headwear[i], at: Vector3.Zero, order: 30).GameObject.SetActive(false);
        headwear.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Kinematic;
            b.GravityScale = 0f;
        });
        // A trigger: the falling headwear passes through everything on its way out of view.
        headwear.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.1f, 1.0f);
            c.Offset = new Vector2(0, 0.4f);
            c.IsTrigger = true;
        });
        headwear.AddComponent<HeadSetClickable>();
        figure.AddComponent<SisyphusController>(c =>
        {
            c.animator = animator;
            c.rock = rock;
            c.targetPosition = Target;
            c.startPosition = start;
            c.movementMultiply = StepLength;
        });

        var footPrint = Prop(null, "FootPrint", "foot_print", at: FootPrintStart, order: 40);
        footPrint.Color = footPrint.Color with { A = 0f };
        footPrint.GameObject.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.7f;
            c.IsTrigger = true;
        });
        footPrint.GameObject.AddComponent<FootStepButtonController>(f =>
        {
            f.screenRangeX = FootPrintRangeX;
            f.screenRangeY = FootPrintRangeY;
            f.minMoveDistance = FootPrintMinMove;
        });

        var climb = SisyphusClimbObjects.Build();
        new GameObject("GameplayModeManager").AddComponent<GameplayModeManager>(m =>
        {
            m.footPrint = footPrint.GameObject;
            m.otherPushObjects = [backdrop, clouds, hill, figure];
            m.gettingOverObjects = [climb.Course, climb.Climber];
            m.gettingOverBackgroundRenderer = climb.Background;
        });

        var rockPivot = new GameObject("RockPivot");
        // Beside the round's score, which pops up in the middle.
        rockPivot.Transform.LocalPosition = new Vector3(4.2f, 1.2f, 0);
        var resultRock = Prop(rockPivot.Transform, "ResultRock", "happy_rock", at: Vector3.Zero, order: 0, layer: "Front");
        kit.QuizOnly(rockPivot);
        new GameObject("QuizResultController").AddComponent<SisyphusQuizResultController>(r =>
        {
            r.rockPivot = rockPivot.Transform;
            r.rockRenderer = resultRock;
            r.happyRockSprite = Resources.LoadSprite(Folder + "happy_rock");
            r.sadRockSprite = Resources.LoadSprite(Folder + "sad_rock");
        });
        return kit;
    }

    /// <summary>The two steps, 4 frames each at 10 a second (0.4 s, as long as a step's move), not looping.</summary>
    static AnimatorController WalkController()
    {
        var left = new AnimationClip(SisyphusAnimatorStates.LeftLegMoving, frameRate: 10, loop: false)
            .Sprites("", Enumerable.Range(0, WalkFrames).Select(LeftLegFrame).ToArray());
        var right = new AnimationClip(SisyphusAnimatorStates.RightLegMoving, frameRate: 10, loop: false)
            .Sprites("", Enumerable.Range(0, WalkFrames).Select(RightLegFrame).ToArray());
        return new AnimatorController("SisyphusWalk").Add(left).Add(right);
    }

    static void Cloud(Transform parent, string name, string sprite, Vector3 at, float phase) =>
        Prop(parent, name, sprite, at: at, order: 1, layer: "Background").GameObject.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0.25f, 0.06f, 0);
            f.floatFrequency = 0.35f;
            f.floatStartPhase = phase;
        });
}
