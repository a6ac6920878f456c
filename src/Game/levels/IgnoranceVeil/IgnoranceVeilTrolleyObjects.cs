/*
 * Builds the trolley sub-game's scene tree in code, with its geometry, pictures, hit areas and
 * components wired together. Build makes a root node and passes its transform to the private
 * helpers, and each hangs its part below it and fills the fields of the component it attaches.
 * Places are local to the root and come from the shared constants, so a track, the trolley's path
 * and the figures standing on it move together when a constant changes. The lever guy has to exist
 * before the group component, which keeps a reference to him.
 */
using Codes.General.LevelBasic;
using Codes.Levels.Common;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The trolley sub-game, <see cref="IgnoranceVeilLevelController.TrolleyY"/> above the coin game (places below are
/// relative to its centre): the tracks, the trolley running left to right (the switch at <see cref="Switch"/>, the
/// upper track bending up to <see cref="Bend"/>), the lever guy and the switch's arrow on the left, the count-down
/// bubble above him, one figure on the upper track and four on the lower, and the marks of who <i>you</i> were.
/// </summary>
public static class IgnoranceVeilTrolleyObjects
{
    /// <summary>
    /// Rail heights. The 2.4 between them keeps the rows apart: the trolley's box spans 0.3 to 1.3
    /// above its rail, so on the lower track it reaches y -0.6, below the upper figure's feet at
    /// 0.5.
    /// </summary>
    public const float LowerY = -1.9f, UpperY = 0.5f;
    /// <summary>
    /// Start, Switch and LowerExit share one height, so the lower route is a straight line. The
    /// upper route leaves it at Switch, climbs 2.4 over 3.1 to Bend, then runs level to UpperExit.
    /// </summary>
    public static readonly Vector3 Start = new(-10.4f, LowerY, 0), Switch = new(-2.5f, LowerY, 0), Bend = new(0.6f, UpperY, 0),
        LowerExit = new(10.6f, LowerY, 0), UpperExit = new(10.6f, UpperY, 0);
    public static readonly Vector3 GuyAt = new(-5.2f, -0.75f, 0), ArrowAt = new(-1.55f, -0.75f, 0), BubbleAt = new(-6.5f, 2.05f, 0);
    /// <summary>
    /// Keep these ascending and at least two long: the bracket is centred between the first and
    /// last, and the lower ghost is placed from the second.
    /// </summary>
    public static readonly float[] LowerFigureX = [3.0f, 4.1f, 5.2f, 6.3f];
    /// <summary>
    /// UpperFigureX must stay right of Bend (0.6), where the upper track is level; further left the
    /// figure would stand beside the slope.
    /// </summary>
    public const float UpperFigureX = 5.0f, MoveSpeed = 4.5f;

    public static GameObject Build(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var root = Node(null, "TrolleyGame", new Vector3(0, IgnoranceVeilLevelController.TrolleyY, 0));
        var t = root.Transform;
        stage.Sprite(t, "Fields", "tracks_backdrop", layer: SortingLayers.Background);
        stage.Sprite(t, "LowerTrack", "track_lower", at: new Vector3(0, LowerY, 0), layer: SortingLayers.Background, order: 10);
        // This picture covers the climb as well as the level stretch, so it is centred midway
        // between the rails, at y -0.7.
        stage.Sprite(t, "UpperTrack", "track_upper", at: new Vector3(4.05f, (LowerY + UpperY) / 2, 0), layer: SortingLayers.Background, order: 11);

        Trolley(kit, t);
        var guy = Guy(kit, t);
        SwitchArrow(kit, t);
        CountDown(kit, t);

        // The callback sets what is ready now; the four marks are assigned once the component
        // exists, so code running during AddComponent can't count on them.
        var group = root.AddComponent<VeilTrolleyGroupController>(g =>
        {
            g.veilTrolleyGuy = guy;
            g.npcQuestionSprite = stage.Load("rail_figure_hidden");
            g.npcNormalSprite = stage.Load("rail_figure_you");
        });
        Figure(kit, t, "UpperFigure", new Vector3(UpperFigureX, UpperY, 0), VeilNpcOnRail.ENpcType.Upper);
        for (var i = 0; i < LowerFigureX.Length; i++) Figure(kit, t, "LowerFigure" + i, new Vector3(LowerFigureX[i], LowerY, 0), VeilNpcOnRail.ENpcType.OneOfLower);
        group.upperArrow = Mark(kit, t, "UpperArrow", "you_arrow", new Vector3(UpperFigureX, UpperY + 2.0f, 0));
        group.upperNpc = Mark(kit, t, "UpperGhost", "ghost_you", new Vector3(UpperFigureX, UpperY + 0.9f, 0));
        // The bracket covers the whole lower row: (3.0 + 6.3) / 2 = 4.65.
        group.lowerArrow = Mark(kit, t, "LowerArrow", "you_bracket", new Vector3((LowerFigureX[0] + LowerFigureX[^1]) / 2, LowerY + 1.75f, 0));
        // Half a gap right of the second figure, 4.1 + 0.55 = 4.65, which puts the ghost under the
        // bracket's middle.
        group.lowerNpc = Mark(kit, t, "LowerGhost", "ghost_you", new Vector3(LowerFigureX[1] + 0.55f, LowerY + 0.75f, 0));
        return root;
    }

    /// <summary>
    /// An empty marker node. The waypoints hang from the root, not the trolley, or they would
    /// travel along with it.
    /// </summary>
    static Transform Point(Transform parent, string name, Vector3 at) => Node(parent, name, at).Transform;

    static void Trolley(LevelSceneKit.LevelScene kit, Transform root)
    {
        var stage = kit.Stage;
        var trolley = Node(root, "Trolley", Start);
        // The trolley's box is there to hit figures, not to be clicked, hence the layer that
        // raycasts ignore.
        trolley.Layer = Layers.IgnoreRaycast;
        var picture = stage.Sprite(trolley.Transform, "Picture", "trolley_normal_0", order: 60);
        // The animator sits on the picture, whose sprite the clips change. No transitions are
        // declared here, so leaving the default state takes a call that names another one.
        var animator = picture.GameObject.AddComponent<Animator>(a => a.Controller = new AnimatorController("VeilTrolley") { DefaultState = IgnoranceVeilAnimations.TrolleyNormal }
            .Add(stage.Clip(IgnoranceVeilAnimations.TrolleyNormal, 10, true, "trolley_normal_0", "trolley_normal_1", "trolley_normal_2", "trolley_normal_3"))
            .Add(stage.Clip(IgnoranceVeilAnimations.TrolleyTransitTilt, 10, true, "trolley_tilt_0", "trolley_tilt_1", "trolley_tilt_2", "trolley_tilt_3"))
            .Add(stage.Clip(IgnoranceVeilAnimations.TrolleyTransitNormal, 10, true, "trolley_transit_0", "trolley_transit_1", "trolley_transit_2", "trolley_transit_3")));
        // The body's front crushes what stands on its track.
        ClickBox(trolley, new Vector2(1.4f, 1.0f), new Vector2(0.6f, 0.8f));
        trolley.AddComponent<VeilTrolleyMovement>(m =>
        {
            m.startPoint = Point(root, "StartPoint", Start);
            m.turnPoint1 = Point(root, "TurnPoint1", Switch);
            m.turnPoint2 = Point(root, "TurnPoint2", Bend);
            m.exitPoint1 = Point(root, "ExitPoint1", LowerExit);
            m.exitPoint2 = Point(root, "ExitPoint2", UpperExit);
            m.animator = animator;
            m.trolleyRenderer = picture;
            m.moveSpeed = MoveSpeed;
        });
    }

    /// <summary>The lever guy in parts: body, arms that follow the lever, the lever on its base, and his <i>you</i> arrow.</summary>
    static VeilTrolleyGuy Guy(LevelSceneKit.LevelScene kit, Transform root)
    {
        var stage = kit.Stage;
        var guy = Node(root, "LeverGuy", GuyAt);
        // Reaches from x -0.85 to 1.55 around him, so the lever at 1.05 is part of the same click
        // area.
        ClickBox(guy, new Vector2(2.4f, 2.6f), new Vector2(0.35f, 1.2f));
        stage.Sprite(guy.Transform, "LeverBase", "lever_base", at: new Vector3(1.05f, 0.2f, 0), order: 30);
        var stick = stage.Sprite(guy.Transform, "ControlStick", "lever_stick", at: new Vector3(1.05f, 0.3f, 0), order: 29).Transform;
        var body = stage.Sprite(guy.Transform, "Body", "lever_guy_hidden", at: new Vector3(0, 1.15f, 0), order: 31);
        var upper = stage.Sprite(guy.Transform, "UpperArm", "lever_guy_upper_arm", at: new Vector3(0.25f, 1.05f, 0), order: 32).Transform;
        // Child of the upper arm, so it swings with it and its own slide is measured along that
        // arm.
        var lower = stage.Sprite(upper, "LowerArm", "lever_guy_lower_arm", at: new Vector3(0.5f, -0.05f, 0), order: 33).Transform;
        var arrow = Mark(kit, guy.Transform, "PlayerArrow", "you_arrow", new Vector3(0, 2.85f, 0));
        return guy.AddComponent<VeilTrolleyGuy>(g =>
        {
            g.lowerArm = lower;
            g.upperArm = upper;
            g.controlStick = stick;
            g.playerArrow = arrow;
            g.playerBodyRenderer = body;
            g.playerBodyQuestionSprite = stage.Load("lever_guy_hidden");
            g.playerBodyNormalSprite = stage.Load("lever_guy_you");
            g.lowerArmMoveRangeX = new MinMaxFloat(0.3f, 0.55f);
            // Runs from high to low while the stick's pair runs from low to high, so arm and stick
            // turn opposite ways; halfway, the arm is at 7.5 and the stick at 0.
            g.upperArmRotateRange = new MinMaxFloat(25f, -10f);
            g.controlStickRotateRange = new MinMaxFloat(-25f, 25f);
        });
    }

    static void SwitchArrow(LevelSceneKit.LevelScene kit, Transform root)
    {
        var stage = kit.Stage;
        var post = Node(root, "DirectionArrow", ArrowAt);
        stage.Sprite(post.Transform, "Post", "arrow_post", at: new Vector3(0, -0.55f, 0), order: 24);
        // A bare pivot at the post's centre. The sprite sits 0.45 to its right, so turning the
        // pivot swings the arrow around its tail end.
        var arrow = Node(post.Transform, "Arrow").Transform;
        stage.Sprite(arrow, "ArrowSprite", "direction_arrow", at: new Vector3(0.45f, 0, 0), order: 25);
        arrow.GameObject.AddComponent<VeilDirectionArrow>(a => a.rotationRange = new MinMaxFloat(0f, 45f));
        // The click area belongs to the post, so it stays put while the arrow turns.
        ClickCircle(post, 0.85f, new Vector2(0.3f, 0));
        post.AddComponent<VeilDirectionArrowClickable>();
    }

    static void CountDown(LevelSceneKit.LevelScene kit, Transform root)
    {
        var stage = kit.Stage;
        var holder = Node(root, "CountDown", BubbleAt);
        // The digit is a child of the bubble, so any movement or scaling of the pivot carries
        // both.
        var bubble = stage.Sprite(holder.Transform, "Bubble", "countdown_bubble", layer: SortingLayers.Front, order: 10).Transform;
        var digit = stage.Sprite(bubble, "Number", "countdown_3", at: new Vector3(0, 0.1f, 0), layer: SortingLayers.Front, order: 11);
        holder.AddComponent<VeilCountDownBubble>(c =>
        {
            c.bubblePivot = bubble;
            c.numberRenderer = digit;
            // Index equals digit: Range(0, 4) yields 0 to 3, so element 3 is countdown_3, the
            // picture shown at the start.
            c.numberSprites = [.. Enumerable.Range(0, 4).Select(n => stage.Load("countdown_" + n))];
        });
    }

    /// <summary>A figure on a track: its trigger at its feet, its body breathing (and shrinking away when crushed), its red dots.</summary>
    static void Figure(LevelSceneKit.LevelScene kit, Transform root, string name, Vector3 at, VeilNpcOnRail.ENpcType type)
    {
        var stage = kit.Stage;
        var figure = Node(root, name, at);
        figure.Layer = Layers.IgnoreRaycast;
        ClickBox(figure, new Vector2(0.6f, 1.2f), new Vector2(0, 0.6f));
        // Breathing scales this inner node from the feet up; the trigger box and the dots hang
        // from the figure itself and keep their size.
        var body = Node(figure.Transform, "Body").Transform;
        body.GameObject.AddComponent<IdleScaleControl>(s =>
        {
            // Without it the figures would breathe in step.
            s.randomPhase = true;
            s.scaleIntensity = new Vector3(0, 0.03f, 0);
            s.scaleFrequency = 6f;
        });
        stage.Sprite(body, "Sprite", "rail_figure_hidden", at: new Vector3(0, 0.62f, 0), order: 40);
        stage.Burst(figure.Transform, "Blood", "blood_dot", new Vector3(0, 0.6f, 0), 8, new FloatRange(2f, 4f), new FloatRange(0.12f, 0.22f),
            new FloatRange(0.4f, 0.7f), gravity: 1f, order: 45);
        figure.AddComponent<VeilNpcOnRail>(n => n.npcType = type);
    }

    static Transform Mark(LevelSceneKit.LevelScene kit, Transform parent, string name, string sprite, Vector3 at)
    {
        var mark = kit.Stage.Sprite(parent, name, sprite, at: at, layer: SortingLayers.Front, order: 50).Transform;
        // Marks start hidden, since showing one gives away who you were.
        mark.GameObject.SetActive(false);
        return mark;
    }
}
