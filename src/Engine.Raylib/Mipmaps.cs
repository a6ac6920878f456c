using System.Runtime.InteropServices;

namespace Ponder.RaylibBackend;

/// <summary>
/// A texture's smaller levels, box-filtered on the CPU from its premultiplied pixels and sent level by
/// level. The driver's own mipmap generation costs a software GL about 90 ms the first time (it builds its
/// blit pipeline) and as much again for a 512×512 glyph page; this costs a few milliseconds at most.
/// </summary>
internal static partial class Mipmaps
{
    const int GlTexture2D = 0x0DE1, GlRgba8 = 0x8058, GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static unsafe partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, byte* pixels);

    /// <summary>How many levels a full chain of a <paramref name="width"/>×<paramref name="height"/> texture has, the full-size one included.</summary>
    public static int LevelCount(int width, int height) => 32 - int.LeadingZeroCount(Math.Max(1, Math.Max(width, height)));

    /// <summary>Halves an RGBA8 level; an odd last row or column is averaged with itself.</summary>
    public static byte[] Halve(byte[] src, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var dst = new byte[halfWidth * halfHeight * 4];
        for (var y = 0; y < halfHeight; y++)
        {
            var row0 = Math.Min(2 * y, height - 1) * width * 4;
            var row1 = Math.Min(2 * y + 1, height - 1) * width * 4;
            var o = y * halfWidth * 4;
            for (var x = 0; x < halfWidth; x++)
            {
                var c0 = Math.Min(2 * x, width - 1) * 4;
                var c1 = Math.Min(2 * x + 1, width - 1) * 4;
                for (var k = 0; k < 4; k++)
                    dst[o + x * 4 + k] = (byte)((src[row0 + c0 + k] + src[row0 + c1 + k] + src[row1 + c0 + k] + src[row1 + c1 + k] + 2) >> 2);
            }
        }
        return dst;
    }

    /// <summary>Sends every level below the full-size one to the GPU texture <paramref name="id"/>; false when the GL library cannot be reached.</summary>
    public static unsafe bool Upload(uint id, byte[] pixels, int width, int height)
    {
        try
        {
            BindTexture(GlTexture2D, id);
            var levels = LevelCount(width, height);
            var level = pixels;
            int w = width, h = height;
            for (var i = 1; i < levels; i++)
            {
                level = Halve(level, w, h, out w, out h);
                fixed (byte* p = level)
                    TexImage2D(GlTexture2D, i, GlRgba8, w, h, 0, GlRgba, GlUnsignedByte, p);
            }
            BindTexture(GlTexture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
