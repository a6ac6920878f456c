/*
 * Builds a scene whose colours can be worked out by hand, together with a table of points and the
 * colours expected there. Three cameras look at separate spots of one world, around x = 0, 100 and
 * 200, so that none sees another's quads, and each draws into its own part of the window. Probes
 * and Build describe the same layout twice: moving, resizing or recolouring something in one calls
 * for the same change in the other.
 */
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.TestCard;

/// <summary>
/// A visual check of the window renderer alone (start with --scene RendererCheck): letterboxed viewports,
/// a camera that clears and one that does not, translucent tints and textures, texture orientation,
/// nearest filtering, mirroring and a texture repainted after it was first drawn.
/// </summary>
public static class RendererCheckScene
{
    public const string Name = "RendererCheck";

    /// <summary>A point seen through a camera (by object name) or, with no camera, a screen point in 0..1 from the bottom-left.</summary>
    internal readonly record struct Probe(string What, string? Camera, Vector2 Point, string Hex);

    /// <summary>
    /// Blended colours are worked out per channel. Half red over #336699 gives (255 + 51) / 2 = 153
    /// = 99, 102 / 2 = 51 = 33 and 153 / 2 = 76 = 4C, hence #99334C.
    /// </summary>
    internal static readonly Probe[] Probes =
    [
        new("main background", "Main Camera", new(-6.5f, 4.5f), "#336699"),
        new("half-red tint over the background", "Main Camera", new(-4f, 2f), "#99334C"),
        new("half-red premultiplied texel over the background", "Main Camera", new(0f, -2f), "#99334C"),
        new("top-left texel", "Main Camera", new(-0.375f, 2.375f), "#FF0000"),
        new("top-right texel", "Main Camera", new(0.375f, 2.375f), "#00FF00"),
        new("bottom-left texel", "Main Camera", new(-0.375f, 1.625f), "#0000FF"),
        new("bottom-right texel", "Main Camera", new(0.375f, 1.625f), "#FFFF00"),
        new("mirrored top-left", "Main Camera", new(3.625f, 2.375f), "#00FF00"),
        new("mirrored bottom-right", "Main Camera", new(4.375f, 1.625f), "#0000FF"),
        new("repainted texture", "Main Camera", new(-4f, -2f), "#00FFFF"),
        new("inset background", "Inset Camera", new(99.3f, 0.6f), "#CC9933"),
        new("inset sprite", "Inset Camera", new(100.3f, 0f), "#222222"),
        new("overlay sprite", "Overlay Camera", new(200f, 0f), "#FFFFFF"),
        new("overlay corner, not cleared", "Overlay Camera", new(199.2f, 0.8f), "#000000"),
        new("below the main viewport", null, new(0.3f, 0.1f), "#000000"),
        new("above the main viewport", null, new(0.3f, 0.95f), "#000000"),
        new("between the viewports", null, new(0.675f, 0.5f), "#000000"),
    ];

    public static void Build(Scene scene)
    {
        // Covers 0.05 to 0.65 of the window's width and 0.2 to 0.9 of its height. The three probes
        // without a camera lie outside this and the other two viewports, the last one in the gap
        // between 0.65 and 0.7.
        AddCamera("Main Camera", Vector2.Zero, 5f, new Rect(0.05f, 0.2f, 0.6f, 0.7f), "#336699", depth: 0).GameObject.Tag = "MainCamera";
        AddCamera("Inset Camera", new(100f, 0f), 1f, new Rect(0.7f, 0.2f, 0.25f, 0.3f), "#CC9933", depth: 1);
        // A null background means this camera does not clear. Its quad reaches only 0.4 from the
        // centre, so the probe at (199.2, 0.8) sees what was there before, which should be black.
        AddCamera("Overlay Camera", new(200f, 0f), 1f, new Rect(0.7f, 0.6f, 0.25f, 0.3f), null, depth: 2);

        // This quad and the next reach the same colour in two ways: a white texture with a
        // half-transparent tint, and a texel whose red is already multiplied by its alpha (128 of
        // 255).
        AddQuad("Half Red Tint", Texture.White, new(-4f, 2f), new(2f, 2f)).Color = new Color(1f, 0f, 0f, 0.5f);
        AddQuad("Half Red Texel", new Texture("half red", 1, 1, [128, 0, 0, 128]), new(0f, -2f), new(2f, 2f));
        // Two texels over 1.5 units make each 0.75 wide, so their centres lie 0.375 from the
        // middle, where the probes look.
        AddQuad("Four Texels", FourTexels(), new(0f, 2f), new(1.5f, 1.5f));
        AddQuad("Mirrored Texels", FourTexels(), new(4f, 2f), new(-1.5f, 1.5f));
        // Starts magenta and turns cyan on the component's tenth update, so its probe holds only
        // after that. Both textures must have the same size, as RepaintAfterFrames ignores pixels
        // of another length.
        var repainted = AddQuad("Repainted", Solid("repainted", 255, 0, 255), new(-4f, -2f), new(1.5f, 1.5f));
        repainted.GameObject.AddComponent<RepaintAfterFrames>(r => r.Pixels = Solid("cyan", 0, 255, 255).Pixels);
        AddQuad("Inset Sprite", Texture.White, new(100.3f, 0f), new(0.6f, 0.6f)).Color = Color.FromHex("#222222");
        AddQuad("Overlay Sprite", Texture.White, new(200f, 0f), new(0.8f, 0.8f));
    }

    /// <summary>
    /// Returns the camera so that the caller can tag its object. A null background switches
    /// clearing off instead of choosing a colour.
    /// </summary>
    static Camera AddCamera(string name, Vector2 position, float size, Rect rect, string? background, int depth)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, -10f);
        return go.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = size;
            c.Rect = rect;
            c.Depth = depth;
            if (background is null) c.ClearFlags = CameraClearFlags.Nothing;
            else c.BackgroundColor = Color.FromHex(background);
        });
    }

    /// <summary>A sprite one world unit across drawn at <paramref name="scale"/> (negative mirrors).</summary>
    static SpriteRenderer AddQuad(string name, Texture texture, Vector2 position, Vector2 scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        // The sprite is made with as many pixels per unit as the texture is wide, so scale is the
        // size in world units whether the texture has one texel or two.
        go.Transform.LocalScale = new Vector3(scale, 1f);
        return go.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.FromTexture(texture, texture.Width));
    }

    /// <summary>
    /// The first row of bytes is the top of the picture: red and green above, blue and yellow
    /// below. Smoothing is off so that neighbouring texels do not blend at the probed points.
    /// </summary>
    static Texture FourTexels() => new("four texels", 2, 2,
        [255, 0, 0, 255, 0, 255, 0, 255,
         0, 0, 255, 255, 255, 255, 0, 255]) { Smooth = false };

    /// <summary>
    /// Alpha is 255 throughout, so the bytes are the same with or without premultiplying.
    /// </summary>
    static Texture Solid(string name, byte r, byte g, byte b) => new(name, 2, 2,
        [r, g, b, 255, r, g, b, 255, r, g, b, 255, r, g, b, 255]) { Smooth = false };
}
