using Ponder.Rendering;
using SkiaSharp;

namespace Ponder.Text;

/// <summary>
/// One atlas for every face: glyphs are rasterised white with alpha coverage into pages (512² first, then 1024²)
/// (premultiplied RGBA8), at a few sizes so text stays crisp from small labels to titles, on demand or
/// ahead with <see cref="Prewarm"/>. A new page opens when one is full. Main thread only; each new glyph
/// marks its own rectangle of its page changed, so backends upload just that.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Side of every page but the first.</summary>
    public const int PageSize = 1024;
    /// <summary>Side of the first page: most scenes' texts fit in it, and a page costs its size twice (CPU and GPU).</summary>
    public const int FirstPageSize = 512;
    const int Padding = 1;
    /// <summary>Pixel sizes per em that glyphs are rasterised at; the smallest that is big enough is used.</summary>
    static readonly int[] Sizes = [32, 64, 128, 192];

    public static GlyphAtlas Shared { get; } = new();

    /// <summary>Screen pixels per world unit that text is rasterised for when there is no main camera (a 1080-pixel window showing 10 units: 108).</summary>
    public static float PixelsPerUnit { get; set; } = 108f;

    readonly List<Texture> _pages = new();
    readonly Dictionary<(int face, ushort glyph, int size), AtlasGlyph> _glyphs = new();
    int _x, _y, _shelfHeight;

    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>Forgets every glyph and page (engine reset: the faces are looked up anew).</summary>
    internal void Clear()
    {
        _pages.Clear();
        _glyphs.Clear();
        _x = _y = _shelfHeight = 0;
    }
    public int GlyphCount => _glyphs.Count;

    /// <summary>The rasterised size for text drawn at <paramref name="pixelsPerEm"/> screen pixels.</summary>
    public static int SizeFor(float pixelsPerEm)
    {
        foreach (var s in Sizes)
            if (pixelsPerEm <= s * 1.1f) return s;
        return Sizes[^1];
    }

    /// <summary>The glyph rasterised at <paramref name="pixelSize"/> (one of the atlas sizes), added if new.</summary>
    public AtlasGlyph Get(FontFace face, ushort glyph, int pixelSize)
    {
        var key = (face.Id, glyph, pixelSize);
        if (_glyphs.TryGetValue(key, out var g)) return g;
        g = Rasterize(face, glyph, pixelSize);
        _glyphs[key] = g;
        return g;
    }

    /// <summary>The glyph at the smallest size above <paramref name="pixelSize"/> it is already rasterised at, if any.</summary>
    public bool TryGetLarger(FontFace face, ushort glyph, int pixelSize, out AtlasGlyph found)
    {
        foreach (var s in Sizes)
            if (s > pixelSize && _glyphs.TryGetValue((face.Id, glyph, s), out found)) return true;
        found = default;
        return false;
    }

    /// <summary>
    /// Rasterises every character of <paramref name="chars"/> for text of <paramref name="fontSize"/> world
    /// units, so the first frame that shows them does not have to. Han characters take the forms of
    /// <paramref name="hanLanguage"/> (by default as a text with these characters would). Characters no face
    /// covers are logged once per script.
    /// </summary>
    public void Prewarm(string chars, float fontSize = 0.5f, bool bold = false, string? hanLanguage = null, FontLibrary? library = null)
    {
        library ??= FontLibrary.Current;
        var size = SizeFor(fontSize * PixelsPerUnit);
        hanLanguage ??= FontLibrary.LanguageFor(chars);
        foreach (var r in chars.EnumerateRunes())
        {
            if (r.Value <= ' ' || r.Value == TextChars.NoBreakSpace) continue;
            var rg = library.Resolve(r.Value, bold, hanLanguage);
            if (rg.Face is not null) Get(rg.Face, rg.Glyph, size);
        }
    }

    AtlasGlyph Rasterize(FontFace face, ushort glyph, int pixelSize)
    {
        using var font = face.NewFont(pixelSize);
        using var path = font.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty) return default;
        var stroke = face.FakeBold ? pixelSize * 0.035f : 0f;
        var b = path.Bounds;
        var left = (int)MathF.Floor(b.Left - stroke) - Padding;
        var top = (int)MathF.Floor(b.Top - stroke) - Padding;
        var w = (int)MathF.Ceiling(b.Right + stroke) + Padding - left;
        var h = (int)MathF.Ceiling(b.Bottom + stroke) + Padding - top;
        if (w <= 0 || h <= 0) return default;
        w = Math.Min(w, FirstPageSize);
        h = Math.Min(h, FirstPageSize);

        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            if (stroke > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = stroke * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.DrawPath(path, paint);
        }

        var (page, px, py) = Place(w, h);
        var src = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        var dst = page.Pixels;
        for (var y = 0; y < h; y++)
        {
            var d = ((py + y) * page.Width + px) * 4;
            var s = y * rowBytes;
            for (var x = 0; x < w; x++, d += 4)
            {
                var a = src[s + x];
                dst[d] = dst[d + 1] = dst[d + 2] = dst[d + 3] = a;
            }
        }
        // Only the glyph's own rectangle goes to the GPU again.
        page.MarkChanged(px, py, w, h);
        var inv = 1f / page.Width;
        return new AtlasGlyph(page, px * inv, py * inv, (px + w) * inv, (py + h) * inv,
            (float)left / pixelSize, (float)-top / pixelSize, (float)w / pixelSize, (float)h / pixelSize);
    }

    /// <summary>Shelf packing: left to right, a new shelf below when a row is full, a new page when the page is.</summary>
    (Texture page, int x, int y) Place(int w, int h)
    {
        if (_pages.Count == 0) NewPage();
        var side = _pages[^1].Width;
        if (_x + w > side)
        {
            _y += _shelfHeight + 1;
            _x = 0;
            _shelfHeight = 0;
        }
        if (_y + h > side) NewPage();
        var at = (_pages[^1], _x, _y);
        _x += w + 1;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return at;
    }

    void NewPage()
    {
        var side = _pages.Count == 0 ? FirstPageSize : PageSize;
        _pages.Add(new Texture($"glyphs-{_pages.Count}", side, side) { Mipmapped = false });
        _x = _y = _shelfHeight = 0;
    }
}
