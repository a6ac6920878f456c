/*
 * Assembles the level's object tree in code for both the simulation and the quiz. Build first gets
 * the common setup from the level kit, then calls Ship, Tool, Obstacles, Film and Quiz, which
 * create nodes and fill in component references through callbacks. Ship, tool and the catcher for
 * dropped parts are common to both scenes, while obstacles and film go to SimOnly and the quiz
 * objects to QuizOnly. Positions come from the constants and the Parts table, where a row's index
 * is its part type.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.General.StaticIndex;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Video;
using static Codes.General.LevelBasic.StageParts;

namespace Codes.Levels.Theseus;

/// <summary>
/// Builds the level's two scenes, "Theseus" and "TheseusQuiz", on the level kit. Top-down: the bay, the ship
/// and its 21 parts (waiting off-stage until the intro is over), the repair tool and the part in hand; then
/// the obstacles and the cartoon film (simulation), and the quiz's drop and result ship.
/// </summary>
public static class TheseusScene
{
    public const ELevelType Level = ELevelType.Theseus;
    public static readonly string SimName = SceneIndex.theseus;
    public static readonly string QuizName = StringUtility.GetLevelQuizSceneName(Level);
    public const int QuizTime = 20;

    /// <summary>
    /// Part positions are relative to this point: hull_stern at (-3.25, -1.6) ends up at (-5.55,
    /// -1.72) in the scene.
    /// </summary>
    public static readonly Vector3 ShipAt = new(-2.3f, -0.12f, 0);
    public static readonly Vector3 ToolAt = new(7.2f, 2.55f, 0);
    /// <summary>
    /// Both heights lie inside the ship's hit area, which spans y from -2.52 to 2.88 in the scene.
    /// Keep them in that band when moving the ship or the spawn points, or obstacles travelling
    /// level would pass it by.
    /// </summary>
    public static readonly Vector3 SeaSpawnAt = new(11.5f, -1.85f, 0), SkySpawnAt = new(11.5f, 1.6f, 0);
    public static readonly Vector3 FilmAt = new(0.6f, 0f, 0);
    /// <summary>
    /// A 16:9 screen (9.2 / 5.175), the same shape as the 16 by 9 stage area that the film's fade
    /// covers.
    /// </summary>
    public static readonly Vector2 FilmSize = new(9.2f, 5.175f);
    public const float MarqueeY = 2.95f, MarqueeStartY = 6.5f;
    public static readonly Vector3 ResultShipAt = new(5.4f, 0.2f, 0);

    /// <summary>A part: its sprite stem, its place on the ship (z: nearer the camera takes the click), its click box and its draw order.</summary>
    public readonly record struct PartPlace(string Name, Vector3 At, Vector2 Box, int Order);

    /// <summary>The parts in type order: hull strips stern to bow, rail, cabin, masts and sails, and the fittings.</summary>
    public static readonly PartPlace[] Parts =
    [
        new("hull_stern", new Vector3(-3.250f, -1.600f, 0.0f), new Vector2(1.46f, 1.20f), 10),
        new("hull_aft", new Vector3(-1.600f, -1.650f, 0.0f), new Vector2(1.38f, 1.29f), 10),
        new("hull_mid", new Vector3(0.000f, -1.650f, 0.0f), new Vector2(1.38f, 1.29f), 10),
        new("hull_fore", new Vector3(1.600f, -1.650f, 0.0f), new Vector2(1.38f, 1.29f), 10),
        new("hull_bow", new Vector3(3.350f, -1.425f, 0.0f), new Vector2(1.63f, 1.50f), 10),
        new("deck_rail", new Vector3(0.200f, -0.725f, 0.0f), new Vector2(4.13f, 0.40f), 11),
        new("cabin", new Vector3(-3.100f, -0.200f, 0.0f), new Vector2(1.55f, 1.20f), 9),
        new("cabin_roof", new Vector3(-3.100f, 0.700f, 0.0f), new Vector2(1.98f, 0.40f), 10),
        new("lantern", new Vector3(-3.650f, 1.250f, 0.0f), new Vector2(0.45f, 0.52f), 11),
        new("main_mast", new Vector3(0.000f, 1.375f, 0.0f), new Vector2(0.45f, 3.31f), 5),
        new("main_sail_low", new Vector3(0.000f, 0.550f, -0.1f), new Vector2(2.32f, 1.38f), 8),
        new("main_sail_top", new Vector3(0.000f, 2.050f, -0.1f), new Vector2(1.81f, 0.95f), 8),
        new("crows_nest", new Vector3(0.000f, 2.885f, -0.1f), new Vector2(0.77f, 0.40f), 9),
        new("main_flag", new Vector3(0.580f, 3.235f, 0.0f), new Vector2(0.81f, 0.40f), 6),
        new("fore_mast", new Vector3(2.010f, 0.950f, 0.0f), new Vector2(0.45f, 2.58f), 5),
        new("fore_sail", new Vector3(2.000f, 0.875f, -0.1f), new Vector2(1.12f, 1.85f), 8),
        new("jib", new Vector3(3.675f, 0.925f, -0.05f), new Vector2(1.33f, 2.11f), 7),
        new("bowsprit", new Vector3(4.325f, -0.300f, 0.0f), new Vector2(1.25f, 0.72f), 6),
        new("rudder", new Vector3(-4.150f, -1.725f, 0.05f), new Vector2(0.69f, 0.99f), 6),
        new("anchor", new Vector3(3.175f, -1.500f, -0.1f), new Vector2(0.56f, 0.77f), 14),
        new("life_ring", new Vector3(-2.650f, -0.320f, -0.1f), new Vector2(0.52f, 0.52f), 12),
    ];

    /// <summary>Sea templates (the cartoon boat first) and sky templates.</summary>
    static readonly (string Sprite, Vector2 Box)[] SeaObstacles =
        [("obstacle_boat", new(1.7f, 1.2f)), ("obstacle_rock", new(1.3f, 1.0f)), ("obstacle_iceberg", new(1.3f, 1.5f)), ("obstacle_barrel", new(0.9f, 1.0f)), ("obstacle_shark", new(1.4f, 0.9f))];
    /// <summary>
    /// Sky templates have no special first entry; the cartoon boat is picked by index from the sea
    /// list only.
    /// </summary>
    static readonly (string Sprite, Vector2 Box)[] SkyObstacles =
        [("obstacle_gull", new(1.3f, 0.7f)), ("obstacle_meteor", new(1.6f, 1.0f)), ("obstacle_cannonball", new(1.4f, 0.9f))];

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<TheseusDataModel, TheseusQuizModel> Build(Scene scene, bool isQuiz)
    {
        // The kit comes first because all the later steps load sprites through its stage, and the
        // held part also needs its cursor.
        var kit = LevelSceneKit.Build<TheseusDataModel, TheseusQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#BFE3EE"),
            // The intro ends only through the narrator, who is silent in a quiz scene.
            dataModel: m => m.isIntro.Value = !isQuiz);

        var stage = kit.Stage;
        stage.Sprite(null, "Bay", "sea_backdrop", layer: SortingLayers.Background);
        // Order 50 puts the waves over the obstacles, which sit at 45 in the same layer, and under
        // the explosion at 60.
        stage.Sprite(null, "Waves", "sea_front", at: new Vector3(0, -2.7f, 0), layer: SortingLayers.Front, order: 50);
        Ship(kit);
        Tool(kit);
        // A strip far below the ship, covering x from -30 to 30 and y from -9 to -7, wide enough
        // to meet parts that fall with some sideways drift. Its layer keeps it out of raycasts.
        var destroyer = Node(null, "DroppedPartDestroyer", new Vector3(0, -8f, 0));
        destroyer.Layer = Layers.IgnoreRaycast;
        ClickBox(destroyer, new Vector2(60f, 2f));
        destroyer.AddComponent<DroppedPartDestroyer>();
        // The argument is evaluated first, so the obstacles and the film below are constructed in
        // either scene and only then handed to SimOnly.
        kit.SimOnly(Obstacles(kit));
        kit.SimOnly(Film(kit));
        Quiz(kit);
        return kit;
    }

    /// <summary>The ship and its parts, each with its dotted look and the small tool mark of a repair.</summary>
    static void Ship(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        // Parent of all parts and of the hit area, so moving it moves the whole ship with its
        // colliders.
        var ship = Node(null, "Ship", ShipAt);
        ship.AddComponent<ShipGroupController>();
        for (var i = 0; i < Parts.Length; i++)
        {
            var place = Parts[i];
            // The row's name yields both the object name and the sprite name: "cabin" loads
            // "part_cabin" here and "part_cabin_dotted" for the broken look.
            var part = stage.Sprite(ship.Transform, "Part_" + place.Name, "part_" + place.Name, at: place.At, order: place.Order);
            ClickBox(part.GameObject, place.Box);
            // Order 30 lifts the mark above the parts, whose orders run from 5 to 14.
            var mark = stage.Sprite(part.Transform, "ToolMark", "tool_mark", order: 30).Transform;
            // Hidden until a repair (and for good in the quiz, where repairs leave no mark).
            mark.GameObject.SetActive(false);
            // Row 0, hull_stern, becomes Type1 and row 20, life_ring, becomes Type21. Reordering
            // rows therefore changes which type a part is, and the quiz draws from all 21 types,
            // so each needs its row. The local also gives the callback this pass's value, since
            // the loop variable is shared between passes.
            var type = (EShipPartType)i;
            part.AddComponent<ShipPartClickable>(p =>
            {
                p.shipPartType = type;
                p.dottedLineSprite = stage.Load("part_" + place.Name + "_dotted");
                p.smallToolIcon = mark;
            });
        }
        // One box stands for the whole ship when obstacles arrive. It covers the parts, so it is
        // kept out of raycasts to let clicks reach them. With its offset it spans x from -4.2 to
        // 4.8 and y from -2.4 to 3.0 relative to the ship.
        var hit = Node(ship.Transform, "HitArea");
        hit.Layer = Layers.IgnoreRaycast;
        ClickBox(hit, new Vector2(9.0f, 5.4f), new Vector2(0.3f, 0.3f));
        hit.AddComponent<ShipHitDetector>();
    }

    /// <summary>The repair tool with its counter, and the replacement that follows the cursor.</summary>
    static void Tool(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var icon = stage.Sprite(null, "ToolIcon", "tool_icon", at: ToolAt, order: 40);
        ClickCircle(icon.GameObject, 0.8f);
        // The counter hangs on the icon and moves with it. Badge and digits use orders 41 and 42
        // to stay above the icon's 40.
        var counter = Node(icon.Transform, "Counter", new Vector3(0.6f, -0.6f, 0)).Transform;
        stage.Sprite(counter, "Badge", "counter_badge", order: 41);
        var tens = stage.Sprite(counter, "TenPlace", "digit_0", at: new Vector3(-0.15f, 0, 0), order: 42);
        var ones = stage.Sprite(counter, "OnePlace", "digit_0", at: new Vector3(0.15f, 0, 0), order: 42);
        icon.AddComponent<ToolIconClickable>(t =>
        {
            t.iconRenderer = icon;
            t.onePlaceNum = ones;
            t.tenPlaceNum = tens;
            // Sprites are stored in digit order, so the index is the digit: entry 7 is "digit_7".
            t.numSprites = Enumerable.Range(0, 10).Select(n => stage.Load("digit_" + n)).ToArray();
        });

        var held = Node(null, "HeldPart");
        // Starts without a sprite because nothing is held yet. Order 100 is the highest used here
        // in the front layer, so the held part covers even the film.
        var sprite = stage.Sprite(held.Transform, "HeldSprite", null, layer: SortingLayers.Front, order: 100);
        held.AddComponent<HeldPartController>(h =>
        {
            h.partRenderer = sprite;
            h.cursorReference = kit.Cursor.CursorReference;
        });
    }

    /// <summary>The spawner, its templates (hidden) and the explosion they leave.</summary>
    static GameObject Obstacles(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var group = new GameObject("Obstacles");
        // Holds the explosion and all obstacle templates. Each is deactivated once built, so none
        // shows or acts in the scene by itself.
        var templates = Node(group.Transform, "Templates").Transform;
        var explosion = stage.Sprite(templates, "Explosion", "explosion", layer: SortingLayers.Front, order: 60).GameObject;
        explosion.AddComponent<ExplosionEffect>();
        explosion.SetActive(false);
        GameObject Template((string Sprite, Vector2 Box) t, bool cartoonBoat)
        {
            var go = stage.Sprite(templates, t.Sprite, t.Sprite, layer: SortingLayers.Front, order: 45).GameObject;
            // Only the cartoon boat can be clicked, so it alone stays on a layer that raycasts
            // reach; the other obstacles would otherwise block clicks meant for the ship behind
            // them.
            go.Layer = cartoonBoat ? Layers.Default : Layers.IgnoreRaycast;
            ClickBox(go, t.Box);
            // Kinematic, so gravity and collisions do not push the obstacle and its movement is
            // left to script.
            go.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
            go.AddComponent<ObstacleMovement>(m => m.isCartoonBoat = cartoonBoat);
            if (cartoonBoat) go.AddComponent<CartoonBoatClickable>();
            go.SetActive(false);
            return go;
        }
        // Index 0 becomes the clickable cartoon boat, so obstacle_boat has to stay first in the
        // sea list.
        var sea = SeaObstacles.Select((t, i) => Template(t, cartoonBoat: i == 0)).ToList();
        var sky = SkyObstacles.Select(t => Template(t, cartoonBoat: false)).ToList();
        var seaPoint = Node(group.Transform, "SeaSpawnPoint", SeaSpawnAt).Transform;
        var skyPoint = Node(group.Transform, "SkySpawnPoint", SkySpawnAt).Transform;
        group.AddComponent<ObstacleGroupController>(g =>
        {
            g.explosionEffect = explosion;
            g.seaSpawnPoint = seaPoint;
            g.skySpawnPoint = skyPoint;
            // Bounds for the time between spawns, 2.5 to 4.5.
            g.spawnObstacleTimeRange = new MinMaxFloat(2.5f, 4.5f);
            g.seaObstacles = sea;
            g.skyObstacles = sky;
        });
        return group;
    }

    /// <summary>The film's screen in its frame, the loading reel, and the marquee that slides down before it starts.</summary>
    static GameObject Film(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var film = Node(null, "Film", FilmAt);
        var screen = Node(film.Transform, "Screen");
        // The video's order 80 is the base of the stack: frame 82, marquee board 84, stars 85 and
        // loading reel 90 all lie over it.
        var player = screen.AddComponent<VideoPlayer>(v =>
        {
            v.Size = FilmSize;
            v.SortingLayerName = SortingLayers.Front;
            v.SortingOrder = 80;
            v.Clip = new TheseusFilm();
        });
        stage.Sprite(screen.Transform, "Frame", "film_frame", order: 82, layer: SortingLayers.Front).Transform.LocalScale = new Vector3(0.9f);
        var reel = stage.Sprite(film.Transform, "LoadingReel", "film_reel", order: 90, layer: SortingLayers.Front).Transform;
        // Starts at a local height of 6.5, above the screen, whose top edge is at about 2.59.
        var marquee = Node(film.Transform, "Marquee", new Vector3(0, MarqueeStartY, 0)).Transform;
        stage.Sprite(marquee, "Board", "film_marquee", order: 84, layer: SortingLayers.Front);
        for (var i = 0; i < 5; i++)
            stage.Sprite(marquee, "Star" + i, "film_star", at: new Vector3(-4f + i * 2f, 0.02f, 0), order: 85, layer: SortingLayers.Front);
        // Hidden at first; the film player receives it below as particlePivot and needs it only
        // when the film is about to start.
        marquee.GameObject.SetActive(false);
        film.AddComponent<CartoonFilmPlayer>(w =>
        {
            w.videoPlayer = player;
            w.loadingPivot = reel;
            w.particlePivot = marquee;
            // The target is relative to the film node, so the film's own height is subtracted from
            // the scene height: 2.95 - 0 = 2.95.
            w.particlePivotTargetY = MarqueeY - FilmAt.Y;
        });
        return film;
    }

    /// <summary>The quiz's drop and the result ship.</summary>
    static void Quiz(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var quiz = new GameObject("Quiz");
        quiz.AddComponent<TheseusQuizModeManager>();
        var pivot = Node(quiz.Transform, "ResultShip", ResultShipAt).Transform;
        // The happy sprite is only an initial value, as the result controller supplies the sprite
        // for the outcome. The controller gets the pivot separately, so it can hide or pop up the
        // whole figure while swapping the sprite on the renderer.
        var renderer = stage.Sprite(pivot, "ShipSprite", "ship_happy", layer: SortingLayers.Front, order: 70);
        quiz.AddComponent<TheseusQuizResultController>(r =>
        {
            r.shipPivot = pivot;
            r.shipRenderer = renderer;
            r.happyShipSprite = stage.Load("ship_happy");
            r.sadShipSprite = stage.Load("ship_sad");
        });
        // Manager, controller and result ship share one root, so this single call covers the whole
        // quiz part.
        kit.QuizOnly(quiz);
    }
}
