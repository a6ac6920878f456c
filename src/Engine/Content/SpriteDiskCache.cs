using System.Buffers.Binary;
using System.Globalization;

namespace Ponder.Content;

/// <summary>
/// Rasterised sprites kept on disk between runs, so a start does not have to draw its SVGs again. An entry
/// is keyed by the SVG file's bytes and the pixel scale, holds the pixels and the sprite's pivot, border
/// and scale, and is checked when read: a missing, short or foreign entry reads as a miss (the caller
/// rasterises and writes it again), and a folder that cannot be written only means no cache. Safe to call
/// from the preload's worker threads: each entry is written to a temporary file and moved into place.
/// </summary>
internal static class SpriteDiskCache
{
    /// <summary>Raise when the rasteriser's output changes, so old entries are not read.</summary>
    const int FormatVersion = 1;
    const uint Magic = 0x31435350; // "PSC1"
    const int HeaderBytes = 4 + 4 + 8 + 8 + 4 + 4 + 4 + 8 + 16;
    const int MaxSide = 16384;

    /// <summary>The entry's file for an SVG's bytes at a pixel scale.</summary>
    public static string EntryPath(string folder, ReadOnlySpan<byte> svg, float pixelsPerUnit) =>
        Path.Combine(folder, $"{Fnv(svg, 0xcbf29ce484222325):x16}-{pixelsPerUnit.ToString("0.###", CultureInfo.InvariantCulture)}.sprite");

    /// <summary>The entry for an SVG's bytes at a pixel scale; an entry wider or higher than <paramref name="maxSide"/> is a miss.</summary>
    public static bool TryRead(string folder, ReadOnlySpan<byte> svg, float pixelsPerUnit, int maxSide, out SvgRasterizer.Result result)
    {
        result = null!;
        try
        {
            var path = EntryPath(folder, svg, pixelsPerUnit);
            if (!File.Exists(path)) return false;
            using var file = File.OpenRead(path);
            Span<byte> h = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes || file.ReadAtLeast(h, HeaderBytes, false) < HeaderBytes) return false;
            if (BinaryPrimitives.ReadUInt32LittleEndian(h) != Magic || BinaryPrimitives.ReadInt32LittleEndian(h[4..]) != FormatVersion) return false;
            // A second hash of the source and its length: another SVG that shares the file name is a miss.
            if (BinaryPrimitives.ReadUInt64LittleEndian(h[8..]) != FnvBackwards(svg) || BinaryPrimitives.ReadInt64LittleEndian(h[16..]) != svg.Length) return false;
            var w = BinaryPrimitives.ReadInt32LittleEndian(h[24..]);
            var ht = BinaryPrimitives.ReadInt32LittleEndian(h[28..]);
            var ppu = BinaryPrimitives.ReadSingleLittleEndian(h[32..]);
            if (w <= 0 || ht <= 0 || w > Math.Min(maxSide, MaxSide) || ht > Math.Min(maxSide, MaxSide) || !(ppu > 0)) return false;
            if (file.Length != HeaderBytes + (long)w * ht * 4) return false;
            var pivot = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(h[36..]), BinaryPrimitives.ReadSingleLittleEndian(h[40..]));
            var border = new Vector4(BinaryPrimitives.ReadSingleLittleEndian(h[44..]), BinaryPrimitives.ReadSingleLittleEndian(h[48..]),
                BinaryPrimitives.ReadSingleLittleEndian(h[52..]), BinaryPrimitives.ReadSingleLittleEndian(h[56..]));
            var pixels = new byte[w * ht * 4];
            if (file.ReadAtLeast(pixels, pixels.Length, false) < pixels.Length) return false;
            result = new SvgRasterizer.Result(w, ht, pixels, pivot, border, ppu, []);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void TryWrite(string folder, ReadOnlySpan<byte> svg, float pixelsPerUnit, SvgRasterizer.Result r)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = EntryPath(folder, svg, pixelsPerUnit);
            temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            Span<byte> h = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(h, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(h[4..], FormatVersion);
            BinaryPrimitives.WriteUInt64LittleEndian(h[8..], FnvBackwards(svg));
            BinaryPrimitives.WriteInt64LittleEndian(h[16..], svg.Length);
            BinaryPrimitives.WriteInt32LittleEndian(h[24..], r.Width);
            BinaryPrimitives.WriteInt32LittleEndian(h[28..], r.Height);
            BinaryPrimitives.WriteSingleLittleEndian(h[32..], r.PixelsPerUnit);
            BinaryPrimitives.WriteSingleLittleEndian(h[36..], r.Pivot.X);
            BinaryPrimitives.WriteSingleLittleEndian(h[40..], r.Pivot.Y);
            BinaryPrimitives.WriteSingleLittleEndian(h[44..], r.BorderPixels.X);
            BinaryPrimitives.WriteSingleLittleEndian(h[48..], r.BorderPixels.Y);
            BinaryPrimitives.WriteSingleLittleEndian(h[52..], r.BorderPixels.Z);
            BinaryPrimitives.WriteSingleLittleEndian(h[56..], r.BorderPixels.W);
            using (var file = File.Create(temp))
            {
                file.Write(h);
                file.Write(r.Pixels);
            }
            File.Move(temp, path, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache this time; the sprite was drawn all the same.
        }
        finally
        {
            if (temp is not null) TryDelete(temp);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static ulong FnvBackwards(ReadOnlySpan<byte> data)
    {
        var h = 0x84222325cbf29ce4UL;
        for (var i = data.Length - 1; i >= 0; i--)
        {
            h ^= data[i];
            h *= 0x100000001b3;
        }
        return h;
    }

    static ulong Fnv(ReadOnlySpan<byte> data, ulong seed)
    {
        var h = seed;
        foreach (var b in data)
        {
            h ^= b;
            h *= 0x100000001b3;
        }
        return h;
    }
}
