/*
 * Assembles the whole level as a node tree in code. BuildSim and BuildQuiz both run Build, which
 * lets the kit set up the level and its data model and then calls one builder per group. A builder
 * makes its nodes and sprites first, then adds a controller and hands it those nodes, sprites and
 * numbers, so the wiring sits here and the behaviour in the controllers. The builders are
 * independent except that Bed needs the transform returned by Tubes, which must therefore run
 * first. Group roots have no parent, so their positions are world coordinates, while positions
 * inside a group are local to it.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General.LevelBasic;
using Codes.Levels.Common;
using Codes.Levels.FamousViolinist.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Video;
using Kit = Codes.General.LevelBasic.LevelSceneKit.LevelScene<Codes.Levels.FamousViolinist.FamousViolinistDataModel, Codes.Levels.FamousViolinist.QuizMode.FamousViolinistQuizModel>;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// Builds the level's two scenes, "FamousViolinist" and "FamousViolinistQuiz", on the level kit. Top-down:
/// the ward; the level manager with the question round's veil and answer buttons; the heal bar over the
/// bed; the bed with the patient and the instrument; the tubes to the machine with the particles flowing
/// in them; the machine with its kidneys and the repair bubble with its pipe layouts; the question mark;
/// the hyper-casual look's flash, title and confetti; the advert panel; and one stage to the right the
/// concert. The simulation starts in <see cref="ELevelState.Intro"/>, the quiz in <see cref="ELevelState.Default"/>;
/// the question round, the adverts and the concert are the simulation's only.
/// </summary>
public static class FamousViolinistScene
{
    public const ELevelType Level = ELevelType.FamousViolinist;
    public const int QuizTime = 20;
    /// <summary>The breakdown timer's range (it runs at twice game time: a breakdown every 5 to 12 s, in the quiz every 4 to 7 s).</summary>
    public static readonly MinMaxFloat SimBreakdownRange = new(10f, 24f), QuizBreakdownRange = new(8f, 14f);

    /// <summary>
    /// The bar shares the bed's x of -2.6 so that it hangs straight above the patient, and the
    /// machine shares the bed's y of -2.3 so that both stand on one floor line. Move them in pairs.
    /// </summary>
    public static readonly Vector3 BedAt = new(-2.6f, -2.3f, 0), BarAt = new(-2.6f, 2.55f, 0), MachineAt = new(5.6f, -2.3f, 0);
    public static readonly Vector3 TubesAt = new(1.8f, -0.5f, 0), BubbleAt = new(2.4f, 1.05f, 0), QuestionMarkAt = new(-4.3f, 1.4f, 0);
    /// <summary>
    /// Mirrored around the centre. With click boxes 3.0 wide, the yes button covers x -3.8 to -0.8
    /// and the no button 0.8 to 3.8, which leaves a gap of 1.6 between them.
    /// </summary>
    public static readonly Vector3 YesAt = new(-2.3f, 0.2f, 0), NoAt = new(2.3f, 0.2f, 0);
    /// <summary>Where the bed goes during an exchange (its x) and where the tubes go (their y).</summary>
    public const float BedOutX = -15f, TubesDownY = -6.8f;
    /// <summary>The pipe grid's step.</summary>
    public const float Cell = 0.86f;
    /// <summary>The concert stage, one view to the right of the ward (the camera rig's x there).</summary>
    public const float StageX = 20f;
    /// <summary>
    /// The advert panel's y when put away below the view and when on show. The hidden value is used
    /// twice, as the pivot's position in the new scene and as the lower end of the controller's
    /// range, so the panel starts out where the range begins.
    /// </summary>
    public const float AdHiddenY = -11f, AdShownY = 0.1f;

    /// <summary>The pipe layouts: each block's grid cell (column, row from the bottom-left), its type and its angle in place.</summary>
    public static readonly (int col, int row, EBlockType type, float angle)[][] Layouts =
    [
        [(0, 0, EBlockType.Straight, 0), (1, 0, EBlockType.Angle, 270), (1, 1, EBlockType.Straight, 90), (1, 2, EBlockType.Angle, 90), (2, 2, EBlockType.Straight, 0)],
        [(0, 0, EBlockType.Angle, 270), (0, 1, EBlockType.Straight, 90), (0, 2, EBlockType.Angle, 90), (1, 2, EBlockType.Straight, 0), (2, 2, EBlockType.Straight, 0)],
        [(0, 0, EBlockType.Straight, 0), (1, 0, EBlockType.Straight, 0), (2, 0, EBlockType.Angle, 270), (2, 1, EBlockType.Straight, 90), (2, 2, EBlockType.Angle, 90)],
        [(0, 0, EBlockType.Angle, 270), (0, 1, EBlockType.Angle, 90), (1, 1, EBlockType.Angle, 270), (1, 2, EBlockType.Angle, 90), (2, 2, EBlockType.Straight, 0)],
        [(0, 0, EBlockType.Straight, 0), (1, 0, EBlockType.Angle, 270), (1, 1, EBlockType.Angle, 90), (2, 1, EBlockType.Angle, 270), (2, 2, EBlockType.Angle, 90)],
    ];

    /// <summary>The two flows in the tubes (local to the tubes): to the machine, dark; back to the patient, pale.</summary>
    public static readonly Vector3[] ToMachinePath = [new(-2.25f, -0.35f, 0), new(-1.55f, 0.75f, 0), new(1.1f, 0.85f, 0), new(2.35f, 0.29f, 0)];
    /// <summary>
    /// Listed in flow order, so this path runs from right to left, against the other one. At the
    /// machine the two ends share x 2.35 and lie 0.36 apart in y (0.29 and -0.07), which keeps the
    /// two streams in separate tubes.
    /// </summary>
    public static readonly Vector3[] ToPatientPath = [new(2.35f, -0.07f, 0), new(1.0f, 0.45f, 0), new(-1.2f, 0.35f, 0), new(-2.0f, -0.5f, 0)];

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    /// <summary>
    /// Builds the same tree for both modes. The flag changes the start state and the breakdown
    /// range, and the nodes handed to kit.SimOnly are the ones meant for the simulation alone.
    /// Controllers that hold such a node, like the level manager with its veil, check IsQuiz before
    /// touching it, and new code must do the same.
    /// </summary>
    public static Kit Build(Scene scene, bool isQuiz)
    {
        // The start state has to be written here because the model's own default is Intro. A quiz
        // left on that default would have the level manager wait 2 s and then go through the intro
        // line before normal play. The manager subscribes one frame after its start and is told
        // the current value at once, so the value set here is the first one it handles.
        var kit = LevelSceneKit.Build<FamousViolinistDataModel, FamousViolinistQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#E3EFEA"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.Default : ELevelState.Intro);

        kit.Stage.Sprite(null, "Ward", "room_background", layer: SortingLayers.Background);
        LevelManager(kit);
        HealBar(kit);
        // Kept for Bed, whose controller moves the tubes as well as the bed during an exchange.
        var tubes = Tubes(kit);
        Bed(kit, tubes);
        Machine(kit);
        RepairBubble(kit);
        QuestionMark(kit);
        HyperCasual(kit);
        Adverts(kit);
        Concert(kit);
        return kit;
    }

    static void LevelManager(Kit kit)
    {
        var root = StageParts.Node(null, "LevelManager");
        // At order 10 in the overlay layer the veil darkens the ward but stays below the answer
        // buttons (12) and their labels (13), which remain bright. The alpha of 0.55 lets the ward
        // show through.
        var cover = kit.Stage.Sprite(root.Transform, "DarkCover", "dark_cover", order: 10, layer: SortingLayers.Overlay, color: new Color(1, 1, 1, 0.55f));
        kit.SimOnly(cover.GameObject);
        // Both buttons are built switched on. The level manager hides them in its Start and shows
        // them again once a question line has ended or could not be played.
        var yes = AnswerButton(kit, root.Transform, "YesButton", "answer_yes", YesAt, FamousViolinistTextKeys.Yes, isYes: true);
        var no = AnswerButton(kit, root.Transform, "NoButton", "answer_no", NoAt, FamousViolinistTextKeys.No, isYes: false);
        root.AddComponent<FamousViolinistLevelManager>(m =>
        {
            m.darkCover = cover;
            m.yesAnswerClickable = yes;
            m.noAnswerClickable = no;
            m.particleSprites = [kit.Stage.Load("blood_cell_0"), kit.Stage.Load("blood_cell_1"), kit.Stage.Load("blood_cell_2")];
            // Must keep the same length and order as the normal set above, since the two are
            // matched by index: hc_particle_1 stands in for blood_cell_1.
            m.hyperCasualParticleSprites = [kit.Stage.Load("hc_particle_0"), kit.Stage.Load("hc_particle_1"), kit.Stage.Load("hc_particle_2")];
        });
    }

    static QuestionAnswerClickable AnswerButton(Kit kit, Transform parent, string name, string sprite, Vector3 at, string key, bool isYes)
    {
        var button = kit.Stage.Sprite(parent, name, sprite, at: at, order: 12, layer: SortingLayers.Overlay).GameObject;
        StageParts.Label(button.Transform, "Label", at: new Vector3(0, 0.06f, 0), rect: new Vector2(2.7f, 0.9f), size: 0.55f, order: 13, key: key,
            color: Color.White, bold: true, layer: SortingLayers.Overlay);
        StageParts.ClickBox(button, new Vector2(3.0f, 1.15f));
        kit.SimOnly(button);
        // The two buttons differ only in look, place and this flag. The level manager sums the
        // answers as +1 for yes and -1 for no, so yes, no, yes gives +1 and counts as more yes
        // than no.
        return button.AddComponent<QuestionAnswerClickable>(a => a.isYes = isYes);
    }

    /// <summary>The bar's two looks over one mask: the fill shows where the mask is, and the mask slides in from the left.</summary>
    static void HealBar(Kit kit)
    {
        // Both looks and the mask are children of one root. Because the two fills share the mask,
        // a change of look keeps the level shown and nothing has to be copied from one bar to the
        // other.
        var root = StageParts.Node(null, "HealBar", BarAt);
        var normal = StageParts.Node(root.Transform, "NormalBar");
        kit.Stage.Sprite(normal.Transform, "Frame", "bar_frame", order: 30);
        kit.Stage.Sprite(normal.Transform, "Fill", "bar_fill", order: 31).MaskInteraction = MaskInteraction.VisibleInsideMask;
        kit.Stage.Sprite(normal.Transform, "Icon", "bar_icon", at: new Vector3(-2.55f, 0, 0), order: 33);
        var hyper = StageParts.Node(root.Transform, "HyperCasualBar");
        kit.Stage.Sprite(hyper.Transform, "Frame", "hc_bar_frame", order: 30);
        kit.Stage.Sprite(hyper.Transform, "Fill", "hc_bar_fill", order: 31).MaskInteraction = MaskInteraction.VisibleInsideMask;
        kit.Stage.Sprite(hyper.Transform, "Icon", "hc_bar_icon", at: new Vector3(-2.65f, 0.05f, 0), order: 33);
        // Matches isHyperCasualStyle, which starts false. With both looks switched on, the two
        // bars would be drawn over each other.
        hyper.SetActive(false);
        // Starts at the left end of its travel. The -4.7 must stay equal to the lower end of
        // maskRangeX below, or the bar would jump when the controller first places the mask.
        var mask = StageParts.Node(root.Transform, "FillMask", new Vector3(-4.7f, 0, 0));
        mask.AddComponent<SpriteMask>(m => m.Sprite = kit.Stage.Load("bar_mask"));
        root.AddComponent<HealDisplayController>(h =>
        {
            h.normalBarSet = normal;
            h.hyperCasualBarSet = hyper;
            h.maskTransform = mask.Transform;
            // At 0 the mask lies centred on the fill, and at -4.7 it is pushed out to the left.
            // Halfway, at -2.35, it has covered half of its travel.
            h.maskRangeX = new MinMaxFloat(-4.7f, 0f);
        });
    }

    /// <summary>The tubes from the patient to the machine and back, with the particles flowing inside them.</summary>
    static Transform Tubes(Kit kit)
    {
        var root = StageParts.Node(null, "DialysisGroup", TubesAt).Transform;
        kit.Stage.Sprite(root, "Tubes", "tubes", order: 16);
        // The mask sits on the root itself, beside the tube picture and above both flows in the
        // tree. When the bed exchange lowers the root, picture, mask and particles move as one and
        // the particles stay inside the tubes.
        root.GameObject.AddComponent<SpriteMask>(m => m.Sprite = kit.Stage.Load("tube_mask"));
        FlowPath(root, "ToMachineFlow", ToMachinePath, ParticleMovePath.EMoveType.Darker);
        FlowPath(root, "ToPatientFlow", ToPatientPath, ParticleMovePath.EMoveType.Lighter);
        return root;
    }

    static void FlowPath(Transform parent, string name, Vector3[] points, ParticleMovePath.EMoveType type)
    {
        var path = StageParts.Node(parent, name);
        // The points reach ParticleMovePath only as child nodes of the path, made in array order;
        // no list of them is passed. Adding another kind of child to this node, or changing the
        // order, would therefore touch the route itself.
        for (var i = 0; i < points.Length; i++) StageParts.Node(path.Transform, "Point" + i, points[i]);
        path.AddComponent<ParticleMovePath>(p =>
        {
            p.moveType = type;
            p.maskInteraction = MaskInteraction.VisibleInsideMask;
            // One above the tube picture at 16, so that the particles are drawn over the tubes and
            // not hidden behind them.
            p.particleSortingOrder = 17;
        });
    }

    static void Bed(Kit kit, Transform tubes)
    {
        // Patient, smoke, instrument and heal particles are children of this node, so moving its x
        // from -2.6 to BedOutX takes them all out of view together. The tubes are no child of it
        // and need their own target, TubesDownY.
        var bed = StageParts.Node(null, "BedGroup", BedAt);
        kit.Stage.Sprite(bed.Transform, "Bed", "bed", order: 10);
        var head = kit.Stage.Sprite(bed.Transform, "PatientHead", "patient_head", at: new Vector3(-1.7f, 1.85f, 0), order: 11).Transform;
        head.LocalScale = new Vector3(0.85f);
        // A child of the head, so it breathes along with it. It also takes on the head's scale:
        // the offset of -0.08 comes out as about -0.068 on the bed.
        var eye = kit.Stage.Sprite(head, "Eye", "eye_sick", at: new Vector3(0, -0.08f, 0), order: 12);
        // Breathing, slow and shallow.
        head.GameObject.AddComponent<IdleScaleControl>(s =>
        {
            s.scaleIntensity = new Vector3(0.01f, 0.025f, 0);
            s.scaleFrequency = 2.5f;
        });
        var smoke = kit.Stage.Sprite(bed.Transform, "DeathSmoke", "death_smoke", at: new Vector3(-1.7f, 2.1f, 0), order: 14);
        smoke.Transform.LocalScale = new Vector3(0.8f);

        var instrument = kit.Stage.Sprite(bed.Transform, "Instrument", "instrument_violin", at: new Vector3(1.0f, 1.75f, 0), order: 13);
        instrument.Transform.LocalScale = new Vector3(0.8f);
        StageParts.ClickBox(instrument.GameObject, new Vector2(2.3f, 1.3f));
        // The sprite names are built from the enum names: Violin gives instrument_violin and
        // hc_instrument_violin. A new EInstrumentType value is picked up here without further
        // code, but it needs both pictures under its lower-case name, and renaming a value means
        // renaming its pictures.
        var clickable = instrument.GameObject.AddComponent<InstrumentClickable>(i =>
        {
            i.instrumentRenderer = instrument;
            i.instrumentSpritePairs = Enum.GetValues<EInstrumentType>().Select(type => new InstrumentClickable.InstrumentSpritePair
            {
                instrumentType = type,
                normalSprite = kit.Stage.Load("instrument_" + type.ToString().ToLowerInvariant()),
                hyperCasualSprite = kit.Stage.Load("hc_instrument_" + type.ToString().ToLowerInvariant()),
            }).ToArray();
        });

        // The slightly negative gravity makes these particles drift upwards, unlike the machine's
        // coins, which use 0.8 and fall back down.
        var heal = Looping(bed.Transform, "HealParticle", kit.Stage.Load("hc_heal_particle"), new Vector3(0.4f, 2.0f, 0), rate: 7, speed: new FloatRange(1f, 2f),
            size: new FloatRange(0.35f, 0.6f), lifetime: new FloatRange(1.2f, 1.8f), gravity: -0.1f, order: 15);
        bed.AddComponent<BedGroupController>(b =>
        {
            b.eyeRenderer = eye;
            b.deathSmoke = smoke;
            b.sickEyeSprite = kit.Stage.Load("eye_sick");
            b.recoveredEyeSprite = kit.Stage.Load("eye_recovered");
            b.deadEyeSprite = kit.Stage.Load("eye_dead");
            b.dialysisGroup = tubes;
            b.healParticle = heal;
            b.instrumentClickable = clickable;
            b.dialysisGroupTargetY = TubesDownY;
            b.selfTargetX = BedOutX;
        });
    }

    /// <summary>
    /// Shared setup for the emitters that run on until stopped. PlayOnAwake is off, so nothing is
    /// emitted until a controller starts them. World space leaves particles already in the air
    /// where they are when the parent moves, as the bed does. The colour fades in over the first
    /// 15% of a life and out over the last 30%: a particle living 1.2 s is fully visible from 0.18
    /// s to 0.84 s.
    /// </summary>
    static ParticleSystem Looping(Transform parent, string name, Sprite? sprite, Vector3 at, float rate, FloatRange speed, FloatRange size, FloatRange lifetime,
        float gravity, int order, float coneAngle = 50f) =>
        StageParts.Node(parent, name, at).AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = sprite;
            p.PlayOnAwake = false;
            p.Looping = true;
            p.RateOverTime = rate;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = coneAngle;
            p.ShapeRadius = 0.5f;
            p.StartSpeed = speed;
            p.StartSize = size;
            p.StartLifetime = lifetime;
            p.StartRotation = new FloatRange(-20f, 20f);
            p.GravityModifier = gravity;
            p.Drag = 0.5f;
            p.SimulationSpace = Space.World;
            p.ColorOverLifetime = new Gradient((0f, Color.White with { A = 0 }), (0.15f, Color.White), (0.7f, Color.White), (1f, Color.White with { A = 0 }));
            p.SortingOrder = order;
        });

    static void Machine(Kit kit)
    {
        var machine = StageParts.Node(null, "KidneyMachine", MachineAt).Transform;
        kit.Stage.Sprite(machine, "Body", "machine_body", order: 5);
        // The dome is split in two so that the kidneys (7) can lie between its back (6) and its
        // front (9) and look enclosed by it. New things inside the dome need an order of 7 or 8.
        kit.Stage.Sprite(machine, "DomeBack", "machine_dome_back", at: new Vector3(0, 3.84f, 0), order: 6);
        kit.Stage.Sprite(machine, "DomeFront", "machine_dome_front", at: new Vector3(0, 3.84f, 0), order: 9);
        // Both kidneys hang under one node, so the pulse and the breakdown pose can act on the
        // pair while the machine stands still.
        var group = StageParts.Node(machine, "Kidneys", new Vector3(0, 3.55f, 0));
        var left = kit.Stage.Sprite(group.Transform, "LeftKidney", "kidney_left", at: new Vector3(-0.42f, 0, 0), order: 7);
        var right = kit.Stage.Sprite(group.Transform, "RightKidney", "kidney_right", at: new Vector3(0.42f, 0, 0), order: 7);
        left.Transform.LocalScale = right.Transform.LocalScale = new Vector3(0.75f);
        var coins = Looping(machine, "HyperCasualCoins", kit.Stage.Load("hc_coin"), new Vector3(0, 3.2f, 0), rate: 5, speed: new FloatRange(2.5f, 4f),
            size: new FloatRange(0.3f, 0.45f), lifetime: new FloatRange(0.9f, 1.2f), gravity: 0.8f, order: 10);
        // Starts at the controller's own WorkingPulse constant, so the pulse built into the scene
        // cannot drift from the one the controller uses for a working machine.
        group.AddComponent<IdleScaleControl>(s =>
        {
            s.scaleIntensity = new Vector3(0.03f, 0.045f, 0);
            s.scaleFrequency = KidneyGroupController.WorkingPulse;
        });
        // The target y is measured on the machine like the group's own position: 3.25 against the
        // resting 3.55 is a sag of 0.3, combined with a tilt of 28 degrees. Moving the group means
        // changing the target by the same amount.
        group.AddComponent<KidneyGroupController>(k =>
        {
            k.leftKidney = left;
            k.rightKidney = right;
            k.hyperCasualParticle = coins;
            k.kidneyDownTargetY = 3.25f;
            k.kidneyDownTargetRotation = new Vector3(0, 0, -28f);
            k.kidneyDownTimeRange = kit.IsQuiz ? QuizBreakdownRange : SimBreakdownRange;
            k.kidneyDownColor = new Color(0.62f, 0.68f, 0.82f, 1f);
        });
    }

    /// <summary>The repair bubble over the tubes: the pipe grid with its layouts between the two arteries, or (hyper-casual) the watch-advert button.</summary>
    static void RepairBubble(Kit kit)
    {
        // The root carries the controller and keeps its scale, while the pivot below it is what
        // pops and shrinks. Whatever should appear and vanish with the bubble has to be a child of
        // the pivot.
        var root = StageParts.Node(null, "RepairBubble");
        var pivot = StageParts.Node(root.Transform, "BubblePivot", BubbleAt).Transform;
        // The extra width belongs to this picture and not to the pivot. Popping up scales the
        // pivot to exactly one on every axis, which would wipe out a stretch set there, and a
        // stretched pivot would distort the pipes too.
        kit.Stage.Sprite(pivot, "Bubble", "bubble", order: 0, layer: SortingLayers.Middle).Transform.LocalScale = new Vector3(1.08f, 1f, 1f);
        // Placed half a grid (1.5 cells) plus 0.48 from the centre, one row down: x -1.77, y
        // -0.86. That puts it level with row 0 on the left, where the layouts begin; the upper
        // artery mirrors it beside row 2 on the right, where they end.
        var lower = kit.Stage.Sprite(pivot, "ArteryLower", "artery_lower", at: new Vector3(-1.5f * Cell - 0.48f, -Cell, 0), order: 2, layer: SortingLayers.Middle).GameObject;
        var upper = kit.Stage.Sprite(pivot, "ArteryUpper", "artery_upper", at: new Vector3(1.5f * Cell + 0.48f, Cell, 0), order: 2, layer: SortingLayers.Middle).GameObject;
        lower.Transform.LocalScale = upper.Transform.LocalScale = new Vector3(0.8f);
        var sets = new List<TubeGameSet>();
        // The layouts are all built switched on, one over another in the same place.
        // CaptchaGroupController switches them off in its Start and shows one picked at random for
        // each breakdown.
        for (var i = 0; i < Layouts.Length; i++)
        {
            var set = StageParts.Node(pivot, "Layout" + i);
            // Each layout brings its own cells, so the grid goes with it (the hyper-casual bubble shows none).
            kit.Stage.Sprite(set.Transform, "Grid", "bubble_grid", order: 1, layer: SortingLayers.Middle).Transform.LocalScale = new Vector3(Cell / 0.94f);
            // The blocks are laid down in their joined position. In the first layout a straight
            // piece enters from the left in row 0, a bend at 270° turns it from left to top, an
            // upright straight carries it through row 1, a bend at 90° turns it from bottom to
            // right, and the last straight leaves on the right in row 2. A new layout must
            // likewise run from lower left to upper right to meet the arteries.
            foreach (var (col, row, type, angle) in Layouts[i])
            {
                // Cell (1, 1) is the middle of the bubble, hence the minus one: column 2, row 1
                // becomes Block21 at x 0.86, y 0.
                var block = kit.Stage.Sprite(set.Transform, $"Block{col}{row}", type == EBlockType.Straight ? "pipe_straight" : "pipe_bend",
                    at: new Vector3((col - 1) * Cell, (row - 1) * Cell, 0), order: 3, layer: SortingLayers.Middle).GameObject;
                block.Transform.LocalScale = new Vector3(Cell / 0.9f);
                block.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
                // The box is square, so quarter turns of the block leave its clickable area
                // unchanged.
                StageParts.ClickBox(block, new Vector2(0.88f, 0.88f));
                block.AddComponent<TubeGameBlockClickable>(b => b.blockType = type);
            }
            // Added once the blocks are in place under the node. The list it joins must not stay
            // empty, since a breakdown with no layouts would show a bubble that offers nothing to
            // solve.
            sets.Add(set.AddComponent<TubeGameSet>());
        }
        var watch = kit.Stage.Sprite(pivot, "WatchAdButton", "watch_ad_button", at: new Vector3(0, 0.3f, 0), order: 4, layer: SortingLayers.Middle).GameObject;
        // Not clickable at first. The controller moves the button to the default layer only when
        // the bubble has fully popped up, and back to this one when it starts to shrink, so a
        // click during either movement does not count.
        watch.Layer = Layers.IgnoreRaycast;
        StageParts.ClickBox(watch, new Vector2(3.4f, 1.25f));
        var watchText = StageParts.Label(watch.Transform, "LocalizedText", at: new Vector3(0, -1.05f, 0), rect: new Vector2(3.9f, 0.6f), size: 0.4f, order: 5,
            color: Color.FromHex("#2B2A33"), bold: true, layer: SortingLayers.Middle);
        var watchButton = watch.AddComponent<WatchAdsClickable>(w => w.localizedAdTextBox = watchText);
        kit.SimOnly(watch);
        root.AddComponent<CaptchaGroupController>(c =>
        {
            c.watchAdButton = watchButton;
            c.captchaPivot = pivot;
            c.arteryLower = lower;
            c.arteryUpper = upper;
            c.tubeGameSets = sets;
        });
    }

    /// <summary>
    /// Simulation only, like the question round. Order 40 keeps it in front of the heal bar, whose
    /// topmost piece is at 33.
    /// </summary>
    static void QuestionMark(Kit kit)
    {
        var mark = kit.Stage.Sprite(null, "QuestionMark", "question_mark", at: QuestionMarkAt, order: 40);
        StageParts.ClickCircle(mark.GameObject, 0.55f);
        mark.GameObject.AddComponent<QuestionMarkClickable>(q => q.circleRenderer = mark);
        kit.SimOnly(mark.GameObject);
    }

    static void HyperCasual(Kit kit)
    {
        var root = StageParts.Node(null, "HyperCasual");
        // The flash lies below the title (45), its text (46) and the confetti (47), so these stay
        // visible while the screen is white. It also covers the advert panel, which ends at 26 in
        // the same layer.
        var white = kit.Stage.Sprite(root.Transform, "WhiteCover", "white_cover", order: 40, layer: SortingLayers.Overlay);
        var title = kit.Stage.Sprite(root.Transform, "Title", "hc_title", at: new Vector3(0, 0.75f, 0), order: 45, layer: SortingLayers.Overlay).Transform;
        var titleText = StageParts.Label(title, "LocalizedTitle", at: new Vector3(0, -2.05f, 0), rect: new Vector2(9f, 0.9f), size: 0.66f, order: 46,
            color: Color.FromHex("#DB3F84"), bold: true, layer: SortingLayers.Overlay);
        var confetti = Confetti(kit, root.Transform, "Confetti", new Color(1f, 0.37f, 0.64f, 1f), new Color(1f, 0.88f, 0.3f, 1f));
        // A child of the first burst, adding blue and green to its pink and yellow. Only the first
        // burst is handed to the controller, so the second depends on its place under it.
        Confetti(kit, confetti.Transform, "ConfettiMore", new Color(0.25f, 0.83f, 0.96f, 1f), new Color(0.5f, 0.89f, 0.36f, 1f));
        root.AddComponent<HyperCasualController>(h =>
        {
            h.confettiParticle = confetti;
            h.whiteCover = white;
            h.hyperCasualTitle = title;
            h.titleLocalizedTextBox = titleText;
            h.achievementStarSprite = kit.Stage.Load("hc_star");
            h.pauseSprite = kit.Stage.Load("hc_pause_icon");
            h.unpauseSprite = kit.Stage.Load("hc_unpause_icon");
            h.clickCursorSprite = kit.Stage.Load("hc_cursor_click");
            h.defaultCursorSprite = kit.Stage.Load("hc_cursor_default");
            h.achievementFillSprite = kit.Stage.Load("hc_achievement_fill");
            h.achievementFrameSprite = kit.Stage.Load("hc_achievement_frame");
            h.achievementLineSprite = kit.Stage.Load("hc_achievement_line");
            h.tutorialBubbleSprite = kit.Stage.Load("hc_tutorial_bubble");
            h.backButtonSprite = kit.Stage.Load("hc_back_button");
            h.checkBoxSprite = kit.Stage.Load("hc_check_box");
            h.yesIconSprite = kit.Stage.Load("hc_check_mark");
        });
    }

    static ParticleSystem Confetti(Kit kit, Transform parent, string name, Color from, Color to)
    {
        // The height is chosen by depth in the tree. The first burst hangs under a root without a
        // parent and is put at y 2.6; the second hangs under the first and gets zero, so both
        // burst from the same spot. Giving the HyperCasual root a parent would drop the first one
        // to zero as well.
        var burst = kit.Stage.Burst(parent, name, "confetti", at: parent.Parent is null ? new Vector3(0, 2.6f, 0) : Vector3.Zero, count: 60,
            speed: new FloatRange(5f, 11f), size: new FloatRange(0.16f, 0.3f), lifetime: new FloatRange(1.6f, 2.4f), gravity: 1.2f, order: 47,
            shape: ParticleShape.Cone, layer: SortingLayers.Overlay);
        burst.ConeAngle = 120f;
        burst.StartColor = new ColorRange(from, to);
        burst.RotationSpeed = new FloatRange(-360f, 360f);
        return burst;
    }

    static void Adverts(Kit kit)
    {
        var root = StageParts.Node(null, "Adverts");
        kit.SimOnly(root);
        var pivot = StageParts.Node(root.Transform, "AdPivot", new Vector3(0, AdHiddenY, 0)).Transform;
        kit.Stage.Sprite(pivot, "Panel", "ad_panel", order: 20, layer: SortingLayers.Overlay);
        // Shared by the video and the picture cover, so that the cover (order 22) lies exactly
        // over the video (21).
        var screenAt = new Vector3(0, 0.55f, 0);
        var video = StageParts.Node(pivot, "AdVideo", screenAt).AddComponent<VideoPlayer>(v =>
        {
            v.Size = new Vector2(8.18f, 4.6f);
            v.SortingLayerName = SortingLayers.Overlay;
            v.SortingOrder = 21;
        });
        // Built without a picture, because the picture depends on the advert: each entry in
        // adStructs below pairs a clip with its own.
        var cover = kit.Stage.Sprite(pivot, "PictureCover", null, at: screenAt, order: 22, layer: SortingLayers.Overlay);
        var countdown = StageParts.Label(pivot, "Countdown", at: new Vector3(3.55f, 2.3f, 0), rect: new Vector2(0.8f, 0.6f), size: 0.42f, order: 24,
            color: Color.White, bold: true, layer: SortingLayers.Overlay);
        // The badge and the reward text are children of the countdown, so hiding or moving the
        // countdown takes them along. The badge is one order below the digits to serve as their
        // background.
        kit.Stage.Sprite(countdown.Transform, "Badge", "ad_countdown", order: 23, layer: SortingLayers.Overlay);
        StageParts.Label(countdown.Transform, "Reward", at: new Vector3(-1.6f, 0, 0), rect: new Vector2(2.3f, 0.5f), size: 0.3f, order: 24,
            key: FamousViolinistTextKeys.AdReward, color: Color.White, alignment: TextAlignment.Right, layer: SortingLayers.Overlay);
        var close = kit.Stage.Sprite(pivot, "CloseButton", "ad_close", at: new Vector3(4.45f, 2.95f, 0), order: 25, layer: SortingLayers.Overlay).GameObject;
        StageParts.ClickCircle(close, 0.4f);
        close.AddComponent<AdCloseButtonClickable>();
        // The drawn size and the click box below are the same 3.6 by 0.8; change them together.
        var link = kit.Stage.Sprite(pivot, "LinkButton", "ad_link_button", at: new Vector3(0, -2.35f, 0), order: 25, layer: SortingLayers.Overlay,
            size: new Vector2(3.6f, 0.8f)).GameObject;
        StageParts.Label(link.Transform, "Label", at: new Vector3(0, 0.03f, 0), rect: new Vector2(3.2f, 0.6f), size: 0.36f, order: 26,
            key: FamousViolinistTextKeys.AdLink, color: Color.White, bold: true, layer: SortingLayers.Overlay);
        StageParts.ClickBox(link, new Vector2(3.6f, 0.8f));
        link.AddComponent<AdUrlClickable>();
        root.AddComponent<AdsController>(a =>
        {
            a.videoPlayer = video;
            a.adPivot = pivot;
            a.closeButton = close;
            a.urlButton = link;
            a.kvCover = cover;
            a.adPivotRangeY = new MinMaxFloat(AdHiddenY, AdShownY);
            a.countdownTextBox = countdown;
            a.adStructs =
            [
                new AdsController.AdStruct { videoClip = FamousViolinistVideos.ToastTower, kvSprite = kit.Stage.Load("kv_toast_tower") },
                new AdsController.AdStruct { videoClip = FamousViolinistVideos.PigeonParking, kvSprite = kit.Stage.Load("kv_pigeon_parking") },
                new AdsController.AdStruct { videoClip = FamousViolinistVideos.NoodleKnot, kvSprite = kit.Stage.Load("kv_noodle_knot") },
            ];
        });
    }

    /// <summary>The stage one view to the right: the screen with the concert video, the band and speakers, and the page hiding backstage.</summary>
    static void Concert(Kit kit)
    {
        // The same StageX is given to the controller as the camera rig's target x, so the slide
        // ends with the stage centred. Positions below are local to this root: the page at 5.3
        // stands at 25.3 in the world.
        var root = StageParts.Node(null, "Concert", new Vector3(StageX, 0, 0));
        kit.SimOnly(root);
        kit.Stage.Sprite(root.Transform, "Hall", "concert_background", layer: SortingLayers.Background);
        var screenAt = new Vector3(-0.7f, 0.95f, 0);
        kit.Stage.Sprite(root.Transform, "Screen", "concert_screen", at: screenAt, order: 5);
        var videoObject = StageParts.Node(root.Transform, "ConcertVideo", screenAt);
        var video = videoObject.AddComponent<VideoPlayer>(v =>
        {
            v.Size = new Vector2(7.48f, 4.28f);
            v.SortingOrder = 6;
            v.Clip = FamousViolinistVideos.Concert;
        });
        // Off until the concert begins. The controller switches the object on before it calls Play
        // and off again afterwards. The clip is already set here because its length decides when
        // the concert ends.
        videoObject.SetActive(false);
        var band = kit.Stage.Sprite(root.Transform, "Band", "band", at: new Vector3(-6.0f, -2.0f, 0), order: 8);
        var leftSpeaker = kit.Stage.Sprite(root.Transform, "LeftSpeaker", "speaker", at: new Vector3(-3.9f, -2.0f, 0), order: 9);
        var rightSpeaker = kit.Stage.Sprite(root.Transform, "RightSpeaker", "speaker", at: new Vector3(2.5f, -2.0f, 0), order: 9);
        leftSpeaker.Transform.LocalScale = rightSpeaker.Transform.LocalScale = new Vector3(0.7f);
        // ToArray runs the function once per object, right now. A sequence left lazy would add
        // another pulse component every time it was walked through.
        var pulses = new[] { band.GameObject, leftSpeaker.GameObject, rightSpeaker.GameObject }.Select(go =>
        {
            var pulse = go.AddComponent<IdleScaleControl>(s =>
            {
                s.scaleIntensity = new Vector3(0.03f, 0.05f, 0);
                s.scaleFrequency = 12f;
                s.randomPhase = true;
            });
            // The controller enables the pulses only in the Concert state. The random phase keeps
            // band and speakers from swelling in step.
            pulse.Enabled = false;
            return pulse;
        }).ToArray();

        // Order 3 puts this behind the sheet (10), which stands at nearly the same x and hides it
        // until the page is flipped.
        var backstage = kit.Stage.Sprite(root.Transform, "Backstage", "backstage", at: new Vector3(5.2f, -2.0f, 0), order: 3).Transform;
        backstage.LocalScale = new Vector3(0.85f);
        // The click box sits on this still node, while the sheet that moves is its child. The
        // band-aid is a child of the node and not of the sheet, so it does not travel with the
        // sheet, and the tape hangs on the stage root.
        var page = StageParts.Node(root.Transform, "Page", new Vector3(5.3f, 0.5f, 0));
        var pageSprite = kit.Stage.Sprite(page.Transform, "Sheet", "concert_page", order: 10).Transform;
        var tape = kit.Stage.Sprite(root.Transform, "Tape", "page_tape", at: new Vector3(3.55f, 2.2f, 0), order: 11).Transform;
        var bandAid = kit.Stage.Sprite(page.Transform, "BandAid", "band_aid", at: new Vector3(0, 0.4f, 0), order: 12).GameObject;
        bandAid.Transform.LocalEulerAngles = new Vector3(0, 0, 18f);
        StageParts.ClickBox(page, new Vector2(2.5f, 4.2f));
        page.AddComponent<PageFlipClickable>(p =>
        {
            p.pagePivot = pageSprite;
            p.line = tape;
            p.pageFlipGroup = backstage;
            p.bandAid = bandAid;
            p.pagePivotMoveDiff = new Vector3(2.0f, 0.15f, 0);
            p.pageFlipGroupMoveDiff = new Vector3(-0.35f, 0, 0);
            p.lineScaleRangeX = new MinMaxFloat(1f, 2.67f);
        });
        // Added last because it needs the video and the finished pulses. The page is not passed
        // in: a flip reaches this controller through isConcertPageFlipped in the data model.
        root.AddComponent<ConcertController>(c =>
        {
            c.levelCameraTargetX = StageX;
            c.musicProjectVideo = video;
            c.scaleControls = pulses;
        });
    }
}
