namespace Ponder.Content;

/// <summary>
/// Reads an SVG file's bytes, refusing one larger than <see cref="SvgRasterizer.MaxFileBytes"/> unread
/// (<see cref="InvalidDataException"/>). Apart from <see cref="SvgRasterizer"/>, whose first use loads the
/// SVG library: a start that finds every sprite in the disk cache never pays for it.
/// </summary>
internal static class SvgSource
{
    public static byte[] Read(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > SvgRasterizer.MaxFileBytes) throw TooBig(length);
        var bytes = File.ReadAllBytes(path);
        // It may have grown since it was measured.
        return bytes.Length > SvgRasterizer.MaxFileBytes ? throw TooBig(bytes.Length) : bytes;
    }

    public static InvalidDataException TooBig(long length) =>
        new($"the file is too big ({length:N0} bytes; at most {SvgRasterizer.MaxFileBytes:N0})");
}
