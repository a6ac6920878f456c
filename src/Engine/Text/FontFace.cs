using SkiaSharp;

namespace Ponder.Text;

/// <summary>
/// One loaded font face and how it is drawn: <see cref="Scale"/> evens out faces whose letters come out
/// smaller or larger at the same size, so mixed scripts look alike. Metrics are per em of the text's size
/// (scale included), y up.
/// </summary>
public sealed class FontFace
{
    const float MeasureSize = 100f;
    readonly SKFont _font;

    static int _nextId;

    internal FontFace(SKTypeface typeface, string source, bool fakeBold)
    {
        Id = Interlocked.Increment(ref _nextId);
        Typeface = typeface;
        Source = source;
        FakeBold = fakeBold;
        _font = NewFont(MeasureSize);
        var m = _font.Metrics;
        Ascent = -m.Ascent / MeasureSize;
        Descent = m.Descent / MeasureSize;
        CapHeight = MeasureCapHeight();
    }

    /// <summary>Unique in the process, so one atlas can hold glyphs of faces from several libraries.</summary>
    internal int Id { get; }
    public SKTypeface Typeface { get; }
    public string Family => Typeface.FamilyName;
    /// <summary>Where the face came from (file and collection index, or the font manager).</summary>
    public string Source { get; }
    /// <summary>Drawn emboldened because the family has no bold face.</summary>
    public bool FakeBold { get; }
    public bool IsBold => FakeBold || Typeface.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;
    /// <summary>Size factor applied to everything drawn or measured with this face.</summary>
    public float Scale { get; private set; } = 1f;
    public float Ascent { get; private set; }
    public float Descent { get; private set; }
    /// <summary>Height of a capital H per em, before <see cref="Scale"/>; 0 when the face has none.</summary>
    public float CapHeight { get; }

    public bool Covers(int codepoint) => _font.ContainsGlyph(codepoint);

    public ushort GlyphOf(int codepoint) => _font.GetGlyph(codepoint);

    /// <summary>Horizontal advance of a glyph per em (scale included).</summary>
    public float Advance(ushort glyph)
    {
        Span<ushort> g = [glyph];
        Span<float> w = stackalloc float[1];
        _font.GetGlyphWidths(g, w, Span<SKRect>.Empty);
        return w[0] / MeasureSize * Scale;
    }

    /// <summary>Scales this face so its capitals match <paramref name="capHeight"/> (kept within ±25%).</summary>
    internal void MatchCapHeight(float capHeight)
    {
        if (CapHeight <= 0 || capHeight <= 0) return;
        var s = Math.Clamp(capHeight / CapHeight, 0.8f, 1.25f);
        Ascent = Ascent / Scale * s;
        Descent = Descent / Scale * s;
        Scale = s;
    }

    /// <summary>A font for drawing at <paramref name="pixelsPerEm"/>, this face's scale applied.</summary>
    internal SKFont NewFont(float pixelsPerEm) => new(Typeface, pixelsPerEm * Scale)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        Embolden = FakeBold,
    };

    float MeasureCapHeight()
    {
        var g = _font.GetGlyph('H');
        if (g == 0) return 0;
        Span<ushort> gs = [g];
        Span<SKRect> b = stackalloc SKRect[1];
        _font.GetGlyphWidths(gs, Span<float>.Empty, b);
        return -b[0].Top / MeasureSize;
    }

    public override string ToString() => $"{Family} ({Source})";
}
