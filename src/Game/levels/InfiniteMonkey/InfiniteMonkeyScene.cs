using Codes.CommonScenes.LevelSelection;
using Codes.General.CameraControl;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.InfiniteMonkey.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using States = Codes.Levels.InfiniteMonkey.InfiniteMonkeyAnimatorStates;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The builders of "InfiniteMonkey" (the simulation, starting with the introduction) and
/// "InfiniteMonkeyQuiz" (type either bubble letter before the countdown ends). Both hold the room, the
/// monkey, the key with its cable and the screen; the simulation adds the switch, the bulb's word
/// achievements, the banana disk mode and the darkness, the quiz its bubbles and the monkey's reaction.
/// Positions are the world positions the sprites were drawn for (assets/sprites/InfiniteMonkey/index.md).
/// </summary>
public static class InfiniteMonkeyScene
{
    public const ELevelType Level = ELevelType.InfiniteMonkey;
    public const string SimName = nameof(ELevelType.InfiniteMonkey);
    public const string QuizName = nameof(ELevelType.InfiniteMonkey) + "Quiz";
    public const int QuizTime = 7;
    public const string WordListAsset = "text/InfiniteMonkey/target_words.txt";
    public const string CensoredListAsset = "text/InfiniteMonkey/censored_pairs.txt";

    public static readonly Vector3 KeyAt = new(-2.9f, -3.1f, 0);
    public static readonly Vector3 CableAt = new(-1.51f, -2.66f, 0);
    public static readonly Vector3 SwitchAt = new(-7.9f, -3.1f, 0);
    public static readonly Vector3 DiskAt = new(4.3f, -2.6f, 0);
    public static readonly Vector3 CaseAt = new(7.5f, -3.1f, 0);
    public static readonly Vector3 ReinsertDiskAt = new(6.0f, -0.96f, 0);
    public static readonly Vector3 ScreenCentre = new(1.6f, 0.54f, 0);
    public const float ScreenWidth = 7f;
    public const float ScreenHeight = 4f;
    const float FloorY = -1.46f;

    const string Folder = "InfiniteMonkey/";
    static string S(string name) => Folder + name;

    /// <summary>The picture sets in <see cref="ScreenGroupController.EAlphabetType"/> order (file stems).</summary>
    static readonly (ScreenGroupController.EAlphabetType type, string stem)[] LetterSets =
    [
        (ScreenGroupController.EAlphabetType.Letters, "letters"),
        (ScreenGroupController.EAlphabetType.Abstract, "abstract"),
        (ScreenGroupController.EAlphabetType.People, "people"),
        (ScreenGroupController.EAlphabetType.Numbers, "numbers"),
        (ScreenGroupController.EAlphabetType.Emoji, "emoji"),
        (ScreenGroupController.EAlphabetType.Shapes, "shapes"),
    ];

    static string LetterSprite(string stem, int letter) => S($"letters_{stem}_{(EAlphabet)letter}");

    /// <summary>The banana templates, smallest first, with their convex outlines (local units, y up).</summary>
    static readonly (EBananaType type, string sprite, Vector2[] outline)[] Bananas =
    [
        (EBananaType.S, "banana_s", [new(-0.17f, 0.07f), new(-0.20f, 0.05f), new(-0.14f, -0.06f), new(-0.05f, -0.11f), new(0.06f, -0.11f), new(0.16f, -0.04f), new(0.23f, 0.08f), new(0.19f, 0.10f)]),
        (EBananaType.M, "banana_m", [new(-0.23f, 0.10f), new(-0.28f, 0.06f), new(-0.20f, -0.08f), new(-0.06f, -0.15f), new(0.08f, -0.14f), new(0.22f, -0.06f), new(0.32f, 0.10f), new(0.27f, 0.13f)]),
        (EBananaType.L, "banana_l", [new(-0.29f, 0.11f), new(-0.35f, 0.07f), new(-0.25f, -0.09f), new(-0.08f, -0.16f), new(0.11f, -0.15f), new(0.28f, -0.06f), new(0.40f, 0.11f), new(0.33f, 0.14f)]),
        (EBananaType.XL, "banana_xl", [new(-0.41f, 0.15f), new(-0.49f, 0.10f), new(-0.34f, -0.12f), new(-0.11f, -0.23f), new(0.15f, -0.22f), new(0.39f, -0.09f), new(0.55f, 0.16f), new(0.47f, 0.20f)]),
        (EBananaType.XXL, "banana_xxl", [new(-0.55f, 0.21f), new(-0.67f, 0.14f), new(-0.47f, -0.17f), new(-0.15f, -0.32f), new(0.20f, -0.30f), new(0.53f, -0.12f), new(0.76f, 0.22f), new(0.64f, 0.28f)]),
        (EBananaType.XXXL, "banana_xxxl", [new(-0.75f, 0.28f), new(-0.91f, 0.19f), new(-0.64f, -0.23f), new(-0.21f, -0.43f), new(0.27f, -0.41f), new(0.72f, -0.17f), new(1.03f, 0.31f), new(0.87f, 0.38f)]),
        (EBananaType.XXXXL, "banana_xxxxl", [new(-1.02f, 0.38f), new(-1.23f, 0.26f), new(-0.86f, -0.31f), new(-0.28f, -0.59f), new(0.37f, -0.56f), new(0.97f, -0.23f), new(1.39f, 0.42f), new(1.17f, 0.51f)]),
    ];

    static readonly string[] MonkeyFaces =
    [
        "monkey_head_idle_0", "monkey_head_idle_1", "monkey_head_idle_2", "monkey_head_idle_3", "monkey_head_press_0", "monkey_head_press_1",
        "monkey_head_happy_0", "monkey_head_happy_1", "monkey_head_surprised", "monkey_head_sad", "monkey_head_bored", "monkey_head_greedy",
    ];

    /// <summary>Every sprite the two scenes draw.</summary>
    public static IEnumerable<string> Sprites =>
        new[]
        {
            "background", "desk", "monkey_body", "monkey_hand", "monkey_long_arm", "light_bulb", "infinity_switch_base", "infinity_switch_stick",
            "infinity_switch_light_on", "infinity_switch_light_off", "monitor_back", "monitor_bezel", "screen_slot_target", "screen_slot_input",
            "banana_equation", "cooldown_bar", "cooldown_bar_fill", "plus_one", "banana_disk", "reinsert_disk", "computer_case", "key_base",
            "key_button", "key_base_front", "key_line_plug_in", "key_line_plug_out", "darkness", "darkness_eyes_0", "darkness_eyes_1",
            "bubble_letter", "happy_monkey", "sad_monkey",
        }.Concat(MonkeyFaces).Concat(Bananas.Select(b => b.sprite)).Select(S)
        .Concat(LetterSets.SelectMany(set => Enumerable.Range(0, 26).Select(l => LetterSprite(set.stem, l))));

    public static void BuildSim(Scene scene) => Build(isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(isQuiz: true);

    // Drawing order, back to front, on the "Default" layer (the room is on "Background", the darkness on "Front").
    const int MonkeyOrder = 10, BulbOrder = 13, SwitchOrder = 14, HandOrder = 17, DeskOrder = 20, MonitorOrder = 30, PlateOrder = 31,
        LetterOrder = 32, EquationOrder = 33, BananaOrder = 34, ArmOrder = 35, QuizMonkeyOrder = 36, BezelOrder = 40, KeyOrder = 41,
        CableOrder = 44, MovingDiskOrder = 45, CaseOrder = 47, DiskOrder = 48, BarOrder = 50, BubbleOrder = 53;

    /// <summary>Builds either scene in the running scene and returns what the kit made.</summary>
    public static LevelSceneKit.LevelScene Build(bool isQuiz)
    {
        var kit = LevelSceneKit.Build<InfiniteMonkeyDataModel, InfiniteMonkeyQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Right,
            background: Color.FromHex("#E6D8C1"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.Typing : ELevelState.Intro,
            sprites: Sprites);

        Sprite(parent: null, name: "Background", sprite: "background", at: Vector3.Zero, order: 0, layer: "Background");
        var monkey = Monkey(kit);
        var hand = Hand();
        Sprite(parent: null, name: "Desk", sprite: "desk", at: new Vector3(0, -2.95f, 0), order: DeskOrder);
        var screen = Screen(kit, isQuiz);
        var key = Key(screen, hand);
        Cable();
        var bananas = kit.SimOnly(BananaMode(kit)).GetComponent<BananaController>()!;
        ComputerCase();
        kit.SimOnly(Disk());
        kit.SimOnly(Switch());
        kit.SimOnly(Darkness());
        monkey.AddComponent<MonkeyFaceController>(f =>
        {
            f.faceAnimator = monkey.Transform.Find("Head")!.GetComponent<Animator>();
            f.key = key;
            f.bananaController = bananas;
        });
        kit.QuizOnly(Bubbles());
        QuizResult(kit);
        return kit;
    }

    static GameObject Monkey(LevelSceneKit.LevelScene kit)
    {
        var monkey = new GameObject("Monkey");
        Sprite(parent: monkey.Transform, name: "Body", sprite: "monkey_body", at: new Vector3(-5.7f, -3.0f, 0), order: MonkeyOrder);
        var head = Sprite(parent: monkey.Transform, name: "Head", sprite: "monkey_head_idle_0", at: new Vector3(-5.7f, -0.98f, 0), order: MonkeyOrder + 1);
        head.AddComponent<Animator>(a => a.Controller = new AnimatorController("MonkeyFace")
        {
            DefaultState = States.Idle,
        }
            .Add(Frames(States.Idle, fps: 4, "monkey_head_idle_0", "monkey_head_idle_0", "monkey_head_idle_1", "monkey_head_idle_1", "monkey_head_idle_0",
                "monkey_head_idle_0", "monkey_head_idle_0", "monkey_head_idle_2", "monkey_head_idle_0", "monkey_head_idle_0", "monkey_head_idle_0",
                "monkey_head_idle_3", "monkey_head_idle_3"))
            .Add(Frames(States.Press, fps: 8, "monkey_head_press_0", "monkey_head_press_1"))
            .Add(Frames(States.Happy, fps: 5, "monkey_head_happy_0", "monkey_head_happy_1"))
            .Add(Frames(States.Surprised, fps: 1, "monkey_head_surprised"))
            .Add(Frames(States.Sad, fps: 1, "monkey_head_sad"))
            .Add(Frames(States.Bored, fps: 1, "monkey_head_bored"))
            .Add(Frames(States.Greedy, fps: 1, "monkey_head_greedy")));

        var bulb = Sprite(parent: monkey.Transform, name: "LightBulb", sprite: "light_bulb", at: new Vector3(-5.7f, 0.95f, 0), order: BulbOrder);
        bulb.AddComponent<LightBulbController>();
        return monkey;
    }

    static AnimationClip Frames(string state, float fps, params string[] sprites) =>
        new AnimationClip(state, frameRate: fps).Sprites("", sprites.Select(S).ToArray());

    static GameObject Hand()
    {
        var hand = Sprite(parent: null, name: "MonkeyHand", sprite: "monkey_hand", at: new Vector3(-2.75f, -1.82f, 0), order: HandOrder);
        hand.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0, 0.04f, 0);
            f.floatFrequency = 3f;
            f.floatStartPhase = 0f;
        });
        return hand;
    }

    static ScreenGroupController Screen(LevelSceneKit.LevelScene kit, bool isQuiz)
    {
        Sprite(parent: null, name: "MonitorBack", sprite: "monitor_back", at: new Vector3(1.6f, -3.1f, 0), order: MonitorOrder);
        Sprite(parent: null, name: "MonitorBezel", sprite: "monitor_bezel", at: new Vector3(1.6f, -3.1f, 0), order: BezelOrder);

        var group = new GameObject("LetterGroup");
        group.Transform.Position = ScreenCentre;
        var targets = kit.SimOnly(new GameObject("TargetRow", group.Transform));
        var inputs = new GameObject("InputRow", group.Transform);
        var targetSlots = new List<SpriteRenderer>();
        var inputSlots = new List<SpriteRenderer>();
        for (var i = 0; i < ScreenGroupController.SlotCount; i++)
        {
            var x = i - 2.5f;
            Sprite(parent: targets.Transform, name: $"TargetPlate{i}", sprite: "screen_slot_target", at: new Vector3(x, 0.62f, 0), order: PlateOrder, local: true);
            targetSlots.Add(Sprite(parent: targets.Transform, name: $"TargetLetter{i}", sprite: null, at: new Vector3(x, 0.62f, 0), order: LetterOrder, local: true)
                .GetComponent<SpriteRenderer>()!);
            Sprite(parent: inputs.Transform, name: $"InputPlate{i}", sprite: "screen_slot_input", at: new Vector3(x, -0.62f, 0), order: PlateOrder, local: true);
            inputSlots.Add(Sprite(parent: inputs.Transform, name: $"InputLetter{i}", sprite: null, at: new Vector3(x, -0.62f, 0), order: LetterOrder, local: true)
                .GetComponent<SpriteRenderer>()!);
        }
        var equation = kit.SimOnly(Sprite(parent: null, name: "BananaEquation", sprite: "banana_equation", at: new Vector3(1.6f, -1.0f, 0), order: EquationOrder));

        var controller = new GameObject("ScreenGroup");
        controller.AddComponent<Censorship>(c =>
        {
            c.censorshipText = Resources.LoadText(CensoredListAsset);
            c.GenerateCensorshipPairs();
        });
        return controller.AddComponent<ScreenGroupController>(s =>
        {
            s.letterGroupPivot = group.Transform;
            s.bananaEquationRenderer = equation.GetComponent<SpriteRenderer>();
            s.letterGroupTargetY = ScreenCentre.Y + 0.75f;
            s.maxAttemptRange = new MinMaxInt(26, 52);
            s.targetWordText = isQuiz ? null : Resources.LoadText(WordListAsset);
            s.letterSprites = LetterSets.Select(set => new ScreenGroupController.LetterSprites
            {
                alphabetType = set.type,
                sprites = Enumerable.Range(0, 26).Select(l => Resources.LoadSprite(LetterSprite(set.stem, l))).ToArray(),
            }).ToList();
            s.inputLetterRenderers = inputSlots;
            s.targetLetterRenderers = targetSlots;
        });
    }

    static KeyButtonClickableItem Key(ScreenGroupController screen, GameObject hand)
    {
        var key = new GameObject("Key");
        key.Transform.Position = KeyAt;
        Sprite(parent: key.Transform, name: "KeyBase", sprite: "key_base", at: Vector3.Zero, order: KeyOrder, local: true);
        var cap = Sprite(parent: key.Transform, name: "KeyButton", sprite: "key_button", at: new Vector3(0, 0.35f, 0), order: KeyOrder + 1, local: true);
        Sprite(parent: key.Transform, name: "KeyBaseFront", sprite: "key_base_front", at: Vector3.Zero, order: KeyOrder + 2, local: true);
        key.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(2.7f, 1.2f);
            c.Offset = new Vector2(0, 0.65f);
            c.IsTrigger = true;
        });
        return key.AddComponent<KeyButtonClickableItem>(k =>
        {
            k.button = cap.Transform;
            k.monkeyHand = hand.Transform;
            k.buttonTargetY = 0.12f;
            k.monkeyHandTargetY = hand.Transform.LocalPosition.Y - 0.33f;
            k.screenGroupController = screen;
        });
    }

    static void Cable()
    {
        var cable = Sprite(parent: null, name: "KeyLine", sprite: "key_line_plug_in", at: CableAt, order: CableOrder);
        cable.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.5f, 1.3f);
            c.Offset = new Vector2(1.25f, -1.0f);
            c.IsTrigger = true;
        });
        cable.AddComponent<KeyLineClickable>(k =>
        {
            k.keyLineRenderer = cable.GetComponent<SpriteRenderer>();
            k.plugInSprite = Resources.LoadSprite(S("key_line_plug_in"));
            k.plugOutSprite = Resources.LoadSprite(S("key_line_plug_out"));
        });
    }

    static GameObject BananaMode(LevelSceneKit.LevelScene kit)
    {
        var mode = new GameObject("BananaMode");
        var holder = new GameObject("BananaHolder", mode.Transform);

        // Templates wait under an inactive object; copies go under the holder.
        var templates = new GameObject("BananaTemplates", mode.Transform);
        templates.SetActive(false);
        var made = Bananas.Select(b => BananaTemplate(templates.Transform, b.type, b.sprite, b.outline)).ToArray();

        // The screen's floor and walls, and its six letter columns, kept more than the physics' margin (0.1)
        // from each other and from the key: a still trigger near another collider is tested against it every step.
        Edge(mode.Transform, "Floor", new Vector2(ScreenCentre.X, FloorY - 0.1f), new Vector2(ScreenWidth + 0.1f, 0.2f));
        Edge(mode.Transform, "LeftWall", new Vector2(ScreenCentre.X - ScreenWidth / 2 - 0.25f, FloorY + 4.15f), new Vector2(0.5f, 8f));
        Edge(mode.Transform, "RightWall", new Vector2(ScreenCentre.X + ScreenWidth / 2 + 0.25f, FloorY + 4.15f), new Vector2(0.5f, 8f));
        var areas = Enumerable.Range(0, ScreenGroupController.SlotCount).Select(i =>
        {
            var area = new GameObject($"LetterArea{i}", mode.Transform) { Layer = Layers.IgnoreRaycast };
            area.Transform.Position = new Vector3(ScreenCentre.X + i - 2.5f, ScreenCentre.Y + 0.08f, 0);
            return (Collider2D)area.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(0.78f, ScreenHeight - 0.16f);
                c.IsTrigger = true;
            });
        }).ToArray();
        mode.AddComponent<LetterBananaCoverController>(c => c.colliders = areas);

        var arm = Sprite(parent: mode.Transform, name: "LongMonkeyArm", sprite: "monkey_long_arm", at: new Vector3(-10.5f, 0.5f, 0), order: ArmOrder);
        var bar = Sprite(parent: mode.Transform, name: "CoolDownBar", sprite: "cooldown_bar", at: new Vector3(1.6f, 3.45f, 0), order: BarOrder);
        var fill = Sprite(parent: bar.Transform, name: "Fill", sprite: "cooldown_bar_fill", at: new Vector3(-1.08f, 0, 0), order: BarOrder + 1, local: true);
        var plusOne = Sprite(parent: mode.Transform, name: "PlusOne", sprite: "plus_one", at: new Vector3(4.05f, 3.45f, 0), order: BarOrder + 2);

        mode.AddComponent<BananaController>(b =>
        {
            b.smallPrefab = made[0];
            b.mediumPrefab = made[1];
            b.largePrefab = made[2];
            b.xLargePrefab = made[3];
            b.xxLargePrefab = made[4];
            b.xxxLargePrefab = made[5];
            b.xxxxLargePrefab = made[6];
            b.bananaHolder = holder.Transform;
            b.coolDownBarFill = fill.Transform;
            b.longMonkeyArm = arm.Transform;
            b.coolDownDisplay = bar.Transform;
            b.plusOneDisplay = plusOne.Transform;
            b.coolDownTimeMax = 0.6f;
            b.dropBananaPosY = 2.7f;
            b.dropBananaRangeX = new MinMaxFloat(ScreenCentre.X - 3f, ScreenCentre.X + 3f);
        });
        return mode;
    }

    static GameObject BananaTemplate(Transform parent, EBananaType type, string sprite, Vector2[] outline)
    {
        var banana = Sprite(parent: parent, name: $"Banana{type}", sprite: sprite, at: Vector3.Zero, order: BananaOrder, local: true);
        banana.Layer = Layers.IgnoreRaycast;
        banana.AddComponent<Rigidbody2D>(r =>
        {
            r.Mass = 0.2f * (1 + (int)type);
            r.AngularDrag = 0.5f;
        });
        banana.AddComponent<PolygonCollider2D>(c =>
        {
            c.Points = outline;
            c.Friction = 0.6f;
            c.Bounciness = 0.1f;
        });
        banana.AddComponent<BananaDetector>(d => d.bananaType = type);
        if (type == EBananaType.XXXXL) new GameObject(BananaController.GrabPointName, banana.Transform).Transform.LocalPosition = new Vector3(-1.32f, 0.56f, 0);
        return banana;
    }

    static void Edge(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var edge = new GameObject(name, parent) { Layer = Layers.IgnoreRaycast };
        edge.Transform.Position = new Vector3(at, 0);
        edge.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size;
            c.Friction = 0.6f;
        });
        edge.AddComponent<BananaEdgeDetector>();
    }

    static void ComputerCase()
    {
        var computerCase = Sprite(parent: null, name: "ComputerCase", sprite: "computer_case", at: CaseAt, order: CaseOrder);
        computerCase.Layer = Layers.IgnoreRaycast;
        computerCase.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(2.4f, 3.6f);
            c.Offset = new Vector2(0, 1.9f);
            c.IsTrigger = true;
        });
        var diskY = -0.96f - CaseAt.Y;
        var moving = Sprite(parent: computerCase.Transform, name: "MovingDisk", sprite: "banana_disk", at: new Vector3(5.9f - CaseAt.X, diskY, 0), order: MovingDiskOrder, local: true);
        var reinsert = Sprite(parent: computerCase.Transform, name: "ReinsertDisk", sprite: "reinsert_disk", at: ReinsertDiskAt - CaseAt, order: MovingDiskOrder + 1, local: true);
        reinsert.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.08f, 1.08f);
            c.IsTrigger = true;
        });
        reinsert.AddComponent<ReinsertDiskClickable>();
        computerCase.AddComponent<ComputerCaseController>(c =>
        {
            c.bananaDisk = moving.Transform;
            c.reinsertDiskClickable = reinsert.Transform;
            c.bananaDiskTargetX = 7.2f - CaseAt.X;
        });
    }

    static GameObject Disk()
    {
        var disk = Sprite(parent: null, name: "BananaDisk", sprite: "banana_disk", at: DiskAt, order: DiskOrder);
        disk.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.0f, 1.0f);
            c.IsTrigger = true;
        });
        disk.AddComponent<BananaDiskClickable>();
        return disk;
    }

    static GameObject Switch()
    {
        var box = Sprite(parent: null, name: "InfinitySwitch", sprite: "infinity_switch_base", at: SwitchAt, order: SwitchOrder);
        var stick = Sprite(parent: box.Transform, name: "Stick", sprite: "infinity_switch_stick", at: new Vector3(0, 0.92f, 0), order: SwitchOrder - 1, local: true);
        var light = Sprite(parent: box.Transform, name: "Light", sprite: "infinity_switch_light_off", at: new Vector3(0.53f, 0.48f, 0), order: SwitchOrder + 1, local: true);
        box.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.7f, 2.4f);
            c.Offset = new Vector2(0, 1.15f);
            c.IsTrigger = true;
        });
        box.AddComponent<InfinitySwitchClickable>(s =>
        {
            s.stickPivot = stick.Transform;
            s.lightRenderer = light.GetComponent<SpriteRenderer>();
            s.lightOnSprite = Resources.LoadSprite(S("infinity_switch_light_on"));
            s.lightOffSprite = Resources.LoadSprite(S("infinity_switch_light_off"));
        });
        return box;
    }

    static GameObject Darkness()
    {
        var holder = new GameObject("Darkness");
        var darkness = Sprite(parent: holder.Transform, name: "Dark", sprite: "darkness", at: Vector3.Zero, order: 0, layer: "Front");
        var eyes = Sprite(parent: darkness.Transform, name: "Eyes", sprite: "darkness_eyes_0", at: new Vector3(-5.7f, -0.08f, 0), order: 1, layer: "Front");
        eyes.AddComponent<Animator>(a => a.Controller = new AnimatorController("DarkEyes") { DefaultState = States.EyesBlink }
            .Add(Frames(States.EyesBlink, fps: 4, "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0",
                "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_1")));
        holder.AddComponent<DarknessController>(d => d.darkness = darkness.Transform);
        return holder;
    }

    static GameObject Bubbles()
    {
        var bubbles = new GameObject("Bubbles");
        var first = Sprite(parent: bubbles.Transform, name: "Bubble1", sprite: "bubble_letter", at: new Vector3(-1.5f, 3.7f, 0), order: BubbleOrder);
        var second = Sprite(parent: bubbles.Transform, name: "Bubble2", sprite: "bubble_letter", at: new Vector3(4.7f, 3.7f, 0), order: BubbleOrder);
        var letter1 = Sprite(parent: first.Transform, name: "Letter", sprite: null, at: Vector3.Zero, order: BubbleOrder + 1, local: true);
        var letter2 = Sprite(parent: second.Transform, name: "Letter", sprite: null, at: Vector3.Zero, order: BubbleOrder + 1, local: true);
        foreach (var bubble in new[] { first, second })
            bubble.AddComponent<IdleFloatControl>(f =>
            {
                f.randomPhase = true;
                f.floatIntensity = new Vector3(0, 0.06f, 0);
                f.floatFrequency = 2.5f;
            });
        bubbles.AddComponent<BubbleLetterController>(b =>
        {
            b.letterRenderer1 = letter1.GetComponent<SpriteRenderer>();
            b.letterRenderer2 = letter2.GetComponent<SpriteRenderer>();
        });
        return bubbles;
    }

    static void QuizResult(LevelSceneKit.LevelScene kit)
    {
        var pivot = kit.QuizOnly(new GameObject("QuizMonkeyPivot"));
        pivot.Transform.Position = new Vector3(1.6f, FloorY, 0);
        var renderer = Sprite(parent: pivot.Transform, name: "QuizMonkey", sprite: "happy_monkey", at: Vector3.Zero, order: QuizMonkeyOrder, local: true);
        new GameObject("QuizResultController").AddComponent<InfiniteMonkeyQuizResultController>(q =>
        {
            q.monkeyPivot = pivot.Transform;
            q.monkeyRenderer = renderer.GetComponent<SpriteRenderer>();
            q.happyMonkeySprite = Resources.LoadSprite(S("happy_monkey"));
            q.sadMonkeySprite = Resources.LoadSprite(S("sad_monkey"));
        });
    }

    /// <summary>An object drawing one of the level's sprites (or none yet) at a world position (or a local one).</summary>
    static GameObject Sprite(Transform? parent, string name, string? sprite, Vector3 at, int order, string layer = "Default", bool local = false)
    {
        var go = new GameObject(name, parent);
        if (local) go.Transform.LocalPosition = at;
        else go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite is null ? null : Resources.LoadSprite(S(sprite));
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
        return go;
    }
}
