using Ponder.Rendering;

namespace Ponder.Text;

/// <summary>
/// Text drawn in world space inside a rectangle centred on the object: size in world units (the em
/// height), colour, alignment, wrapping (a no-break space U+00A0 never breaks; lines optionally
/// balanced), best fit between a minimum and maximum size, and simple rich text (&lt;b&gt;, &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt; or N%).
/// The layout is computed when first needed after the text, a size, the rectangle or the style changed;
/// colour and alpha only tint the vertices, so changing them every frame costs nothing extra. Glyphs come
/// from <see cref="GlyphAtlas.Shared"/>, rasterised for the size the text has on screen (object scale times
/// the main camera's pixels per unit).
/// </summary>
public class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Font size in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Width and height of the layout rectangle in world units, centred on the transform.</summary>
    public Vector2 RectSize { get; set; } = new(4f, 1f);
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 0.1f;
    public float MaxFontSize { get; set; } = 1f;
    public float LineSpacing { get; set; } = 1f;
    public bool Bold { get; set; }
    /// <summary>Wrapped lines of about even width (see <see cref="TextLayoutSettings.BalanceLines"/>).</summary>
    public bool BalanceLines { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    readonly TextLayout _layout = new();
    readonly TextLayout.Scratch _scratch = new();
    readonly List<Quad> _quads = new();
    bool _laidOut;
    string _laidText = "";
    TextLayoutSettings _laidSettings;
    FontLibrary? _laidLibrary;
    string _laidHan = "";
    float _quadScale = float.NaN;

    /// <summary>Width of the widest line without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Layout.PreferredWidth;
    /// <summary>Height of the text wrapped at the rectangle's width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => Layout.PreferredHeight;
    public int LineCount => Layout.Lines.Count;
    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best-fit size.</summary>
    public float EffectiveFontSize => Layout.FontSize;
    /// <summary>The box around the drawn lines in the object's own units (relative to the rectangle's centre).</summary>
    public Rect LocalBounds => Layout.Bounds;

    /// <summary>The box around the drawn lines in world units (axis-aligned around the transformed box).</summary>
    public Rect Bounds
    {
        get
        {
            var b = LocalBounds;
            var m = Transform.WorldMatrix;
            Vector2 p0 = P(m, b.XMin, b.YMin), p1 = P(m, b.XMax, b.YMin), p2 = P(m, b.XMax, b.YMax), p3 = P(m, b.XMin, b.YMax);
            var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
            var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The current layout (recomputed here if anything it depends on changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var settings = new TextLayoutSettings
            {
                FontSize = FontSize,
                RectSize = RectSize,
                Alignment = Alignment,
                Wrap = Wrap,
                LineSpacing = LineSpacing,
                RichText = RichText,
                Bold = Bold,
                BestFit = BestFit,
                MinFontSize = MinFontSize,
                MaxFontSize = MaxFontSize,
                BalanceLines = BalanceLines,
            };
            var text = Text ?? "";
            var library = FontLibrary.Current;
            var same = _laidOut && settings == _laidSettings && library == _laidLibrary && ReferenceEquals(FontLibrary.HanLanguage, _laidHan);
            if (same && ReferenceEquals(text, _laidText)) return _layout;
            if (same && text == _laidText)
            {
                _laidText = text;
                return _layout;
            }
            _layout.Recompute(text, settings, library.MetricsFor(FontLibrary.LanguageFor(text)), _scratch);
            _laidOut = true;
            _laidText = text;
            _laidSettings = settings;
            _laidLibrary = library;
            _laidHan = FontLibrary.HanLanguage;
            _quadScale = float.NaN;
            return _layout;
        }
    }

    /// <summary>Rasterises these characters into the shared atlas ahead of use (see <see cref="GlyphAtlas.Prewarm"/>).</summary>
    public static void Prewarm(string chars, float fontSize = 0.5f) => GlyphAtlas.Shared.Prewarm(chars, fontSize);

    protected internal override void Emit(DrawList list)
    {
        if (Color.A <= 0f) return;
        var layout = Layout;
        if (layout.Glyphs.Count == 0) return;
        var m = Transform.WorldMatrix;
        // Screen pixels per em of the layout: the object's scale times the main camera's resolution.
        var cameraPpu = Camera.Main?.PixelsPerUnit ?? 0f;
        var scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * (cameraPpu > 0 ? cameraPpu : GlyphAtlas.PixelsPerUnit);
        if (scale <= 0f) return;
        if (scale != _quadScale) BuildQuads(layout, scale);

        var baseColor = Color;
        foreach (var q in _quads)
        {
            var c = q.HasColor ? q.Color with { A = q.Color.A * Color.A } : baseColor;
            list.AddQuad(q.Texture,
                P(m, q.X0, q.Y0), P(m, q.X1, q.Y0), P(m, q.X1, q.Y1), P(m, q.X0, q.Y1),
                new(q.U0, q.V1), new(q.U1, q.V1), new(q.U1, q.V0), new(q.U0, q.V0), c);
        }
    }

    /// <summary>Looks every glyph up in the atlas at the pixel size the text has on screen.</summary>
    void BuildQuads(TextLayout layout, float pixelsPerUnit)
    {
        _quads.Clear();
        _quadScale = pixelsPerUnit;
        var library = FontLibrary.Current;
        var hanLanguage = FontLibrary.LanguageFor(_laidText);
        var atlas = GlyphAtlas.Shared;
        foreach (var g in layout.Glyphs)
        {
            var rg = library.Resolve(g.Codepoint, g.Bold, hanLanguage);
            if (rg.Face is null) continue;
            var a = atlas.Get(rg.Face, rg.Glyph, GlyphAtlas.SizeFor(g.Size * pixelsPerUnit));
            if (a.Texture is null) continue;
            var x0 = g.X + a.Left * g.Size;
            var y1 = g.Baseline + a.Top * g.Size;
            _quads.Add(new Quad(a.Texture, x0, y1 - a.Height * g.Size, x0 + a.Width * g.Size, y1, a.U0, a.V0, a.U1, a.V1, g.HasColor, g.Color));
        }
    }

    readonly record struct Quad(Texture Texture, float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1, bool HasColor, Color Color);

    static Vector2 P(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
