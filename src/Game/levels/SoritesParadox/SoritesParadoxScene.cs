/*
 * Assembles the level's object tree in code and hands the parts to the controllers, which do all
 * the work once the scene runs. Both scenes come from the same Build: isQuiz reaches only the kit
 * and the first level state, and pieces that belong to one scene are marked with SimOnly or
 * QuizOnly after they are made. Each helper creates its nodes first and its controller last,
 * because the controller's fields take references to those nodes. Several constants set both where
 * scenery stands and where a controller later moves the camera, so scenery and camera shift
 * together when one changes.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General.LevelBasic;
using Codes.Levels.SoritesParadox.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Video;
using static Codes.General.LevelBasic.StageParts;
using A = Codes.Levels.SoritesParadox.SoritesParadoxAnimations;
using K = Codes.Levels.SoritesParadox.SoritesParadoxTextKeys;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// Builds the level's two scenes, "SoritesParadox" and "SoritesParadoxQuiz", on the level kit. Top-down: the track
/// (backdrop, looping ground, the runner with its two figures, the jump and crouch buttons, the spawner with its
/// templates, the countdown, the wall, the dimming cover and the two choices after a death), the jar to the right
/// (its walls, its two zones, the poured diamond's template), the recording room below, then the level manager
/// and the quiz's celebrating dinosaur. The simulation starts in <see cref="ELevelState.Intro"/>, the quiz in
/// <see cref="ELevelState.CountDown"/>.
/// </summary>
public static class SoritesParadoxScene
{
    public const ELevelType Level = ELevelType.SoritesParadox;
    public const string SimName = nameof(ELevelType.SoritesParadox), QuizName = SimName + "Quiz";
    /// <summary>
    /// Build passes this to the kit together with isTimerForWin; RegisterForBench overwrites it on
    /// the quiz model afterwards.
    /// </summary>
    public const int QuizTime = 15;

    /// <summary>The line the runner's feet and the ground's top stand on.</summary>
    public const float Ground = -2.2f;
    /// <summary>
    /// The y is the ground line itself because the outlines below count their heights from the feet
    /// at 0. The x keeps the runner 2 units right of the wall's closed place at -7.
    /// </summary>
    public static readonly Vector3 DinoHome = new(-5f, Ground, 0);
    /// <summary>Spawn heights: on the ground (jump it), at head height (crouch under it), up high (only a jump meets it).</summary>
    public const float SpawnX = 11f, LowerY = Ground + 0.5f, MiddleY = Ground + 1.45f, UpperY = Ground + 3.0f;
    /// <summary>
    /// Has to divide the width of GroundRange evenly for the strip to fill it exactly: 24 / 4 gives
    /// 6 tiles.
    /// </summary>
    public const float GroundTile = 4f;
    public static readonly MinMaxFloat GroundRange = new(-12f, 12f);
    /// <summary>The wall's place, between the runner and the left edge (it waits 5 units further left).</summary>
    public static readonly Vector3 WallAt = new(-7.0f, Ground, 0);
    /// <summary>The jar's view (the rig's x there) and the recording room (the camera's place under the rig).</summary>
    public const float JarViewX = 30f;
    /// <summary>
    /// Used twice: as the room root's world position and as the camera's local position under its
    /// rig. The two meet only while the rig stands at the origin, which is why the level manager
    /// sets the rig's x to 0 before it moves the camera here.
    /// </summary>
    public static readonly Vector3 RoomCameraAt = new(0, -30f, 0);
    /// <summary>The jar's inside: floor, half width and height (world, around the jar view's centre).</summary>
    public const float JarFloor = -2.3f, JarHalfWidth = 1.3f, JarHeight = 4.6f;
    /// <summary>The heap zone's lower and upper edge above the floor, and the full zone's.</summary>
    public const float HeapZoneFrom = 1.5f, HeapZoneTo = 2.1f, FullZoneFrom = 3.9f, FullZoneTo = 4.5f;
    /// <summary>
    /// The centres are 3.4 apart and each click box is 3 wide, so a gap of 0.4 stays between the
    /// two choices. Widening ChoiceSize past 3.4 would make the boxes overlap.
    /// </summary>
    public static readonly Vector3 RestartAt = new(-1.7f, 0.2f, 0), PourAt = new(1.7f, 0.2f, 0);
    /// <summary>
    /// The centres are 1.8 apart and the boxes 1.6 wide, which leaves 0.2 between the two buttons.
    /// </summary>
    public static readonly Vector3 JumpButtonAt = new(7.55f, Ground - 0.55f, 0), CrouchButtonAt = new(5.75f, Ground - 0.55f, 0);
    public static readonly Vector2 ChoiceSize = new(3f, 1.3f), ActionButtonSize = new(1.6f, 0.9f);

    /// <summary>The runner's outlines (feet at 0): standing and crouching.</summary>
    static readonly Vector2[] StandOutline = [new(-0.55f, 0.05f), new(0.45f, 0.05f), new(0.7f, 1.0f), new(0.55f, 1.55f), new(-0.1f, 1.6f), new(-0.6f, 0.9f)];
    /// <summary>
    /// Tops out at 0.85 where the standing outline reaches 1.6. A box 0.6 high centred on MiddleY
    /// has its underside at 1.45 - 0.3 = 1.15 above the ground, so it clears the crouching outline
    /// and meets the standing one. Keep that order when changing either outline, MiddleY or an
    /// obstacle's box.
    /// </summary>
    static readonly Vector2[] CrouchOutline = [new(-0.8f, 0.05f), new(0.75f, 0.05f), new(0.95f, 0.6f), new(0.6f, 0.85f), new(-0.8f, 0.7f)];

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);

    /// <summary>The benchmarks' two scenes; the quiz round outlasts any run, so every measured frame is the race's.</summary>
    public static void RegisterForBench(Action<string, Action<Scene>> register)
    {
        register(SimName, BuildSim);
        // Works on the kit that Build returns, so 10,000 replaces the QuizTime that Build has just
        // passed in.
        register(QuizName, scene => Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
    }
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<SoritesParadoxDataModel, SoritesParadoxQuizModel> Build(Scene scene, bool isQuiz)
    {
        // The first state is set on the model while the scene is being built. A ReactiveProperty
        // gives its current value to each new subscriber, so the controllers react to Intro or
        // CountDown when they subscribe, without a change having to happen.
        var kit = LevelSceneKit.Build<SoritesParadoxDataModel, SoritesParadoxQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: true,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#F3E3C3"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.CountDown : ELevelState.Intro);
        var stage = kit.Stage;
        var controllers = Node(null, "Controllers").Transform;

        var track = Node(null, "Track").Transform;
        stage.Sprite(track, "Backdrop", "track_backdrop", layer: SortingLayers.Background, order: -10);
        GroundStrip(kit, track, controllers);
        Runner(kit, track);
        ActionButton(kit, track, "JumpButton", "button_jump", JumpButtonAt, EDinoState.Jump, K.JumpKey);
        ActionButton(kit, track, "CrouchButton", "button_crouch", CrouchButtonAt, EDinoState.CrouchRun, K.CrouchKey);
        Spawner(kit, track, controllers);
        CountDown(kit, track, controllers);
        // Must be built at its closed place. The level manager's Start records this position as
        // the one the wall slides back to, then moves it 5 units left, from -7 to -12; building it
        // already hidden would shift both ends of the slide.
        var wall = stage.Sprite(track, "Wall", "wall", at: WallAt, order: 30).Transform;
        kit.SimOnly(wall.GameObject);
        // Full-screen veils lie on the interface layer, under its pieces.
        var cover = stage.Sprite(track, "DarkCover", "dark_cover", order: 20, layer: SortingLayers.Overlay, color: new Color(1, 1, 1, 0.55f)).Transform;
        // The level manager sets the cover's visibility only from its first state on, one frame
        // after its start, so the veil has to be off until then.
        cover.GameObject.SetActive(false);
        // Both choices draw at orders 30 and 31 of the overlay layer, above the veil's 20, so they
        // are not dimmed with the track.
        Choice(kit, track, "RestartButton", "button_restart", RestartAt, ELevelState.CountDown, K.Restart);
        Choice(kit, track, "PourButton", "button_pour", PourAt, ELevelState.Dropping, K.Pour);

        // Only the simulation's states lead to the jar and the room: a quiz death sets the quiz
        // state to HasLost and returns before any choice is offered.
        kit.SimOnly(Jar(kit));
        kit.SimOnly(Room(kit));

        controllers.GameObject.AddComponent<SoritesParadoxLevelManager>(m =>
        {
            m.darkCover = cover;
            m.wall = wall;
            // The same constant is the x of the jar's root, so the rig stops exactly over the
            // jar's centre.
            m.droppingStateCameraX = JarViewX;
            m.recordingRoomCameraPos = RoomCameraAt;
        });
        Celebration(kit, controllers);
        return kit;
    }

    static void GroundStrip(LevelSceneKit.LevelScene kit, Transform track, Transform controllers)
    {
        var ground = Node(track, "Ground").Transform;
        var segments = new List<Transform>();
        // Steps through tile centres, half a tile in from the left edge: -10, -6, -2, 2, 6 and 10.
        // The tiles therefore touch and cover -12 to 12 with no gap.
        for (var x = GroundRange.min + GroundTile / 2; x < GroundRange.max; x += GroundTile)
            segments.Add(kit.Stage.Sprite(ground, "Segment", "ground", at: new Vector3(x, Ground, 0), order: -5, layer: SortingLayers.Background).Transform);
        Node(controllers, "GroundScroll").AddComponent<GroundScrollController>(g =>
        {
            g.groundSegments = segments;
            // These are the strip's outer edges, not the outermost tile centres, which lie at -10
            // and 10.
            g.groundSegmentRangeX = new MinMaxFloat(GroundRange.min, GroundRange.max);
        });
    }

    /// <summary>
    /// Gives a figure all four dinosaur states, so each of these names finds a clip on the standing
    /// and on the crouching figure alike. An empty crouch reuses the run frames; otherwise it is a
    /// prefix, so "dino_crouch" becomes "dino_crouch_0" and "dino_crouch_1".
    /// </summary>
    static Animator Figure(StageParts stage, Transform parent, string name, string idle, string[] run, string crouch, string dead, int order)
    {
        var figure = stage.Sprite(parent, name, idle, order: order);
        return figure.AddComponent<Animator>(a => a.Controller = new AnimatorController(name) { DefaultState = A.DinoIdle }
            .Add(stage.Clip(A.DinoIdle, 2, true, idle))
            .Add(stage.Clip(A.DinoRun, 10, true, run))
            .Add(stage.Clip(A.DinoCrouchRun, 10, true, crouch == "" ? run : [crouch + "_0", crouch + "_1"]))
            .Add(stage.Clip(A.DinoDead, 2, true, dead)));
    }

    static void Runner(LevelSceneKit.LevelScene kit, Transform track)
    {
        var stage = kit.Stage;
        var root = Node(track, "Dino", DinoHome);
        var standing = Figure(stage, root.Transform, "DinoStand", "dino_idle", ["dino_run_0", "dino_run_1"], "", "dino_dead", 20);
        var crouching = Figure(stage, root.Transform, "DinoCrouch", "dino_crouch_0", ["dino_crouch_0", "dino_crouch_1"], "dino_crouch", "dino_crouch_0", 20);
        // Both figures stand at the same spot under the root, so just one may be drawn. Only the
        // renderer is switched off: the object and its Animator stay active.
        crouching.GetComponent<SpriteRenderer>()!.Enabled = false;
        // The root's own collider, starting with the standing outline. It is a trigger, so it
        // reports overlaps without pushing anything.
        root.AddComponent<PolygonCollider2D>(c =>
        {
            c.Points = StandOutline;
            c.IsTrigger = true;
        });
        // Only holds the crouching outline's points.
        var crouchShape = Node(root.Transform, "CrouchOutline").AddComponent<PolygonCollider2D>(c =>
        {
            c.Points = CrouchOutline;
            c.IsTrigger = true;
            c.Enabled = false;
        });
        // Parented to the track and not to the runner, so a jump does not carry the sparkles
        // along.
        var burst = stage.Burst(track, "CollectSparkle", "sparkle", at: Vector3.Zero, count: 6, speed: new FloatRange(1.5f, 3f), size: new FloatRange(0.15f, 0.3f),
            lifetime: new FloatRange(0.2f, 0.4f), order: 45);
        root.AddComponent<DinoController>(d =>
        {
            d.animator = standing;
            d.crouchAnimator = crouching;
            d.crouchCollider = crouchShape;
            d.collectBurst = burst;
        });
    }

    static void ActionButton(LevelSceneKit.LevelScene kit, Transform track, string name, string sprite, Vector3 at, EDinoState target, string key)
    {
        // The click box and the clickable sit on this root, while the plate and the key label are
        // children that only draw.
        var root = Node(track, name, at);
        var plate = kit.Stage.Sprite(root.Transform, "Plate", sprite, order: 60);
        ClickBox(root, ActionButtonSize);
        Label(root.Transform, "Key", at: new Vector3(0.42f, 0.02f, 0), rect: new Vector2(0.5f, 0.5f), size: 0.36f, order: 62, key: key, bold: true, color: Color.FromHex("#2B2A33"));
        root.AddComponent<DinoActionArrowClickable>(b =>
        {
            b.targetDinoState = target;
            b.buttonRenderer = plate;
        });
    }

    static GameObject Obstacle(StageParts stage, Transform templates, EObstacleType type, string[] frames, Vector2 box, float fps = 6)
    {
        var go = stage.Sprite(templates, type.ToString(), frames[0], order: 25).GameObject;
        // A type with a single frame gets no Animator and keeps its first sprite; fps then has no
        // effect.
        if (frames.Length > 1)
            go.AddComponent<Animator>(a => a.Controller = new AnimatorController(type.ToString()) { DefaultState = A.ObstacleFly }.Add(stage.Clip(A.ObstacleFly, fps, true, frames)));
        // Keeps the box out of ordinary raycasts, so a passing obstacle does not get between the
        // pointer and a button.
        go.Layer = Layers.IgnoreRaycast;
        ClickBox(go, box);
        go.AddComponent<ObstacleDetector>(o => o.obstacleType = type);
        return go;
    }

    static void Spawner(LevelSceneKit.LevelScene kit, Transform track, Transform controllers)
    {
        var stage = kit.Stage;
        var templates = Node(track, "Templates").Transform;
        var diamond = Obstacle(stage, templates, EObstacleType.Diamond, ["diamond"], new Vector2(0.45f, 0.45f));
        GameObject[] obstacles =
        [
            Obstacle(stage, templates, EObstacleType.Pterosaur, ["pterosaur_0", "pterosaur_1"], new Vector2(1.3f, 0.6f)),
            Obstacle(stage, templates, EObstacleType.Trolley, ["trolley"], new Vector2(1.6f, 0.9f)),
            Obstacle(stage, templates, EObstacleType.Ufo, ["ufo_0", "ufo_1"], new Vector2(1.3f, 0.6f), fps: 4),
            Obstacle(stage, templates, EObstacleType.Meteor, ["meteor_0", "meteor_1"], new Vector2(0.8f, 0.8f), fps: 8),
        ];
        // The templates wait out of play (the spawner also switches their holder off when it starts).
        templates.GameObject.SetActive(false);
        // Spawned pieces need a parent of their own, since a child of the inactive Templates node
        // would stay inactive with it.
        var holder = Node(track, "Obstacles").Transform;
        Transform Point(string name, float y) => Node(track, name, new Vector3(SpawnX, y, 0)).Transform;
        // The three points share SpawnX and differ only in height: -1.7, -0.75 and 0.8.
        var (lower, middle, upper) = (Point("LowerSpawn", LowerY), Point("MiddleSpawn", MiddleY), Point("UpperSpawn", UpperY));
        Node(controllers, "Spawner").AddComponent<ObstacleSpawner>(s =>
        {
            s.lowerSpawnPoint = lower;
            s.middleSpawnPoint = middle;
            s.upperSpawnPoint = upper;
            s.obstacleHolder = holder;
            s.diamondPrefab = diamond;
            s.otherObstaclePrefabs = obstacles;
        });
    }

    static void CountDown(LevelSceneKit.LevelScene kit, Transform track, Transform controllers)
    {
        var stage = kit.Stage;
        // Starts without a sprite, so nothing is drawn until one of the three numbers is assigned.
        // Order 70 puts it in front of the runner and the obstacles.
        var number = stage.Sprite(track, "CountDownNumber", null, at: new Vector3(0, 0.9f, 0), order: 70);
        Node(controllers, "CountDown").AddComponent<CountDownController>(c =>
        {
            c.numberRenderer = number;
            c.numberThreeSprite = stage.Load("number_3");
            c.numberTwoSprite = stage.Load("number_2");
            c.numberOneSprite = stage.Load("number_1");
        });
    }

    /// <summary>
    /// The sprite, the click box and the clickable must share one object: RestartButtonClickable
    /// looks up its collider with GetComponent on itself. The label has to be a child, because
    /// showing and hiding goes through the renderers found in the children.
    /// </summary>
    static void Choice(LevelSceneKit.LevelScene kit, Transform track, string name, string sprite, Vector3 at, ELevelState target, string key)
    {
        var plate = kit.Stage.Sprite(track, name, sprite, at: at, order: 30, layer: SortingLayers.Overlay);
        ClickBox(plate.GameObject, ChoiceSize);
        // Right of the plate's icon, shrunk to fit where a language's word is long.
        var label = Label(plate.Transform, "Label", at: new Vector3(0.45f, 0, 0), rect: new Vector2(1.8f, 0.8f), size: 0.4f, order: 31, key: key, bold: true, color: Color.White, layer: SortingLayers.Overlay);
        label.BestFit = true;
        label.MaxFontSize = 0.4f;
        label.MinFontSize = 0.24f;
        plate.AddComponent<RestartButtonClickable>(b => b.targetLevelState = target);
        kit.SimOnly(plate.GameObject);
    }

    /// <summary>The jar on its table, right of the track: three walls, the heap zone low in it, the full zone at its top.</summary>
    static GameObject Jar(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var root = Node(null, "Jar", new Vector3(JarViewX, 0, 0));
        var t = root.Transform;
        stage.Sprite(t, "Backdrop", "jar_backdrop", layer: SortingLayers.Background, order: -10);
        stage.Sprite(t, "Table", "jar_table", at: new Vector3(0, JarFloor - 0.15f, 0), order: 2);
        // The orders make the diamonds look as if they were inside the glass: back 4, diamonds 10,
        // front 40 and the heap mark 41.
        stage.Sprite(t, "JarBack", "jar_back", at: new Vector3(0, JarFloor, 0), order: 4);
        stage.Sprite(t, "JarFront", "jar_front", at: new Vector3(0, JarFloor, 0), order: 40);
        void Wall(string name, Vector2 centre, Vector2 size) =>
            new GameObject(name, t) { Layer = Layers.IgnoreRaycast }.AddComponent<BoxCollider2D>(c =>
            {
                c.Transform.LocalPosition = new Vector3(centre, 0);
                c.Size = size;
                c.Friction = 0.5f;
            });
        // The centre lies half a thickness below JarFloor, so the top face is exactly at -2.3. The
        // extra 0.6 of width carries the floor under both side walls, each 0.3 thick.
        Wall("Floor", new Vector2(0, JarFloor - 0.15f), new Vector2(2 * JarHalfWidth + 0.6f, 0.3f));
        // Shifted out by half its thickness, so the inner face is at -1.3 and the inside keeps its
        // full width of 2.6. The wall runs from -2.3 up to a rim at 2.3.
        Wall("LeftWall", new Vector2(-JarHalfWidth - 0.15f, JarFloor + JarHeight / 2), new Vector2(0.3f, JarHeight));
        Wall("RightWall", new Vector2(JarHalfWidth + 0.15f, JarFloor + JarHeight / 2), new Vector2(0.3f, JarHeight));
        // Turns heights above the floor into a trigger box as wide as the inside. The heap zone,
        // 1.5 to 2.1, gets its centre at -2.3 + 1.8 = -0.5 and a height of 0.6; the full zone is
        // centred at 1.9 and ends at 2.2, just under the rim.
        JarFillCheck Zone(string name, float from, float to) =>
            new GameObject(name, t) { Layer = Layers.IgnoreRaycast }.AddComponent<BoxCollider2D>(c =>
            {
                c.Transform.LocalPosition = new Vector3(0, JarFloor + (from + to) / 2, 0);
                c.Size = new Vector2(2 * JarHalfWidth, to - from);
                c.IsTrigger = true;
            }).GameObject.AddComponent<JarFillCheck>();
        var heapZone = Zone("HeapZone", HeapZoneFrom, HeapZoneTo);
        var fullZone = Zone("FullZone", FullZoneFrom, FullZoneTo);
        // The heap zone's height, marked on the glass.
        stage.Sprite(t, "HeapMark", "heap_mark", at: new Vector3(0, JarFloor + HeapZoneFrom, 0), order: 41);

        var diamond = stage.Sprite(t, "PouredDiamond", "diamond", order: 10).GameObject;
        diamond.Layer = Layers.IgnoreRaycast;
        diamond.AddComponent<Rigidbody2D>(r =>
        {
            r.Mass = 0.1f;
            r.AngularDrag = 0.3f;
        });
        // Five corners with the point downwards, 0.5 wide, so about five lie side by side across
        // the jar. High friction and almost no bounce help the pile to settle; changing them or
        // the size changes how many diamonds it takes to reach a zone.
        diamond.AddComponent<PolygonCollider2D>(c =>
        {
            c.Points = [new(0, -0.24f), new(0.25f, 0.06f), new(0.15f, 0.2f), new(-0.15f, 0.2f), new(-0.25f, 0.06f)];
            c.Friction = 0.6f;
            c.Bounciness = 0.05f;
        });
        diamond.AddComponent<DiamondDetector>();
        var holder = Node(t, "PouredDiamonds").Transform;
        // At 3.0 this is above the rim and the full zone, so a falling diamond crosses the full
        // zone on its way down. A brief overlap there does not mean that the jar is full.
        var release = Node(t, "Release", new Vector3(0, 3.0f, 0)).Transform;
        Node(t, "JarGroup").AddComponent<JarGroupController>(j =>
        {
            j.diamondPrefab = diamond;
            j.spawnPoint = release;
            j.diamondHolder = holder;
            j.jarFillCheck = heapZone;
            j.fullCheck = fullZone;
        });
        return root;
    }

    /// <summary>The secret recording room, below the track: a desk, a microphone, the monitor with its video, the room's dinosaur and the black cover.</summary>
    static GameObject Room(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var root = Node(null, "RecordingRoom", RoomCameraAt);
        var t = root.Transform;
        stage.Sprite(t, "Backdrop", "room_backdrop", layer: SortingLayers.Background, order: -10);
        stage.Sprite(t, "Monitor", "room_monitor", at: new Vector3(3.6f, 0.9f, 0), order: 2);
        var screen = Node(t, "Screen", new Vector3(3.6f, 1.0f, 0)).AddComponent<VideoPlayer>(v =>
        {
            v.Size = new Vector2(4.8f, 2.7f);
            v.SortingOrder = 3;
            v.Clip = new RecordingRoomClip();
        });
        stage.Sprite(t, "Desk", "room_desk", at: new Vector3(-1.2f, -1.6f, 0), order: 5);
        stage.Sprite(t, "Microphone", "room_mic", at: new Vector3(-2.6f, -0.3f, 0), order: 8);
        // Order 6 draws the figure in front of the desk and behind the microphone. The controller
        // changes only its x, so the height given here holds for the whole scene.
        var figure = stage.Sprite(t, "RoomDino", "room_dino_idle_0", at: new Vector3(10f, Ground, 0), order: 6);
        // Holds just idle and run, the two states RecordingRoomController plays; playing another
        // one here needs its clip added first. The idle clip lists its first frame twice, so at 3
        // frames a second that frame shows for two thirds of a second and the other for one third.
        var animator = figure.AddComponent<Animator>(a => a.Controller = new AnimatorController("RoomDino") { DefaultState = A.DinoIdle }
            .Add(stage.Clip(A.DinoIdle, 3, true, "room_dino_idle_0", "room_dino_idle_0", "room_dino_idle_1"))
            .Add(stage.Clip(A.DinoRun, 10, true, "room_dino_run_0", "room_dino_run_1")));
        var cover = stage.Sprite(t, "BlackCover", "black_cover", order: 10, layer: SortingLayers.Overlay);
        root.AddComponent<RecordingRoomController>(r =>
        {
            r.blackCover = cover;
            r.dinoAnimator = animator;
            // The figure starts at the maximum and runs to the minimum, 11.4 units in the one
            // second the controller's sequence allows; a wider range makes it run faster, not
            // longer.
            r.dinoRangeX = new MinMaxFloat(-0.9f, 10.5f);
            r.videoPlayer = screen;
        });
        return root;
    }

    static void Celebration(LevelSceneKit.LevelScene kit, Transform controllers)
    {
        var stage = kit.Stage;
        var pivot = Node(null, "CelebratingDino", new Vector3(1.2f, Ground, 0));
        var figure = stage.Sprite(pivot.Transform, "Figure", "party_dino_0", order: 75);
        figure.AddComponent<Animator>(a => a.Controller = new AnimatorController("PartyDino") { DefaultState = A.DinoParty }
            .Add(stage.Clip(A.DinoParty, 4, true, "party_dino_0", "party_dino_1")));
        kit.QuizOnly(pivot);
        // This controller is added in both scenes; only the pivot it refers to is marked as
        // belonging to the quiz.
        Node(controllers, "QuizResult").AddComponent<SoritesParadoxQuizResultController>(r => r.dinoPivot = pivot.Transform);
    }
}
