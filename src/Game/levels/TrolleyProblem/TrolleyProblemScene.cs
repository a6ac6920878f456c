/*
 * Builds the trolley stage in code: the helpers create game objects, place them by the constants
 * at the top and hand references to the components that later move, show or change them. Build is
 * the entry point, and its order matters because later steps use earlier results: Results needs
 * the lever man's body, SpawnObjectController needs the problem groups, the counter text and the
 * rail, and Ufo needs the controller that Results returns. RailObject is the shared recipe for
 * things standing on a track; its places must agree with the track points that Trolley gives to
 * TrolleyMovement. The class keeps no scene objects between builds, only constants and fixed
 * tables.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.Levels.Common;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.TrolleyProblem.Overrides;
using Codes.Levels.TrolleyProblem.QuizMode;
using Codes.Localization;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.General.LevelBasic.StageParts;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The trolley level's stage, and the simulation scene "TrolleyProblem". Both scenes build the same stage
/// (<see cref="Build"/>): backdrop, rails, the lever man and the arrow, the count-down bubble and the trolley
/// with its tornadoes; the simulation adds (as simulation-only objects) the nine problems and the Sisyphus
/// interlude on the tracks, the result objects, the UFO, the clock, the curtains, the problem buttons and
/// the counter; the quiz adds its own (<see cref="TrolleyProblemQuizScene"/>). Sorting, back to front:
/// "Background" (backdrops, clouds, sky results), "Default" (rails, upper-track objects, ground results, the
/// lever man and arrow, lower-track objects, the trolley), "Middle" (lower-track objects while the trolley is
/// up on the upper track), SortingLayers.Front (UFO, the level's own signs and buttons, curtains, clock), then the
/// framework's "Overlay".
/// </summary>
public static class TrolleyProblemScene
{
    public const ELevelType Level = ELevelType.TrolleyProblem;

    // The stage, in world units. The drawings were made for tracks 1.2 lower (see the sprite folder's index): the
    // stage stands higher, so the foreground with the lever man, the arrow and the results keeps above the
    // subtitles, and the backdrops are drawn a fifth larger, their ground on the lower track as drawn. The waiting
    // trolley stands right of the stars.
    public const float LowerY = -1.1f, UpperY = 1.4f;
    public static readonly Vector3 StartPoint = new(-6.5f, LowerY, 0);
    /// <summary>
    /// The rail picture and the arrow's post are placed from this point too, so moving it moves the
    /// drawn track along with the place where the branch begins.
    /// </summary>
    public static readonly Vector3 Fork = new(-3.2f, LowerY, 0);
    /// <summary>
    /// From the fork the branch runs 4.33 across and 2.5 up, a climb of about 30 degrees. The rail
    /// is a single picture placed at Fork, so changing this point alone bends the trolley's path
    /// away from the drawn track.
    /// </summary>
    public static readonly Vector3 Bend = new(1.13f, UpperY, 0);
    public static readonly Vector3 LowerExit = new(10.8f, LowerY, 0);
    public static readonly Vector3 UpperExit = new(10.8f, UpperY, 0);
    /// <summary>
    /// The drift line lies halfway between the tracks, at y = (-1.1 + 1.4) / 2 = 0.15. The
    /// tornadoes hang 1.25 above and below the trolley, so on this line their feet come to 1.4 and
    /// -1.1, exactly on the two tracks. A change to LowerY or UpperY needs the tornado offsets in
    /// Trolley changed to half the new distance.
    /// </summary>
    public static readonly Vector3 DriftStart = new(-1.2f, (LowerY + UpperY) / 2, 0);
    public static readonly Vector3 DriftEnd = new(11f, (LowerY + UpperY) / 2, 0);
    /// <summary>Where Sisyphus's cart waits (he walks behind it, right of the stars) and where it stops, in view, for the narrator's last word.</summary>
    public static readonly Vector3 SisyphusStart = new(-5.4f, LowerY, 0), SisyphusStop = new(6.0f, LowerY, 0);
    /// <summary>The lever man's feet, in the foreground under the fork, drawn a little smaller than his rig.</summary>
    public static readonly Vector3 LeverManAt = new(-4.6f, -3.18f, 0);
    public const float LeverManScale = 0.85f;
    public static readonly Vector3 ArrowAt = new(-1.9f, -1.75f, 0);
    /// <summary>The backdrops' place and size; the ground results' lift from the places they were drawn for.</summary>
    public static readonly Vector3 BackdropAt = new(0, 1.66f, 0);
    /// <summary>
    /// Ground results keep the heights they were drawn for and get ResultLift added when placed: a
    /// picture drawn for y = -4.4 stands at -2.65. BackdropScale does not enter into that sum.
    /// </summary>
    public const float BackdropScale = 1.2f, ResultLift = 1.75f;
    public const float SimMoveSpeed = 3f, QuizMoveSpeed = 3.6f;
    public const int QuizTime = 12;

    /// <summary>The order of the problems, round after round.</summary>
    public static readonly EObjectType[] ProblemOrder =
    [
        EObjectType.People, EObjectType.Pizza, EObjectType.Cake, EObjectType.Alien, EObjectType.Frog,
        EObjectType.Fantasy, EObjectType.Australia, EObjectType.TimeMachine, EObjectType.Question,
    ];

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);

    /// <summary>
    /// Builds either scene; the quiz scene's own objects come from <see cref="TrolleyProblemQuizScene"/>.
    /// <paramref name="startState"/> and <paramref name="problemOrder"/> replace the scene's first state and
    /// its order of problems (a check or a test starts on the problem it looks at).
    /// </summary>
    public static LevelSceneKit.LevelScene<TrolleyProblemDataModel, TrolleyProblemQuizModel> Build(Scene scene, bool isQuiz, ELevelState? startState = null,
        EObjectType[]? problemOrder = null)
    {
        // The kit comes first because the stage used by the helpers and the camera that carries
        // the signs are both taken from it. A given startState wins over both defaults; without
        // one the quiz starts at the count-down and the simulation at the introduction.
        var kit = LevelSceneKit.Build<TrolleyProblemDataModel, TrolleyProblemQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#CFE3D6"),
            // The quiz speaks no lines, so an introduction would never end there.
            dataModel: m => m.levelState.Value = startState ?? (isQuiz ? ELevelState.CountDown : ELevelState.Intro));
        var stage = kit.Stage;

        Backdrop(stage);
        var rail = Rails(stage);
        // The body transform is kept because Results later hangs the bandage on it, so the lever
        // man has to be built before the results.
        LeverMan(stage, out var body);
        DirectionArrow(stage);
        CountDown(stage);
        Trolley(stage, isQuiz);

        var sim = new GameObject("Simulation");
        // The quiz build creates these objects as well; marking the root is what sets them apart
        // as simulation-only. New simulation objects therefore belong under this root or under the
        // signs root below, not at the top of the scene.
        kit.SimOnly(sim);
        var groups = Problems(stage, sim.Transform, out var smokeTemplate);
        // The level's own signs hang under the camera with the framework's: a flipped picture leaves them upright.
        var signs = new GameObject("TrolleyInterface", kit.Camera.Transform);
        // Everything under this root is placed relative to the camera, so the counter and button
        // positions are view positions and not places on the stage.
        signs.Transform.LocalPosition = new Vector3(0, 0, 10);
        kit.SimOnly(signs);
        var counter = Counter(stage, signs.Transform);
        // Runs after Problems and Counter because it takes their results. The groups are looked up
        // by enum value, so each index here must match the slot that Problems filled.
        new GameObject("SpawnObjectController", sim.Transform).AddComponent<SpawnObjectController>(s =>
        {
            s.peopleGroup = groups[(int)EObjectType.People];
            s.pizzaGroup = groups[(int)EObjectType.Pizza];
            s.cakeGroup = groups[(int)EObjectType.Cake];
            s.alienGroup = groups[(int)EObjectType.Alien];
            s.frogGroup = groups[(int)EObjectType.Frog];
            s.fantasyGroup = groups[(int)EObjectType.Fantasy];
            s.australiaGroup = groups[(int)EObjectType.Australia];
            s.timeMachineGroup = groups[(int)EObjectType.TimeMachine];
            s.questionGroup = groups[(int)EObjectType.Question];
            s.sisyphusGroup = groups[(int)EObjectType.Sisyphus];
            s.objectIndexTextBox = counter;
            s.rail = rail;
            // The spread makes a new collection, so whatever the controller does to its order
            // leaves the shared ProblemOrder table as it was. Sisyphus is not in the default
            // order; his group is handed over separately.
            s.objectArray = [.. problemOrder ?? ProblemOrder];
        });
        // The puff starts playing by itself when it wakes, so the template has to stay switched
        // off. Its parent group is already inactive, but that group is shown when the frog problem
        // comes up, and the template must not appear with it.
        smokeTemplate.SetActive(false);
        ProblemButtons(stage, signs.Transform);
        // Must come before Ufo, which fills in the remaining fields of this controller.
        var results = Results(stage, sim.Transform, body);
        Ufo(stage, sim.Transform, results);
        Clock(stage, sim.Transform);
        Curtains(stage, sim.Transform);

        // The quiz objects are added last, when the shared stage and its components already exist.
        if (isQuiz) TrolleyProblemQuizScene.AddQuizObjects(kit);
        return kit;
    }

    // ---- shared stage ----

    static void Backdrop(StageParts stage)
    {
        Backdrop(stage, null, "Background", "background", order: 0);
        Cloud(stage, "CloudBig", "cloud_0", new Vector3(-5.4f, 3.2f, 0), speed: 0.9f);
        Cloud(stage, "CloudSmall", "cloud_1", new Vector3(5.6f, 3.5f, 0), speed: 1.3f);
    }

    static void Backdrop(StageParts stage, Transform? parent, string name, string sprite, int order)
    {
        // The picture grows around BackdropAt, so the scale and the place have to be tuned
        // together: changing the scale alone shifts the drawn ground away from the lower track.
        var backdrop = stage.Sprite(parent, name, sprite, at: BackdropAt, order: order, layer: SortingLayers.Background);
        backdrop.Transform.LocalScale = new Vector3(BackdropScale, BackdropScale, 1);
    }

    /// <summary>
    /// Clouds use order 2 of the background layer: in front of the plain backdrop (0) and of the
    /// Sisyphus backdrop (1), behind the fly-up cloud (3) and the rail (5). The random phase keeps
    /// two clouds from drifting in step.
    /// </summary>
    static void Cloud(StageParts stage, string name, string sprite, Vector3 at, float speed)
    {
        var cloud = stage.Sprite(null, name, sprite, at: at, order: 2, layer: SortingLayers.Background);
        cloud.AddComponent<IdleFloatControl>(f =>
        {
            f.randomPhase = true;
            f.floatIntensity = new Vector3(0.25f, 0.06f, 0);
            f.floatFrequency = speed;
        });
    }

    /// <summary>The rails (hidden in the Sisyphus interlude, with the arrow's post).</summary>
    static Transform Rails(StageParts stage)
    {
        // Drawn with the backdrops, in front of them: the track runs on across the whole picture.
        var rail = stage.Sprite(null, "Rail", "rail", at: Fork, order: 5, layer: SortingLayers.Background).Transform;
        // The post is a child of the rail, so its place is given relative to Fork: the stage point
        // (-1.9, -3.25) becomes (1.3, -2.15). Being a child, it disappears with the rail, while
        // the arrow itself is a separate object and does not.
        stage.Sprite(rail, "DirectionArrowPost", "direction_arrow_post", at: ArrowAt + new Vector3(0, -1.5f, 0) - Fork, order: 46);
        return rail;
    }

    /// <summary>
    /// Builds the lever man from separate pictures so that the arms and the stick can move on their
    /// own. Orders 40 to 45 stack the lever behind the body and the arms in front, with 43 left
    /// free for the bandage that Results adds.
    /// </summary>
    static TrolleyProblemGuy LeverMan(StageParts stage, out Transform body)
    {
        var man = new GameObject("TrolleyProblemGuy");
        man.Transform.Position = LeverManAt;
        // The rig is scaled on a child: the lever man's own scale is his punch on a pull.
        var rig = Node(man.Transform, "Rig").Transform;
        // Child places are multiplied by this scale: the lever at x = 1.12 stands 0.952 from the
        // man's feet. The collider below sits on the unscaled root, so its size is in plain stage
        // units and does not follow LeverManScale.
        rig.LocalScale = new Vector3(LeverManScale, LeverManScale, 1);
        stage.Sprite(rig, "LeverBase", "lever_base", at: new Vector3(1.12f, 0, 0), order: 40);
        var stick = stage.Sprite(rig, "ControlStick", "control_stick", at: new Vector3(1.12f, 0.16f, 0), order: 41).Transform;
        var bodyRenderer = stage.Sprite(rig, "Body", "lever_man_body", order: 42);
        var lowerArm = stage.Sprite(rig, "LowerArm", "lever_man_lower_arm", at: new Vector3(1.30f, 1.02f, 0), order: 44).Transform;
        var upperArm = stage.Sprite(rig, "UpperArm", "lever_man_upper_arm", at: new Vector3(0.30f, 1.14f, 0), order: 45).Transform;
        // The lever starts to the right: the trolley keeps to the lower track.
        stick.LocalEulerAngles = new Vector3(0, 0, -12f);
        // The starting pose has to match the ends of the ranges set below: the stick rests at its
        // minimum (-12), the upper arm at its maximum (-6.8) and the lower arm at its maximum x
        // (1.30). Change a range and its starting value together, or the first pull begins with a
        // jump.
        upperArm.LocalEulerAngles = new Vector3(0, 0, -6.8f);
        // The click area covers man and lever together, from x = -0.6 to 1.36 and from just above
        // the feet to 2.13. It is a trigger, so it takes part in hits without pushing anything.
        man.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.96f, 2.1f);
            c.Offset = new Vector2(0.38f, 1.08f);
            c.IsTrigger = true;
        });
        body = bodyRenderer.Transform;
        return man.AddComponent<TrolleyProblemGuy>(g =>
        {
            g.lowerArm = lowerArm;
            g.upperArm = upperArm;
            g.controlStick = stick;
            g.playerBodyRenderer = bodyRenderer;
            g.playerBodyGreekSprite = stage.Load("lever_man_body_greek");
            g.lowerArmMoveRangeX = new MinMaxFloat(0.94f, 1.30f);
            g.upperArmRotateRange = new MinMaxFloat(-10.6f, -6.8f);
            g.controlStickRotateRange = new MinMaxFloat(-12f, 12f);
        });
    }

    static void DirectionArrow(StageParts stage)
    {
        var arrow = stage.Sprite(null, "DirectionArrow", "direction_arrow", at: ArrowAt, order: 47).GameObject;
        // Starts at the lower end of the rotation range given below, which corresponds to the
        // lever's starting position on the lower track.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -10f);
        arrow.AddComponent<BoxCollider2D>(c =>
        {
            // The box is shifted right because the arrow turns about its left part: it reaches
            // from -0.24 to 1.46 around the pivot.
            c.Size = new Vector2(1.7f, 1.1f);
            c.Offset = new Vector2(0.61f, 0);
            c.IsTrigger = true;
        });
        arrow.AddComponent<DirectionArrowClickable>();
        arrow.AddComponent<DirectionArrowControl>(a => a.rotationRange = new MinMaxFloat(-10f, 28f));
    }

    static void CountDown(StageParts stage)
    {
        // The root stays at the origin and the bubble child carries the place, so the component
        // can animate the bubble around its own pivot at (-5.9, 0.7), with the digit following as
        // its child.
        var root = new GameObject("CountDownBubble");
        // Its tail on the waiting trolley's roof, under the counter.
        var bubble = stage.Sprite(root.Transform, "Bubble", "countdown_bubble", at: StartPoint + new Vector3(0.6f, 1.8f, 0), order: 10, layer: SortingLayers.Front).Transform;
        var digit = stage.Sprite(bubble, "Number", "countdown_3", at: new Vector3(0.1f, 1.0f, 0), order: 11, layer: SortingLayers.Front);
        root.AddComponent<CountDownBubble>(c =>
        {
            c.bubblePivot = bubble;
            c.numberRenderer = digit;
            // The index equals the digit shown: slot 0 holds "countdown_0" and slot 3 holds
            // "countdown_3", the picture the renderer starts with. Reordering the array would show
            // wrong numbers.
            c.numberSprites = [.. Enumerable.Range(0, 4).Select(n => stage.Load("countdown_" + n))];
        });
    }

    /// <summary>
    /// Makes a looping clip from numbered pictures, counting from 0: "trolley_rotate" with 6 frames
    /// loads trolley_rotate_0 to trolley_rotate_5 and at 12 frames a second repeats every half
    /// second. The count must match the pictures that exist, because nothing here checks it.
    /// </summary>
    static AnimationClip Loop(StageParts stage, string state, string frames, int count, float fps) =>
        stage.Clip(state, fps, loop: true, [.. Enumerable.Range(0, count).Select(i => frames + "_" + i)]);

    /// <summary>The animator states of the trolley's picture.</summary>
    static AnimatorController TrolleyController(StageParts stage) => new AnimatorController("Trolley")
        .Add(Loop(stage, TrolleyProblemAnimations.trolleyNormal, "trolley_normal", 4, 10))
        .Add(Loop(stage, TrolleyProblemAnimations.trolleySisyphus, "trolley_sisyphus", 4, 8))
        .Add(Loop(stage, TrolleyProblemAnimations.trolleyTransitTilt, "trolley_transit_tilt", 4, 10))
        .Add(Loop(stage, TrolleyProblemAnimations.trolleyTransitNormal, "trolley_transit_normal", 4, 10))
        .Add(Loop(stage, TrolleyProblemAnimations.trolleyRotate, "trolley_rotate", 6, 12))
        .Add(Loop(stage, TrolleyProblemAnimations.trolleyColorful, "trolley_colorful", 4, 10))
        .Add(Loop(stage, TrolleyProblemAnimations.trolleyRed, "trolley_red", 4, 10))
        .Add(Loop(stage, TrolleyProblemAnimations.trolleyLegs, "trolley_legs", 4, 8));

    /// <summary>The animator states of a tornado.</summary>
    static AnimatorController TornadoController(StageParts stage) => new AnimatorController("Tornado")
        .Add(Loop(stage, TrolleyProblemAnimations.tornado, "tornado", 4, 10))
        .Add(Loop(stage, TrolleyProblemAnimations.tornadoColorful, "tornado_colorful", 4, 10))
        .Add(Loop(stage, TrolleyProblemAnimations.tornadoRed, "tornado_red", 4, 10));

    /// <summary>
    /// Creates an empty marker at a stage position. Position is the world place, so the result does
    /// not depend on where the parent stands.
    /// </summary>
    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }

    static TrolleyMovement Trolley(StageParts stage, bool isQuiz)
    {
        // The markers hang under an object of their own and not under the trolley; as its children
        // they would travel with it and could never be reached.
        var points = new GameObject("TrolleyPoints").Transform;
        // The layer keeps the trolley's trigger out of raycasts, so it does not cover the things
        // that can be clicked. The tornadoes and the rail objects are put on the same layer.
        var trolley = new GameObject("Trolley") { Layer = Layers.IgnoreRaycast };
        trolley.Transform.Position = StartPoint;
        var renderer = stage.Sprite(trolley.Transform, "Picture", "trolley_normal_0", order: 70);
        var animator = renderer.AddComponent<Animator>(a => a.Controller = TrolleyController(stage));
        // Only the body crashes things: on the branch it passes over the lower track's heads.
        trolley.AddComponent<BoxCollider2D>(c =>
        {
            // The box reaches from 0.4 to 1.6 above the trolley's position. On the lower track
            // that overlaps the rail objects' triggers, which reach up to 1.2 from the same line.
            // Above the first person at x = 0.4 the branch is already near y = 0.98, so the box
            // starts near 1.38, well over the trigger's top at 0.1.
            c.Size = new Vector2(1.6f, 1.2f);
            c.Offset = new Vector2(0, 1.0f);
            c.IsTrigger = true;
        });
        // One controller serves both tornadoes; each gets its own Animator, so they can still play
        // different states.
        var tornadoLooks = TornadoController(stage);
        // The offsets are half the distance between the tracks, 2.5 / 2, which puts one tornado on
        // each track while the trolley follows the drift line.
        var upper = Tornado(stage, trolley.Transform, "TornadoUpper", new Vector3(0, 1.25f, 0), tornadoLooks);
        var lower = Tornado(stage, trolley.Transform, "TornadoLower", new Vector3(0, -1.25f, 0), tornadoLooks);
        return trolley.AddComponent<TrolleyMovement>(m =>
        {
            m.startPoint = Point(points, "StartPoint", StartPoint);
            m.turnPoint1 = Point(points, "TurnPoint1", Fork);
            m.turnPoint2 = Point(points, "TurnPoint2", Bend);
            m.exitPoint1 = Point(points, "ExitPoint1", LowerExit);
            m.exitPoint2 = Point(points, "ExitPoint2", UpperExit);
            m.rotateStartPoint = Point(points, "RotateStartPoint", DriftStart);
            m.rotateEndPoint = Point(points, "RotateEndPoint", DriftEnd);
            m.playerPoint = Point(points, "PlayerPoint", LeverManAt);
            m.sisyphusStartPoint = Point(points, "SisyphusStartPoint", SisyphusStart);
            m.sisyphusStopPoint = Point(points, "SisyphusStopPoint", SisyphusStop);
            m.tornadoUpper = upper;
            m.tornadoLower = lower;
            m.animator = animator;
            m.trolleyRenderer = renderer;
            // The speed is the only thing that differs between the trolleys of the two scenes; the
            // path and the colliders are the same.
            m.moveSpeed = isQuiz ? QuizMoveSpeed : SimMoveSpeed;
        });
    }

    /// <summary>
    /// A tornado is a child of the trolley and moves with it, one order in front of its picture.
    /// Its own trigger reaches from 0.05 to 1.35 above its feet, so on the drift line each tornado
    /// meets the objects of its own track.
    /// </summary>
    static Animator Tornado(StageParts stage, Transform trolley, string name, Vector3 at, AnimatorController looks)
    {
        var go = stage.Sprite(trolley, name, "tornado_0", at: at, order: 71).GameObject;
        go.Layer = Layers.IgnoreRaycast;
        var animator = go.AddComponent<Animator>(a => a.Controller = looks);
        go.AddComponent<TrolleyTornado>();
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.2f, 1.3f);
            c.Offset = new Vector2(0, 0.7f);
            c.IsTrigger = true;
        });
        // Starts hidden, and an inactive object's trigger hits nothing, so on an ordinary run only
        // the trolley's body can crash into things.
        go.SetActive(false);
        return animator;
    }

    // ---- rail objects ----

    public enum EParticle { Blood, Crumb, Bolt, Sparkle }

    /// <summary>
    /// A rail object standing on a track at <paramref name="x"/>: its root (the feet) carries the trigger, the
    /// draw-order group and the <typeparamref name="T"/>; "Body" (idle breathing, shrinks on a crash) carries the
    /// picture, <paramref name="lift"/> above the feet; "Particles" burst on a crash.
    /// </summary>
    public static T RailObject<T>(StageParts stage, Transform? parent, string name, string sprite, float x, bool isLower, bool isCreature,
        EParticle particle, int order, float lift = 0f, Action<T>? configure = null) where T : NpcOnRail, new()
    {
        // The root carries the trigger and the body is a child, so neither the breathing nor the
        // shrinking of the picture changes the area that can be hit.
        var root = new GameObject(name, parent) { Layer = Layers.IgnoreRaycast };
        root.Transform.Position = new Vector3(x, isLower ? LowerY : UpperY, 0);
        // The group sorts the picture and its particles as one unit at the given order. Inside it
        // the body has order 0 and the particles 5, so the bits fly in front of their own object
        // without jumping over others on the track.
        root.AddComponent<SortingGroup>(g =>
        {
            g.SortingLayerName = SortingLayers.Default;
            g.SortingOrder = order;
        });
        var body = stage.Sprite(root.Transform, "Body", sprite, at: new Vector3(0, lift, 0), order: 0);
        body.AddComponent<IdleScaleControl>(s =>
        {
            s.randomPhase = true;
            s.scaleIntensity = new Vector3(0, 0.025f, 0);
            s.scaleFrequency = 6f;
        });
        // The trigger covers the lower part only: a trolley on the branch passes over heads.
        var bounds = body.Sprite?.LocalBounds ?? new Rect(-0.5f, -lift, 1f, 1.2f);
        // A picture 2.0 high gets a trigger 1.2 high with its centre at 0.6; one 0.8 high gets
        // 0.8, centred at 0.4. Raising the cap brings the lower objects' triggers closer to a
        // trolley climbing the branch.
        var height = MathF.Min(1.2f, bounds.Height);
        root.AddComponent<BoxCollider2D>(c =>
        {
            // The trigger takes 70 percent of the picture's width but at least 0.5: a width of 1.0
            // gives 0.7, while 0.6 would give 0.42 and is raised to 0.5. The offset centres it on
            // the picture even when the pivot is off centre.
            c.Size = new Vector2(MathF.Max(0.5f, bounds.Width * 0.7f), height);
            c.Offset = new Vector2(bounds.X + bounds.Width / 2, height / 2);
            c.IsTrigger = true;
        });
        Particles(stage, root.Transform, particle, new Vector3(0, 0.6f, 0));
        // The component is added last, when the body, the trigger and the particles are in place.
        // The caller's configure runs after the two flags are set, so it can rely on them or
        // override them.
        return root.AddComponent<T>(n =>
        {
            n.isLowerNpc = isLower;
            n.isCreature = isCreature;
            configure?.Invoke(n);
        });
    }

    /// <summary>
    /// Prepares a one-time burst that waits to be played: it does not start on waking, does not
    /// loop and has a steady rate of zero, so the burst at time 0 is the only source of particles.
    /// </summary>
    static ParticleSystem Particles(StageParts stage, Transform parent, EParticle kind, Vector3 at)
    {
        var (sprite, color) = kind switch
        {
            EParticle.Blood => ("blood_particle", Color.White),
            EParticle.Crumb => ("crumb_particle", Color.White),
            EParticle.Bolt => ("bolt_particle", Color.White),
            _ => ("sparkle_particle", Color.White),
        };
        var go = new GameObject("Particles", parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = stage.Load(sprite);
            p.SortingOrder = 5;
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.2f;
            p.RateOverTime = 0;
            // Sparkles come in a larger number (14 against 9) and, with the low gravity set below,
            // hang in the air while the other kinds fall.
            p.AddBurst(0f, kind == EParticle.Sparkle ? 14 : 9);
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 110;
            p.ShapeRadius = 0.2f;
            p.StartSpeed = new FloatRange(2.5f, 5f);
            p.StartLifetime = new FloatRange(0.5f, 0.9f);
            p.StartSize = new FloatRange(0.16f, 0.3f);
            p.StartRotation = new FloatRange(0, 360);
            p.RotationSpeed = new FloatRange(-360, 360);
            p.StartColor = color;
            p.GravityModifier = kind == EParticle.Sparkle ? 0.15f : 0.9f;
            // Particles stay opaque for the first three quarters of their life and then fade out,
            // so they do not vanish abruptly.
            p.ColorOverLifetime = new Gradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White with { A = 0 }));
            // Particles are simulated in world space, so those already thrown keep their course if
            // the object moves.
            p.SimulationSpace = Space.World;
        });
    }

    /// <summary>
    /// These values fit the other orders of the default layer: upper objects (10), ground results
    /// (20 to 22), lever man and arrow (40 to 47), lower objects (from 50), trolley (70) and
    /// tornadoes (71). The five people use 50 to 54, so there is room for more, but a lower object
    /// must stay below 70 to be drawn behind the trolley.
    /// </summary>
    const int UpperOrder = 10, LowerOrder = 50;
    // People's pivot is on the chest, 0.56 above their feet.
    const float PersonLift = 0.56f;

    static GameObject Group(Transform parent, EObjectType problem) => new(problem + "Group", parent);

    /// <summary>The ten problem groups, in <see cref="EObjectType"/> order.</summary>
    static GameObject[] Problems(StageParts stage, Transform parent, out GameObject smokeTemplate)
    {
        // Slots are addressed by the enum's value, so the ten kinds must have the values 0 to 9. A
        // larger value would fail on this array, and a slot left empty would fail in the loop at
        // the end that hides the groups.
        var groups = new GameObject[10];

        var people = groups[(int)EObjectType.People] = Group(parent, EObjectType.People);
        float[] crowd = [0.4f, 1.6f, 2.8f, 4.0f, 5.2f];
        // The people stand 1.2 apart, and each gets an order one higher than the one to the left,
        // so where pictures overlap the right one is always in front.
        for (var i = 0; i < crowd.Length; i++)
            RailObject<NpcOnRail>(stage, people.Transform, "LowerPerson" + i, "person_" + i, crowd[i], isLower: true, isCreature: true, EParticle.Blood, LowerOrder + i, lift: PersonLift);
        RailObject<NpcOnRail>(stage, people.Transform, "UpperPerson", "person_3", 4.6f, isLower: false, isCreature: true, EParticle.Blood, UpperOrder, lift: PersonLift);

        var pizza = groups[(int)EObjectType.Pizza] = Group(parent, EObjectType.Pizza);
        RailObject<NpcOnRail>(stage, pizza.Transform, "NormalPizza", "pizza_normal", 2.6f, isLower: true, isCreature: false, EParticle.Crumb, LowerOrder);
        RailObject<NpcOnRail>(stage, pizza.Transform, "PineapplePizza", "pizza_pineapple", 4.6f, isLower: false, isCreature: false, EParticle.Crumb, UpperOrder);

        var cake = groups[(int)EObjectType.Cake] = Group(parent, EObjectType.Cake);
        RailObject<NpcOnRail>(stage, cake.Transform, "Cake", "cake", 2.6f, isLower: true, isCreature: false, EParticle.Crumb, LowerOrder);
        RailObject<NpcOnRail>(stage, cake.Transform, "Crowd", "crowd", 4.9f, isLower: false, isCreature: true, EParticle.Blood, UpperOrder);

        var alien = groups[(int)EObjectType.Alien] = Group(parent, EObjectType.Alien);
        RailObject<NpcOnRail>(stage, alien.Transform, "Alien0", "alien_0", 1.6f, isLower: true, isCreature: true, EParticle.Blood, LowerOrder);
        RailObject<NpcOnRail>(stage, alien.Transform, "Alien1", "alien_1", 2.8f, isLower: true, isCreature: true, EParticle.Blood, LowerOrder + 1);
        RailObject<NpcOnRail>(stage, alien.Transform, "Alien2", "alien_0", 4.0f, isLower: true, isCreature: true, EParticle.Blood, LowerOrder + 2);
        RailObject<NpcOnRail>(stage, alien.Transform, "Dino", "dino_baby", 4.7f, isLower: false, isCreature: true, EParticle.Blood, UpperOrder);

        var frog = groups[(int)EObjectType.Frog] = Group(parent, EObjectType.Frog);
        smokeTemplate = SmokeTemplate(stage, frog.Transform);
        // C# does not let a lambda capture an out parameter, so the two configure callbacks below
        // use this local copy.
        var smoke = smokeTemplate;
        var prince = RailObject<HumanFrogOnRail>(stage, frog.Transform, "Prince", "prince", 2.6f, isLower: true, isCreature: true, EParticle.Blood, LowerOrder,
            configure: h =>
            {
                h.isFrog = false;
                h.spriteToChange = stage.Load("prince_turned_frog");
                h.smokeParticle = smoke;
            });
        var frogOnRail = RailObject<HumanFrogOnRail>(stage, frog.Transform, "Frog", "frog", 4.6f, isLower: false, isCreature: true, EParticle.Blood, UpperOrder,
            configure: h =>
            {
                h.isFrog = true;
                h.spriteToChange = stage.Load("frog_turned_prince");
                h.smokeParticle = smoke;
            });
        // The two refer to each other, so the links can be set only after both exist and cannot be
        // part of the configure callbacks.
        prince.anotherFrog = frogOnRail;
        frogOnRail.anotherFrog = prince;
        // The lookup depends on the child name "Body" that RailObject gives the picture; renaming
        // it there breaks this line and the next.
        prince.frogRenderer = prince.Transform.Find("Body")!.GetComponent<SpriteRenderer>();
        frogOnRail.frogRenderer = frogOnRail.Transform.Find("Body")!.GetComponent<SpriteRenderer>();

        var fantasy = groups[(int)EObjectType.Fantasy] = Group(parent, EObjectType.Fantasy);
        RailObject<FantasyOnRail>(stage, fantasy.Transform, "Dragon", "dragon", 2.8f, isLower: true, isCreature: true, EParticle.Sparkle, LowerOrder, configure: f => f.isUnicorn = false);
        RailObject<FantasyOnRail>(stage, fantasy.Transform, "Unicorn", "unicorn", 4.8f, isLower: false, isCreature: true, EParticle.Sparkle, UpperOrder, configure: f => f.isUnicorn = true);

        var australia = groups[(int)EObjectType.Australia] = Group(parent, EObjectType.Australia);
        RailObject<NpcOnRail>(stage, australia.Transform, "Kangaroo", "kangaroo", 2.6f, isLower: true, isCreature: true, EParticle.Blood, LowerOrder);
        RailObject<NpcOnRail>(stage, australia.Transform, "Koala", "koala", 4.6f, isLower: false, isCreature: true, EParticle.Blood, UpperOrder);

        var machine = groups[(int)EObjectType.TimeMachine] = Group(parent, EObjectType.TimeMachine);
        RailObject<MachineOnRail>(stage, machine.Transform, "LowerTimeMachine", "time_machine", 2.6f, isLower: true, isCreature: false, EParticle.Bolt, LowerOrder);
        RailObject<MachineOnRail>(stage, machine.Transform, "UpperTimeMachine", "time_machine", 4.6f, isLower: false, isCreature: false, EParticle.Bolt, UpperOrder);

        var question = groups[(int)EObjectType.Question] = Group(parent, EObjectType.Question);
        RailObject<QuestionOnRail>(stage, question.Transform, "LowerQuestionBox", "question_box", 2.6f, isLower: true, isCreature: false, EParticle.Crumb, LowerOrder);
        RailObject<QuestionOnRail>(stage, question.Transform, "UpperQuestionBox", "question_box", 4.6f, isLower: false, isCreature: false, EParticle.Crumb, UpperOrder);

        var sisyphus = groups[(int)EObjectType.Sisyphus] = Group(parent, EObjectType.Sisyphus);
        // Order 1 places this backdrop over the ordinary one (0), so showing the group changes the
        // scenery without hiding the first picture. Clouds and rail have higher orders and would
        // still be drawn over it.
        Backdrop(stage, sisyphus.Transform, "SisyphusBackdrop", "sisyphus_backdrop", order: 1);
        RailObject<NpcOnRail>(stage, sisyphus.Transform, "Boulder", "sisyphus_boulder", 3.2f, isLower: true, isCreature: false, EParticle.Crumb, LowerOrder);

        // All groups start hidden, so the stage is empty until a group is switched on. This runs
        // after the groups are filled, so it covers the Sisyphus group and its backdrop too.
        foreach (var g in groups) g.SetActive(false);
        return groups;
    }

    /// <summary>The frog pair's puff of smoke, copied onto the one who turns.</summary>
    static GameObject SmokeTemplate(StageParts stage, Transform parent)
    {
        var go = new GameObject("SmokeParticle", parent);
        go.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = stage.Load("smoke_particle");
            // The smoke is drawn in the front layer, over both frog and prince, so it covers the
            // moment when the picture is exchanged.
            p.SortingLayerName = SortingLayers.Front;
            p.SortingOrder = 5;
            p.PlayOnAwake = true;
            p.Looping = false;
            p.Duration = 0.1f;
            p.RateOverTime = 0;
            p.AddBurst(0f, 7);
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 1.2f;
            p.StartSpeed = new FloatRange(1f, 2.5f);
            p.StartLifetime = new FloatRange(0.45f, 0.7f);
            p.StartSize = new FloatRange(1.6f, 2.4f);
            p.StartRotation = new FloatRange(0, 360);
            // The puff swells from half size to 1.1 times at 30 percent of its life and then
            // shrinks to 0.6, while the colour below fades over the last 40 percent.
            p.SizeOverLifetime = new Curve((0f, 0.5f), (0.3f, 1.1f), (1f, 0.6f));
            p.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White with { A = 0 }));
        });
        go.AddComponent<SmokePuff>();
        return go;
    }

    // ---- results ----

    static ResultGroupController Results(StageParts stage, Transform parent, Transform leverManBody)
    {
        var results = new List<ResultStruct>();
        // Creates the empty holder of a result and registers it in the same step, so a result made
        // through this function is also hidden at the end and known to the controller. Each type
        // is requested once; pictures shared by two results are drawn again under each holder.
        GameObject Result(EResultType type)
        {
            var go = new GameObject(type + "Result", parent);
            results.Add(new ResultStruct { resultType = type, resultObject = go });
            return go;
        }
        // The places the drawings were made for, lifted onto the meadow between the lower track and the subtitles.
        void Ground(GameObject result, string sprite, float x, float y, int order = 20) =>
            stage.Sprite(result.Transform, sprite, sprite, at: new Vector3(x, y + ResultLift, 0), order: order);
        // Places graves in a zigzag from left to right, going through three pictures in turn. For
        // six graves x runs from -0.2 to 5.55; even ones stand at -4.15 and odd ones at -4.5
        // before the lift, and the nearer odd ones get the higher order so they overlap correctly.
        void Graves(GameObject result, int count)
        {
            for (var i = 0; i < count; i++)
                Ground(result, "grave_" + i % 3, -0.2f + i * 1.15f, -4.15f - (i % 2) * 0.35f, order: 20 + i % 2);
        }
        void AlienGraves(GameObject result)
        {
            Ground(result, "alien_grave", 0.2f, -4.2f);
            Ground(result, "alien_grave", 1.4f, -4.5f, order: 21);
            Ground(result, "alien_grave", 2.6f, -4.25f);
        }

        Graves(Result(EResultType.OneGrave), 1);
        Graves(Result(EResultType.FiveGraves), 5);
        Graves(Result(EResultType.SixGraves), 6);
        Ground(Result(EResultType.ManyGraves), "many_graves", 2.6f, -4.4f);
        Ground(Result(EResultType.BrokenCake), "broken_cake", 2.6f, -4.3f);
        var cakeAndGraves = Result(EResultType.CakeAndManyGraves);
        Ground(cakeAndGraves, "many_graves", 1.8f, -4.4f);
        Ground(cakeAndGraves, "broken_cake", 5.6f, -4.5f, order: 21);
        Ground(Result(EResultType.SadDino), "sad_dino", 3.4f, -4.9f);
        AlienGraves(Result(EResultType.Ufo));
        var ufoAndDino = Result(EResultType.UfoAndDino);
        AlienGraves(ufoAndDino);
        Ground(ufoAndDino, "sad_dino", 5.4f, -4.9f, order: 22);
        Ground(Result(EResultType.MadChef), "mad_chef", 3.0f, -4.95f);
        Ground(Result(EResultType.HappyChef), "happy_chef", 3.0f, -4.95f);
        Ground(Result(EResultType.CuriousChef), "curious_chef", 3.0f, -4.95f);
        Ground(Result(EResultType.KangarooBarbeque), "kangaroo_barbeque", 2.4f, -4.7f);
        Ground(Result(EResultType.KoalaMonument), "koala_monument", 3.6f, -4.9f);
        var both = Result(EResultType.KangarooAndKoala);
        Ground(both, "kangaroo_barbeque", 1.6f, -4.7f);
        Ground(both, "koala_monument", 4.4f, -4.9f, order: 21);
        // Worn by the lever man: the result object is a child of his body.
        var bandage = Result(EResultType.TeleportDrop).Transform;
        // The holder moves from the simulation root to the lever man's body but stays in the list,
        // so it is still shown and hidden like the other results. It takes on the rig's scale and
        // follows the body's movements.
        bandage.SetParent(leverManBody, worldPositionStays: false);
        bandage.LocalPosition = Vector3.Zero;
        // Order 43 lies between the body (42) and the lower arm (44), so the bandage covers the
        // body but not the arms.
        stage.Sprite(bandage, "Bandage", "teleport_drop_bandage", order: 43);
        Ground(Result(EResultType.Legs), "legs_footprints", 3.0f, -4.3f);
        stage.Sprite(Result(EResultType.FlyUp).Transform, "FlyUpCloud", "fly_up_cloud", at: new Vector3(4.7f, 2.0f, 0), order: 3, layer: SortingLayers.Background);
        // Behind the start, a little smaller, so it stays under the stars.
        stage.Sprite(Result(EResultType.GoReverse).Transform, "BufferStop", "go_reverse_buffer_stop", at: new Vector3(-8.35f, LowerY, 0), order: 20)
            .Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        Ground(Result(EResultType.UpsideDown), "upside_down_tree", 3.4f, -4.85f);
        Ground(Result(EResultType.Sisyphus), "sisyphus_relaxing", 3.0f, -4.9f);

        // Hidden only after the last result is built, so the controller starts with none of them
        // showing.
        foreach (var r in results) r.resultObject!.SetActive(false);
        return new GameObject("ResultGroupController", parent).AddComponent<ResultGroupController>(c => c.resultStructs = [.. results]);
    }

    static void Ufo(StageParts stage, Transform parent, ResultGroupController controller)
    {
        // Starts far out to the left at the height 5.5 and is moved in by the controller. It is
        // not in the result list, so the loop that hides the results does not touch it.
        var ufo = stage.Sprite(parent, "Ufo", "ufo", at: new Vector3(-12f, 5.5f, 0), order: 2, layer: SortingLayers.Front).Transform;
        var light = stage.Sprite(ufo, "UfoLight", "ufo_light", order: 1, layer: SortingLayers.Front);
        // The beam is active but fully transparent, so showing it is a matter of raising its
        // alpha. As a child of the ship, drawn one order behind it, it swings along.
        light.Alpha = 0f;
        ufo.AddComponent<IdleSwingControl>(s =>
        {
            s.randomPhase = true;
            s.rotateIntensity = new Vector3(0, 0, 4f);
            s.rotateFrequency = 3f;
        });
        controller.ufo = ufo;
        controller.ufoLightRenderer = light;
        // Over the fork, its beam down to the rail, under the top band.
        controller.ufoIdlePosition = new Vector3(-3.2f, 2.3f, 0);
        controller.ufoLeavePosition = new Vector3(12.5f, 6.5f, 0);
    }

    static void Clock(StageParts stage, Transform parent)
    {
        // Stands at the left end of the range given below and crosses 22 units in 2.4 time units.
        // Its orders 70 to 72 are above the curtains' 60 and 61, so the clock stays visible in
        // front of closed curtains.
        var clock = stage.Sprite(parent, "Clock", "clock_face", at: new Vector3(-11f, 0.6f, 0), order: 70, layer: SortingLayers.Front).Transform;
        var minute = stage.Sprite(clock, "MinuteHand", "clock_minute_hand", order: 71, layer: SortingLayers.Front).Transform;
        var hour = stage.Sprite(clock, "HourHand", "clock_hour_hand", order: 72, layer: SortingLayers.Front).Transform;
        clock.AddComponent<ClockController>(c =>
        {
            c.minuteHand = minute;
            c.hourHand = hour;
            c.moveDuration = 2.4f;
            c.moveRangeX = new MinMaxFloat(-11f, 11f);
        });
    }

    static void Curtains(StageParts stage, Transform parent)
    {
        var root = new GameObject("TransitionScreen", parent);
        var left = stage.Sprite(root.Transform, "LeftCurtain", "curtain_left", order: 60, layer: SortingLayers.Front).Transform;
        var right = stage.Sprite(root.Transform, "RightCurtain", "curtain_right", order: 61, layer: SortingLayers.Front).Transform;
        root.AddComponent<TransitionScreenController>(t =>
        {
            t.leftScreen = left;
            t.rightScreen = right;
            // Both halves close at the same point, so what keeps left and right apart lies in the
            // drawings and not in these positions. Where they overlap, the right one is in front.
            t.leftScreenInPosition = Vector3.Zero;
            t.rightScreenInPosition = Vector3.Zero;
        });
    }

    // ---- the level's own interface ----

    static readonly Color Ink = Color.FromHex("#2B2A33");
    static readonly Vector3 CounterAt = new(-6.45f, 3.0f, 0);
    /// <summary>The problem tiles in a row under the top band, right of the counter and clear of the upper track's objects.</summary>
    static readonly Vector3 ButtonRowAt = new(-4.5f, 3.0f, 0);
    /// <summary>
    /// The pitch and the scale belong together: a button's click area is 1.1 wide, which at scale
    /// 0.8 is exactly 0.88. Neighbouring areas therefore touch without overlapping, and a larger
    /// scale at the same pitch would make them overlap.
    /// </summary>
    const float ButtonPitch = 0.88f, ButtonScale = 0.8f;

    /// <summary>A one-line text of the level's signs.</summary>
    internal static TextRenderer Label(Transform parent, string name, Vector3 at, Vector2 rect, float size, int order, string? key = null,
        TextAlignment alignment = TextAlignment.Center)
    {
        // The class name is needed here: a bare Label would mean this method itself, since a
        // class's own members take precedence over those brought in by a static using.
        var text = StageParts.Label(parent, name, at, rect, size, order, key: key, color: Ink, alignment: alignment, layer: SortingLayers.Front);
        text.Wrap = false;
        return text;
    }

    /// <summary>The counter frame, "Problem 3/9": top left, under the band the achievements slide into.</summary>
    static TextRenderer Counter(StageParts stage, Transform parent)
    {
        var frame = stage.Sprite(parent, "CounterFrame", "counter_frame", at: CounterAt, order: 20, layer: SortingLayers.Front);
        frame.DrawMode = SpriteDrawMode.Sliced;
        // The frame is given a size and not a scale, so its border keeps its thickness and the
        // texts inside are not stretched. The caption and the number both fit within its half
        // width of 1.3.
        frame.Size = new Vector2(2.6f, 0.9f);
        Label(frame.Transform, "Caption", new Vector3(-0.42f, 0.02f, 0), new Vector2(1.45f, 0.5f), 0.28f, 21, key: TrolleyProblemTextKeys.CounterCaption);
        // This text has no key because its content changes during play; it is returned so that
        // SpawnObjectController can write the current number.
        return Label(frame.Transform, "ObjectIndex", new Vector3(0.72f, 0.02f, 0), new Vector2(0.95f, 0.6f), 0.4f, 21);
    }

    /// <summary>
    /// Needs an entry for each kind in ProblemOrder, because ProblemButtons looks the picture up
    /// directly and a missing kind would throw while the scene is being built.
    /// </summary>
    static readonly Dictionary<EObjectType, string> ButtonPictures = new()
    {
        [EObjectType.People] = "problem_button_people",
        [EObjectType.Pizza] = "problem_button_pizza",
        [EObjectType.Cake] = "problem_button_cake",
        [EObjectType.Alien] = "problem_button_alien",
        [EObjectType.Frog] = "problem_button_frog",
        [EObjectType.Fantasy] = "problem_button_fantasy",
        [EObjectType.Australia] = "problem_button_australia",
        [EObjectType.TimeMachine] = "problem_button_time_machine",
        [EObjectType.Question] = "problem_button_question",
    };

    static void ProblemButtons(StageParts stage, Transform parent)
    {
        var row = new GameObject("ProblemButtons", parent).Transform;
        // The buttons follow the standard order even when Build was given another one, so the row
        // looks the same in every simulation. With nine tiles the centres run from x = -4.5 to
        // 2.54.
        for (var i = 0; i < ProblemOrder.Length; i++)
        {
            var problem = ProblemOrder[i];
            var button = new GameObject(problem + "Button", row);
            button.Transform.LocalPosition = ButtonRowAt + new Vector3(i * ButtonPitch, 0, 0);
            button.Transform.LocalScale = new Vector3(ButtonScale, ButtonScale, 1);
            // The label comes first: the button takes the first text among its children.
            var label = Label(button.Transform, "Label", new Vector3(0, -0.445f, 0), new Vector2(0.96f, 0.22f), 0.17f, 32, key: TrolleyProblemTextKeys.Button(problem));
            label.BestFit = true;
            var square = stage.Sprite(button.Transform, "Square", ButtonPictures[problem], order: 31, layer: SortingLayers.Front);
            // The bubble hangs below its tile, tail up; towards the right edge it opens to the left.
            var toTheLeft = i >= ProblemOrder.Length - 3;
            var bubble = stage.Sprite(button.Transform, "Bubble", "problem_hover_bubble", at: new Vector3(toTheLeft ? -0.85f : 0.85f, -1.3f, 0), order: 40, layer: SortingLayers.Front);
            bubble.DrawMode = SpriteDrawMode.Sliced;
            bubble.Size = new Vector2(2.5f, 0.95f);
            // Flipping affects the picture only. The hint is a text of its own under the bubble,
            // so it stays readable.
            bubble.FlipY = true;
            bubble.FlipX = toTheLeft;
            Label(bubble.Transform, "Hint", new Vector3(0, -0.08f, 0), new Vector2(2.2f, 0.5f), 0.26f, 41, key: TrolleyProblemTextKeys.ButtonHint).BestFit = true;
            button.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(1.1f, 1.24f);
                c.IsTrigger = true;
            });
            button.AddComponent<ProblemSelectionClickable>(b =>
            {
                // The component gets the kind of problem and not its place in the row, so the
                // tiles can be reordered without changing what each one selects.
                b.bubblePivot = bubble.Transform;
                b.squareRenderer = square;
                b.targetObjectType = problem;
            });
        }
    }
}
