/*
 * Assembles the whole level in code, for the simulation and the quiz alike. Build makes the kit,
 * then Scenes, Eye, SideBar and Quiz run in both modes; each hangs its nodes in place and marks
 * the parts of a single mode through kit.SimOnly or kit.QuizOnly. The tables at the top drive the
 * loops, so names, places and prices are changed there. The builders share no state beyond the
 * kit: each makes its nodes first and then hands them to a controller or clickable in an
 * AddComponent callback, and those components do the playing.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.General.StaticIndex;
using Codes.Levels.CaveAllegory.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;
using static Codes.General.LevelBasic.StageParts;

namespace Codes.Levels.CaveAllegory;

/// <summary>
/// Builds the level's two scenes, "CaveAllegory" and "CaveAllegoryQuiz", on the level kit. Top-down: the chain of
/// eleven scenes (each a full backdrop, its figures, its "InPoint" and "OutPoint" and its paid arrow; only the cave
/// shown at first), the big eye on the left, the side bar on the right (the purse, the income, the click upgrade and
/// four props), then the quiz's shop (luxury shelf, plain items, the glass bin) and its two shopkeepers. The chain,
/// the upgrade and the props are simulation-only; the simulation starts in <see cref="ECaveScene.Intro"/>, the quiz at
/// <see cref="ECaveScene.Chain"/> (no line ever ends there).
/// </summary>
public static class CaveAllegoryScene
{
    public const ELevelType Level = ELevelType.CaveAllegory;
    /// <summary>
    /// The scene's name is the enum member's own name, so renaming that member renames the scene
    /// too.
    /// </summary>
    public static readonly string SimName = Level.ToString();
    public static readonly string QuizName = StringUtility.GetLevelQuizSceneName(Level);
    public const int QuizTime = 30;

    public static readonly Vector3 EyeAt = new(-5.75f, -0.3f, 0);
    /// <summary>
    /// Size of the eye's click circle only; the eye's sprite is not scaled by it, so new art needs
    /// this number checked by hand.
    /// </summary>
    public const float EyeRadius = 1.2f;
    /// <summary>The side bar's place, and where it waits during the intro (off the right edge).</summary>
    public static readonly Vector3 SideBarAt = new(6.9f, 0, 0);
    /// <summary>
    /// 5.6 units to the right of SideBarAt (12.5 - 6.9), which has to stay more than the bar's
    /// width for it to clear the edge.
    /// </summary>
    public const float SideBarOutX = 12.5f;
    public static readonly Vector3 ArrowAt = new(3.55f, -2.45f, 0);
    /// <summary>
    /// Overrides the component's own default, so this is the number to change.
    /// AddClickButtonClickable returns to it whenever the scene is Intro or Chain.
    /// </summary>
    public const int UpgradePrice = 10;
    const string Ink = "#2B2A33";

    /// <summary>One scene of the chain: its name, backdrop, figures, zoom points, and its arrow's target and price.</summary>
    public readonly record struct ChainScene(ECaveScene Scene, string Backdrop, (string Sprite, Vector3 At)[] Figures, Vector3 InPoint, Vector3 OutPoint,
        ECaveScene Next, int Price);

    /// <summary>The chain from the cave out to the moon and back; every arrow dearer than the last.</summary>
    public static readonly ChainScene[] Chain =
    [
        new(ECaveScene.Chain, "scene_cave", [("prisoners", new(-0.6f, -1.85f, 0)), ("wall_shadows", new(0.2f, 1.35f, 0))], new(0.2f, 1.3f, 0), new(0.9f, 1.4f, 0), ECaveScene.StatuePerson, 10),
        new(ECaveScene.StatuePerson, "scene_fire", [("statue_carrier", new(-0.3f, 0.1f, 0)), ("campfire", new(2.4f, -1.9f, 0))], new(-2.4f, -1.6f, 0), new(-0.2f, 1.3f, 0), ECaveScene.PersonBoard, 30),
        new(ECaveScene.PersonBoard, "scene_room", [("board_person", new(0.3f, -0.7f, 0))], new(-0.5f, -0.1f, 0), new(1.2f, 1.2f, 0), ECaveScene.Stage, 80),
        new(ECaveScene.Stage, "scene_stage", [("actor", new(0.2f, -0.9f, 0))], new(0.6f, 0.3f, 0), new(-1.2f, 1.6f, 0), ECaveScene.Street, 200),
        new(ECaveScene.Street, "scene_street", [("passerby", new(2.3f, -1.5f, 0))], new(-0.6f, 0.4f, 0), new(2.3f, -0.7f, 0), ECaveScene.Toy, 400),
        new(ECaveScene.Toy, "scene_sofa", [("toy_town", new(-0.4f, -0.2f, 0)), ("giant_kid", new(2.7f, 0.1f, 0))], new(-0.4f, -0.1f, 0), new(2.6f, 1.4f, 0), ECaveScene.Tv, 800),
        new(ECaveScene.Tv, "scene_tv", [("tv_set", new(0.2f, 0.5f, 0)), ("viewer", new(0.2f, -1.75f, 0))], new(0.2f, 0.7f, 0), new(0.2f, -1.6f, 0), ECaveScene.Window, 1200),
        new(ECaveScene.Window, "scene_block", [("window_frame", new(0.2f, 0.1f, 0))], new(0.2f, 0.1f, 0), new(-2.6f, 2.2f, 0), ECaveScene.Hunter, 2000),
        new(ECaveScene.Hunter, "scene_hill", [("hunter", new(1.8f, -1.3f, 0))], new(-2.4f, 1.1f, 0), new(2.3f, -0.4f, 0), ECaveScene.Space, 3000),
        new(ECaveScene.Space, "scene_space", [("earth", new(-0.6f, 0.3f, 0)), ("astronaut", new(2.7f, -1.3f, 0))], new(-0.6f, 0.3f, 0), new(2.7f, -1.0f, 0), ECaveScene.Moon, 4000),
        new(ECaveScene.Moon, "scene_moon", [("moon_thinker", new(0.6f, -1.4f, 0)), ("crater", new(-2.3f, -2.3f, 0))], new(-2.8f, 2.2f, 0), new(-2.3f, -2.3f, 0), ECaveScene.Chain, 5000),
    ];

    /// <summary>The props on the bar: label, icon, first price and income a second.</summary>
    public static readonly (string Key, string Icon, int Price, int Speed)[] Props =
    [
        (CaveAllegoryTextKeys.Candle, "prop_candle", 15, 1),
        (CaveAllegoryTextKeys.Glasses, "prop_glasses", 100, 4),
        (CaveAllegoryTextKeys.Telescope, "prop_telescope", 500, 15),
        (CaveAllegoryTextKeys.Lamp, "prop_lamp", 3000, 80),
    ];

    public static readonly string[] LuxuryItems = ["luxury_crown", "luxury_ring", "luxury_perfume", "luxury_yacht", "luxury_statue"];
    /// <summary>
    /// One price serves both the painted tag and the component that charges it, so the two cannot
    /// drift apart.
    /// </summary>
    public static readonly (string Sprite, int Price)[] PlainItems = [("plain_bread", 100), ("plain_soap", 1000), ("plain_socks", 5000)];
    public static readonly Vector3[] LuxuryPlaces = [new(-3.3f, 2.0f, 0), new(-0.9f, 2.0f, 0), new(1.5f, 2.0f, 0)];
    public static readonly Vector3 PlainRowAt = new(-0.9f, 0.25f, 0);
    /// <summary>
    /// Puts the plain items in the same three columns as LuxuryPlaces: -0.9 - 2.4 = -3.3, then
    /// -0.9, then -0.9 + 2.4 = 1.5. Changing one without the other breaks the columns.
    /// </summary>
    public const float PlainSpacing = 2.4f;
    public static readonly Vector3 BinAt = new(-0.9f, -2.0f, 0);
    public static readonly Vector3 ShopkeeperAt = new(3.3f, -0.6f, 0);

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    /// <summary>
    /// The single path for both modes, so that shared parts such as the eye and the purse are built
    /// only one way. The typed kit is returned for a caller that wants to go on with it; BuildSim
    /// and BuildQuiz drop it.
    /// </summary>
    public static LevelSceneKit.LevelScene<CaveAllegoryDataModel, CaveAllegoryQuizModel> Build(Scene scene, bool isQuiz)
    {
        // The starting scene is written straight into the model. A ReactiveProperty hands its
        // current value to each new subscriber, so components that subscribe later in their Start
        // still receive Intro or Chain and need no separate signal.
        var kit = LevelSceneKit.Build<CaveAllegoryDataModel, CaveAllegoryQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Down,
            background: Color.FromHex("#3B3440"),
            dataModel: m => m.currentCaveScene.Value = isQuiz ? ECaveScene.Chain : ECaveScene.Intro);

        Scenes(kit);
        Eye(kit);
        SideBar(kit);
        Quiz(kit);
        return kit;
    }

    /// <summary>The eleven scenes under "CaveScenes", the cave shown and the rest waiting; each arrow hidden until its line has played.</summary>
    static void Scenes(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var holder = Node(null, "CaveScenes").Transform;
        // Marking the holder covers every scene and arrow below it, so nothing inside the loop
        // needs marking.
        kit.SimOnly(holder.GameObject);
        // Kept in the order of Chain, because the controller below is wired by index.
        var roots = new Transform[Chain.Length];
        for (var i = 0; i < Chain.Length; i++)
        {
            // Declared inside the loop, so each arrow's callback captures its own row and not the
            // last one.
            var s = Chain[i];
            var root = Node(holder, "Scene" + s.Scene).Transform;
            stage.Sprite(root, "Backdrop", s.Backdrop, layer: SortingLayers.Background);
            // Figures take orders 1, 2 and so on as listed, so a later one is drawn over an
            // earlier one: in the cave, prisoners get 1 and wall_shadows 2. The arrow is at 8,
            // which leaves room for seven figures beneath it.
            var order = 1;
            foreach (var (sprite, at) in s.Figures) stage.Sprite(root, sprite, sprite, at: at, order: order++);
            // Both zoom points take their names from the controller's constants, so a renamed
            // point changes on both sides at once.
            Node(root, CaveSceneController.InPointName, s.InPoint);
            Node(root, CaveSceneController.OutPointName, s.OutPoint);

            var arrow = stage.Sprite(root, "Arrow", "arrow", at: ArrowAt, order: 8).GameObject;
            ClickBox(arrow, new Vector2(2.3f, 1.0f));
            stage.Sprite(arrow.Transform, "ArrowEye", "vision_icon", at: new Vector3(-0.68f, 0, 0), order: 9);
            var price = Label(arrow.Transform, "ArrowPrice", at: new Vector3(0.47f, 0, 0), rect: new Vector2(1.3f, 0.5f), size: 0.34f, order: 9,
                color: Color.FromHex(Ink), bold: true, alignment: TextAlignment.Left);
            arrow.AddComponent<NextCaveSceneClickable>(a =>
            {
                a.priceDisplay = price;
                a.targetCaveScene = s.Next;
                a.price = s.Price;
            });
            arrow.SetActive(false);
            // Only the first row is left active, so the cave must stay first in Chain. The model
            // itself starts the simulation in Intro, which has no row and no root of its own.
            root.GameObject.SetActive(i == 0);
            roots[i] = root;
        }
        // Wired by position, not by the row's Scene value: roots[5] becomes toyScene only because
        // Toy is the sixth row. Reordering Chain without these lines would show the wrong scene, a
        // shorter table would throw on the last indexes, and a twelfth row would be built but
        // never handed over.
        holder.GameObject.AddComponent<CaveSceneController>(c =>
        {
            c.chainScene = roots[0];
            c.statuePersonScene = roots[1];
            c.personBoardScene = roots[2];
            c.stageScene = roots[3];
            c.streetScene = roots[4];
            c.toyScene = roots[5];
            c.tvScene = roots[6];
            c.windowScene = roots[7];
            c.hunterScene = roots[8];
            c.spaceScene = roots[9];
            c.moonScene = roots[10];
        });
    }

    /// <summary>The big eye that gathers vision, with the little eyes it throws.</summary>
    static void Eye(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var root = Node(null, "EyeButton", EyeAt);
        // The circle and the hint sit on the root while the art hangs from the pivot, so squashing
        // or moving the pivot changes neither the clickable area nor the text.
        ClickCircle(root, EyeRadius);
        var pivot = Node(root.Transform, "EyeButtonPivot").Transform;
        stage.Sprite(pivot, "EyeButtonSprite", "eye_button", order: 4);
        // Centred 1.55 below the eye, and so just outside the click circle, which ends at 1.2.
        Label(root.Transform, "EyeHint", at: new Vector3(0, -1.55f, 0), rect: new Vector2(2.8f, 0.45f), size: 0.3f, order: 4,
            key: CaveAllegoryTextKeys.EyeHint, color: Color.FromHex("#F4E9D0"), bold: true);
        root.AddComponent<EyeButtonClickable>(e =>
        {
            e.eyeButtonPivot = pivot;
            e.smallEyeSprite = stage.Load("small_eye");
        });
    }

    /// <summary>The purse and income at the top of the bar, then the click upgrade and the props (simulation only).</summary>
    static void SideBar(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var ink = Color.FromHex(Ink);
        const string layer = SortingLayers.Front;
        var bar = Node(null, "SideBar", SideBarAt).Transform;
        kit.SimOnly(stage.Sprite(bar, "Panel", "side_bar", at: new Vector3(0, 0.15f, 0), layer: layer, order: 10).GameObject);
        // The quiz's purse earns nothing and sells nothing: its plate alone.
        kit.QuizOnly(stage.Sprite(bar, "PursePlate", "purse_plate", at: new Vector3(0, 2.85f, 0), layer: layer, order: 10).GameObject);
        stage.Sprite(bar, "VisionIcon", "vision_icon", at: new Vector3(-1.3f, 2.85f, 0), layer: layer, order: 12);
        // Not marked for either mode, like the icon beside it: the simulation and the quiz both
        // show the purse.
        var vision = Label(bar, "VisionDisplay", at: new Vector3(0.3f, 2.85f, 0), rect: new Vector2(2.5f, 0.6f), size: 0.5f, order: 12,
            text: "0", color: ink, bold: true, layer: layer);
        // Only the simulation has an income to show, so the label is marked for it, yet the
        // controller below is given it in both modes.
        var speed = Label(bar, "TotalSpeedDisplay", at: new Vector3(0, 2.3f, 0), rect: new Vector2(3f, 0.4f), size: 0.3f, order: 12,
            text: "+ 0/s", color: Color.FromHex("#6B5A7A"), bold: true, layer: layer);
        kit.SimOnly(speed.GameObject);

        var shop = Node(bar, "Shop").Transform;
        // Marking the parent takes in the upgrade and all the props, whose rows are added under
        // it.
        kit.SimOnly(shop.GameObject);
        var upgrade = Row(stage, shop, "ClickUpgrade", 1.5f, "upgrade_button", "upgrade_icon", CaveAllegoryTextKeys.ClickUpgrade, out var upPrice, out var upCount);
        upgrade.AddComponent<AddClickButtonClickable>(a =>
        {
            a.countDisplay = upCount;
            a.priceDisplay = upPrice;
            a.initialPrice = UpgradePrice;
        });
        // Rows go down in steps of 0.95: 0.45, -0.5, -1.45 and -2.4. A click box is 0.88 high, so
        // neighbours keep a gap of 0.07; a smaller step would make them overlap. A fifth prop
        // would land at -3.35.
        for (var i = 0; i < Props.Length; i++)
        {
            var p = Props[i];
            var row = Row(stage, shop, "Prop" + i, 0.45f - 0.95f * i, "prop_panel", p.Icon, p.Key, out var price, out var count);
            row.AddComponent<IncrementalPropClickable>(c =>
            {
                c.priceDisplay = price;
                c.countDisplay = count;
                c.initialPrice = p.Price;
                c.baseSpeed = p.Speed;
            });
        }
        // Added to the bar itself, outside the simulation-only shop, because the quiz needs the
        // purse too and the level's components reach it through their SideBar property.
        bar.GameObject.AddComponent<SideBarGroupController>(s =>
        {
            s.visionDisplay = vision;
            s.totalSpeedDisplay = speed;
            s.cheatKeyEnabled = false;
            s.moveOutX = SideBarOutX;
        });
    }

    /// <summary>A button of the bar: its panel, icon, name, price (with the vision mark) and count.</summary>
    static GameObject Row(StageParts stage, Transform parent, string name, float y, string panel, string icon, string key, out TextRenderer price, out TextRenderer count)
    {
        const string layer = SortingLayers.Front;
        var ink = Color.FromHex(Ink);
        // The panel sprite is the row's root, so the click box and all labels move and squash with
        // it. Order 14 puts it over the bar's panel at 10, and its contents at 16 go over it.
        var row = stage.Sprite(parent, name, panel, at: new Vector3(0, y, 0), layer: layer, order: 14).GameObject;
        ClickBox(row, new Vector2(3.3f, 0.88f));
        stage.Sprite(row.Transform, "Icon", icon, at: new Vector3(-1.28f, 0, 0), layer: layer, order: 16).Transform.LocalScale = new Vector3(0.75f);
        // Name text comes from a key and can vary in length, so it is fitted to its box instead of
        // running into the count on the right.
        Label(row.Transform, "Name", at: new Vector3(0.12f, 0.17f, 0), rect: new Vector2(1.9f, 0.36f), size: 0.24f, order: 16, key: key, color: ink, bold: true,
            alignment: TextAlignment.Left, layer: layer).BestFit = true;
        stage.Sprite(row.Transform, "PriceIcon", "vision_icon_small", at: new Vector3(-0.67f, -0.18f, 0), layer: layer, order: 16);
        // Left without text here: the component that receives the label writes the number.
        // AddClickButtonClickable does so as soon as it subscribes to its price.
        price = Label(row.Transform, "Price", at: new Vector3(0.28f, -0.18f, 0), rect: new Vector2(1.4f, 0.32f), size: 0.24f, order: 16, color: ink,
            alignment: TextAlignment.Left, layer: layer);
        count = Label(row.Transform, "Count", at: new Vector3(1.3f, 0, 0), rect: new Vector2(0.6f, 0.4f), size: 0.28f, order: 16, color: ink, bold: true, layer: layer);
        return row;
    }

    /// <summary>The quiz's shop: three luxury places, the plain row, the glass bin under them, and the two shopkeepers.</summary>
    static void Quiz(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var ink = Color.FromHex(Ink);
        var root = Node(null, "Shop").Transform;
        // Everything the method adds hangs from this root, the bin and the shopkeepers included,
        // so one mark keeps it all out of the simulation.
        kit.QuizOnly(root.GameObject);
        stage.Sprite(root, "ShopBackdrop", "shop_backdrop", layer: SortingLayers.Background);

        var templates = Node(root, "LuxuryTemplates").Transform;
        var prefabs = new List<GameObject>();
        // Builds one template for each kind of luxury, five kinds for three places. No price is
        // set here, unlike for the plain items; the template only gets the label to show one.
        foreach (var item in LuxuryItems)
        {
            var go = Node(templates, item);
            ClickBox(go, new Vector2(2f, 1.6f), new Vector2(0, 0.1f));
            stage.Sprite(go.Transform, "Item", item, at: new Vector3(0, 0.25f, 0), order: 6);
            stage.Sprite(go.Transform, "Tag", "price_tag", at: new Vector3(0, -0.6f, 0), order: 7);
            var price = Label(go.Transform, "Price", at: new Vector3(0.12f, -0.6f, 0), rect: new Vector2(1.2f, 0.36f), size: 0.26f, order: 8, color: ink, bold: true);
            go.AddComponent<QuizLuxuryClickable>(l => l.priceTextBox = price);
            // The templates are given no place of their own, so if left active they would lie on
            // top of each other in the shop.
            go.SetActive(false);
            prefabs.Add(go);
        }
        var places = new Transform[LuxuryPlaces.Length];
        for (var i = 0; i < places.Length; i++) places[i] = Node(root, "LuxuryPlace" + i, LuxuryPlaces[i]).Transform;
        // A node apart from the templates, so the luxuries on sale never mix with the patterns
        // they are made from.
        var holder = Node(root, "Luxuries").Transform;
        root.GameObject.AddComponent<QuizLuxuryManager>(m =>
        {
            m.luxuryHolder = holder;
            m.luxuryPrefabs = prefabs.ToArray();
            m.spawnPoints = places;
        });

        for (var i = 0; i < PlainItems.Length; i++)
        {
            var (sprite, cost) = PlainItems[i];
            // The (i - 1) centres the row on its second item and fits exactly three. A fourth
            // would stand at x = 3.9, up against the shopkeepers at 3.3.
            var go = Node(root, sprite, PlainRowAt + new Vector3((i - 1) * PlainSpacing, 0, 0));
            ClickBox(go, new Vector2(2f, 1.4f));
            stage.Sprite(go.Transform, "Item", sprite, at: new Vector3(0, 0.2f, 0), order: 6);
            stage.Sprite(go.Transform, "Tag", "price_tag", at: new Vector3(0, -0.5f, 0), order: 7);
            // Painted once from the table with the invariant culture, so the digits look the same
            // under any system language.
            Label(go.Transform, "Price", at: new Vector3(0.12f, -0.5f, 0), rect: new Vector2(1.2f, 0.36f), size: 0.26f, order: 8, color: ink, bold: true,
                text: cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
            go.AddComponent<QuizNonLuxuryClickable>(p => p.price = cost);
        }

        Bin(kit, root);

        var result = Node(root, "QuizResult").Transform;
        // Both figures share one spot and one order, and neither is hidden here; choosing which
        // one is seen is the result controller's task.
        var happy = stage.Sprite(result, "HappyShopkeeper", "shopkeeper_happy", at: ShopkeeperAt, layer: SortingLayers.Front, order: 70).Transform;
        var angry = stage.Sprite(result, "AngryShopkeeper", "shopkeeper_angry", at: ShopkeeperAt, layer: SortingLayers.Front, order: 70).Transform;
        result.GameObject.AddComponent<CaveAllegoryQuizResultController>(r =>
        {
            r.happyFigure = happy;
            r.angryFigure = angry;
        });
    }

    /// <summary>The glass bin: its walls and floor hold the dropped goods, its detector counts those lying in it.</summary>
    static void Bin(LevelSceneKit.LevelScene kit, Transform parent)
    {
        var stage = kit.Stage;
        var bin = Node(parent, "BoughtContainer", BinAt).Transform;
        // The back goes on the default layer at order 2 and the front on the Front layer, so goods
        // drawn at order 6 between them appear to lie behind the glass.
        stage.Sprite(bin, "BinBack", "bin_back", order: 2);
        stage.Sprite(bin, "BinFront", "bin_front", layer: SortingLayers.Front, order: 5);
        Label(bin, "BinLabel", at: new Vector3(0, -0.63f, 0), rect: new Vector2(3f, 0.36f), size: 0.24f, order: 6, key: CaveAllegoryTextKeys.Basket, color: ink(),
            bold: true, layer: SortingLayers.Front);
        // A floor and two sides, open at the top. The sides' inner faces are at x = -2.0 and 2.0,
        // the floor's top is at y = -0.8 and the rim at y = 1.0, all relative to the bin.
        foreach (var (size, at) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(4.4f, 0.2f), new(0, -0.9f)), (new(0.2f, 2.0f), new(-2.1f, 0)), (new(0.2f, 2.0f), new(2.1f, 0))])
        {
            var wall = Node(bin, "Wall");
            // Keeps the wall from catching clicks while it still holds the goods.
            wall.Layer = Layers.IgnoreRaycast;
            // Must be solid: goods would fall straight through a trigger.
            ClickBox(wall, size, at, trigger: false);
        }
        var detector = Node(bin, "Detector");
        detector.Layer = Layers.IgnoreRaycast;
        // Spans the full inner width and runs from y = -0.85 to 0.55. The lower edge dips 0.05
        // under the floor's top, so goods at rest are counted, and the upper edge stays 0.45 below
        // the rim, so something only passing the opening is not. Resize it together with the
        // walls.
        var zone = ClickBox(detector, new Vector2(4f, 1.4f), new Vector2(0, -0.15f));
        // Lies inside the detector's zone and between the walls, 0.4 above the floor's top, so
        // goods appear already in the bin.
        var spawn = Node(bin, "SpawnPoint", new Vector3(0, -0.4f, 0)).Transform;
        bin.GameObject.AddComponent<QuizBoughtContainer>(c =>
        {
            c.spawnPoint = spawn;
            c.detector = zone;
        });
        static Color ink() => Color.FromHex(Ink);
    }
}
