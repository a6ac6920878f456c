using Codes.General;
using Codes.General.CameraControl;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Localization;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.CommonScenes;

/// <summary>
/// Builders for the front-end scenes' objects, all on the default sorting layer so a panel covers the
/// texts behind it (the framework's cursor and subtitles stay above, on "Overlay"). Call them with named arguments.
/// </summary>
public static class FrontEndParts
{
    public const string Folder = "front_end/";
    public const string Common = Folder + "common/";
    public static readonly Color Ink = UiParts.Ink;
    public static readonly Color Cream = UiParts.Cream;
    const string Layer = "Default";
    /// <summary>The tint of a button that cannot be used.</summary>
    public static readonly Color Disabled = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Chinese and Japanese glyphs fill their whole line, so wrapped lines in those languages get more room between them.</summary>
    public const float CjkLineSpacing = 1.3f;

    /// <summary>Gives <paramref name="box"/> the line spacing of the player's language (set when the scene is built).</summary>
    public static TextRenderer Spaced(this TextRenderer box)
    {
        box.LineSpacing = StringUtility.IsCjk(GameLanguageInfo.language) ? CjkLineSpacing : 1f;
        return box;
    }

    /// <summary>Font sizes by role.</summary>
    public const float TitleSize = 0.62f, ButtonSize = 0.4f, BodySize = 0.3f, CaptionSize = 0.24f;

    /// <summary>The scene's camera at the origin, showing 10 world units high, kept at 16:9.</summary>
    public static Camera Camera(string clearColour)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5f;
            c.BackgroundColor = Color.FromHex(clearColour);
        });
        go.AddComponent<CameraRatio>();
        return camera;
    }

    public static GameObject Node(Transform? parent, string name, Vector3 at = default) => UiParts.Node(parent, name, at);

    /// <summary>A sprite by its path under sprites/ ("front_end/common/lock"); with <paramref name="size"/> drawn sliced at that size.</summary>
    public static SpriteRenderer Sprite(Transform? parent, string name, string sprite, Vector3 at = default, int order = 0, Vector2? size = null,
        Color? color = null, float scale = 1f)
    {
        var renderer = UiParts.Sprite(parent: parent, name: name, sprite: sprite, at: at, order: order, size: size, color: color, layer: Layer);
        if (scale != 1f) renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
        return renderer;
    }

    /// <summary>A text box; with <paramref name="key"/> its text comes from the localization table when it starts (shrunk to fit its rect).</summary>
    public static TextRenderer Text(Transform? parent, string name, Vector3 at, Vector2 rect, float size, int order, string? key = null, string text = "",
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false) =>
        UiParts.Text(parent: parent, name: name, at: at, rect: rect, size: size, order: order, key: key, text: text, color: color,
            alignment: alignment, bold: bold, layer: Layer).Spaced();

    /// <summary>The scene's backdrop, 18 × 10, at the origin behind everything.</summary>
    public static SpriteRenderer Backdrop(string sprite) => Sprite(parent: null, name: "Backdrop", sprite: sprite, order: -100);

    /// <summary>A box the pointer ray can hit.</summary>
    public static BoxCollider2D ClickArea(GameObject go, Vector2 size) => UiParts.ClickArea(go, size);

    public static CircleCollider2D ClickArea(GameObject go, float radius) => UiParts.ClickArea(go, radius);
}
