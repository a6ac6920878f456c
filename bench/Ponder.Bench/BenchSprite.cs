/*
 * Draws a test image in memory and turns it into a raylib texture. Upload needs the size Pixels
 * was given, since raylib reads size × size × 4 bytes through a bare pointer.
 */
using Raylib_cs;

namespace Ponder.Bench;

/// <summary>The benchmarks' sprite: a soft-edged disc with a stripe, premultiplied RGBA, and its bare raylib upload.</summary>
internal static class BenchSprite
{
    public static byte[] Pixels(int size)
    {
        var p = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Fades over the rim's last pixel: at size 64, c is 31.5, so d = 31 gives 0.5.
                var a = Math.Clamp(c - d, 0f, 1f);
                // At size 64 this covers |x - y| up to 7.
                var stripe = Math.Abs(x - y) < size / 8 ? 0.55f : 1f;
                var i = (y * size + x) * 4;
                p[i] = (byte)(255 * a * stripe);
                p[i + 1] = (byte)(230 * a);
                p[i + 2] = (byte)(200 * a * stripe);
                p[i + 3] = (byte)(255 * a);
            }
        return p;
    }

    public static unsafe Texture2D Upload(byte[] pixels, int size, bool nearest)
    {
        Texture2D texture;
        // Pinned so the garbage collector cannot move the array while raylib reads it.
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        return texture;
    }
}
