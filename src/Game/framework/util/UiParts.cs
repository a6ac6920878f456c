using Codes.Localization;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.General;

/// <summary>
/// Small builders for the framework's interface objects (drawn on the "Overlay" layer): a sprite, a
/// stretched panel, a text from the localization table, a click area. Call them with named arguments.
/// </summary>
public static class UiParts
{
    public const string Layer = SortingLayers.Overlay;
    public static readonly Color Ink = Color.FromHex("#2B2A33");
    public static readonly Color Cream = Color.FromHex("#FFF6E3");

    public static GameObject Node(Transform? parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }

    public static SpriteRenderer Sprite(Transform? parent, string name, string? sprite, Vector3 at = default, int order = 0, Vector2? size = null, Color? color = null,
        string layer = Layer)
    {
        var go = Node(parent, name, at);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite is null ? null : Resources.LoadSprite(sprite);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            r.Color = color ?? Color.White;
            if (size is { } s)
            {
                r.DrawMode = SpriteDrawMode.Sliced;
                r.Size = s;
            }
        });
    }

    /// <summary>A text box; with <paramref name="key"/> its text comes from the localization table when it starts.</summary>
    public static TextRenderer Text(Transform? parent, string name, Vector3 at, Vector2 rect, float size, int order, string? key = null, string text = "",
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false, string layer = Layer)
    {
        var go = Node(parent, name, at);
        var box = go.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.RectSize = rect;
            t.Color = color ?? Ink;
            t.Alignment = alignment;
            t.SortingLayerName = layer;
            t.SortingOrder = order;
            t.Bold = bold;
        });
        if (key is not null) go.AddComponent<DirectLocalization>(d => d.keyword = key);
        return box;
    }

    /// <summary>A box the pointer ray can hit (a trigger, so level bodies pass through it).</summary>
    public static BoxCollider2D ClickArea(GameObject go, Vector2 size) => go.AddComponent<BoxCollider2D>(c =>
    {
        c.Size = size;
        c.IsTrigger = true;
    });

    public static CircleCollider2D ClickArea(GameObject go, float radius) => go.AddComponent<CircleCollider2D>(c =>
    {
        c.Radius = radius;
        c.IsTrigger = true;
    });
}
