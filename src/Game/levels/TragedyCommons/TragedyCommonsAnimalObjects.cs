using Codes.General.LevelBasic;
using Codes.Levels.Common;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Navigation;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;
using A = Codes.Levels.TragedyCommons.TragedyCommonsAnimations;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// A farm animal as the scenes hold it (the claw's and the quiz herd's template, and the simulation's own
/// sheep): its body with one sprite set per kind (sprites "animals/&lt;kind&gt;_&lt;view&gt;_&lt;action&gt;_&lt;n&gt;"), the
/// selection ring, the hunger bar, the meal icon, the death smoke, the line and the target marker, and its
/// grass sensor. Sizes: the body's canvas is 1.5 × 1.4 with the pivot at the feet.
/// </summary>
public static class TragedyCommonsAnimalObjects
{
    public static readonly string[] Kinds = ["sheep", "cow", "horse", "pig"];
    /// <summary>Above the feet: the hunger bar, and the meal icon beside it.</summary>
    public static readonly Vector3 HungerBarAt = new(0, 1.5f, 0), EatIconAt = new(0.6f, 1.35f, 0);
    /// <summary>The body's press box (over the body) and the grass sensor's reach (at the feet).</summary>
    public static readonly Vector2 BodySize = new(1.15f, 1.0f), BodyOffset = new(0, 0.52f);
    public const float SensorRadius = 0.35f;
    public const float MaxHunger = 40f, QuizMaxHunger = 18f;

    static readonly AnimatorController _controller = BuildController();

    /// <summary>The states shared by every kind: sprite-set keys "&lt;view&gt;_&lt;action&gt;_&lt;n&gt;".</summary>
    static AnimatorController BuildController()
    {
        var c = new AnimatorController("FarmAnimal") { DefaultState = A.RightIdle };
        foreach (var (view, walk, idle, eat) in (ReadOnlySpan<(string, string, string, string)>)
                 [("left", A.LeftWalk, A.LeftIdle, A.LeftEat), ("right", A.RightWalk, A.RightIdle, A.RightEat),
                  ("front", A.FrontWalk, A.FrontIdle, A.FrontEat), ("back", A.BackWalk, A.BackIdle, A.BackEat)])
        {
            c.Add(new AnimationClip(walk, 6, true).Sprites("", $"{view}_walk_0", $"{view}_walk_1"));
            // A long look, then a blink.
            c.Add(new AnimationClip(idle, 5, true).Sprites("", $"{view}_idle_0", $"{view}_idle_0", $"{view}_idle_0", $"{view}_idle_0",
                $"{view}_idle_0", $"{view}_idle_0", $"{view}_idle_1"));
            c.Add(new AnimationClip(eat, 5, true).Sprites("", $"{view}_eat_0", $"{view}_eat_1"));
        }
        c.Add(new AnimationClip(A.LeftDeath, 5, true).Sprites("", "left_death_0", "left_death_1"));
        c.Add(new AnimationClip(A.RightDeath, 5, true).Sprites("", "right_death_0", "right_death_1"));
        return c;
    }

    static readonly string[] _keys = BuildKeys();

    static string[] BuildKeys()
    {
        var keys = new List<string>();
        foreach (var view in (ReadOnlySpan<string>)["left", "right", "front", "back"])
            foreach (var action in (ReadOnlySpan<string>)["walk", "idle", "eat"])
                for (var n = 0; n < 2; n++) keys.Add($"{view}_{action}_{n}");
        foreach (var view in (ReadOnlySpan<string>)["left", "right"])
            for (var n = 0; n < 2; n++) keys.Add($"{view}_death_{n}");
        return keys.ToArray();
    }

    /// <summary>The sprite set of one kind.</summary>
    public static SpriteSet SpriteSetOf(StageParts stage, EAnimalType kind)
    {
        var name = Kinds[(int)kind];
        var set = new SpriteSet(name);
        foreach (var key in _keys) set.Add(key, stage.Path($"animals/{name}_{key}"));
        return set;
    }

    /// <summary>An animal standing at <paramref name="at"/> (world), a sheep until the claw or the herd picks its kind.</summary>
    public static AnimalClickable Build(LevelSceneKit.LevelScene kit, Transform? parent, string name, Vector3 at, float maxHunger)
    {
        var stage = kit.Stage;
        var root = Node(parent, name, at);
        ClickBox(root, BodySize, BodyOffset);
        root.AddComponent<NavAgent>(n => n.Acceleration = 6f);
        root.AddComponent<DepthFromHeight>();

        var ring = stage.Sprite(root.Transform, "BottomCircle", "ring", at: new Vector3(0, 0.02f, 0), order: 6).Transform;
        var line = Node(root.Transform, "Line").AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.Width = 0.07f;
            l.Color = Color.FromHex("#FFF6E3") with { A = 0.85f };
            l.SortingLayerName = SortingLayers.Default;
            l.SortingOrder = 7;
            l.Enabled = false;
        });

        var body = stage.Sprite(root.Transform, "Body", "animals/sheep_right_idle_0", layer: SortingLayers.Middle, order: 10);
        body.GameObject.Layer = Layers.IgnoreRaycast;
        body.GameObject.AddComponent<SpriteLibrary>(l => l.Set = SpriteSetOf(stage, EAnimalType.Sheep));
        var animator = body.GameObject.AddComponent<Animator>(a => a.Controller = _controller);
        body.GameObject.AddComponent<IdleScaleControl>(s =>
        {
            s.randomPhase = true;
            s.scaleIntensity = new Vector3(0.012f, 0.03f, 0);
            s.scaleFrequency = 4f;
        });

        var bar = stage.Sprite(root.Transform, "HungerBar", "hunger_frame", at: HungerBarAt, layer: SortingLayers.Front, order: 20).Transform;
        var fill = Node(bar, "HungerFill", new Vector3(-0.4f, 0, 0)).Transform;
        stage.Sprite(fill, "HungerFillSprite", "hunger_fill", layer: SortingLayers.Front, order: 21);
        var eatIcon = stage.Sprite(root.Transform, "EatIcon", "eat_icon", at: EatIconAt, layer: SortingLayers.Front, order: 22).Transform;
        var smoke = stage.Sprite(root.Transform, "DeathSmoke", "death_smoke", at: new Vector3(0, 0.55f, 0), layer: SortingLayers.Front, order: 23);

        var marker = stage.Sprite(root.Transform, "Marker", "marker", layer: SortingLayers.Background, order: 90);
        marker.GameObject.Layer = Layers.IgnoreRaycast;
        ClickCircle(marker.GameObject, 0.05f);
        marker.GameObject.AddComponent<FollowCursor>(f =>
        {
            f.normalSprite = stage.Load("marker");
            f.crossSprite = stage.Load("marker_cross");
        });

        var sensor = Node(root.Transform, "GrassSensor", new Vector3(0, 0.1f, 0));
        sensor.Layer = Layers.IgnoreRaycast;
        ClickCircle(sensor, SensorRadius);
        sensor.AddComponent<GrassDetector>();

        return root.AddComponent<AnimalClickable>(a =>
        {
            a.followCursor = marker.Transform;
            a.bottomCircle = ring;
            a.hungerFillPivot = fill;
            a.eatIcon = eatIcon;
            a.sheepSpriteLibrary = SpriteSetOf(stage, EAnimalType.Sheep);
            a.cowSpriteLibrary = SpriteSetOf(stage, EAnimalType.Cow);
            a.horseSpriteLibrary = SpriteSetOf(stage, EAnimalType.Horse);
            a.pigSpriteLibrary = SpriteSetOf(stage, EAnimalType.Pig);
            a.deathSmoke = smoke;
            a.lineRenderer = line;
            a.animator = animator;
            a.maxHunger = maxHunger;
        });
    }
}
