/*
 * Assembles both versions of the level in code: Build creates the shared kit first, because the
 * section builders all draw through its Stage, then three empty panel roots, and hands each root
 * to the builder that fills it. Every builder follows the same order: sprites, masks and colliders
 * come first, then the controller component that receives references to them. BuildOverlays
 * returns the restart's white screen, which is why it runs before the level manager is created and
 * wired. The isQuiz flag picks the opening state and panel in Build, while pieces that belong to
 * one version are passed through the kit's SimOnly or QuizOnly. After building, control passes to
 * the components, which share the data model's levelState.
 */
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
/// <para>A solved puzzle is answered in the simulation by all three of the vat's pieces, side by side: the vat drains,
/// the world loop brings the street back 2 s in, and the wake-up plays over it (19.6 s, then it closes the puzzle). The
/// quiz starts on the vat panel without arrows or padlock, deals three pairs, and wins by the wake-up controller; it
/// has no small-screen controller, so no world loop runs there.</para>
/// </summary>
public static class BrainInVatScene
{
    public const ELevelType Level = ELevelType.BrainInVat;
    public const int QuizTime = 12;

    /// <summary>
    /// Build copies all six colours into the data model, so a change here reaches every reader of
    /// the model in both scenes.
    /// </summary>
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
    /// <summary>
    /// Card places relative to PuzzlePieceGroup. Columns times rows must cover StartingTypes: 5 x 2
    /// gives exactly its 10 entries, and an eleventh would index past the end of PieceRows.
    /// </summary>
    static readonly float[] PieceColumns = [-2.7f, -1.35f, 0f, 1.35f, 2.7f];
    static readonly float[] PieceRows = [0.48f, -1.1f];

    /// <summary>
    /// Centre of the computer's small screen in LeftGroup's coordinates. The level manager gets the
    /// same point as the street's starting place in the world loop; that works because both groups
    /// hang at the root and the vat stands at zero while in view. Move the computer and this has to
    /// follow.
    /// </summary>
    public static readonly Vector3 SmallScreenAt = new(5.3f, 0.47f, 0);
    /// <summary>Where the agent stands on the street, over the manhole: clear of the subtitles below.</summary>
    public const float StreetFloor = -2.6f;
    /// <summary>The arrows to the side panels: on the left, under the stars.</summary>
    public const float ArrowY = -0.7f;

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    /// <summary>
    /// Returns the kit so that a caller can go on adding to the scene; BuildSim and BuildQuiz both
    /// drop it.
    /// </summary>
    public static LevelSceneKit.LevelScene<BrainInVatDataModel, BrainInVatQuizModel> Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<BrainInVatDataModel, BrainInVatQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            // The street grows back over the camera's own white in the world loop.
            background: Color.White,
            dataModel: m =>
            {
                // The manager subscribes one frame after its Start and is then given this value at
                // once, so it decides what happens first. Intro starts a 2 s timer, then the voice
                // line, and ends in Middle; Left goes straight to showing the vat panel.
                m.levelState.Value = isQuiz ? ELevelState.Left : ELevelState.Intro;
                m.redColor = RedColor;
                m.yellowColor = YellowColor;
                m.blueColor = BlueColor;
                m.orangeColor = OrangeColor;
                m.purpleColor = PurpleColor;
                m.greenColor = GreenColor;
            });

        // Each panel is a bare root whose children use local positions, so setting one
        // LocalPosition moves all its art, colliders and controllers together.
        var middle = new GameObject("MiddleGroup").Transform;
        var left = new GameObject("LeftGroup").Transform;
        var right = new GameObject("RightGroup").Transform;
        // The panel the scene starts on is in view; the manager parks the others when it first runs.
        (isQuiz ? left : middle).LocalPosition = Vector3.Zero;
        (isQuiz ? middle : left).LocalPosition = new Vector3(100, 100, 0);
        // The same two far corners as the manager's ParkedA and ParkedB. In the simulation these
        // places hold through the whole intro, because the Intro state starts a timer without
        // placing any panel; Middle is the first state there that does.
        right.LocalPosition = new Vector3(-100, -100, 0);

        BuildStreet(kit, middle);
        BuildVat(kit, left);
        BuildLab(kit, right);
        // The screen is created active; the manager's Start switches it off, and the Restart state
        // shows it for 1.5 s while the level's pieces are reset.
        var white = BuildOverlays(kit);

        new GameObject("LevelManager").AddComponent<BrainInVatLevelManager>(m =>
        {
            m.middleGroup = middle;
            m.leftGroup = left;
            m.rightGroup = right;
            m.whiteLoadingScreen = white;
            m.midGroupLoopPosition = SmallScreenAt;
            // Shrinks the street to the size of the small screen, from which the manager scales it
            // back to one over 2 s. With SmallScreenAt as its origin, the agent's floor at -2.6
            // first appears at 0.47 - 2.6 x 0.146, about 0.09, inside the screen.
            m.midGroupLoopScale = new Vector3(0.146f, 0.146f, 1);
        });
        return kit;
    }

    static void BuildStreet(LevelSceneKit.LevelScene kit, Transform middle)
    {
        var stage = kit.Stage;
        stage.Sprite(middle, "StreetBackground", "street_background", layer: SortingLayers.Background);

        var zipper = new GameObject("Zipper", middle.Transform);
        zipper.Transform.LocalPosition = new Vector3(0, StreetFloor, 0);
        var hole = stage.Sprite(zipper.Transform, "ManHole", "man_hole", order: -10);
        // Zero height keeps the hole invisible while its object stays active; it shows once its Y
        // scale grows. The sprite gets its own transform so that this scaling leaves the zip line
        // and head untouched.
        hole.Transform.LocalScale = new Vector3(1, 0, 1);
        var line = stage.Sprite(zipper.Transform, "ZipLine", "zip_line", order: -9);
        // Starts at the left end of zipHeadMoveRangeX below, which runs from -1.15 to 1.15; change
        // the two together.
        var head = stage.Sprite(zipper.Transform, "ZipHead", "zip_head", at: new Vector3(-1.15f, 0, 0), order: -8);
        zipper.AddComponent<BoxCollider2D>(c =>
        {
            // Wider than the head's 2.3 units of travel, so the head stays over the click area at
            // both ends.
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
        // A child of the panel and not of the agent, so it stays at the manhole while he moves.
        new GameObject("ManHoleMask", middle).AddComponent<SpriteMask>(m => m.Sprite = stage.Load("man_hole_mask"))
            .Transform.LocalPosition = new Vector3(0, StreetFloor - 0.1f, 0);

        var agentPivot = new GameObject("AgentPivot", middle).Transform;
        agentPivot.LocalPosition = new Vector3(0, StreetFloor, 0);
        var agent = stage.Sprite(agentPivot, "Agent", "agent");
        // He is cut away wherever he overlaps the manhole's mask, so lowering him makes him sink
        // into the hole instead of sliding down over the street.
        agent.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var copies = new GameObject("DuplicateAgents", middle).Transform;
        // An empty holder at the agent's own floor point; the spawn ranges given to the controller
        // below are measured from here.
        copies.LocalPosition = new Vector3(0, StreetFloor, 0);
        var jacket = stage.Sprite(middle, "VanishJacket", "vanish_jacket", at: new Vector3(0, StreetFloor + 0.79f, 0), order: 31);
        var hat = stage.Sprite(middle, "VanishHat", "vanish_hat", at: new Vector3(0, StreetFloor + 2.73f, 0), order: 32);
        var smoke = BuildSmoke(stage, middle);

        // Scale zero hides the bubble, and the question mark with it, since that is its child and
        // takes on its scale.
        var bubble = stage.Sprite(middle, "SpeechBubble", "speech_bubble", at: new Vector3(0.95f, StreetFloor + 3.25f, 0), order: 40).Transform;
        bubble.LocalScale = Vector3.Zero;
        stage.Sprite(bubble, "Question", "bubble_question", at: new Vector3(1.36f, 1.09f, 0), order: 41)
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
            a.agentHoldCupSprite = stage.Load("agent_hold_cup");
            a.agentDrinkSprite = stage.Load("agent_drink");
            a.agentBalloonSprite = stage.Load("agent_balloon");
            a.agentBrainSprite1 = stage.Load("agent_brain_1");
            a.agentBrainSprite2 = stage.Load("agent_brain_2");
            a.agentBrainSprite3 = stage.Load("agent_brain_3");
            a.agentBrainSprite4 = stage.Load("agent_brain_4");
            a.agentCatSprite = stage.Load("agent_cat");
            a.agentSnailSprites =
            [
                stage.Load("agent_snail_0"), stage.Load("agent_snail_1"),
                stage.Load("agent_snail_2"), stage.Load("agent_snail_3"),
                stage.Load("agent_snail_4"),
            ];
            a.agentWidth = 1.9f;
            // In MiddleGroup's coordinates, like the start heights above: the jacket starts 0.79
            // above its target, and the hat, from StreetFloor + 2.73, starts 1.48 above its own.
            a.vanishJacketTargetY = StreetFloor;
            a.vanishHatTargetY = StreetFloor + 1.25f;
            // Under the holder, which stands where the agent does: their feet stay above the manhole's mask, the
            // leftmost right of the stars.
            a.agentSpawnRangeX = new MinMaxFloat(-6.3f, 7.3f);
            // Relative to the holder at -2.6, so copies stand between -2.6 and -1.9 on the panel.
            a.agentSpawnRangeY = new MinMaxFloat(0f, 0.7f);
        });

        // The four arrows join the street with the vat and the street with the lab; none leads
        // from one side panel to the other, so a walk between those passes through Middle.
        kit.SimOnly(Arrow(stage, middle, "ArrowLeft", "arrow_left", new Vector3(-8.2f, ArrowY, 0), ELevelState.Middle, ELevelState.Left));
        kit.SimOnly(Arrow(stage, middle, "ArrowRight", "arrow_right", new Vector3(8.2f, ArrowY, 0), ELevelState.Middle, ELevelState.Right));
    }

    /// <summary>Puffs of the three cloud shapes at once, drifting up as they fade.</summary>
    static ParticleSystem BuildSmoke(StageParts stage, Transform middle)
    {
        var root = new GameObject("SmokeParticle", middle);
        root.Transform.LocalPosition = new Vector3(0, StreetFloor + 1.7f, 0);
        // Adds one system with the shared settings, differing only in sprite. A single system
        // holds one sprite, so three cloud shapes take three calls.
        ParticleSystem Puff(GameObject go, string sprite) => go.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = stage.Load(sprite);
            p.SortingLayerName = SortingLayers.Default;
            p.SortingOrder = 50;
            p.Looping = false;
            p.PlayOnAwake = false;
            p.Duration = 0.2f;
            // With no steady rate, the burst of 5 at time zero is all that each system emits: 15
            // puffs for the three. Looping and PlayOnAwake are off, so nothing appears until the
            // effect is played.
            p.RateOverTime = 0;
            p.StartLifetime = new FloatRange(0.5f, 0.8f);
            p.StartSpeed = new FloatRange(0.6f, 1.6f);
            p.StartSize = new FloatRange(0.55f, 1.1f);
            p.StartRotation = new FloatRange(0, 360);
            p.RotationSpeed = new FloatRange(-60, 60);
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 0.9f;
            p.Drag = 1.5f;
            // A quick swell, then a slow one: a puff of start size 1 begins at 0.6, reaches 1.1 a
            // quarter of the way through its life and ends at 1.2.
            p.SizeOverLifetime = new Curve((0, 0.6f), (0.25f, 1.1f), (1, 1.2f));
            // Fully opaque for the first 60% of life, then fading out. A puff that lives 0.5 s
            // starts to fade at 0.3 s, one that lives 0.8 s at 0.48 s.
            p.ColorOverLifetime = new Gradient((0, Color.White), (0.6f, Color.White), (1, Color.White.WithAlpha(0)));
            p.AddBurst(0, 5);
        });
        var system = Puff(root, "smoke_puff_0");
        Puff(new GameObject("Puff1", root.Transform), "smoke_puff_1");
        Puff(new GameObject("Puff2", root.Transform), "smoke_puff_2");
        // The root's system stands for the whole effect in AgentGroupController; the other two are
        // its children and move with it.
        return system;
    }

    static void BuildVat(LevelSceneKit.LevelScene kit, Transform left)
    {
        var stage = kit.Stage;
        stage.Sprite(left, "VatBackground", "vat_background", layer: SortingLayers.Background);

        // Shared by the tank's back, water, mask and glass, which have to line up. The sorting
        // orders then build the depth: back 0, water 1, person 2, eye 3, bubbles 4, glass 6.
        var tankAt = new Vector3(-6, -3.6f, 0);
        stage.Sprite(left, "VatBack", "vat_back", at: tankAt, order: 0);
        var water = stage.Sprite(left, "VatWater", "vat_water", at: tankAt, order: 1);
        // Water is drawn only inside the mask, which is a sibling and so stays put when the water
        // moves. As the water sinks, whatever leaves the tank's shape disappears, and it looks
        // drained. A mask parented to the water would sink with it and spoil this.
        water.MaskInteraction = MaskInteraction.VisibleInsideMask;
        new GameObject("VatWaterMask", left).AddComponent<SpriteMask>(m => m.Sprite = stage.Load("vat_water_mask"))
            .Transform.LocalPosition = tankAt;
        stage.Sprite(left, "VatPerson", "vat_person", at: new Vector3(-6, 0, 0), order: 2)
            .AddComponent<IdleFloatControl>(f =>
            {
                f.floatIntensity = new Vector3(0, 0.08f, 0);
                f.floatFrequency = 1.6f;
            });
        var eye = stage.Sprite(left, "PersonEye", "person_eye_closed", at: new Vector3(-6, -0.12f, 0), order: 3);
        // The eye is a separate sprite so that it can be swapped between open and closed. It
        // repeats the person's float values exactly; change one set alone and the eye drifts off
        // the face.
        eye.AddComponent<IdleFloatControl>(f =>
        {
            f.floatIntensity = new Vector3(0, 0.08f, 0);
            f.floatFrequency = 1.6f;
        });
        (Vector3 at, string sprite)[] bubbleSpots =
        [
            (new(-6.8f, -1.5f, 0), "vat_bubble"), (new(-5.6f, 1.5f, 0), "vat_bubble"),
            (new(-6.9f, 0.9f, 0), "vat_bubble"), (new(-5.3f, -0.9f, 0), "vat_bubble_small"),
            (new(-5f, -2f, 0), "vat_bubble_small"),
        ];
        var bubbles = bubbleSpots.Select((b, i) =>
        {
            var bubble = stage.Sprite(left, "VatBubble" + i, b.sprite, at: b.at, order: 4);
            bubble.AddComponent<IdleFloatControl>(f =>
            {
                f.randomPhase = true;
                f.floatIntensity = new Vector3(0.04f, 0.12f, 0);
                // Speeds run from 2.2 for the first bubble to 3.4 for the fifth and, with the
                // random phase, keep the bubbles from bobbing in step.
                f.floatFrequency = 2.2f + 0.3f * i;
            });
            // ToArray below matters: Select is lazy, so without it no bubble would exist until
            // something enumerated the result, and each further pass would create another set.
            return bubble;
        }).ToArray();
        stage.Sprite(left, "VatTank", "vat_tank", at: tankAt, order: 6);

        new GameObject("VatController", left).AddComponent<VatController>(v =>
        {
            v.closeEyeSprite = stage.Load("person_eye_closed");
            v.openEyeSprite = stage.Load("person_eye_open");
            v.personEyeRenderer = eye;
            v.waterGroup = water.Transform;
            // Five units below the water's start at -3.6, in LeftGroup's coordinates.
            v.waterGroupTargetY = -8.6f;
            v.bubbles = bubbles;
        });

        stage.Sprite(left, "Computer", "computer", at: new Vector3(5.3f, -1.66f, 0), order: 2);
        stage.Sprite(left, "Keyboard", "keyboard", at: new Vector3(5.3f, -1.62f, 0), order: 3);
        var smallPuzzle = stage.Sprite(left, "SmallPuzzle", "small_puzzle", at: SmallScreenAt, order: 4).Transform;
        // The quiz has no small-screen controller to keep its picture in step with the puzzle.
        kit.SimOnly(smallPuzzle.GameObject);
        var smallWhite = stage.Sprite(left, "SmallWhiteScreen", "small_white_screen", at: SmallScreenAt, order: 5);
        // Transparent rather than inactive, as is the loading icon below. The quiz keeps both
        // objects but has no SmallScreenController to be given them, so there they stay unseen.
        smallWhite.Alpha = 0;
        var smallIcon = stage.Sprite(left, "SmallLoadingIcon", "small_loading_icon", at: SmallScreenAt, order: 6);
        smallIcon.Alpha = 0;
        smallIcon.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));
        var smallCursor = stage.Sprite(left, "SmallCursor", "small_cursor", at: SmallScreenAt, order: 7);
        kit.SimOnly(smallCursor.GameObject);
        kit.SimOnly(new GameObject("SmallScreenController", left)).AddComponent<SmallScreenController>(s =>
        {
            // The real X and Y ranges are centred on (-0.1, 0.5), which is where PuzzlePieceGroup
            // stands, and the small ones lie around the computer's screen. Moving the puzzle or
            // the computer means shifting the matching pair.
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

        // Order 8 puts it above the small screen's whole stack, which uses 4 to 7.
        var padlock = stage.Sprite(left, "Padlock", "lock_closed", at: new Vector3(5.3f, -0.62f, 0), order: 8);
        padlock.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.8f, 1.1f);
            c.IsTrigger = true;
        });
        padlock.AddComponent<LockClickable>(l => l.unlockSprite = stage.Load("lock_open"));
        kit.SimOnly(padlock.GameObject);

        var group = new GameObject("PuzzlePieceGroup", left).Transform;
        group.LocalPosition = new Vector3(-0.1f, 0.5f, 0);
        stage.Sprite(group, "PuzzlePanel", "puzzle_panel", order: 20);
        for (var i = 0; i < StartingTypes.Length; i++)
        {
            // Index to grid, row by row: card 7 takes column 7 % 5 = 2 and row 7 / 5 = 1, so it
            // lies at (0, -1.1) and is a Type6. Every card starts with the back sprite; its type
            // lives only in the component.
            var piece = stage.Sprite(group, "PuzzlePiece" + i, "puzzle_piece_back", at: new Vector3(PieceColumns[i % PieceColumns.Length], PieceRows[i / PieceColumns.Length], 0), order: 21);
            piece.AddComponent<BoxCollider2D>(c =>
            {
                // Columns are 1.35 apart and rows 1.58, which leaves gaps of 0.19 and 0.16 between
                // click areas, so no point belongs to two cards.
                c.Size = new Vector2(1.16f, 1.42f);
                c.IsTrigger = true;
            });
            // A copy made for each pass. A lambda that read StartingTypes[i] would see the shared
            // loop counter, which stands at 10 once the loop ends.
            var type = StartingTypes[i];
            piece.AddComponent<PuzzlePieceClickable>(p => p.puzzlePieceType = type);
        }
        // Created after the cards and given their group, not the cards one by one. The five faces
        // match the five types in StartingTypes; dealing a further type needs a face here too.
        new GameObject("PuzzleController", left).AddComponent<PuzzleController>(p =>
        {
            p.puzzlePieceGroup = group;
            p.type1Sprite = stage.Load("puzzle_piece_type1");
            p.type3Sprite = stage.Load("puzzle_piece_type3");
            p.type4Sprite = stage.Load("puzzle_piece_type4");
            p.type5Sprite = stage.Load("puzzle_piece_type5");
            p.type6Sprite = stage.Load("puzzle_piece_type6");
        });

        kit.SimOnly(Arrow(stage, left, "ArrowRight", "arrow_right", new Vector3(8.2f, 0, 0), ELevelState.Left, ELevelState.Middle));
    }

    static void BuildLab(LevelSceneKit.LevelScene kit, Transform right)
    {
        var stage = kit.Stage;
        stage.Sprite(right, "LabBackground", "lab_background", layer: SortingLayers.Background);

        (string name, string sprite, EFlaskType type, float x)[] flasks =
        [
            ("FlaskR", "flask_red", EFlaskType.FlaskR, -5.6f),
            ("FlaskY", "flask_yellow", EFlaskType.FlaskY, -4f),
            ("FlaskB", "flask_blue", EFlaskType.FlaskB, -2.4f),
        ];
        foreach (var f in flasks)
        {
            var flask = stage.Sprite(right, f.name, f.sprite, at: new Vector3(f.x, -1.43f, 0));
            flask.AddComponent<SortingGroup>(g => g.SortingLayerName = SortingLayers.Default);
            flask.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(1.2f, 1.8f);
                // Lifts the click area above the sprite's origin: from -2.08 to -0.28 on the
                // panel, for a flask placed at -1.43.
                c.Offset = new Vector2(0, 0.25f);
                c.IsTrigger = true;
            });
            flask.AddComponent<FlaskClickable>(k => k.flaskType = f.type);
        }

        var vesselAt = new Vector3(2.6f, -2f, 0);
        stage.Sprite(right, "MixingVesselBack", "mixing_vessel_back", at: vesselAt, order: 0);
        // Order 1 puts the stream in front of the vessel's back but behind the liquid (2) and the
        // vessel's front (3), so it seems to fall into the glass.
        var stream = stage.Sprite(right, "PouringLiquid", "pouring_liquid", at: new Vector3(2.65f, 1.76f, 0), order: 1);
        stream.Alpha = 0;
        var liquid = stage.Sprite(right, "LiquidLine", "vessel_liquid", at: new Vector3(2.6f, -1.92f, 0), order: 2);
        // Clipped to the vessel's mask, so raising this one sprite reads as the vessel filling up.
        liquid.MaskInteraction = MaskInteraction.VisibleInsideMask;
        liquid.GameObject.SetActive(false);
        new GameObject("MixingVesselMask", right).AddComponent<SpriteMask>(m => m.Sprite = stage.Load("mixing_vessel_mask"))
            .Transform.LocalPosition = vesselAt;
        stage.Sprite(right, "MixingVessel", "mixing_vessel", at: vesselAt, order: 3);

        var buttons = new GameObject("ButtonGroup", right).Transform;
        buttons.LocalPosition = new Vector3(2.6f, 1.35f, 0);
        buttons.LocalScale = Vector3.Zero;
        stage.Sprite(buttons, "ChoicePanel", "choice_panel", at: new Vector3(0, -0.75f, 0), order: 10);
        var question = StageParts.Label(buttons, "DrinkQuestion", at: new Vector3(0, 1.25f, 0), rect: new Vector2(3.6f, 0.7f), size: 0.42f, order: 12,
            key: BrainInVatTextKeys.DrinkQuestion, color: Ink, bold: true);
        question.BestFit = true;
        question.MaxFontSize = 0.42f;
        // The question starts at 0.42 and may shrink to 0.252, so a longer translation still fits
        // the 3.6 x 0.7 box; it does not grow beyond the normal size.
        question.MinFontSize = 0.42f * 0.6f;
        // One loop builds both answers, which differ in name, sprite, side and the isYes flag. The
        // circles are 2.3 apart with a radius of 0.6, which leaves 1.1 between them.
        foreach (var (name, sprite, isYes, x) in new[] { ("Yes", "choice_yes", true, -1.15f), ("No", "choice_no", false, 1.15f) })
        {
            var button = stage.Sprite(buttons, name, sprite, at: new Vector3(x, 0.1f, 0), order: 11);
            button.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = 0.6f;
                c.IsTrigger = true;
            });
            button.AddComponent<LiquidChoiceClickable>(c => c.isYes = isYes);
        }
        // Inactive as well as scaled to zero, so both have to be undone before the choice can be
        // seen; until the group is activated its buttons cannot be clicked either.
        buttons.GameObject.SetActive(false);

        right.GameObject.AddComponent<LabSceneController>(l =>
        {
            l.pouringLiquidRenderer = stream;
            l.liquidRenderer = liquid;
            l.liquidLine = liquid.Transform;
            l.buttonGroup = buttons;
            // Beside the top of the stream at (2.65, 1.76): 0.95 to its left and 0.44 above it, so
            // the tilted flask's mouth points at the liquid. Move the vessel and the stream, this
            // point and the liquid heights go with it.
            l.flaskPourPosition = new Vector3(1.7f, 2.2f, 0);
            l.flaskPourRotation = new Vector3(0, 0, -115);
            l.lowerLiquidTargetY = -1.05f;
            l.upperLiquidTargetY = -0.2f;
            // Repeats the height at which LiquidLine is created, so edit both together. From there
            // the lower target is a rise of 0.87, and the upper one a further 0.85.
            l.lowerLiquidOriginalY = -1.92f;
            l.moveSpeed = 8f;
        });

        kit.SimOnly(Arrow(stage, right, "ArrowLeft", "arrow_left", new Vector3(-8.2f, ArrowY, 0), ELevelState.Right, ELevelState.Middle));
    }

    /// <summary>The restart's white screen (returned), the wake-up's pieces and the quiz's result brain, all over the panels.</summary>
    static Transform BuildOverlays(LevelSceneKit.LevelScene kit)
    {
        // The overlays have no panel as parent, so they stay in place while the manager moves the
        // panels about beneath them.
        var stage = kit.Stage;
        // Full-screen panels, under the interface's own pieces on their layer.
        var white = stage.Sprite(null, "WhiteLoadingScreen", "white_loading_screen", order: 100, layer: SortingLayers.Overlay);
        // A child of the white screen, so switching the screen on or off takes the icon along.
        stage.Sprite(white.Transform, "LoadingIcon", "loading_icon", order: 101, layer: SortingLayers.Overlay)
            .AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));

        var guy = stage.Sprite(null, "ComputerGuy", "computer_guy", order: 110, layer: SortingLayers.Overlay);
        var upper = stage.Sprite(null, "EyeLidUpper", "eye_lid_upper", order: 111, layer: SortingLayers.Overlay);
        var lower = stage.Sprite(null, "EyeLidLower", "eye_lid_lower", order: 111, layer: SortingLayers.Overlay);
        // Uses the restart's picture but is an object of its own, so the manager's switching of
        // the restart screen does not touch the wake-up. The orders stack the computer guy (110),
        // the lids (111), this veil (112) and its icon (113).
        var veil = stage.Sprite(null, "WakeUpWhiteScreen", "white_loading_screen", order: 112, layer: SortingLayers.Overlay);
        var veilIcon = stage.Sprite(null, "WakeUpLoadingIcon", "loading_icon", order: 113, layer: SortingLayers.Overlay);
        veilIcon.AddComponent<IdleRotateControl>(r => r.rotationSpeed = new Vector3(0, 0, -240));
        new GameObject("EndLevelController").AddComponent<EndLevelController>(e =>
        {
            e.whiteScreen = veil;
            e.loadingIcon = veilIcon;
            e.eyeLidUpper = upper.Transform;
            e.eyeLidLower = lower.Transform;
            e.computerGuy = guy.Transform;
            // The lids' targets mirror each other, one up and one down, so the eye opens evenly
            // about the middle.
            e.eyeLidUpperTargetY = 7f;
            e.eyeLidLowerTargetY = -7f;
        });

        var brainPivot = new GameObject("BrainResult").Transform;
        // Under the quiz's score pop-up, between the vat and the computer.
        brainPivot.LocalPosition = new Vector3(0, -1.3f, 0);
        // The sprite chosen here is a placeholder for the start: ShowBrain sets the awake or
        // asleep one before it activates the pivot and scales it up from zero.
        var brain = stage.Sprite(brainPivot, "Brain", "brain_awake", order: 20, layer: SortingLayers.Front);
        kit.QuizOnly(brainPivot.GameObject);
        // Built for both scenes, while only the brain is marked for the quiz; the controller tests
        // brainPivot before each use.
        new GameObject("QuizResultController").AddComponent<BrainInVatQuizResultController>(q =>
        {
            q.brainPivot = brainPivot;
            q.brainRenderer = brain;
            q.brainAwakeSprite = stage.Load("brain_awake");
            q.brainAsleepSprite = stage.Load("brain_asleep");
        });
        return white.Transform;
    }

    static GameObject Arrow(StageParts stage, Transform panel, string name, string sprite, Vector3 at, ELevelState from, ELevelState to)
    {
        var arrow = stage.Sprite(panel, name, sprite, at: at, order: 60).GameObject;
        arrow.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(1.3f, 1.16f);
            c.IsTrigger = true;
        });
        arrow.AddComponent<IdleFloatControl>(f =>
        {
            // The sign follows the arrow's side: one at x = -8.2 gets -0.08 and one at 8.2 gets
            // 0.08, so left and right arrows sway as mirror images.
            f.floatIntensity = new Vector3(at.X < 0 ? -0.08f : 0.08f, 0, 0);
            f.floatFrequency = 4f;
        });
        arrow.AddComponent<ChangeSideClickable>(c =>
        {
            c.clickableLevelState = from;
            c.targetLevelState = to;
        });
        // Returned so that the caller can pass the finished arrow to SimOnly, as all four calls
        // do; the quiz has no way off its panel.
        return arrow;
    }
}
