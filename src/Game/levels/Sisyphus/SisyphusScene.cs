using Codes.CommonScenes.LevelSelection;
using Codes.General.CameraControl;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.Sisyphus.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;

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
    public const ELevelType Level = ELevelType.Sisyphus;
    // The hill stands low and the figure a little smaller than drawn, so that he keeps above the subtitles at the
    // foot and his tallest hat and the rock keep under the top band and right of the stars at the top: the slope
    // is y = -0.4 x - 1.7, the ascent 16 steps of his stride (0.6 drawn) and the quiz's 8.
    public const float HillY = -2.7f, FigureScale = 0.85f;
    public static readonly Vector2 SimStart = new(3.4f, -3.06f);
    public static readonly Vector2 Target = new(-4.6f, 0.14f);
    public const float StepLength = 0.6f * FigureScale;
    // A hair under eight steps below the top, so that the eighth reaches it whichever way the sums round.
    public static readonly Vector2 QuizStart = Target + 7.98f * StepLength * new Vector2(1, -0.4f);
    public static readonly Vector3 FootPrintStart = new(2.6f, -2.45f, 0);
    public static readonly MinMaxFloat FootPrintRangeX = new(-7.0f, 7.0f);
    // Clear of the subtitles below and of the pause button's first-visit hint above.
    public static readonly MinMaxFloat FootPrintRangeY = new(-2.45f, 1.3f);
    public const float FootPrintMinMove = 1.8f;
    public const int QuizTime = 10;

    /// <summary>The headwear variants in the holder's child order (sprites "headwear_NAME").</summary>
    public static readonly string[] Headwear =
    [
        "party_hat", "top_hat", "chef_hat", "propeller_cap", "viking_helmet", "crown", "straw_hat", "traffic_cone", "cowboy_hat", "pirate_hat",
        "graduation_cap", "flower_pot", "fish_bowl", "bunny_ears", "rubber_duck", "saucepan", "bobble_hat", "hoplite_helmet", "bird_nest", "lampshade",
    ];

    const int WalkFrames = 4;

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);

    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<SisyphusDataModel, SisyphusQuizModel> Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<SisyphusDataModel, SisyphusQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Right,
            background: Color.FromHex("#DCE9EE"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.Pushing : ELevelState.Intro);
        var stage = kit.Stage;

        var backdrop = stage.Sprite(null, "Background", "background", layer: SortingLayers.Background).GameObject;
        var clouds = new GameObject("Clouds");
        Cloud(stage, clouds.Transform, "Cloud0", "cloud_0", at: new Vector3(-3.5f, 3.6f, 0), phase: 0f);
        Cloud(stage, clouds.Transform, "Cloud1", "cloud_1", at: new Vector3(3.2f, 4.1f, 0), phase: 2.1f);
        var hill = stage.Sprite(null, "Hill", "hill", at: new Vector3(0, HillY, 0), order: 2, layer: SortingLayers.Background).GameObject;
        hill.AddComponent<HillDetector>();

        var start = isQuiz ? QuizStart : SimStart;
        var figure = new GameObject("Sisyphus");
        figure.Transform.LocalPosition = new Vector3(start, 0);
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        var walker = stage.Sprite(figure.Transform, "Figure", "sisyphus_right_leg_moving_3", order: 20);
        var animator = walker.GameObject.AddComponent<Animator>(a => a.Controller = WalkController(stage));
        var rock = stage.Sprite(figure.Transform, "Rock", "rock", at: new Vector3(-1.90f, 1.76f, 0), order: 10).Transform;
        var headwear = Node(figure.Transform, "Headwear", new Vector3(-0.46f, 2.32f, 0));
        foreach (var hat in Headwear) stage.Sprite(headwear.Transform, hat, "headwear_" + hat, order: 30).GameObject.SetActive(false);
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

        var footPrint = stage.Sprite(null, "FootPrint", "foot_print", at: FootPrintStart, order: 40);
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

        var climb = SisyphusClimbObjects.Build(stage);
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
        var resultRock = stage.Sprite(rockPivot.Transform, "ResultRock", "happy_rock", layer: SortingLayers.Front);
        kit.QuizOnly(rockPivot);
        new GameObject("QuizResultController").AddComponent<SisyphusQuizResultController>(r =>
        {
            r.rockPivot = rockPivot.Transform;
            r.rockRenderer = resultRock;
            r.happyRockSprite = stage.Load("happy_rock");
            r.sadRockSprite = stage.Load("sad_rock");
        });
        return kit;
    }

    /// <summary>The two steps, 4 frames each at 10 a second (0.4 s, as long as a step's move), not looping.</summary>
    static AnimatorController WalkController(StageParts stage)
    {
        AnimationClip Walk(string state, string leg) =>
            stage.Clip(state, 10, false, Enumerable.Range(0, WalkFrames).Select(f => $"sisyphus_{leg}_leg_moving_{f}").ToArray());
        return new AnimatorController("SisyphusWalk").Add(Walk(SisyphusAnimatorStates.LeftLegMoving, "left")).Add(Walk(SisyphusAnimatorStates.RightLegMoving, "right"));
    }

    static void Cloud(StageParts stage, Transform parent, string name, string sprite, Vector3 at, float phase) =>
        stage.Sprite(parent, name, sprite, at: at, order: 1, layer: SortingLayers.Background).GameObject.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0.25f, 0.06f, 0);
            f.floatFrequency = 0.35f;
            f.floatStartPhase = phase;
        });
}
