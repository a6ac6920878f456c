using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Ponder.Content;

/// <summary>
/// Turns an SVG file into premultiplied RGBA pixels. 100 SVG user units make one world unit. The root
/// element may carry data-pivot="x y" (normalised from the bottom-left; default the centre) and
/// data-border="left bottom right top" (SVG units) for sliced drawing.
/// </summary>
public static class SvgRasterizer
{
    public const float SvgUnitsPerWorldUnit = 100f;

    public sealed record Result(int Width, int Height, byte[] Pixels, Vector2 Pivot, Vector4 BorderPixels, float PixelsPerUnit);

    /// <summary>Rasterises at <paramref name="pixelsPerUnit"/>; throws on a file that is not a drawable SVG.</summary>
    public static Result Rasterize(string path, float pixelsPerUnit)
    {
        var (pivot, border) = ReadRootHints(path);
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"Not a readable SVG: {path}");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException($"SVG has no size: {path}");

        var scale = pixelsPerUnit / SvgUnitsPerWorldUnit;
        var w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));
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
        return new Result(w, h, pixels, pivot, borderPx, w / (bounds.Width / SvgUnitsPerWorldUnit));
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

    static (Vector2 pivot, Vector4 border) ReadRootHints(string path)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (Floats(reader.GetAttribute("data-pivot")) is [var px, var py]) pivot = new Vector2(px, py);
            if (Floats(reader.GetAttribute("data-border")) is [var l, var b, var r, var t]) border = new Vector4(l, b, r, t);
            break;
        }
        return (pivot, border);
    }

    static float[]? Floats(string? s) =>
        s?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
}
