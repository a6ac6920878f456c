namespace Ponder.Rendering;

/// <summary>
/// An RGBA8 image (premultiplied alpha, first row at the top) kept on the CPU. Backends upload it when they
/// first draw it and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }
    /// <summary>Bilinear filtering (default) or nearest.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Set by the drawing backend to its own handle.</summary>
    public object? BackendHandle { get; set; }
    public bool IsReleased { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public void ReplacePixels(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Pixels = pixels;
        Version++;
    }

    /// <summary>The alpha of a pixel (0..255); outside the image is 0.</summary>
    public byte AlphaAt(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? (byte)0 : Pixels[(y * Width + x) * 4 + 3];

    internal void MarkReleased() => IsReleased = true;

    /// <summary>A 1×1 white texture, used for solid-colour drawing.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
