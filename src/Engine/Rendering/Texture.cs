namespace Ponder.Rendering;

/// <summary>
/// An RGBA8 image (premultiplied alpha, first row at the top) kept on the CPU. Backends upload it when they
/// first draw it and again whenever <see cref="Version"/> changes: only the changed rectangle when the
/// change was marked with <see cref="MarkChanged(int, int, int, int)"/>. A texture that can be read back
/// (<see cref="Reload"/>) may have its colour pixels dropped once uploaded (<see cref="DropPixels"/>); its
/// alpha stays for <see cref="AlphaAt"/> (outlines, masks, click tests) and the colours come back on demand.
/// </summary>
public sealed class Texture
{
    byte[]? _pixels;
    byte[]? _alpha;
    int _dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels; after <see cref="DropPixels"/> they are read back through <see cref="Reload"/> first.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is not null) return _pixels;
            byte[]? back;
            try { back = Reload?.Invoke(); }
            catch (Exception e)
            {
                // Whatever reading it back failed on (a file gone, a broken SVG), callers see one kind of failure.
                throw new InvalidOperationException($"The pixels of texture {Name} were dropped and cannot be read back: {e.Message}", e);
            }
            if (back is null || back.Length != Width * Height * 4) throw new InvalidOperationException($"The pixels of texture {Name} were dropped and cannot be read back.");
            _pixels = back;
            _alpha = null;
            return back;
        }
    }

    /// <summary>True while the colour pixels are in memory.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Reads the same pixels again (from the sprite cache); set by whoever made the texture, null when it cannot.</summary>
    public Func<byte[]?>? Reload { get; set; }

    public int Version { get; private set; }
    /// <summary>Bilinear filtering (default) or nearest.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>
    /// Sampled through smaller copies of itself when drawn well below its size (see <see cref="DrawCommand.Minified"/>).
    /// A glyph page is not: its texts pick glyphs for the size they are drawn at, its smaller copies would
    /// blend neighbouring glyphs, and they would be made again after every glyph it takes.
    /// </summary>
    public bool Mipmapped { get; init; } = true;
    /// <summary>Set by the drawing backend to its own handle.</summary>
    public object? BackendHandle { get; set; }
    public bool IsReleased { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> anywhere.</summary>
    public void MarkChanged() => MarkChanged(0, 0, Width, Height);

    /// <summary>Call after changing the pixels of one rectangle (x, y from the top-left); changes add up until the next upload.</summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        int x0 = Math.Clamp(x, 0, Width), y0 = Math.Clamp(y, 0, Height);
        int x1 = Math.Clamp(x + width, 0, Width), y1 = Math.Clamp(y + height, 0, Height);
        if (x1 <= x0 || y1 <= y0) return;
        if (_dirtyX1 <= _dirtyX0)
            (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (x0, y0, x1, y1);
        else
            (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (Math.Min(_dirtyX0, x0), Math.Min(_dirtyY0, y0), Math.Max(_dirtyX1, x1), Math.Max(_dirtyY1, y1));
        Version++;
    }

    /// <summary>The rectangle changed since the last call (x, y, width, height; empty when nothing changed); the backend takes it as it uploads.</summary>
    public (int X, int Y, int Width, int Height) TakeChangedRegion()
    {
        var r = (_dirtyX0, _dirtyY0, Math.Max(0, _dirtyX1 - _dirtyX0), Math.Max(0, _dirtyY1 - _dirtyY0));
        _dirtyX0 = _dirtyY0 = _dirtyX1 = _dirtyY1 = 0;
        return r;
    }

    public void ReplacePixels(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        _pixels = pixels;
        _alpha = null;
        MarkChanged();
    }

    /// <summary>
    /// Frees the colour pixels once the backend holds its own copy, keeping one alpha byte a pixel. Does
    /// nothing for a texture that cannot be read back.
    /// </summary>
    public void DropPixels()
    {
        if (_pixels is null || Reload is null) return;
        var alpha = new byte[Width * Height];
        for (int i = 0, j = 3; i < alpha.Length; i++, j += 4) alpha[i] = _pixels[j];
        _alpha = alpha;
        _pixels = null;
    }

    /// <summary>The alpha of a pixel (0..255); outside the image is 0.</summary>
    public byte AlphaAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return 0;
        var i = y * Width + x;
        return _pixels is not null ? _pixels[i * 4 + 3] : _alpha![i];
    }

    internal void MarkReleased() => IsReleased = true;

    /// <summary>A 1×1 white texture, used for solid-colour drawing.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
