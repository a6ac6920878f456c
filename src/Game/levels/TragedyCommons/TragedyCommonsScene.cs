/*
 * Puts together the simulation and the quiz from one recipe: BuildSim and BuildQuiz differ in the
 * flag they pass to Build. Build makes the level kit first, then the animal and coin templates,
 * because the grass, the claw, the gift and the herd are given references to them. What belongs to
 * a single scene is sorted out by the kit's SimOnly and QuizOnly, or by the component itself, as
 * the herd's spawner does. The helpers create nodes and fill in component fields; play is left to
 * those components, which meet in the shared data model.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.General.StaticIndex;
using Codes.Levels.TragedyCommons.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Navigation;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// Builds the level's two scenes, "TragedyCommons" and "TragedyCommonsQuiz", on the level kit. Top-down:
/// the farm backdrop and the fenced pasture (the walkable area), the templates (an animal, a tuft, a coin,
/// a hopper), the grass manager with its rain, the simulation's own sheep, the profile card (top left), the
/// right-hand column (the gift and counter, the auto-eat switch, the grass-speed button, the add-animal
/// button) with the claw above the pasture, the gift's events, the milestones, then the quiz's herd and farmer.
/// </summary>
public static class TragedyCommonsScene
{
    public const ELevelType Level = ELevelType.TragedyCommons;
    public static readonly string SimName = SceneIndex.tragedyCommons;
    public static readonly string QuizName = StringUtility.GetLevelQuizSceneName(Level);
    /// <summary>
    /// Passed to the kit for both scenes as the length of the countdown the herd has to survive.
    /// </summary>
    public const int QuizTime = 12;
    public const int QuizHerd = 4;

    /// <summary>Where animals may walk (world): the fenced pasture, left of the buttons' column.</summary>
    public static readonly Rect Pasture = Rect.FromMinMax(new Vector2(-7.3f, -3.05f), new Vector2(5.4f, 1.85f));
    public static readonly Vector3 OwnSheepAt = new(-1.5f, -0.6f, 0);
    public const float ColumnX = 7.25f;
    /// <summary>
    /// Heights are spaced so that the press boxes do not overlap. The switch's box ends at -0.72
    /// and the speed button's starts at -0.9; that one ends at -1.7 and the add-animal button's
    /// starts at -1.845. Enlarging a box or moving a place means checking these gaps again.
    /// </summary>
    public static readonly Vector3 SwitchAt = new(ColumnX, -0.32f, 0), SpeedAt = new(ColumnX, -1.3f, 0), ButtonAt = new(ColumnX, -2.42f, 0);
    /// <summary>The card's left-top place when shown, and its height when out of view.</summary>
    public static readonly Vector3 CardAt = new(-5.55f, 2.75f, 0);
    public const float CardOutY = 6.8f;
    /// <summary>The claw rests above the picture.</summary>
    public const float ClawRestY = 6.6f;
    public static readonly Vector3 FarmerAt = new(-0.8f, -2.4f, 0);

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    /// <summary>
    /// The order matters at both ends: the kit must exist before a helper can use its stage, and
    /// the templates must be made before the helpers that receive them.
    /// </summary>
    public static LevelSceneKit.LevelScene<TragedyCommonsDataModel, TragedyCommonsQuizModel> Build(Scene scene, bool isQuiz)
    {
        // With isTimerForWin set, a countdown that runs out is a win, which suits a round about
        // keeping the herd alive.
        var kit = LevelSceneKit.Build<TragedyCommonsDataModel, TragedyCommonsQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: true,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#BFE0EC"));

        Backdrop(kit);
        var templates = Node(null, "Templates").Transform;
        // Goes to the template as well as to the simulation's own sheep, so copies of the template
        // carry the limit of their scene: 18 in the quiz, 40 in the simulation.
        var maxHunger = isQuiz ? TragedyCommonsAnimalObjects.QuizMaxHunger : TragedyCommonsAnimalObjects.MaxHunger;
        var animal = TragedyCommonsAnimalObjects.Build(kit, templates, "Animal", Vector3.Zero, maxHunger).GameObject;
        // One coin template serves both the tufts and the gift.
        var coin = kit.Stage.Sprite(templates, "FlyCoin", "coin", layer: SortingLayers.Front, order: 0).GameObject;
        coin.AddComponent<GrassFlyCoin>();
        Grass(kit, templates, coin);
        // Has no parent, so switching off the templates does not touch it. This sheep is the one
        // animal that the model's animalCount of 1 stands for in the simulation.
        kit.SimOnly(TragedyCommonsAnimalObjects.Build(kit, null, "OwnSheep", OwnSheepAt, maxHunger).GameObject);
        Card(kit);
        Buttons(kit);
        Claw(kit, animal);
        TragedyCommonsGiftObjects.BuildGift(kit, coin);
        TragedyCommonsGiftObjects.BuildEvents(kit, templates);
        new GameObject("AchievementChecker").AddComponent<TragedyCommonsAchievementChecker>();
        // Called in both scenes: the spawner checks IsQuiz before it places animals, and the
        // farmer is handed to QuizOnly.
        Quiz(kit, animal);
        // Templates are copied, never played.
        templates.GameObject.SetActive(false);
        return kit;
    }

    /// <summary>The farm, and the pasture's walkable area: its collider tells the marker where it may send an animal.</summary>
    static void Backdrop(LevelSceneKit.LevelScene kit)
    {
        kit.Stage.Sprite(null, "Farm", "pasture", layer: SortingLayers.Background);
        // The node sits at the rectangle's centre (-0.95, -0.6) and its collider takes the full
        // 12.7 × 4.9, so the collider covers exactly the Pasture rectangle.
        var area = Node(null, "Pasture", new Vector3(Pasture.Center, 0));
        area.Layer = Layers.IgnoreRaycast;
        ClickBox(area, Pasture.Size);
        area.AddComponent<MovableAreaDetector>();
        // A static setting, not tied to an object of this scene. It uses the same rectangle as the
        // collider above, so where the marker may point and where animals may walk stay in
        // agreement.
        NavigationService.Area = WalkableArea.Rectangle(Pasture);
    }

    static void Grass(LevelSceneKit.LevelScene kit, Transform templates, GameObject coin)
    {
        var stage = kit.Stage;
        var tuft = stage.Sprite(templates, "Tuft", "tuft_0", order: 2);
        tuft.GameObject.Layer = Layers.IgnoreRaycast;
        // An animal's grass sensor has a radius of 0.35, so it touches a tuft once the two
        // circles' centres are within 0.35 + 0.28 = 0.63. Changing either radius changes how close
        // an animal must come.
        ClickCircle(tuft.GameObject, 0.28f, new Vector2(0, 0.12f));
        tuft.GameObject.AddComponent<GrassUnit>(g =>
        {
            g.flyCoinPrefab = coin;
            g.grassRenderer = tuft;
            g.grassSprites = [stage.Load("tuft_0"), stage.Load("tuft_1"), stage.Load("tuft_2")];
        });

        // The emitter is 14 wide around X -1, so it spans about -8 to 6 and overhangs the pasture
        // on both sides. Drops travel between 9 × 0.65 = 5.85 and 11 × 0.85 = 9.35 from height
        // 4.6, so they end at staggered heights, from about -1.25 down to below the lower fence.
        var rain = Node(null, "Rain", new Vector3(-1f, 4.6f, 0)).AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = stage.Load("rain_drop");
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Duration = 1f;
            p.RateOverTime = 140;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector2(14f, 0.2f);
            // The 6 degrees beyond 180 slant the fall, and StartRotation turns the drop's picture
            // by the same 6; change them together or the streaks will not lie along their path.
            p.ShapeRotation = 186f;
            p.StartSpeed = new FloatRange(9f, 11f);
            p.StartSize = new FloatRange(0.28f, 0.4f);
            p.StartLifetime = new FloatRange(0.65f, 0.85f);
            p.StartRotation = new FloatRange(6f, 6f);
            p.SimulationSpace = Space.World;
            p.SortingLayerName = SortingLayers.Front;
            p.SortingOrder = 80;
        });
        new GameObject("GrassManager").AddComponent<GrassManager>(g =>
        {
            g.grassPrefab = tuft.GameObject;
            g.rainParticle = rain;
            g.grassSpawnCounterMax = 2f;
            g.grassMinDistance = 0.9f;
            // The achievement checker lets the "NoGrass" line sound again only after more than ten
            // tufts stood, so a cap of ten or fewer would keep it from returning. Starting with 8
            // leaves room for 6 more.
            g.grassNumLimit = 14;
            g.initialGrassNum = 8;
            // The margins keep tufts off the fence: X runs from -6.9 to 5.0 and Y from -2.75 to
            // 1.5. They follow the Pasture rectangle if it is resized.
            g.grassSpawnRangeX = new MinMaxFloat(Pasture.XMin + 0.4f, Pasture.XMax - 0.4f);
            g.grassSpawnRangeY = new MinMaxFloat(Pasture.YMin + 0.3f, Pasture.YMax - 0.35f);
        });
    }

    /// <summary>The selected animal's card: its picture and its stomach.</summary>
    static void Card(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        // Starts out of view: CardAt gives the X, while CardOutY replaces the height until the
        // controller moves the card between the two heights it is given below.
        var card = stage.Sprite(null, "ProfileCard", "card", at: CardAt with { Y = CardOutY }, layer: SortingLayers.Front, order: 45).Transform;
        var picture = stage.Sprite(card, "ProfilePicture", "card_sheep", at: new Vector3(-0.86f, 0, 0), layer: SortingLayers.Front, order: 46);
        stage.Sprite(card, "StomachIcon", "stomach_icon", at: new Vector3(-0.02f, 0.18f, 0), layer: SortingLayers.Front, order: 46);
        stage.Sprite(card, "StomachBar", "card_bar_frame", at: new Vector3(0.55f, -0.2f, 0), layer: SortingLayers.Front, order: 46);
        // A pivot 0.75 left of the bar's middle (-0.2 against 0.55). The controller gets this node
        // and not the sprite, so scaling it in X works from the bar's left end.
        var fill = Node(card, "StomachFill", new Vector3(-0.2f, -0.2f, 0)).Transform;
        stage.Sprite(fill, "StomachFillSprite", "card_bar_fill", layer: SortingLayers.Front, order: 47);
        card.GameObject.AddComponent<AnimalProfileController>(p =>
        {
            p.profilePicRenderer = picture;
            p.sheepSprite = stage.Load("card_sheep");
            p.cowSprite = stage.Load("card_cow");
            p.horseSprite = stage.Load("card_horse");
            p.pigSprite = stage.Load("card_pig");
            p.hungerBarFill = fill;
            p.moveInY = CardAt.Y;
            p.moveOutY = CardOutY;
        });
    }

    /// <summary>The auto-eat switch and the grass-speed button, in the right-hand column.</summary>
    static void Buttons(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var toggle = stage.Sprite(null, "AutoEatSwitch", "switch_panel", at: SwitchAt, layer: SortingLayers.Middle, order: 60).GameObject;
        ClickBox(toggle, new Vector2(2.5f, 0.8f));
        // The mark is a separate child so that AutoClickable can change it without touching the
        // panel or its press box.
        var tick = stage.Sprite(toggle.Transform, "CheckMark", "check_mark", at: new Vector3(-0.88f, 0.04f, 0), layer: SortingLayers.Middle, order: 62).Transform;
        Label(toggle.Transform, "AutoEatLabel", at: new Vector3(0.28f, 0, 0), rect: new Vector2(1.6f, 0.62f), size: 0.28f, order: 62,
            key: TragedyCommonsTextKeys.AutoEat, bold: true, layer: SortingLayers.Middle);
        toggle.AddComponent<AutoClickable>(a => a.checkMark = tick);

        var speed = stage.Sprite(null, "GrassSpeedButton", "speed_panel", at: SpeedAt, layer: SortingLayers.Middle, order: 60).GameObject;
        ClickBox(speed, new Vector2(2.5f, 0.8f));
        // Shows 1 at first to match the model's grassSpeed; the five sprites below cover its range
        // of 1 to 5.
        var digit = stage.Sprite(speed.Transform, "SpeedDigit", "digit_1", at: new Vector3(0.88f, 0, 0), layer: SortingLayers.Middle, order: 62);
        Label(speed.Transform, "GrassSpeedLabel", at: new Vector3(-0.1f, 0, 0), rect: new Vector2(1.3f, 0.62f), size: 0.26f, order: 62,
            key: TragedyCommonsTextKeys.GrassSpeed, bold: true, layer: SortingLayers.Middle);
        speed.AddComponent<ChangeSpeedClickable>(c =>
        {
            c.numberRenderer = digit;
            c.oneSprite = stage.Load("digit_1");
            c.twoSprite = stage.Load("digit_2");
            c.threeSprite = stage.Load("digit_3");
            c.fourSprite = stage.Load("digit_4");
            c.fiveSprite = stage.Load("digit_5");
        });
    }

    /// <summary>The add-animal button at the foot of the column, and the claw it drops from the sky.</summary>
    static void Claw(LevelSceneKit.LevelScene kit, GameObject animal)
    {
        var stage = kit.Stage;
        // Cable and head hang on this one node, so moving it moves the whole claw.
        var claw = Node(null, "Claw", new Vector3(0, ClawRestY, 0)).Transform;
        // The claw's prongs close round an animal's back; its cable runs up out of the picture.
        stage.Sprite(claw, "ClawCable", "claw_cable", at: new Vector3(0, 1.7f, 0), layer: SortingLayers.Front, order: 29);
        stage.Sprite(claw, "ClawHead", "claw", at: new Vector3(0, 0.45f, 0), layer: SortingLayers.Front, order: 31);

        var root = Node(null, "PlusOneButton", ButtonAt);
        ClickBox(root, new Vector2(2.1f, 1.15f));
        stage.Sprite(root.Transform, "ButtonBase", "button_base", at: new Vector3(0, -0.12f, 0), layer: SortingLayers.Middle, order: 60);
        // The cap sits below the root that owns the press box, so pushing the cap down to -0.14
        // leaves the pressable area where it is.
        var group = Node(root.Transform, "ButtonGroup").Transform;
        var cap = stage.Sprite(group, "ButtonCap", "button_cap", layer: SortingLayers.Middle, order: 61).Transform;
        root.AddComponent<PlusOneButtonClickable>(p =>
        {
            p.clawGroup = claw;
            p.button = cap;
            p.animalPrefab = animal;
            // Drop points stay inside the walkable area with a margin: X from -6.4 to 4.5 and Y
            // from -2.55 to 1.3.
            p.spawnRangeX = new MinMaxFloat(Pasture.XMin + 0.9f, Pasture.XMax - 0.9f);
            p.spawnRangeY = new MinMaxFloat(Pasture.YMin + 0.5f, Pasture.YMax - 0.55f);
            p.buttonTargetY = -0.14f;
            p.clawMoveSpeed = 6f;
        });
    }

    /// <summary>The quiz's herd (placed when the scene is made) and the farmer who judges the round.</summary>
    static void Quiz(LevelSceneKit.LevelScene kit, GameObject animal)
    {
        // The spawner reads these fields in its Awake, so they have to be filled in by then; with
        // no animalPrefab it places nobody. The ranges replace its own defaults and lie inside the
        // pasture.
        new GameObject("Herd").AddComponent<MultipleAnimalSpawner>(s =>
        {
            s.animalPrefab = animal;
            s.animalNumber = QuizHerd;
            s.spawnRangeX = new MinMaxFloat(-5.5f, 3.5f);
            s.spawnRangeY = new MinMaxFloat(-2.3f, 1.0f);
        });
        var stage = kit.Stage;
        var result = new GameObject("QuizResult");
        // A child of the result node, so QuizOnly on that node covers the farmer too. The
        // controller hides this pivot when it starts, which keeps the happy picture set below from
        // showing before the round is decided.
        var farmer = Node(result.Transform, "Farmer", FarmerAt).Transform;
        var renderer = stage.Sprite(farmer, "FarmerSprite", "farmer_happy", layer: SortingLayers.Front, order: 70);
        result.AddComponent<TragedyCommonsQuizResultController>(r =>
        {
            r.farmerPivot = farmer;
            r.farmerRenderer = renderer;
            r.happyFarmerSprite = stage.Load("farmer_happy");
            r.sadFarmerSprite = stage.Load("farmer_sad");
        });
        kit.QuizOnly(result);
    }
}
