/*
 * Turns a table of nine forest descriptions into sprites. Entry n - 1 of the table belongs to
 * channel n, and both kinds of television read the same entry. Scenery draws all but the tree and
 * is called directly for the small wall sets, on their own layer, and through Build for the big
 * television. Build then adds the tree as three sprites, whole, stump and upper part, and hands
 * them to the forest's controller together with the steps of FallMotion. The scenery shows only
 * inside a sprite mask when the caller asks for that, so the caller has to provide the mask.
 */
using Codes.General.LevelBasic;
using Codes.Levels.Common;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using static Codes.Levels.TreeFallsDown.ForestSceneController;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The nine forests, each put together from the same parts (sky, hills, ground, background trees, a few props and the
/// one tree with its stump and upper part), in a screen of <see cref="ScreenSize"/> units centred on its origin. The big
/// television shows a forest whole; a wall set shows its scenery small, without the tree, so nobody watches a tree from
/// the wall.
/// </summary>
internal static class TreeFallsDownForests
{
    /// <summary>
    /// With the origin in the centre, x runs from -4.8 to 4.8 and y from -2.7 to 2.7; the positions
    /// in the table below are in these units.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(9.6f, 5.4f);
    /// <summary>The ground line every forest's tree stands on, and the height of the cut above it.</summary>
    public const float GroundY = -1.55f, CutHeight = 0.45f;

    /// <summary>
    /// One sprite of the scenery. Scale enlarges the sprite but does not move X and Y. Front puts a
    /// prop before the tree, and has no effect on sprites whose name starts with "bg_".
    /// </summary>
    internal readonly record struct Part(string Sprite, float X, float Y, float Scale = 1f, bool Front = false);

    /// <summary>
    /// Crown is the ending of two sprite names, "tree_normal_" and "tree_upper_", so both must
    /// exist for each value used. Tint colours everything but the sky and the rain; the sky takes
    /// SkyTint alone. The sign of TreeX also decides which way the tree falls.
    /// </summary>
    internal sealed record Forest(string Sky, Color Hills, Color NearHills, string Ground, Color GroundTint, string Crown, float TreeX, Part[] Far, Part[] Near,
        Color Tint, Color SkyTint, bool Rain = false);

    static Color C(string hex) => Color.FromHex(hex);
    /// <summary>
    /// White changes nothing when multiplied. It must stay above the table: static fields are set
    /// in the order they are written, so the table would otherwise read it before it has its value.
    /// </summary>
    static readonly Color Plain = Color.White;

    /// <summary>
    /// Background trees share one height and are small; standing higher than the Mid trees, they
    /// look farther away.
    /// </summary>
    static Part Far(string s, float x, float scale = 0.5f) => new(s, x, -0.45f, scale);
    /// <summary>
    /// Larger and lower than Far. These go in the Near list, where the "bg_" of their sprite name
    /// sorts them behind the ground and the props.
    /// </summary>
    static Part Mid(string s, float x, float scale = 0.78f) => new(s, x, -1.2f, scale);
    /// <summary>
    /// Props keep their full size and vary in height instead. In the table those marked front stand
    /// lowest, from -2.1 to -2.3, which fits their place before the tree.
    /// </summary>
    static Part Prop(string s, float x, float y = -1.75f, bool front = false) => new(s, x, y, 1f, front);

    /// <summary>
    /// The order is the channel order, and callers read entries 0 to 8, so a missing entry would
    /// throw while the scene is built and a moved one would change what a channel shows. The trees
    /// stand left and right of the centre in turn, so neighbouring channels fall in opposite
    /// directions.
    /// </summary>
    public static readonly Forest[] All =
    [
        new("forest_sky_day", C("#A9CFA0"), C("#8FC283"), "forest_ground", C("#9ACB7E"), "green", -1.4f,
            [Far("bg_pine", -3.7f), Far("bg_pine", -3.1f, 0.42f), Far("bg_pine", 3.4f), Far("bg_pine", 4.2f, 0.44f), Far("bg_round", 0.9f, 0.4f)],
            [Mid("bg_pine", 2.6f), Mid("bg_round", -4.1f), Prop("forest_bush", -3.1f, -1.8f), Prop("forest_squirrel", 3.6f, -1.85f), Prop("forest_flowers", 0.8f, -2.2f, true)],
            Plain, Plain),
        new("forest_sky_dawn", C("#C9DDA6"), C("#ADD08C"), "forest_ground", C("#B8DB92"), "green", 1.5f,
            [Far("bg_birch", -3.9f), Far("bg_birch", -1.2f, 0.45f), Far("bg_birch", 3.9f), Far("bg_round", -2.6f, 0.42f)],
            [Mid("bg_birch", -3.2f), Mid("bg_birch", 3.8f, 0.7f), Prop("forest_flowers", -1.9f, -2.0f), Prop("forest_flowers", 3.0f, -2.25f, true), Prop("forest_bird", -0.6f, -1.9f)],
            Plain, Plain),
        new("forest_sky_dusk", C("#E5C49A"), C("#D9AE7A"), "forest_ground", C("#D6B27A"), "autumn", -1.6f,
            [Far("bg_maple_autumn", -3.8f), Far("bg_maple_autumn", 2.2f, 0.45f), Far("bg_maple_autumn", 4.0f), Far("bg_pine", 3.1f, 0.42f)],
            [Mid("bg_maple_autumn", 3.1f), Prop("forest_mushroom", -3.4f, -1.9f), Prop("forest_mushroom", -3.0f, -2.05f), Prop("forest_bush", 1.6f, -1.85f),
                Prop("forest_mushroom", 3.9f, -2.2f, true)],
            Plain, Plain),
        new("forest_sky_winter", C("#E8EEF2"), C("#DCE6EC"), "forest_ground_snow", Plain, "snow", 1.3f,
            [Far("bg_pine_snow", -4.0f), Far("bg_pine_snow", -3.3f, 0.44f), Far("bg_pine_snow", -0.6f, 0.4f), Far("bg_pine_snow", 4.1f)],
            [Mid("bg_pine_snow", -2.4f), Mid("bg_pine_snow", 3.9f, 0.7f), Prop("forest_rock", -3.8f, -1.85f), Prop("forest_bird", 3.0f, -2.0f)],
            Plain, Plain),
        new("forest_sky_night", C("#6E86A6"), C("#5A7394"), "forest_ground", C("#5E7A8E"), "green", -1.2f,
            [Far("bg_pine", -3.6f), Far("bg_pine", 1.8f, 0.42f), Far("bg_pine", 3.0f), Far("bg_pine", 4.3f, 0.46f)],
            [Mid("bg_pine", 2.9f), Mid("bg_pine", -4.0f, 0.7f), Prop("forest_rock", 1.8f, -1.9f), Prop("forest_mushroom", -3.2f, -2.1f, true)],
            C("#8E9CC8"), Plain),
        new("forest_sky_dusk", C("#C2C98F"), C("#A9B978"), "forest_ground", C("#B5C27F"), "green", 1.7f,
            [Far("bg_round", -3.5f), Far("bg_round", -2.7f, 0.4f), Far("bg_round", 3.9f, 0.46f), Far("bg_pine", 0.2f, 0.4f)],
            [Mid("bg_round", -3.9f), Prop("forest_flowers", -1.6f, -1.95f), Prop("forest_bush", 3.9f, -1.8f), Prop("forest_flowers", -3.0f, -2.3f, true),
                Prop("forest_squirrel", -0.4f, -1.85f)],
            Plain, Plain),
        new("forest_sky_winter", C("#B9C9C0"), C("#A7BAB0"), "forest_ground", C("#A6BFA9"), "green", -1.8f,
            [Far("bg_pine", -3.9f, 0.46f), Far("bg_pine", 2.6f, 0.42f), Far("bg_pine", 3.4f), Far("bg_pine", 4.2f, 0.4f)],
            [Mid("bg_pine", 3.7f, 0.72f), Mid("bg_pine", -3.6f, 0.7f), Prop("forest_rock", 1.2f, -1.85f), Prop("forest_rock", 2.0f, -2.1f, true)],
            C("#DCE4DE"), C("#D9E0DC")),
        new("forest_sky_day", C("#94B59A"), C("#7FA488"), "forest_ground", C("#88AE86"), "green", 1.2f,
            [Far("bg_round", -3.8f), Far("bg_round", -2.9f, 0.42f), Far("bg_pine", 3.8f), Far("bg_round", 4.4f, 0.4f)],
            [Mid("bg_round", -3.5f, 0.72f), Prop("forest_rock", -1.6f, -1.85f), Prop("forest_bush", 3.6f, -1.8f), Prop("forest_mushroom", -2.5f, -2.2f, true)],
            Plain, C("#B3BECB"), Rain: true),
        new("forest_sky_day", C("#B5D99A"), C("#99C985"), "forest_ground", C("#A2CF86"), "autumn", -1.5f,
            [Far("bg_round", -3.9f, 0.44f), Far("bg_birch", 2.4f), Far("bg_round", 3.6f), Far("bg_birch", 4.3f, 0.42f)],
            [Mid("bg_birch", 3.2f, 0.7f), Prop("forest_mushroom", -3.6f, -1.85f), Prop("forest_mushroom", -3.2f, -2.0f), Prop("forest_mushroom", 2.2f, -1.9f),
                Prop("forest_mushroom", 3.6f, -2.2f, true), Prop("forest_squirrel", 4.1f, -1.85f)],
            Plain, Plain),
    ];

    // Draw orders inside a screen, back to front.
    const int SkyOrder = 2, FarHillsOrder = 3, FarOrder = 4, NearHillsOrder = 5, MidOrder = 6, GroundOrder = 7, PropOrder = 8, TreeOrder = 10, FrontOrder = 12, RainOrder = 13;

    /// <summary>A forest's scenery under <paramref name="parent"/> (screen units around its origin): all but its tree.</summary>
    public static void Scenery(StageParts stage, Transform parent, Forest forest, string layer, int orderBase, MaskInteraction mask)
    {
        // Gives each sprite the same treatment: the caller's order base added to its own order,
        // and the caller's layer and mask setting. A part that skipped this would not follow the
        // mask.
        void Add(string name, string sprite, Vector3 at, int order, Color tint, float scale = 1f)
        {
            var r = stage.Sprite(parent, name, sprite, at: at, order: orderBase + order, layer: layer, color: tint);
            r.MaskInteraction = mask;
            // Compared with the exact default, so a sprite left at scale 1 keeps the scale it was
            // made with.
            if (scale != 1f) r.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        var tint = forest.Tint;
        // Takes its own tint only. In the fifth forest the land is darkened by a blue tint while
        // the sky stays as painted, since its picture already shows night.
        Add("Sky", forest.Sky, Vector3.Zero, SkyOrder, forest.SkyTint);
        Add("FarHills", "forest_hills_far", new Vector3(0, GroundY + 1.5f, 0), FarHillsOrder, Multiply(forest.Hills, tint));
        for (var i = 0; i < forest.Far.Length; i++)
        {
            var p = forest.Far[i];
            // The pale colour is multiplied in for each far tree, on top of the forest's tint,
            // taking about a tenth off each colour channel and setting these trees slightly apart
            // from the nearer ones.
            Add("Far" + i, p.Sprite, new Vector3(p.X, p.Y, 0), FarOrder, Multiply(C("#E3EBE6"), tint), p.Scale);
        }
        // Drawn behind the Mid trees but before the far ones. The order numbers decide this, not
        // the order of these calls.
        Add("NearHills", "forest_hills_near", new Vector3(0, GroundY + 0.75f, 0), NearHillsOrder, Multiply(forest.NearHills, tint));
        Add("Ground", forest.Ground, new Vector3(0, GroundY - 0.8f, 0), GroundOrder, Multiply(forest.GroundTint, tint));
        for (var i = 0; i < forest.Near.Length; i++)
        {
            var p = forest.Near[i];
            // The name decides, not the helper that made the entry: a new background tree needs
            // the "bg_" prefix, and a prop must not have it.
            var isTree = p.Sprite.StartsWith("bg_", StringComparison.Ordinal);
            // The tree uses orders 10 and 11, so an ordinary prop (8) stands behind it and a front
            // prop (12) covers its trunk. The test for a background tree comes first, which is why
            // Front does not count there.
            Add("Near" + i, p.Sprite, new Vector3(p.X, p.Y, 0), isTree ? MidOrder : p.Front ? FrontOrder : PropOrder, tint, p.Scale);
        }
        // In front of everything else in the forest, the tree included, and left untinted.
        if (forest.Rain) Add("Rain", "forest_rain", Vector3.Zero, RainOrder, Color.White);
    }

    /// <summary>
    /// Works on each channel, alpha included. The night forest's far hills have red 110/255 = 0.43
    /// and the tint 142/255 = 0.56, which gives 0.24. With channels from 0 to 1 the result is never
    /// brighter than either colour.
    /// </summary>
    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// A forest on the big television: its scenery and its tree (the tree group breathes; the upper part falls away
    /// from the screen's nearer edge), run by a <see cref="ForestSceneController"/> for <paramref name="channel"/>.
    /// </summary>
    public static ForestSceneController Build(StageParts stage, Transform screen, Forest forest, ETvType channel, int orderBase)
    {
        // Carries the forest's controller, with the scenery and the tree group below it. The
        // channel's number ends the name, so channel 3 is "Forest3".
        var root = StageParts.Node(screen, "Forest" + (int)channel);
        Scenery(stage, root.Transform, forest, SortingLayers.Middle, orderBase, MaskInteraction.VisibleInsideMask);
        // The group's origin is on the ground line, so the breathing scales the tree from its foot
        // and does not lift it off the ground.
        var group = StageParts.Node(root.Transform, "TreeGroup", new Vector3(forest.TreeX, GroundY, 0));
        var normal = stage.Sprite(group.Transform, "NormalTree", "tree_normal_" + forest.Crown, order: orderBase + TreeOrder, layer: SortingLayers.Middle, color: forest.Tint);
        var stump = stage.Sprite(group.Transform, "Stump", "tree_stump", order: orderBase + TreeOrder, layer: SortingLayers.Middle, color: forest.Tint);
        // Placed at the cut, so its rotation turns around the top of the stump, and one order
        // higher, so it covers the stump where they meet.
        var upper = stage.Sprite(group.Transform, "TreeUpper", "tree_upper_" + forest.Crown, at: new Vector3(0, CutHeight, 0), order: orderBase + TreeOrder + 1,
            layer: SortingLayers.Middle, color: forest.Tint);
        // The tree starts whole. The stump shares the whole tree's order and place, so it stays
        // off, like the upper part, until the tree breaks.
        stump.GameObject.SetActive(false);
        upper.GameObject.SetActive(false);
        group.AddComponent<IdleScaleControl>(s =>
        {
            s.scaleIntensity = new Vector3(0.012f, 0.02f, 0);
            s.scaleFrequency = 2.2f;
            // Keeps the nine trees from breathing in step.
            s.randomPhase = true;
        });
        // Away from the nearer edge: a tree left of the centre falls to the right (clockwise).
        var side = forest.TreeX < 0 ? -1f : 1f;
        // A tree at -1.4 gets side -1, so its upper part turns to -73, back to -63 and rests at
        // -68 degrees; one at 1.5 gets the same angles positive and falls to the left. A tree at
        // exactly 0 would count as right of the centre. The small drop of 0.06 is joined to the
        // first turn, so the fall lasts 0.95 + 0.12 + 0.18 = 1.25 seconds.
        return root.AddComponent<ForestSceneController>(c =>
        {
            c.targetTvType = channel;
            c.normalTree = normal.Transform;
            c.brokenTreeLower = stump.Transform;
            c.brokenTreeUpper = upper.Transform;
            c.treeUpperTweenSequence = FallMotion(side);
        });
    }

    /// <summary>The fall: gathering speed to the ground, a bounce on the crown, and settling where the crown holds the trunk up.</summary>
    public static TweenNode[] FallMotion(float side) =>
    [
        new() { moveType = EMoveType.Rotation, targetVector = new Vector3(0, 0, 73 * side), duration = 0.95f, targetEase = Ease.InQuad },
        new() { moveType = EMoveType.Position, targetVector = new Vector3(0, CutHeight - 0.06f, 0), duration = 0.95f, targetEase = Ease.InQuad, isJoin = true },
        new() { moveType = EMoveType.Rotation, targetVector = new Vector3(0, 0, 63 * side), duration = 0.12f, targetEase = Ease.OutQuad },
        new() { moveType = EMoveType.Rotation, targetVector = new Vector3(0, 0, 68 * side), duration = 0.18f, targetEase = Ease.InOutQuad },
    ];
}
