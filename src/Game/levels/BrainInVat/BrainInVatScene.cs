using Codes.CommonScenes.LevelSelection;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Localization;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The level's two scenes, "BrainInVat" and "BrainInVatQuiz", from one builder. Three panels hang at the root: the
/// street ("MiddleGroup": the agent, his bubble, the zipper over the manhole), the vat ("LeftGroup": the tank with its
/// brain, the computer with its padlock, small screen and the memory puzzle) and the lab ("RightGroup": flasks, mixing
/// vessel, yes and no); the level manager parks the two not in view far away. Over them lie the restart's white
/// screen, the wake-up's veil, eyelids and real world, and the quiz's result brain.
/// <para>A solved puzzle is answered in the simulation by all three of the vat's pieces: the vat drains, the wake-up
/// plays (19.6 s), and the world loop follows it (the manager waits the wake-up out), so neither undoes the other. The
/// quiz starts on the vat panel without arrows or padlock, deals three pairs, and wins by the wake-up controller; it
/// has no small-screen controller, so no world loop runs there.</para>
/// </summary>
public static class BrainInVatScene
{
    public const string SimName = nameof(ELevelType.BrainInVat);
    public const string QuizName = nameof(ELevelType.BrainInVat) + "Quiz";
    public const string BackLayer = "Background";
    public const string PropLayer = "Default";
    public const string OverLayer = "Front";
    public const int QuizTime = 12;

    public static readonly Color RedColor = Color.FromHex("#D9604C");
    public static readonly Color YellowColor = Color.FromHex("#F2C14E");
    public static readonly Color BlueColor = Color.FromHex("#5B8FD6");
    public static readonly Color OrangeColor = Color.FromHex("#EE8B3A");
    public static readonly Color PurpleColor = Color.FromHex("#9B6BD1");
    public static readonly Color GreenColor = Color.FromHex("#7CC35A");
    static readonly Color Ink = Color.FromHex("#2B2A33");

    /// <summary>The simulation's starting deal, row by row (each type twice).</summary>
    static readonly EPuzzlePieceType[] StartingTypes =
    [
        EPuzzlePieceType.Type1, EPuzzlePieceType.Type3, EPuzzlePieceType.Type4, EPuzzlePieceType.Type5, EPuzzlePieceType.Type6,
        EPuzzlePieceType.Type5, EPuzzlePieceType.Type1, EPuzzlePieceType.Type6, EPuzzlePieceType.Type3, EPuzzlePieceType.Type4,
    ];
    static readonly float[] PieceColumns = [-2.7f, -1.35f, 0f, 1.35f, 2.7f];
    static readonly float[] PieceRows = [0.48f, -1.1f];

    public static readonly Vector3 SmallScreenAt = new(5.3f, 0.47f, 0);

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<BrainInVatDataModel, BrainInVatQuizModel>(
            level: ELevelType.BrainInVat,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            // The street grows back over the camera's own white in the world loop.
            background: Color.White,
            dataModel: m =>
            {
                m.levelState.Value = isQuiz ? ELevelState.Left : ELevelState.Intro;
                m.redColor = RedColor;
                m.yellowColor = YellowColor;
                m.blueColor = BlueColor;
                m.orangeColor = OrangeColor;
                m.purpleColor = PurpleColor;
                m.greenColor = GreenColor;
            },
            sprites: BrainInVatSprites.All);

        var middle = new GameObject("MiddleGroup").Transform;
        var left = new GameObject("LeftGroup").Transform;
        var right = new GameObject("RightGroup").Transform;
        // The panel the scene starts on is in view; the manager parks the others when it first runs.
        (isQuiz ? left : middle).LocalPosition = Vector3.Zero;
        (isQuiz ? middle : left).LocalPosition = new Vector3(100, 100, 0);
        right.LocalPosition = new Vector3(-100, -100, 0);

        BuildStreet(kit, middle);
        BuildVat(kit, left);
        BuildLab(kit, right);
        var white = BuildOverlays(kit);

        new GameObject("LevelManager").AddComponent<BrainInVatLevelManager>(m =>
        {
            m.middleGroup = middle;
            m.leftGroup = left;
            m.rightGroup = right;
            m.whiteLoadingScreen = white;
            m.midGroupLoopPosition = SmallScreenAt;
            m.midGroupLoopScale = new Vector3(0.146f, 0.146f, 1);
            m.loopAnimationDelay = isQuiz ? 2f : EndLevelController.SequenceLength;
        });
        return kit;
    }

    static void BuildStreet(LevelSceneKit.LevelScene kit, Transform middle)
    {
        Prop(middle, "StreetBackground", BrainInVatSprites.StreetBackground, Vector3.Zero, layer: BackLayer);

        var zipper = new GameObject("Zipper", middle.Transform);
        zipper.Transform.LocalPosition = new Vector3(0, -3, 0);
        var hole = Prop(zipper.Transform, "ManHole", BrainInVatSprites.ManHole, Vector3.Zero, order: -10);
        hole.Transform.LocalScale = new Vector3(1, 0, 1);
        var line = Prop(zipper.Transform, "ZipLine", BrainInVatSprites.ZipLine, Vector3.Zero, order: -9);
        var head = Prop(zipper.Transform, "ZipHead", BrainInVatSprites.ZipHead, new Vector3(-1.15f, 0, 0), order: -8);
        zipper.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(3f, 1f);
            c.IsTrigger = true;
        });
        zipper.AddComponent<ManHoleClickable>(z =>
        {
            z.zipHeadRenderer = head;
            z.zipLine = line.Transform;
            z.manHolePivot = hole.Transform;
            z.zipHeadMoveRangeX = new MinMaxFloat(-1.15f, 1.15f);
        });
        new GameObject("ManHoleMask", middle).AddComponent<SpriteMask>(m => m.Sprite = Resources.LoadSprite(BrainInVatSprites.ManHoleMask))
            .Transform.LocalPosition = new Vector3(0, -3.1f, 0);

        var agentPivot = new GameObject("AgentPivot", middle).Transform;
        agentPivot.LocalPosition = new Vector3(0, -3, 0);
        var agent = Prop(agentPivot, "Agent", BrainInVatSprites.Agent, Vector3.Zero);
        agent.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var copies = new GameObject("DuplicateAgents", middle).Transform;
        copies.LocalPosition = new Vector3(0, -3, 0);
        var jacket = Prop(middle, "VanishJacket", BrainInVatSprites.VanishJacket, new Vector3(0, -2.21f, 0), order: 31);
        var hat = Prop(middle, "VanishHat", BrainInVatSprites.VanishHat, new Vector3(0, -0.27f, 0), order: 32);
        var smoke = BuildSmoke(middle);

        var bubble = Prop(middle, "SpeechBubble", BrainInVatSprites.SpeechBubble, new Vector3(0.95f, 0.25f, 0), order: 40).Transform;
        bubble.LocalScale = Vector3.Zero;
        Prop(bubble, "Question", BrainInVatSprites.BubbleQuestion, new Vector3(1.36f, 1.09f, 0), order: 41)
            .AddComponent<IdleSwingControl>(s =>
            {
                s.useLocalRotation = true;
                s.rotateIntensity = new Vector3(0, 0, 8f);
                s.rotateFrequency = 3f;
            });

        new GameObject("AgentGroupController", middle).AddComponent<AgentGroupController>(a =>
        {
            a.agentRenderer = agent;
            a.vanishJacket = jacket;
            a.vanishHat = hat;
            a.agentPivot = agentPivot;
            a.bubblePivot = bubble;
            a.duplicateAgentsHolder = copies;
            a.smokeParticle = smoke;
            a.agentHoldCupSprite = Resources.LoadSprite(BrainInVatSprites.AgentHoldCup);
            a.agentDrinkSprite = Resources.LoadSprite(BrainInVatSprites.AgentDrink);
            a.agentBalloonSprite = Resources.LoadSprite(BrainInVatSprites.AgentBalloon);
            a.agentBrainSprite1 = Resources.LoadSprite(BrainInVatSprites.AgentBrain1);
            a.agentBrainSprite2 = Resources.LoadSprite(BrainInVatSprites.AgentBrain2);
            a.agentBrainSprite3 = Resources.LoadSprite(BrainInVatSprites.AgentBrain3);
            a.agentBrainSprite4 = Resources.LoadSprite(BrainInVatSprites.AgentBrain4);
            a.agentCatSprite = Resources.LoadSprite(BrainInVatSprites.AgentCat);
            a.agentSnailSprites =
            [
                Resources.LoadSprite(BrainInVatSprites.AgentSnail0), Resources.LoadSprite(BrainInVatSprites.AgentSnail1),
                Resources.LoadSprite(BrainInVatSprites.AgentSnail2), Resources.LoadSprite(BrainInVatSprites.AgentSnail3),
                Resources.LoadSprite(BrainInVatSprites.AgentSnail4),
            ];
            a.agentWidth = 1.9f;
            a.vanishJacketTargetY = -3f;
            a.vanishHatTargetY = -1.75f;
            // Under the holder, which stands where the agent does: their feet stay above the manhole's mask.
            a.agentSpawnRangeX = new MinMaxFloat(-7.5f, 7.5f);
            a.agentSpawnRangeY = new MinMaxFloat(0f, 0.7f);
        });

        kit.SimOnly(Arrow(middle, "ArrowLeft", BrainInVatSprites.ArrowLeft, new Vector3(-8.2f, -0.4f, 0), ELevelState.Middle, ELevelState.Left));
        kit.SimOnly(Arrow(middle, "ArrowRight", BrainInVatSprites.ArrowRight, new Vector3(8.2f, -0.4f, 0), ELevelState.Middle, ELevelState.Right));
    }

    /// <summary>Puffs of the three cloud shapes at once, drifting up as they fade.</summary>
    static ParticleSystem BuildSmoke(Transform middle)
    {
        var root = new GameObject("SmokeParticle", middle);
        root.Transform.LocalPosition = new Vector3(0, -1.3f, 0);
        ParticleSystem Puff(GameObject go, string sprite) => go.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = Resources.LoadSprite(sprite);
            p.SortingLayerName = PropLayer;
            p.SortingOrder = 50;
            p.Looping = false;
            p.PlayOnAwake = false;
            p.Duration = 0.2f;
            p.RateOverTime = 0;
            p.StartLifetime = new FloatRange(0.5f, 0.8f);
            p.StartSpeed = new FloatRange(0.6f, 1.6f);
            p.StartSize = new FloatRange(0.55f, 1.1f);
            p.StartRotation = new FloatRange(0, 360);
            p.RotationSpeed = new FloatRange(-60, 60);
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 0.9f;
            p.Drag = 1.5f;
            p.SizeOverLifetime = new Curve((0, 0.6f), (0.25f, 1.1f), (1, 1.2f));
            p.ColorOverLifetime = new Gradient((0, Color.White), (0.6f, Color.White), (1, Color.White.WithAlpha(0)));
            p.AddBurst(0, 5);
        });
        var system = Puff(root, BrainInVatSprites.SmokePuff0);
        Puff(new GameObject("Puff1", root.Transform), BrainInVatSprites.SmokePuff1);
        Puff(new GameObject("Puff2", root.Transform), BrainInVatSprites.SmokePuff2);
        return system;
    }

    static void BuildVat(LevelSceneKit.LevelScene kit, Transform left)
    {
        Prop(left, "VatBackground", BrainInVatSprites.VatBackground, Vector3.Zero, layer: BackLayer);

        var tankAt = new Vector3(-6, -3.6f, 0);
        Prop(left, "VatBack", BrainInVatSprites.VatBack, tankAt, order: 0);
        var water = Prop(left, "VatWater", BrainInVatSprites.VatWater, tankAt, order: 1);
        water.MaskInteraction = MaskInteraction.VisibleInsideMask;
        new GameObject("VatWaterMask", left).AddComponent<SpriteMask>(m => m.Sprite = Resources.LoadSprite(BrainInVatSprites.VatWaterMask))
            .Transform.LocalPosition = tankAt;
        Prop(left, "VatPerson", BrainInVatSprites.VatPerson, new Vector3(-6, 0, 0), order: 2)
            .AddComponent<IdleFloatControl>(f =>
            {
                f.floatIntensity = new Vector3(0, 0.08f, 0);
                f.floatFrequency = 1.6f;
            });
        var eye = Prop(left, "PersonEye", BrainInVatSprites.PersonEyeClosed, new Vector3(-6, -0.12f, 0), order: 3);
        eye.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0, 0.08f, 0);
            f.floatFrequency = 1.6f;
        });
        (Vector3 at, string sprite)[] bubbleSpots =
        [
            (new(-6.8f, -1.5f, 0), BrainInVatSprites.VatBubble), (new(-5.6f, 1.5f, 0), BrainInVatSprites.VatBubble),
            (new(-6.9f, 0.9f, 0), BrainInVatSprites.VatBubble), (new(-5.3f, -0.9f, 0), BrainInVatSprites.VatBubbleSmall),
            (new(-5f, -2f, 0), BrainInVatSprites.VatBubbleSmall),
        ];
        var bubbles = bubbleSpots.Select((b, i) =>
        {
            var bubble = Prop(left, "VatBubble" + i, b.sprite, b.at, order: 4);
            bubble.AddComponent<IdleFloatControl>(f =>
            {
                f.randomPhase = true;
                f.floatIntensity = new Vector3(0.04f, 0.12f, 0);
                f.floatFrequency = 2.2f + 0.3f * i;
            });
            return bubble;
        }).ToArray();
        Prop(left, "VatTank", BrainInVatSprites.VatTank, tankAt, order: 6);

        new GameObject("VatController", left).AddComponent<VatController>(v =>
        {
            v.closeEyeSprite = Resources.LoadSprite(BrainInVatSprites.PersonEyeClosed);
            v.openEyeSprite = Resources.LoadSprite(BrainInVatSprites.PersonEyeOpen);
            v.personEyeRenderer = eye;
            v.waterGroup = water.Transform;
            v.waterGroupTargetY = -8.6f;
            v.bubbles = bubbles;
        });

        Prop(left, "Computer", BrainInVatSprites.Computer, new Vector3(5.3f, -1.66f, 0), order: 2);
        Prop(left, "Keyboard", BrainInVatSprites.Keyboard, new Vector3(5.3f, -1.62f, 0), order: 3);
        var smallPuzzle = Prop(left, "SmallPuzzle", BrainInVatSprites.SmallPuzzle, SmallScreenAt, order: 4).Transform;
        // The quiz has no small-screen controller to keep its picture in step with the puzzle.
        kit.SimOnly(smallPuzzle.GameObject);
        var smallWhite = Prop(left, "SmallWhiteScreen", BrainInVatSprites.SmallWhiteScreen, SmallScreenAt, order: 5);
        smallWhite.Alpha = 0;
        var smallIcon = Prop(left, "SmallLoadingIcon", BrainInVatSprites.SmallLoadingIcon, SmallScreenAt, order: 6);
        smallIcon.Alpha = 0;
        smallIcon.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));
        var smallCursor = Prop(left, "SmallCursor", BrainInVatSprites.SmallCursor, SmallScreenAt, order: 7);
        kit.SimOnly(smallCursor.GameObject);
        kit.SimOnly(new GameObject("SmallScreenController", left)).AddComponent<SmallScreenController>(s =>
        {
            s.realCursorRangeX = new MinMaxFloat(-3.8f, 3.6f);
            s.realCursorRangeY = new MinMaxFloat(-1.7f, 2.7f);
            s.smallCursorRangeX = new MinMaxFloat(4.1f, 6.35f);
            s.smallCursorRangeY = new MinMaxFloat(-0.3f, 1.3f);
            s.realCursorReference = kit.Cursor.CursorReference;
            s.smallCursorReference = smallCursor.Transform;
            s.smallPuzzlePivot = smallPuzzle;
            s.whiteScreen = smallWhite;
            s.loadingIcon = smallIcon;
        });

        var padlock = Prop(left, "Padlock", BrainInVatSprites.LockClosed, new Vector3(5.3f, -0.62f, 0), order: 8);
        padlock.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.8f, 1.1f);
            c.IsTrigger = true;
        });
        padlock.AddComponent<LockClickable>(l => l.unlockSprite = Resources.LoadSprite(BrainInVatSprites.LockOpen));
        kit.SimOnly(padlock.GameObject);

        var group = new GameObject("PuzzlePieceGroup", left).Transform;
        group.LocalPosition = new Vector3(-0.1f, 0.5f, 0);
        Prop(group, "PuzzlePanel", BrainInVatSprites.PuzzlePanel, Vector3.Zero, order: 20);
        for (var i = 0; i < StartingTypes.Length; i++)
        {
            var piece = Prop(group, "PuzzlePiece" + i, BrainInVatSprites.PuzzlePieceBack,
                new Vector3(PieceColumns[i % PieceColumns.Length], PieceRows[i / PieceColumns.Length], 0), order: 21);
            piece.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(1.16f, 1.42f);
                c.IsTrigger = true;
            });
            var type = StartingTypes[i];
            piece.AddComponent<PuzzlePieceClickable>(p => p.puzzlePieceType = type);
        }
        new GameObject("PuzzleController", left).AddComponent<PuzzleController>(p =>
        {
            p.puzzlePieceGroup = group;
            p.type1Sprite = Resources.LoadSprite(BrainInVatSprites.PuzzlePieceType1);
            p.type3Sprite = Resources.LoadSprite(BrainInVatSprites.PuzzlePieceType3);
            p.type4Sprite = Resources.LoadSprite(BrainInVatSprites.PuzzlePieceType4);
            p.type5Sprite = Resources.LoadSprite(BrainInVatSprites.PuzzlePieceType5);
            p.type6Sprite = Resources.LoadSprite(BrainInVatSprites.PuzzlePieceType6);
        });

        kit.SimOnly(Arrow(left, "ArrowRight", BrainInVatSprites.ArrowRight, new Vector3(8.2f, 0, 0), ELevelState.Left, ELevelState.Middle));
    }

    static void BuildLab(LevelSceneKit.LevelScene kit, Transform right)
    {
        Prop(right, "LabBackground", BrainInVatSprites.LabBackground, Vector3.Zero, layer: BackLayer);

        (string name, string sprite, EFlaskType type, float x)[] flasks =
        [
            ("FlaskR", BrainInVatSprites.FlaskRed, EFlaskType.FlaskR, -5.6f),
            ("FlaskY", BrainInVatSprites.FlaskYellow, EFlaskType.FlaskY, -4f),
            ("FlaskB", BrainInVatSprites.FlaskBlue, EFlaskType.FlaskB, -2.4f),
        ];
        foreach (var f in flasks)
        {
            var flask = Prop(right, f.name, f.sprite, new Vector3(f.x, -1.43f, 0));
            flask.AddComponent<SortingGroup>(g => g.SortingLayerName = PropLayer);
            flask.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(1.2f, 1.8f);
                c.Offset = new Vector2(0, 0.25f);
                c.IsTrigger = true;
            });
            flask.AddComponent<FlaskClickable>(k => k.flaskType = f.type);
        }

        var vesselAt = new Vector3(2.6f, -2f, 0);
        Prop(right, "MixingVesselBack", BrainInVatSprites.MixingVesselBack, vesselAt, order: 0);
        var stream = Prop(right, "PouringLiquid", BrainInVatSprites.PouringLiquid, new Vector3(2.65f, 1.76f, 0), order: 1);
        stream.Alpha = 0;
        var liquid = Prop(right, "LiquidLine", BrainInVatSprites.VesselLiquid, new Vector3(2.6f, -1.92f, 0), order: 2);
        liquid.MaskInteraction = MaskInteraction.VisibleInsideMask;
        liquid.GameObject.SetActive(false);
        new GameObject("MixingVesselMask", right).AddComponent<SpriteMask>(m => m.Sprite = Resources.LoadSprite(BrainInVatSprites.MixingVesselMask))
            .Transform.LocalPosition = vesselAt;
        Prop(right, "MixingVessel", BrainInVatSprites.MixingVessel, vesselAt, order: 3);

        var buttons = new GameObject("ButtonGroup", right).Transform;
        buttons.LocalPosition = new Vector3(2.6f, 1.35f, 0);
        buttons.LocalScale = Vector3.Zero;
        Prop(buttons, "ChoicePanel", BrainInVatSprites.ChoicePanel, new Vector3(0, -0.75f, 0), order: 10);
        Label(buttons, "DrinkQuestion", BrainInVatTextKeys.DrinkQuestion, new Vector3(0, 1.25f, 0), new Vector2(3.6f, 0.7f), 0.42f);
        foreach (var (name, sprite, isYes, x) in new[] { ("Yes", BrainInVatSprites.ChoiceYes, true, -1.15f), ("No", BrainInVatSprites.ChoiceNo, false, 1.15f) })
        {
            var button = Prop(buttons, name, sprite, new Vector3(x, 0.1f, 0), order: 11);
            button.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = 0.6f;
                c.IsTrigger = true;
            });
            button.AddComponent<LiquidChoiceClickable>(c => c.isYes = isYes);
        }
        buttons.GameObject.SetActive(false);

        right.GameObject.AddComponent<LabSceneController>(l =>
        {
            l.pouringLiquidRenderer = stream;
            l.liquidRenderer = liquid;
            l.liquidLine = liquid.Transform;
            l.buttonGroup = buttons;
            l.flaskPourPosition = new Vector3(1.7f, 2.2f, 0);
            l.flaskPourRotation = new Vector3(0, 0, -115);
            l.lowerLiquidTargetY = -1.05f;
            l.upperLiquidTargetY = -0.2f;
            l.lowerLiquidOriginalY = -1.92f;
            l.moveSpeed = 8f;
        });

        kit.SimOnly(Arrow(right, "ArrowLeft", BrainInVatSprites.ArrowLeft, new Vector3(-8.2f, 0, 0), ELevelState.Right, ELevelState.Middle));
    }

    /// <summary>The restart's white screen (returned), the wake-up's pieces and the quiz's result brain, all over the panels.</summary>
    static Transform BuildOverlays(LevelSceneKit.LevelScene kit)
    {
        var white = Prop(null, "WhiteLoadingScreen", BrainInVatSprites.WhiteLoadingScreen, Vector3.Zero, layer: OverLayer, order: 0);
        Prop(white.Transform, "LoadingIcon", BrainInVatSprites.LoadingIcon, Vector3.Zero, layer: OverLayer, order: 1)
            .AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));

        var guy = Prop(null, "ComputerGuy", BrainInVatSprites.ComputerGuy, Vector3.Zero, layer: OverLayer, order: 10);
        var upper = Prop(null, "EyeLidUpper", BrainInVatSprites.EyeLidUpper, Vector3.Zero, layer: OverLayer, order: 11);
        var lower = Prop(null, "EyeLidLower", BrainInVatSprites.EyeLidLower, Vector3.Zero, layer: OverLayer, order: 11);
        var veil = Prop(null, "WakeUpWhiteScreen", BrainInVatSprites.WhiteLoadingScreen, Vector3.Zero, layer: OverLayer, order: 12);
        var veilIcon = Prop(null, "WakeUpLoadingIcon", BrainInVatSprites.LoadingIcon, Vector3.Zero, layer: OverLayer, order: 13);
        veilIcon.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));
        new GameObject("EndLevelController").AddComponent<EndLevelController>(e =>
        {
            e.whiteScreen = veil;
            e.loadingIcon = veilIcon;
            e.eyeLidUpper = upper.Transform;
            e.eyeLidLower = lower.Transform;
            e.computerGuy = guy.Transform;
            e.eyeLidUpperTargetY = 7f;
            e.eyeLidLowerTargetY = -7f;
        });

        var brainPivot = new GameObject("BrainResult").Transform;
        // Under the quiz's score pop-up, between the vat and the computer.
        brainPivot.LocalPosition = new Vector3(0, -1.3f, 0);
        var brain = Prop(brainPivot, "Brain", BrainInVatSprites.BrainAwake, Vector3.Zero, layer: OverLayer, order: 20);
        kit.QuizOnly(brainPivot.GameObject);
        new GameObject("QuizResultController").AddComponent<BrainInVatQuizResultController>(q =>
        {
            q.brainPivot = brainPivot;
            q.brainRenderer = brain;
            q.brainAwakeSprite = Resources.LoadSprite(BrainInVatSprites.BrainAwake);
            q.brainAsleepSprite = Resources.LoadSprite(BrainInVatSprites.BrainAsleep);
        });
        return white.Transform;
    }

    static SpriteRenderer Prop(Transform? parent, string name, string sprite, Vector3 at, string layer = PropLayer, int order = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Resources.LoadSprite(sprite);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
    }

    static GameObject Arrow(Transform panel, string name, string sprite, Vector3 at, ELevelState from, ELevelState to)
    {
        var arrow = Prop(panel, name, sprite, at, order: 60).GameObject;
        arrow.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.3f, 1.16f);
            c.IsTrigger = true;
        });
        arrow.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(at.X < 0 ? -0.08f : 0.08f, 0, 0);
            f.floatFrequency = 4f;
        });
        arrow.AddComponent<ChangeSideClickable>(c =>
        {
            c.clickableLevelState = from;
            c.targetLevelState = to;
        });
        return arrow;
    }

    static void Label(Transform parent, string name, string key, Vector3 at, Vector2 rect, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = size;
            t.RectSize = rect;
            t.Color = Ink;
            t.Bold = true;
            t.BestFit = true;
            t.MaxFontSize = size;
            t.MinFontSize = size * 0.6f;
            t.SortingLayerName = PropLayer;
            t.SortingOrder = 12;
        });
        go.AddComponent<DirectLocalization>(d => d.keyword = key);
    }
}
