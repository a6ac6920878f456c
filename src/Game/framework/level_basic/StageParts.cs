using Ponder;
using Ponder.Animation;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.General.LevelBasic;

/// <summary>
/// The builders a level's scene builder stages with: sprites and labels (the framework's <see cref="UiParts"/>
/// pieces, on the level's sorting layers), click areas, one-shot particle bursts and sprite-frame clips. Sprite
/// names are taken in the level's own folder (assets/sprites/&lt;Folder&gt;/), and <see cref="Sprites"/> lists the
/// folder's every sprite, which the level kit rasterises before the first frame. The kit hands each level its
/// parts (<c>kit.Stage</c>); another folder (a rig shared by levels) gets its own with <c>new StageParts("x")</c>.
/// </summary>
public sealed class StageParts(string folder)
{
    public string Folder => folder;

    /// <summary>The resource path of a sprite of the folder.</summary>
    public string Path(string name) => folder + "/" + name;

    public Sprite? Load(string name) => Resources.LoadSprite(Path(name));

    /// <summary>Every sprite of the folder and its sub-folders (sorted), for preloading.</summary>
    public IReadOnlyList<string> Sprites
    {
        get
        {
            var dir = Resources.PathOf("sprites/" + folder);
            if (dir is null || !Directory.Exists(dir)) return [];
            return Directory.GetFiles(dir, "*.svg", SearchOption.AllDirectories)
                .Select(f => folder + "/" + System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(dir, f), null).Replace('\\', '/'))
                .Order(StringComparer.Ordinal).ToArray();
        }
    }

    public static GameObject Node(Transform? parent, string name, Vector3 at = default) => UiParts.Node(parent, name, at);

    /// <summary>A sprite on the stage (<see cref="SortingLayers.Default"/> unless given another); no sprite for a renderer that gets one later.</summary>
    public SpriteRenderer Sprite(Transform? parent, string name, string? sprite, Vector3 at = default, int order = 0, string layer = SortingLayers.Default,
        Vector2? size = null, Color? color = null) =>
        UiParts.Sprite(parent, name, sprite is null ? null : Path(sprite), at, order, size, color, layer);

    /// <summary>A text on the stage; with <paramref name="key"/> it comes from the localization table (and follows the language).</summary>
    public static TextRenderer Label(Transform? parent, string name, Vector3 at, Vector2 rect, float size, int order, string? key = null, string text = "",
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false, string layer = SortingLayers.Default) =>
        UiParts.Text(parent, name, at, rect, size, order, key, text, color, alignment, bold, layer);

    /// <summary>
    /// A box the pointer ray can hit (a trigger unless <paramref name="trigger"/> is false: two unmoving
    /// triggers that overlap are tested against each other every physics step, so overlapping boxes are better solid).
    /// </summary>
    public static BoxCollider2D ClickBox(GameObject go, Vector2 size, Vector2 offset = default, bool trigger = true) => go.AddComponent<BoxCollider2D>(c =>
    {
        c.Size = size;
        c.Offset = offset;
        c.IsTrigger = trigger;
    });

    public static CircleCollider2D ClickCircle(GameObject go, float radius, Vector2 offset = default, bool trigger = true) => go.AddComponent<CircleCollider2D>(c =>
    {
        c.Radius = radius;
        c.Offset = offset;
        c.IsTrigger = trigger;
    });

    /// <summary>A burst of particles that plays when asked (never by itself), in world space so it stays where it was set off.</summary>
    public ParticleSystem Burst(Transform parent, string name, string sprite, Vector3 at, int count, FloatRange speed, FloatRange size,
        FloatRange lifetime, float gravity = 0f, int order = 40, ParticleShape shape = ParticleShape.Circle, float radius = 0.4f, string layer = SortingLayers.Default)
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
            p.SortingLayerName = layer;
            p.SortingOrder = order;
        });
    }

    /// <summary>A clip of whole sprites of the folder, one a frame.</summary>
    public AnimationClip Clip(string state, float frameRate, bool loop, params string[] frames) =>
        new AnimationClip(state, frameRate, loop).Sprites("", frames.Select(Path).ToArray());
}
