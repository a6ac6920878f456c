using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Ponder.Content;

/// <summary>
/// Turns an SVG file into premultiplied RGBA pixels. 100 SVG user units make one world unit. The root
/// element may carry data-pivot="x y" (normalised from the bottom-left; default the centre) and
/// data-border="left bottom right top" (SVG units) for sliced drawing.
/// An SVG is outside input: it never reaches beyond its own file (external images, elements and entities
/// are not loaded, and asking for one is reported), and a file that is too large, nests too deep for the
/// SVG library's parser, or would rasterise larger than <c>maxSide</c> is refused before it costs memory.
/// Safe to call from several threads at once.
/// </summary>
public static partial class SvgRasterizer
{
    public const float SvgUnitsPerWorldUnit = 100f;
    /// <summary>Larger files are refused unread: the game's drawings are a few kilobytes.</summary>
    public const long MaxFileBytes = 4 << 20;
    /// <summary>The SVG library's parser recurses per nested element and overflows the stack some thousands deep.</summary>
    public const int MaxDepth = 256;
    /// <summary>The largest side rasterised when the caller knows no smaller limit.</summary>
    public const int DefaultMaxSide = 8192;

    /// <summary>The pixels, and the problems met that did not stop drawing (one line each).</summary>
    public sealed record Result(int Width, int Height, byte[] Pixels, Vector2 Pivot, Vector4 BorderPixels, float PixelsPerUnit, IReadOnlyList<string> Problems);

    static SvgRasterizer()
    {
        // Before any load: the library's defaults fetch web addresses and read other files.
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

    /// <summary>
    /// Rasterises at <paramref name="pixelsPerUnit"/>; throws <see cref="InvalidDataException"/> on a file
    /// that is not a drawable SVG or is refused, saying why.
    /// </summary>
    public static Result Rasterize(string path, float pixelsPerUnit, int maxSide = DefaultMaxSide) =>
        Rasterize(SvgSource.Read(path), pixelsPerUnit, maxSide);

    /// <summary>
    /// Like <see cref="Rasterize(string, float, int)"/>, from the file's bytes (read once with
    /// <see cref="SvgSource.Read"/>, so a disk cache keyed by them holds what they draw).
    /// </summary>
    public static Result Rasterize(byte[] source, float pixelsPerUnit, int maxSide = DefaultMaxSide)
    {
        if (source.Length > MaxFileBytes) throw SvgSource.TooBig(source.Length);
        var (pivot, border, problems) = Inspect(source);

        using var svg = new SKSvg();
        using var stream = new MemoryStream(source, writable: false);
        var picture = svg.Load(stream) ?? throw new InvalidDataException("not a readable SVG");
        var bounds = picture.CullRect;
        if (!(bounds.Width > 0 && bounds.Height > 0)) throw new InvalidDataException("the SVG has no size");

        var scale = pixelsPerUnit / SvgUnitsPerWorldUnit;
        // In float, as sprite sizes always were (in double, 100 units at 0.1f round up to 11); a huge one is infinite and refused.
        var wide = MathF.Ceiling(bounds.Width * scale);
        var high = MathF.Ceiling(bounds.Height * scale);
        if (!(wide <= maxSide && high <= maxSide))
            throw new InvalidDataException($"the sprite is too big: {wide:0}x{high:0} pixels at {pixelsPerUnit:0.#} pixels per unit (at most {maxSide} a side)");
        var w = Math.Max(1, (int)wide);
        var h = Math.Max(1, (int)high);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[w * h * 4];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, w * 4) ?? throw new InvalidOperationException("Cannot create a drawing surface.");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / bounds.Width, h / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        var sx = w / bounds.Width;
        var borderPx = border * new Vector4(sx, h / bounds.Height, sx, h / bounds.Height);
        return new Result(w, h, pixels, pivot, borderPx, w / (bounds.Width / SvgUnitsPerWorldUnit), problems);
    }

    /// <summary>
    /// Starts the SVG library's first use (about a quarter of a second of loading and compiling) on a worker
    /// thread, for a start that will have to rasterise: the window opens meanwhile. Safe beside real
    /// rasterising, which the preload does on worker threads too.
    /// </summary>
    public static Task WarmUpInBackground() => Task.Run(() =>
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2"><rect width="2" height="2" fill="#fff"/></svg>"""u8.ToArray());
            using var picture = svg.Load(stream);
            using var surface = SKSurface.Create(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (picture is not null) surface?.Canvas.DrawPicture(picture);
        }
        catch (Exception e)
        {
            // Only a head start: the real rasterising reports its own problems.
            Diagnostics.Log.Info($"SVG warm-up skipped: {e.Message}");
        }
    });

    [GeneratedRegex(@"<!ENTITY\s+(%\s*)?[^\s>]+\s+(SYSTEM|PUBLIC)\b", RegexOptions.CultureInvariant)]
    private static partial Regex ExternalEntity();

    /// <summary>
    /// One pass over the file before the library sees it: the root's hints, the nesting depth, and every
    /// reference outside the file (which the library is set not to load).
    /// </summary>
    static (Vector2 pivot, Vector4 border, List<string> problems) Inspect(byte[] source)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        var problems = new List<string>();
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Parse,
            XmlResolver = null,
            MaxCharactersFromEntities = 1 << 20,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        var root = true;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(source, writable: false), settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.DocumentType)
                {
                    if (ExternalEntity().IsMatch(reader.Value)) problems.Add("it declares an external entity, which is not loaded");
                    continue;
                }
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (reader.Depth >= MaxDepth) throw new InvalidDataException($"it nests more than {MaxDepth} elements deep");
                if (root)
                {
                    root = false;
                    if (Floats(reader.GetAttribute("data-pivot")) is [var px, var py]) pivot = new Vector2(px, py);
                    if (Floats(reader.GetAttribute("data-border")) is [var l, var b, var r, var t]) border = new Vector4(l, b, r, t);
                }
                var element = reader.LocalName;
                if (element == "a" || !reader.MoveToFirstAttribute()) continue;
                do
                {
                    if (reader.LocalName == "href" && IsExternal(reader.Value))
                        problems.Add($"<{element} href=\"{reader.Value}\"> points outside the file and is not loaded");
                } while (reader.MoveToNextAttribute());
                reader.MoveToElement();
            }
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"not well-formed XML: {e.Message}");
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"a data-pivot or data-border value is not a number list: {e.Message}");
        }
        return (pivot, border, problems);
    }

    static bool IsExternal(string href)
    {
        var h = href.Trim();
        return h.Length > 0 && h[0] != '#' && !h.StartsWith("data:", StringComparison.OrdinalIgnoreCase);
    }

    static float[]? Floats(string? s) =>
        s?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
}
