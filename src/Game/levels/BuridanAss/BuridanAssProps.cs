using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// Small builders the level's scene builders share: its sprites (assets/sprites/BuridanAss/), a prop on the
/// stage, a click area, a one-shot burst of particles and a sprite-frame clip.
/// </summary>
internal static class BuridanAssProps
{
    public const string Folder = "BuridanAss";

    /// <summary>The ground line the donkey, the hay and the bucket stand on: high enough that the arrows at their feet clear the subtitles.</summary>
    public const float Ground = -2.0f;
    /// <summary>Every backdrop has its ground 2.8 below its centre, so a backdrop sits this far above the view it is seen from.</summary>
    public const float BackdropLift = Ground + 2.8f;
    /// <summary>The death, eating and drinking figures' pivot is their body centre, this far above their feet.</summary>
    public const float BodyCentre = 1.33f;

    public static string Path(string name) => Folder + "/" + name;

    public static Sprite? Load(string name) => Resources.LoadSprite(Path(name));

    /// <summary>Every sprite of the level (rasterised before the first frame).</summary>
    public static IEnumerable<string> Sprites
    {
        get
        {
            var dir = Resources.PathOf("sprites/" + Folder);
            if (dir is null || !Directory.Exists(dir)) return [];
            return Directory.GetFiles(dir, "*.svg").Select(f => Path(System.IO.Path.GetFileNameWithoutExtension(f))).Order(StringComparer.Ordinal).ToArray();
        }
    }

    public static GameObject Node(Transform? parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A sprite on the stage (the "Default" sorting layer unless given another).</summary>
    public static SpriteRenderer Prop(Transform? parent, string name, string? sprite, Vector3 at = default, int order = 0, string layer = "Default",
        Vector2? size = null)
    {
        return Node(parent, name, at).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite is null ? null : Load(sprite);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            if (size is { } s)
            {
                r.DrawMode = SpriteDrawMode.Sliced;
                r.Size = s;
            }
        });
    }

    /// <summary>
    /// A box the pointer ray can hit. Falling food (itself a trigger) passes through it either way; a box that
    /// overlaps another unmoving box is better solid, since the physics tests two unmoving triggers for overlap every step.
    /// </summary>
    public static BoxCollider2D ClickBox(GameObject go, Vector2 size, Vector2 offset = default, bool trigger = true) => go.AddComponent<BoxCollider2D>(c =>
    {
        c.Size = size;
        c.Offset = offset;
        c.IsTrigger = trigger;
    });

    /// <summary>A burst of particles that plays when asked (never by itself), in world space so it stays where it was set off.</summary>
    public static ParticleSystem Burst(Transform parent, string name, string sprite, Vector3 at, int count, FloatRange speed, FloatRange size,
        FloatRange lifetime, float gravity = 0f, int order = 40, ParticleShape shape = ParticleShape.Circle, float radius = 0.4f)
    {
        return Node(parent, name, at).AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = Load(sprite);
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.2f;
            p.RateOverTime = 0;
            p.AddBurst(0f, count);
            p.Shape = shape;
            p.ShapeRadius = radius;
            p.StartSpeed = speed;
            p.StartSize = size;
            p.StartLifetime = lifetime;
            p.StartRotation = new FloatRange(-30f, 30f);
            p.RotationSpeed = new FloatRange(-90f, 90f);
            p.GravityModifier = gravity;
            p.Drag = 1.5f;
            p.SimulationSpace = Space.World;
            p.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White with { A = 0 }));
            p.SortingOrder = order;
        });
    }

    /// <summary>A clip of whole sprites of the level, one a frame.</summary>
    public static AnimationClip Clip(string state, float frameRate, bool loop, params string[] frames) =>
        new AnimationClip(state, frameRate, loop).Sprites("", frames.Select(Path).ToArray());
}
