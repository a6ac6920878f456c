namespace Ponder.Content;

/// <summary>
/// Reads an SVG file's bytes, refusing one larger than <see cref="SvgRasterizer.MaxFileBytes"/> or one that
/// is no regular file unread (<see cref="InvalidDataException"/>). Apart from <see cref="SvgRasterizer"/>, whose first use loads the
/// SVG library: a start that finds every sprite in the disk cache never pays for it.
/// </summary>
internal static class SvgSource
{
    public static byte[] Read(string path) => SafeFile.ReadRegular(path, SvgRasterizer.MaxFileBytes);

    public static InvalidDataException TooBig(long length) =>
        new($"the file is too big ({length:N0} bytes; at most {SvgRasterizer.MaxFileBytes:N0})");
}
