using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.Levels.BuridanAss.QuizMode;
using Codes.Levels.Common;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;
using A = Codes.Levels.BuridanAss.BuridanAssAnimations;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// Builds the level's two scenes, "BuridanAss" and "BuridanAssQuiz", on the level kit. Top-down: the
/// backdrops (the meadow, with the moon above, the sea below and the power pylon to the right for the
/// deaths that send the camera there), the stage (haystack, bucket, the donkey with its bars, the arrows),
/// the eating and drinking figures, the rating panel and the death buttons (<see cref="BuridanAssRatingObjects"/>),
/// the button deaths' figures (<see cref="BuridanAssDeathObjects"/>), then the quiz's food, trigger zone and
/// result. The simulation starts in <see cref="EDonkeyState.Intro"/>, the quiz in <see cref="EDonkeyState.Idle"/>.
/// </summary>
public static class BuridanAssScene
{
    public const ELevelType Level = ELevelType.BuridanAss;
    /// <summary>The ground line the donkey, the hay and the bucket stand on: high enough that the arrows at their feet clear the subtitles.</summary>
    public const float Ground = -2.0f;
    /// <summary>Every backdrop has its ground 2.8 below its centre, so a backdrop sits this far above the view it is seen from.</summary>
    public const float BackdropLift = Ground + 2.8f;
    /// <summary>The death, eating and drinking figures' pivot is their body centre, this far above their feet.</summary>
    public const float BodyCentre = 1.33f;
    public const int QuizTime = 10;
    /// <summary>Full health: in the simulation the donkey starves in half as many seconds; in the quiz it lasts 7 s unfed.</summary>
    public const float MaxHealth = 60f, QuizMaxHealth = 70f;
    /// <summary>The quiz's fill bar sits in the playfield's top left corner, under the interface's band and clear of the falling food's path to the donkey.</summary>
    public static readonly Vector3 QuizBarAt = new(-5.2f, 2.95f, 0);

    public static readonly Vector3 HaystackAt = new(-5.6f, Ground, 0);
    public static readonly Vector3 BucketAt = new(5.6f, Ground, 0);
    public static readonly Vector3 DonkeyAt = new(0, Ground, 0);
    /// <summary>Where the camera looks under water, at the moon and at the power pylon (local to the camera rig).</summary>
    public static readonly Vector3 UnderwaterView = new(0, -20, 0), MoonView = new(0, 20, 0), PylonView = new(20, 0, 0);
    public const float PylonX = 20f;

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<BuridanAssDataModel, BuridanAssQuizModel> Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<BuridanAssDataModel, BuridanAssQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: true,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#DCEAF0"),
            dataModel: m => m.donkeyState.Value = isQuiz ? EDonkeyState.Idle : EDonkeyState.Intro);

        Backdrops(kit);
        var donkey = Stage(kit, isQuiz);
        EatingAndDrinking(kit);
        BuridanAssRatingObjects.Build(kit);
        BuridanAssDeathObjects.Build(kit);
        Quiz(kit, donkey);
        return kit;
    }

    static void Backdrops(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var root = Node(null, "Backdrops").Transform;
        // The camera slides in from the left; the pylon stands one meadow to the right.
        foreach (var x in (ReadOnlySpan<float>)[-22f, 0f])
            stage.Sprite(root, x == 0 ? "Meadow" : "MeadowLeft", "background", at: new Vector3(x, BackdropLift, 0), layer: SortingLayers.Background);
        var far = Node(root, "FarSights").Transform;
        kit.SimOnly(far.GameObject);
        stage.Sprite(far, "MeadowRight", "background", at: new Vector3(22, BackdropLift, 0), layer: SortingLayers.Background);
        stage.Sprite(far, "PowerPylon", "power_pylon", at: new Vector3(PylonX, Ground, 0), order: 2);
        stage.Sprite(far, "Moon", "moon_background", at: MoonView + new Vector3(0, BackdropLift, 0), layer: SortingLayers.Background);
        stage.Sprite(far, "Underwater", "underwater_background", at: UnderwaterView + new Vector3(0, BackdropLift, 0), layer: SortingLayers.Background);
    }

    /// <summary>The haystack, the bucket, the donkey with its two bars, and the arrows on the ground.</summary>
    static DonkeyController Stage(LevelSceneKit.LevelScene kit, bool isQuiz)
    {
        var stage = kit.Stage;
        var haystack = stage.Sprite(null, "Haystack", "haystack", at: HaystackAt, order: 5).GameObject;
        ClickBox(haystack, new Vector2(2.9f, 2.4f), new Vector2(0, 1.2f));
        haystack.AddComponent<ItemClickable>(i => i.targetState = EDonkeyState.ToHaystack);
        kit.SimOnly(haystack);

        var bucket = stage.Sprite(null, "WaterBucket", "water_bucket", at: BucketAt, order: 5).GameObject;
        ClickBox(bucket, new Vector2(2.2f, 2.4f), new Vector2(0, 1.1f));
        bucket.AddComponent<ItemClickable>(i => i.targetState = EDonkeyState.ToWater);
        kit.SimOnly(bucket);

        var root = Node(null, "Donkey", DonkeyAt);
        // The donkey's press box and, in the quiz, its food box overlap: both solid.
        ClickBox(root, new Vector2(2.5f, 3.0f), new Vector2(0, 1.5f), trigger: false);
        var animated = stage.Sprite(root.Transform, "AnimatedDonkey", "donkey_idle_0", order: 10).GameObject;
        // Never hit by the pointer ray (the root's box takes the press).
        animated.Layer = Layers.IgnoreRaycast;
        animated.AddComponent<Animator>(a => a.Controller = new AnimatorController("Donkey")
        {
            DefaultState = A.DonkeyIdle,
        }
            .Add(stage.Clip(A.DonkeyIdle, 4, true, "donkey_idle_0", "donkey_idle_0", "donkey_idle_0", "donkey_idle_1", "donkey_idle_1", "donkey_idle_0",
                "donkey_idle_0", "donkey_idle_2", "donkey_idle_0", "donkey_idle_0", "donkey_idle_3", "donkey_idle_3"))
            .Add(stage.Clip(A.DonkeyWalk, 8, true, "donkey_walk_0", "donkey_walk_1", "donkey_walk_2", "donkey_walk_3"))
            .Add(stage.Clip(A.DonkeyDead, 6, true, "donkey_dead_0", "donkey_dead_1", "donkey_dead_2", "donkey_dead_1"))
            .Add(stage.Clip(A.DonkeyFat, 5, true, "donkey_fat_0", "donkey_fat_1", "donkey_fat_2", "donkey_fat_1")));
        // In the simulation the donkey breathes; in the quiz its box catches the food instead, and a box on a
        // breathing object would be rebuilt by the physics every frame.
        // A little larger than the press box, so food that reaches the press box has been eaten already.
        if (isQuiz) ClickBox(animated, new Vector2(2.6f, 3.1f), new Vector2(0, 1.5f), trigger: false);
        else
            animated.AddComponent<IdleScaleControl>(s =>
            {
                s.scaleIntensity = new Vector3(0.01f, 0.018f, 0);
                s.scaleFrequency = 3.5f;
            });

        // The fills grow from their left ends; each frame collapses and reappears around deaths.
        var hunger = Bar(stage, root.Transform, "HungerBar", isQuiz ? QuizBarAt - DonkeyAt : new Vector3(0, 4.25f, 0),
            "hunger_bar_fill", "hunger_icon", BuridanAssTextKeys.FoodBarCaption);
        var thirst = Bar(stage, root.Transform, "ThirstBar", new Vector3(0, 3.7f, 0), "thirst_bar_fill", "thirst_icon", BuridanAssTextKeys.WaterBarCaption);
        kit.SimOnly(thirst.Parent!.GameObject);

        var controller = root.AddComponent<DonkeyController>(d =>
        {
            d.hungerBar = hunger;
            d.thirstBar = thirst;
            d.maxHealth = isQuiz ? QuizMaxHealth : MaxHealth;
            d.donkeyRespawnY = 9f;
            d.eatPosX = -4f;
            d.drinkPosX = 4f;
        });

        var arrows = Node(null, "DistanceArrows", new Vector3(0, Ground - 0.75f, 0));
        var idle = stage.Sprite(arrows.Transform, "IdleArrows", "idle_arrows", order: 1).Transform;
        var toHay = stage.Sprite(arrows.Transform, "ToHaystackArrows", "to_haystack_arrows", order: 1).Transform;
        var toWater = stage.Sprite(arrows.Transform, "ToWaterArrows", "to_water_arrows", order: 1).Transform;
        toHay.GameObject.SetActive(false);
        toWater.GameObject.SetActive(false);
        arrows.AddComponent<DistanceArrowGroupController>(c =>
        {
            c.idleArrows = idle;
            c.toHaystackArrows = toHay;
            c.toWaterArrows = toWater;
        });
        kit.SimOnly(arrows);
        return controller;
    }

    /// <summary>A bar: its frame (what collapses), the fill (its x scale is the fill), the icon and a caption.</summary>
    static Transform Bar(StageParts stage, Transform parent, string name, Vector3 at, string fill, string icon, string caption)
    {
        var frame = stage.Sprite(parent, name + "Frame", "bar_frame", at: at, order: 30, size: new Vector2(2.8f, 0.48f)).Transform;
        var bar = stage.Sprite(frame, name, fill, at: new Vector3(-1.28f, 0, 0), order: 31).Transform;
        stage.Sprite(frame, name + "Icon", icon, at: new Vector3(-1.8f, 0, 0), order: 32);
        Label(frame, name + "Caption", at: new Vector3(2.3f, 0, 0), rect: new Vector2(1.6f, 0.42f), size: 0.26f, order: 32,
            key: caption, alignment: Ponder.Text.TextAlignment.Left);
        return bar;
    }

    /// <summary>The eating figure by the haystack; the sinking figure in the bucket and the sea below with the rolling donkey and the shark.</summary>
    static void EatingAndDrinking(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var eating = stage.Sprite(null, "EatingDonkey", null, at: new Vector3(-4.4f, Ground + BodyCentre, 0), order: 12);
        var chewing = eating.AddComponent<IdleScaleControl>(s =>
        {
            s.scaleIntensity = new Vector3(0.03f, 0.04f, 0);
            s.scaleFrequency = 14f;
        });
        chewing.Enabled = false;
        eating.AddComponent<EatingSequence>(e =>
        {
            e.donkeyRenderer = eating;
            e.eatingSprite1 = stage.Load("eating_donkey_1");
            e.eatingSprite2 = stage.Load("eating_donkey_2");
            e.eatingSprite3 = stage.Load("eating_donkey_3");
            e.eatingSprite4 = stage.Load("eating_donkey_4");
            e.scaleControl = chewing;
        });
        kit.SimOnly(eating.GameObject);

        var drinking = Node(null, "Drinking").Transform;
        kit.SimOnly(drinking.GameObject);
        // Sunk below the water line of the bucket, the donkey is out of sight.
        var sinking = stage.Sprite(drinking, "SinkingDonkey", "sinking_donkey", at: BucketAt + new Vector3(0, 2.2f, 0), order: 4);
        sinking.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        Node(drinking, "BucketWaterMask", BucketAt + new Vector3(0, 1.4f, 0)).AddComponent<SpriteMask>(m => m.Sprite = stage.Load("bucket_water_mask"));

        var sand = UnderwaterView.Y + Ground;
        var rolling = stage.Sprite(drinking, "RollingDonkey", "rolling_donkey", order: 10);
        var spin = rolling.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, 300));
        spin.Enabled = false;
        rolling.GameObject.SetActive(false);
        var shark = stage.Sprite(drinking, "Shark", "shark", at: new Vector3(13f, sand + 1.6f, 0), order: 12);
        drinking.GameObject.AddComponent<DrinkingSequence>(d =>
        {
            d.sinkingDonkey = sinking.Transform;
            d.sharkRenderer = shark;
            d.rollingDonkeyControl = spin;
            d.sharkTargetX = 0.6f;
            d.cameraTargetPos = UnderwaterView;
            d.rollingDonkeyPath = [new Vector3(BucketAt.X, UnderwaterView.Y + 6.5f, 0), new Vector3(BucketAt.X, sand + 1.15f, 0), new Vector3(-1.5f, sand + 1.15f, 0)];
        });
    }

    /// <summary>The quiz's food (five kinds under physics), the zone that takes the missed food away, and the result's muscular donkey.</summary>
    static void Quiz(LevelSceneKit.LevelScene kit, DonkeyController donkey)
    {
        var stage = kit.Stage;
        var root = Node(null, "QuizFood").Transform;
        kit.QuizOnly(root.GameObject);
        var templates = Node(root, "FoodTemplates").Transform;
        var foods = new List<GameObject>();
        foreach (var kind in (ReadOnlySpan<string>)["apple", "hay", "cabbage", "corn", "watermelon"])
        {
            var food = stage.Sprite(templates, "Food_" + kind, "quiz_food_" + kind, order: 25).GameObject;
            food.Layer = Layers.IgnoreRaycast;
            food.AddComponent<Rigidbody2D>(b => b.GravityScale = 0.45f);
            food.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = 0.42f;
                c.IsTrigger = true;
            });
            food.AddComponent<QuizFoodDetector>();
            foods.Add(food);
        }
        templates.GameObject.SetActive(false);
        var holder = Node(root, "Food").Transform;
        var left = Node(root, "SpawnLeft", new Vector3(-7.2f, 6.2f, 0)).Transform;
        var right = Node(root, "SpawnRight", new Vector3(7.2f, 6.2f, 0)).Transform;
        root.GameObject.AddComponent<QuizFoodSpawner>(s =>
        {
            s.spawnFoodLeftPoint = left;
            s.spawnFoodRightPoint = right;
            s.foodHolder = holder;
            s.foodPrefabs = foods.ToArray();
            // Catching every piece overfeeds the donkey before the end: some must be let go.
            s.spawnTimerRange = new Codes.Structs.MinMaxFloat(0.45f, 1.0f);
        });
        var floor = Node(root, "MissedFood", new Vector3(0, -7.5f, 0));
        ClickBox(floor, new Vector2(40, 1));
        floor.Layer = Layers.IgnoreRaycast;
        floor.AddComponent<QuizFoodDestroyer>();

        var animator = donkey.GetComponentInChildren<Animator>(includeInactive: true)!;
        var muscle = stage.Sprite(animator.Transform, "MuscleDonkey", "muscle_donkey_0", order: 11).GameObject;
        muscle.AddComponent<Animator>(a => a.Controller = new AnimatorController("MuscleDonkey") { DefaultState = A.MuscleDonkeyFlex }
            .Add(stage.Clip(A.MuscleDonkeyFlex, 2.5f, true, "muscle_donkey_0", "muscle_donkey_1")));
        new GameObject("QuizResultController").AddComponent<BuridanAssQuizResultController>(r =>
        {
            r.donkeyAnimator = animator;
            r.muscleDonkeyPivot = muscle.Transform;
        });
    }
}
