/*
 * Assembles the level's objects in code and wires their components together. BuildSim and
 * BuildQuiz both go through Build, which first has the level kit make the models and the stage,
 * then calls one helper per prop; what belongs to one mode only is handed to kit.SimOnly or
 * kit.QuizOnly. The helpers return what later ones need, so their order matters: the key needs the
 * screen and the hand, and the monkey's face needs the key and the banana controller. Positions
 * given to a child are relative to its parent, while the shared constants are world positions.
 */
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
using static Codes.General.LevelBasic.StageParts;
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
    public const int QuizTime = 7;
    public const string WordListAsset = "text/InfiniteMonkey/target_words.txt";
    public const string CensoredListAsset = "text/InfiniteMonkey/censored_pairs.txt";

    public static readonly Vector3 DeskAt = new(0, -2.95f, 0);
    public static readonly Vector3 KeyAt = new(-2.9f, -3.1f, 0);
    /// <summary>
    /// The cable picture's own position; the plug's is derived from it, about (-0.225, -2.62), so
    /// moving the cable moves its click box too.
    /// </summary>
    public static readonly Vector3 CableAt = new(-1.51f, -2.66f, 0);
    /// <summary>The cable's socket and plug, on the desk right of the key (the middle of its click box).</summary>
    public static readonly Vector3 PlugAt = CableAt + new Vector3(1.285f, 0.04f, 0);
    public static readonly Vector3 SwitchAt = new(-7.9f, -3.1f, 0);
    public static readonly Vector3 DiskAt = new(4.3f, -2.6f, 0);
    public static readonly Vector3 CaseAt = new(7.5f, -3.1f, 0);
    public static readonly Vector3 ReinsertDiskAt = new(6.0f, -0.96f, 0);
    /// <summary>
    /// The middle of the screen's opening, which with the width and height below spans x -1.9 to
    /// 5.1 and y -1.46 to 2.54. Letter slots, banana walls, letter columns and the drop range are
    /// computed from it.
    /// </summary>
    public static readonly Vector3 ScreenCentre = new(1.6f, 0.54f, 0);
    public const float ScreenWidth = 7f;
    public const float ScreenHeight = 4f;
    /// <summary>
    /// Equals ScreenCentre.Y minus half of ScreenHeight (0.54 - 2), but is written as a number:
    /// change it together with those two, or the floor and the letter columns part from the
    /// picture.
    /// </summary>
    const float FloorY = -1.46f;
    // The letter columns start well above the screen's floor: bananas count as covering the screen once they
    // pile up over its lower part (the banana equation), not while a few lie along the bottom.
    const float LetterAreaBottom = FloorY + 0.9f, LetterAreaTop = FloorY + ScreenHeight;
    /// <summary>
    /// For sprites that the desk should hide: they are drawn only where the DeskMask made in Build
    /// does not cover them.
    /// </summary>
    const MaskInteraction BehindDesk = MaskInteraction.VisibleOutsideMask;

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

    /// <summary>
    /// Builds the file stem from the enum value's name, so ("emoji", 2) gives "letters_emoji_C".
    /// The letter must be 0 to 25, as 26 would yield a name ending in "None".
    /// </summary>
    static string LetterSprite(string stem, int letter) => $"letters_{stem}_{(EAlphabet)letter}";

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

    public static void BuildSim(Scene scene) => Build(isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(isQuiz: true);

    // Drawing order, back to front, on the default layer (the room is on the background layer, the darkness in front).
    // The desk is drawn with the room (it runs on under the subtitles) and hides what stands behind it by its
    // mask: the monkey's body, his hand and the switch show only outside it.
    const int DeskOrder = 1, MonkeyOrder = 10, BulbOrder = 13, SwitchOrder = 14, HandOrder = 17, MonitorOrder = 30, PlateOrder = 31,
        LetterOrder = 32, EquationOrder = 33, BananaOrder = 34, ArmOrder = 35, QuizMonkeyOrder = 36, BezelOrder = 40, KeyOrder = 41,
        CableOrder = 44, MovingDiskOrder = 45, CaseOrder = 47, DiskOrder = 48, BarOrder = 50, BubbleOrder = 53;

    /// <summary>Builds either scene in the running scene and returns what the kit made.</summary>
    public static LevelSceneKit.LevelScene<InfiniteMonkeyDataModel, InfiniteMonkeyQuizModel> Build(bool isQuiz)
    {
        // Must come first, since each helper draws through the stage this returns. The data model
        // callback picks the starting state: the quiz goes straight to Typing, while the
        // simulation waits in Intro.
        var kit = LevelSceneKit.Build<InfiniteMonkeyDataModel, InfiniteMonkeyQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Right,
            background: Color.FromHex("#E6D8C1"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.Typing : ELevelState.Intro);
        var stage = kit.Stage;

        stage.Sprite(null, "Background", "background", layer: SortingLayers.Background);
        var monkey = Monkey(kit);
        var hand = Hand(stage);
        var desk = stage.Sprite(null, "Desk", "desk", at: DeskAt, order: DeskOrder, layer: SortingLayers.Background);
        // The mask uses the desk's own sprite at the same position, so its outline matches the
        // drawn desk; move or swap one and the other must follow, or the monkey and the switch
        // show through.
        Node(null, "DeskMask", DeskAt).AddComponent<SpriteMask>(m => m.Sprite = desk.Sprite);
        var screen = Screen(kit, isQuiz);
        // Needs the screen and the hand made above: a press drives both, and the hand's present
        // height sets how far down it goes.
        var key = Key(stage, screen, hand);
        Cable(stage);
        // BananaMode puts the controller on the root object it returns, and SimOnly hands that
        // object back, so the lookup finds it. The reference is taken here because the monkey's
        // face is wired to it further down.
        var bananas = kit.SimOnly(BananaMode(stage)).GetComponent<BananaController>()!;
        // Not wrapped in SimOnly, unlike the disk that goes into it: the case is part of the room
        // in both scenes.
        ComputerCase(stage);
        kit.SimOnly(Disk(stage));
        kit.SimOnly(Switch(stage));
        kit.SimOnly(Darkness(stage));
        // Added after the key and the bananas exist, because it refers to both. The head is found
        // by its name, so "Head" must stay the same here and in Monkey.
        monkey.AddComponent<MonkeyFaceController>(f =>
        {
            f.faceAnimator = monkey.Transform.Find("Head")!.GetComponent<Animator>();
            f.key = key;
            f.bananaController = bananas;
        });
        kit.QuizOnly(Bubbles(stage));
        QuizResult(kit);
        return kit;
    }

    /// <summary>
    /// The root stays at the origin, which makes the children's local positions equal to world
    /// positions. It is returned so that Build can put the face controller on it.
    /// </summary>
    static GameObject Monkey(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var monkey = new GameObject("Monkey");
        stage.Sprite(monkey.Transform, "Body", "monkey_body", at: new Vector3(-5.7f, -3.0f, 0), order: MonkeyOrder).MaskInteraction = BehindDesk;
        // One order above the body and without the desk mask, so the desk never cuts the face.
        var head = stage.Sprite(monkey.Transform, "Head", "monkey_head_idle_0", at: new Vector3(-5.7f, -0.98f, 0), order: MonkeyOrder + 1).GameObject;
        // Idle runs 13 frames at 4 a second, a loop of 3.25 s; repeating a sprite holds it longer,
        // so idle_1 stays for 0.5 s and idle_2 for 0.25 s. A state with a single sprite looks the
        // same at any speed.
        head.AddComponent<Animator>(a => a.Controller = new AnimatorController("MonkeyFace")
        {
            DefaultState = States.Idle,
        }
            .Add(Frames(stage, States.Idle, fps: 4, "monkey_head_idle_0", "monkey_head_idle_0", "monkey_head_idle_1", "monkey_head_idle_1", "monkey_head_idle_0",
                "monkey_head_idle_0", "monkey_head_idle_0", "monkey_head_idle_2", "monkey_head_idle_0", "monkey_head_idle_0", "monkey_head_idle_0",
                "monkey_head_idle_3", "monkey_head_idle_3"))
            .Add(Frames(stage, States.Press, fps: 8, "monkey_head_press_0", "monkey_head_press_1"))
            .Add(Frames(stage, States.Happy, fps: 5, "monkey_head_happy_0", "monkey_head_happy_1"))
            .Add(Frames(stage, States.Surprised, fps: 1, "monkey_head_surprised"))
            .Add(Frames(stage, States.Sad, fps: 1, "monkey_head_sad"))
            .Add(Frames(stage, States.Bored, fps: 1, "monkey_head_bored"))
            .Add(Frames(stage, States.Greedy, fps: 1, "monkey_head_greedy")));

        var bulb = stage.Sprite(monkey.Transform, "LightBulb", "light_bulb", at: new Vector3(-5.7f, 0.95f, 0), order: BulbOrder).GameObject;
        bulb.AddComponent<LightBulbController>();
        return monkey;
    }

    /// <summary>
    /// The state constant is passed as the clip's name, so the names in
    /// InfiniteMonkeyAnimatorStates are what a controller has to ask for. Clips made here loop
    /// until another state is played.
    /// </summary>
    static AnimationClip Frames(StageParts stage, string state, float fps, params string[] sprites) => stage.Clip(state, fps, loop: true, sprites);

    static GameObject Hand(StageParts stage)
    {
        var handRenderer = stage.Sprite(null, "MonkeyHand", "monkey_hand", at: new Vector3(-2.75f, -1.82f, 0), order: HandOrder);
        handRenderer.MaskInteraction = BehindDesk;
        var hand = handRenderer.GameObject;
        // Bobs the hand up and down only: x and z have no intensity.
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
        var stage = kit.Stage;
        // Back and bezel share one position but take orders 30 and 40. Whatever is drawn between
        // them (plates, letters, equation, bananas, arm, quiz monkey) therefore looks as if it
        // were inside the screen, cut off by the frame.
        stage.Sprite(null, "MonitorBack", "monitor_back", at: new Vector3(1.6f, -3.1f, 0), order: MonitorOrder);
        stage.Sprite(null, "MonitorBezel", "monitor_bezel", at: new Vector3(1.6f, -3.1f, 0), order: BezelOrder);

        var group = new GameObject("LetterGroup");
        // Set on the group, so the slots below can use offsets from the screen's middle and the
        // whole block of letters can be moved through one transform.
        group.Transform.Position = ScreenCentre;
        // Only the target row is limited to the simulation; the input row is kept in both scenes,
        // as the quiz is typed on it too.
        var targets = kit.SimOnly(new GameObject("TargetRow", group.Transform));
        var inputs = new GameObject("InputRow", group.Transform);
        var targetSlots = new List<SpriteRenderer>();
        var inputSlots = new List<SpriteRenderer>();
        for (var i = 0; i < ScreenGroupController.SlotCount; i++)
        {
            // Centres six slots one unit apart: offsets -2.5 to 2.5, world x -0.9 to 4.1. The 2.5
            // is half of SlotCount minus one, so it must change with SlotCount, here and in the
            // letter areas of BananaMode.
            var x = i - 2.5f;
            stage.Sprite(targets.Transform, $"TargetPlate{i}", "screen_slot_target", at: new Vector3(x, 0.62f, 0), order: PlateOrder);
            // Made without a picture; the screen controller gets the renderer and fills it in.
            // Adding in loop order makes the list index the slot number, leftmost first.
            targetSlots.Add(stage.Sprite(targets.Transform, $"TargetLetter{i}", null, at: new Vector3(x, 0.62f, 0), order: LetterOrder));
            stage.Sprite(inputs.Transform, $"InputPlate{i}", "screen_slot_input", at: new Vector3(x, -0.62f, 0), order: PlateOrder);
            inputSlots.Add(stage.Sprite(inputs.Transform, $"InputLetter{i}", null, at: new Vector3(x, -0.62f, 0), order: LetterOrder));
        }
        // One order above the letters and one below the bananas, so the equation covers letters
        // but bananas pass in front of it.
        var equation = stage.Sprite(null, "BananaEquation", "banana_equation", at: new Vector3(1.6f, -1.0f, 0), order: EquationOrder);
        kit.SimOnly(equation.GameObject);

        var controller = new GameObject("ScreenGroup");
        // The pairs are generated in the setup callback because Censorship copies them into its
        // lookup table once, in Awake; pairs changed after that would not reach the table.
        controller.AddComponent<Censorship>(c =>
        {
            c.censorshipText = Resources.LoadText(CensoredListAsset);
            // Reads the text assigned just above, so the two lines cannot be swapped. A line
            // starting with "Qz", for example, adds Z to the letters barred after Q.
            c.GenerateCensorshipPairs();
        });
        return controller.AddComponent<ScreenGroupController>(s =>
        {
            s.letterGroupPivot = group.Transform;
            s.bananaEquationRenderer = equation;
            // World height 1.29, which is 0.75 above where the group starts.
            s.letterGroupTargetY = ScreenCentre.Y + 0.75f;
            s.maxAttemptRange = new MinMaxInt(26, 52);
            // The quiz has no target words, as its letters come from the bubbles, so the list is
            // not even loaded there.
            s.targetWordText = isQuiz ? null : Resources.LoadText(WordListAsset);
            // Each set's array is filled for 0 to 25 in turn, so an EAlphabet value indexes its
            // own picture. None (26) lies past the end and must not be looked up.
            s.letterSprites = LetterSets.Select(set => new ScreenGroupController.LetterSprites
            {
                alphabetType = set.type,
                sprites = Enumerable.Range(0, 26).Select(l => stage.Load(LetterSprite(set.stem, l))).ToArray(),
            }).ToList();
            s.inputLetterRenderers = inputSlots;
            s.targetLetterRenderers = targetSlots;
        });
    }

    static KeyButtonClickableItem Key(StageParts stage, ScreenGroupController screen, GameObject hand)
    {
        var key = new GameObject("Key");
        key.Transform.Position = KeyAt;
        stage.Sprite(key.Transform, "KeyBase", "key_base", order: KeyOrder);
        // Drawn between the base and its front part (orders 41, 42, 43), so the cap sinks behind
        // the front edge when it is pressed.
        var cap = stage.Sprite(key.Transform, "KeyButton", "key_button", at: new Vector3(0, 0.35f, 0), order: KeyOrder + 1);
        stage.Sprite(key.Transform, "KeyBaseFront", "key_base_front", order: KeyOrder + 2);
        // Covers world x -4.25 to -1.55. The cable's box starts at -0.95, so a click cannot hit
        // both.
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
            // The cap rests at local height 0.35, so a press lowers it by 0.23.
            k.buttonTargetY = 0.12f;
            // Measured from the hand's own height, so it follows if the hand is placed elsewhere:
            // -1.82 becomes -2.15.
            k.monkeyHandTargetY = hand.Transform.LocalPosition.Y - 0.33f;
            k.screenGroupController = screen;
        });
    }

    static void Cable(StageParts stage)
    {
        // Starts with the plugged-in picture, which agrees with isPluggedOut being false at first.
        var cable = stage.Sprite(null, "KeyLine", "key_line_plug_in", at: CableAt, order: CableOrder);
        cable.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.45f, 1.0f);
            // Turns the plug's world position into an offset from the cable, (1.285, 0.04), so
            // only the socket and plug take clicks and not the rest of the cable.
            c.Offset = new Vector2(PlugAt.X - CableAt.X, PlugAt.Y - CableAt.Y);
            c.IsTrigger = true;
        });
        cable.AddComponent<KeyLineClickable>(k =>
        {
            k.keyLineRenderer = cable;
            k.plugInSprite = stage.Load("key_line_plug_in");
            k.plugOutSprite = stage.Load("key_line_plug_out");
        });
    }

    static GameObject BananaMode(StageParts stage)
    {
        var mode = new GameObject("BananaMode");
        var holder = new GameObject("BananaHolder", mode.Transform);

        // Templates wait under an inactive object; copies go under the holder.
        var templates = new GameObject("BananaTemplates", mode.Transform);
        // Switched off before the templates are built under it, so at no moment is one active and
        // able to fall or collide.
        templates.SetActive(false);
        // ToArray builds each template exactly once and fixes the order; the controller's prefabs
        // are picked by index below, so the Bananas table must stay sorted from smallest to
        // largest.
        var made = Bananas.Select(b => BananaTemplate(stage, templates.Transform, b.type, b.sprite, b.outline)).ToArray();

        // The screen's floor and walls, and its six letter columns, kept more than the physics' margin (0.1)
        // from each other and from the key: a still trigger near another collider is tested against it every step.
        Edge(mode.Transform, "Floor", new Vector2(ScreenCentre.X, FloorY - 0.1f), new Vector2(ScreenWidth + 0.1f, 0.2f));
        // The inner face lies at x -1.9, the screen's left edge, as the wall is 0.5 wide and its
        // centre 0.25 further out. It runs from y -1.31 to 6.69: the lower end keeps 0.15 from the
        // floor, more than the margin, and the top is well above the drop height.
        Edge(mode.Transform, "LeftWall", new Vector2(ScreenCentre.X - ScreenWidth / 2 - 0.25f, FloorY + 4.15f), new Vector2(0.5f, 8f));
        Edge(mode.Transform, "RightWall", new Vector2(ScreenCentre.X + ScreenWidth / 2 + 0.25f, FloorY + 4.15f), new Vector2(0.5f, 8f));
        var areas = Enumerable.Range(0, ScreenGroupController.SlotCount).Select(i =>
        {
            var area = new GameObject($"LetterArea{i}", mode.Transform) { Layer = Layers.IgnoreRaycast };
            // Uses the same spacing as the letter slots, so column i stands over slot i. The
            // middle height is 0.99, halfway between -0.56 and 2.54.
            area.Transform.Position = new Vector3(ScreenCentre.X + i - 2.5f, (LetterAreaBottom + LetterAreaTop) / 2, 0);
            return (Collider2D)area.AddComponent<BoxCollider2D>(c =>
            {
                // Columns are one unit apart and 0.78 wide, which leaves 0.22 between neighbours;
                // widening them beyond 0.9 would break the margin described above.
                c.Size = new Vector2(0.78f, LetterAreaTop - LetterAreaBottom);
                c.IsTrigger = true;
            });
        }).ToArray();
        // The array index is the slot number, left to right, so the order must not change.
        mode.AddComponent<LetterBananaCoverController>(c => c.colliders = areas);

        var arm = stage.Sprite(mode.Transform, "LongMonkeyArm", "monkey_long_arm", at: new Vector3(-10.5f, 0.5f, 0), order: ArmOrder);
        // On the monitor's top edge and beside it, under the top band.
        var bar = stage.Sprite(mode.Transform, "CoolDownBar", "cooldown_bar", at: new Vector3(1.6f, 3.1f, 0), order: BarOrder);
        // A child of the bar, so it moves and hides with it; its position is relative to the bar's
        // middle.
        var fill = stage.Sprite(bar.Transform, "Fill", "cooldown_bar_fill", at: new Vector3(-1.08f, 0, 0), order: BarOrder + 1);
        var plusOne = stage.Sprite(mode.Transform, "PlusOne", "plus_one", at: new Vector3(4.05f, 3.05f, 0), order: BarOrder + 2);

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
            // Just above the screen's top edge (2.54), so bananas enter the picture from behind
            // the bezel.
            b.dropBananaPosY = 2.7f;
            // World x -1.4 to 4.6, which keeps the drop point 0.5 away from either wall's inner
            // face.
            b.dropBananaRangeX = new MinMaxFloat(ScreenCentre.X - 3f, ScreenCentre.X + 3f);
        });
        return mode;
    }

    static GameObject BananaTemplate(StageParts stage, Transform parent, EBananaType type, string sprite, Vector2[] outline)
    {
        var banana = stage.Sprite(parent, $"Banana{type}", sprite, order: BananaOrder).GameObject;
        banana.Layer = Layers.IgnoreRaycast;
        banana.AddComponent<Rigidbody2D>(r =>
        {
            // Mass grows by 0.2 with each size, from 0.2 for S to 1.4 for XXXXL. It relies on the
            // enum's values running from 0 without gaps.
            r.Mass = 0.2f * (1 + (int)type);
            r.AngularDrag = 0.5f;
        });
        banana.AddComponent<PolygonCollider2D>(c =>
        {
            // The points are relative to the banana's own position and fitted to its sprite, so a
            // new picture needs a new outline.
            c.Points = outline;
            c.Friction = 0.6f;
            c.Bounciness = 0.1f;
        });
        // BananaDetector merges two bananas when their types are equal, so this must name the same
        // size as the sprite and outline.
        banana.AddComponent<BananaDetector>(d => d.bananaType = type);
        // Only the giant banana can be grabbed, so only it carries this point, placed just outside
        // the upper left tip of its outline. The name comes from the controller so that both sides
        // agree on it.
        if (type == EBananaType.XXXXL) new GameObject(BananaController.GrabPointName, banana.Transform).Transform.LocalPosition = new Vector3(-1.32f, 0.56f, 0);
        return banana;
    }

    static void Edge(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var edge = new GameObject(name, parent) { Layer = Layers.IgnoreRaycast };
        edge.Transform.Position = new Vector3(at, 0);
        // Not a trigger, unlike the other boxes here: bananas have to rest on it.
        edge.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size;
            c.Friction = 0.6f;
        });
        // The marker a banana looks for when it touches something; without it, lying on the floor
        // or against a wall would not count as having landed.
        edge.AddComponent<BananaEdgeDetector>();
    }

    static void ComputerCase(StageParts stage)
    {
        var computerCase = stage.Sprite(null, "ComputerCase", "computer_case", at: CaseAt, order: CaseOrder).GameObject;
        // The case's box begins at x 6.3 and overlaps the reinsert disk's, which ends at 6.54.
        // Leaving the case out of raycasts lets a click there reach the disk.
        computerCase.Layer = Layers.IgnoreRaycast;
        computerCase.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(2.4f, 3.6f);
            c.Offset = new Vector2(0, 1.9f);
            c.IsTrigger = true;
        });
        // Height relative to the case (2.14), because both disks are its children; it matches
        // ReinsertDiskAt.Y, so the moving disk ends level with the clickable one.
        var diskY = -0.96f - CaseAt.Y;
        // Ordered behind the case, so it vanishes into it as it slides right. The controller
        // remembers this starting place in Start and slides the disk back to it on ejection.
        var moving = stage.Sprite(computerCase.Transform, "MovingDisk", "banana_disk", at: new Vector3(5.9f - CaseAt.X, diskY, 0), order: MovingDiskOrder);
        var reinsert = stage.Sprite(computerCase.Transform, "ReinsertDisk", "reinsert_disk", at: ReinsertDiskAt - CaseAt, order: MovingDiskOrder + 1).GameObject;
        reinsert.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.08f, 1.08f);
            c.IsTrigger = true;
        });
        reinsert.AddComponent<ReinsertDiskClickable>();
        // Must sit on the same object as the trigger box, since the dragged disk looks for this
        // component on the collider it enters. Both disks are left active here; the controller
        // hides them in Start.
        computerCase.AddComponent<ComputerCaseController>(c =>
        {
            c.bananaDisk = moving.Transform;
            c.reinsertDiskClickable = reinsert.Transform;
            // Local x -0.3, as the controller moves the disk in the case's own space: 1.3 units to
            // the right of its start.
            c.bananaDiskTargetX = 7.2f - CaseAt.X;
        });
    }

    static GameObject Disk(StageParts stage)
    {
        // One order in front of the case, so the disk stays visible while it is dragged over it.
        var disk = stage.Sprite(null, "BananaDisk", "banana_disk", at: DiskAt, order: DiskOrder).GameObject;
        // BananaDiskClickable takes this collider in Start to notice the case; without it the disk
        // could be dragged but never inserted.
        disk.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.0f, 1.0f);
            c.IsTrigger = true;
        });
        disk.AddComponent<BananaDiskClickable>();
        return disk;
    }

    static GameObject Switch(StageParts stage)
    {
        var box = stage.Sprite(null, "InfinitySwitch", "infinity_switch_base", at: SwitchAt, order: SwitchOrder).GameObject;
        // One order behind the base, so the stick's lower end is hidden in it, while the light is
        // drawn in front.
        var stick = stage.Sprite(box.Transform, "Stick", "infinity_switch_stick", at: new Vector3(0, 0.92f, 0), order: SwitchOrder - 1);
        var light = stage.Sprite(box.Transform, "Light", "infinity_switch_light_off", at: new Vector3(0.53f, 0.48f, 0), order: SwitchOrder + 1);
        // Masks the base, stick and light together; a part added after this loop would be drawn
        // over the desk.
        foreach (var part in box.GetComponentsInChildren<SpriteRenderer>()) part.MaskInteraction = BehindDesk;
        box.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.7f, 2.4f);
            c.Offset = new Vector2(0, 1.15f);
            c.IsTrigger = true;
        });
        box.AddComponent<InfinitySwitchClickable>(s =>
        {
            s.stickPivot = stick.Transform;
            s.lightRenderer = light;
            s.lightOnSprite = stage.Load("infinity_switch_light_on");
            s.lightOffSprite = stage.Load("infinity_switch_light_off");
        });
        return box;
    }

    static GameObject Darkness(StageParts stage)
    {
        // The controller sits on this holder and switches only the child, so it stays active
        // itself while the overlay is hidden.
        var holder = new GameObject("Darkness");
        var darkness = stage.Sprite(holder.Transform, "Dark", "darkness", layer: SortingLayers.Front);
        // A child of the overlay, so the eyes appear and vanish with the dark, at the same x as
        // the monkey's head.
        var eyes = stage.Sprite(darkness.Transform, "Eyes", "darkness_eyes_0", at: new Vector3(-5.7f, -0.08f, 0), order: 1, layer: SortingLayers.Front).GameObject;
        // Ten frames of the first picture and one of the second, at 4 a second: a loop of 2.75 s
        // with a blink of 0.25 s.
        eyes.AddComponent<Animator>(a => a.Controller = new AnimatorController("DarkEyes") { DefaultState = States.EyesBlink }
            .Add(Frames(stage, States.EyesBlink, fps: 4, "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0",
                "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_0", "darkness_eyes_1")));
        holder.AddComponent<DarknessController>(d => d.darkness = darkness.Transform);
        return holder;
    }

    static GameObject Bubbles(StageParts stage)
    {
        var bubbles = new GameObject("Bubbles");
        var first = stage.Sprite(bubbles.Transform, "Bubble1", "bubble_letter", at: new Vector3(-1.5f, 2.75f, 0), order: BubbleOrder).GameObject;
        var second = stage.Sprite(bubbles.Transform, "Bubble2", "bubble_letter", at: new Vector3(4.7f, 2.75f, 0), order: BubbleOrder).GameObject;
        // A child of its bubble, so the letter floats along with it; its picture is left empty for
        // the bubble controller to set.
        var letter1 = stage.Sprite(first.Transform, "Letter", null, order: BubbleOrder + 1);
        var letter2 = stage.Sprite(second.Transform, "Letter", null, order: BubbleOrder + 1);
        foreach (var bubble in new[] { first, second })
            bubble.AddComponent<IdleFloatControl>(f =>
            {
                // Each bubble starts at its own point of the movement, so the two do not bob in
                // step.
                f.randomPhase = true;
                f.floatIntensity = new Vector3(0, 0.06f, 0);
                f.floatFrequency = 2.5f;
            });
        bubbles.AddComponent<BubbleLetterController>(b =>
        {
            b.letterRenderer1 = letter1;
            b.letterRenderer2 = letter2;
        });
        return bubbles;
    }

    static void QuizResult(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        // Only the monkey is marked for the quiz; the controller below is a separate object
        // outside this pivot, so what happens to the pivot does not switch it off.
        var pivot = kit.QuizOnly(new GameObject("QuizMonkeyPivot"));
        // On the screen's floor and at its middle, so moving or scaling the pivot works from the
        // floor line.
        pivot.Transform.Position = new Vector3(1.6f, FloorY, 0);
        var renderer = stage.Sprite(pivot.Transform, "QuizMonkey", "happy_monkey", order: QuizMonkeyOrder);
        new GameObject("QuizResultController").AddComponent<InfiniteMonkeyQuizResultController>(q =>
        {
            q.monkeyPivot = pivot.Transform;
            q.monkeyRenderer = renderer;
            q.happyMonkeySprite = stage.Load("happy_monkey");
            q.sadMonkeySprite = stage.Load("sad_monkey");
        });
    }
}
