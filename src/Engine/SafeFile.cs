using System.Text;

namespace Ponder;

/// <summary>
/// Reading and writing files whose path others can reach (the player's data folder, the assets) so that
/// what stands there cannot turn the call into something else: a FIFO or a device is never read (one
/// blocks for good, another never ends), nothing is read past a size cap, and a file opened to write
/// is never reached through a link.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// The bytes of a regular file (a link to one is followed) of at most <paramref name="maxBytes"/>.
    /// Anything else, or a larger file, throws <see cref="InvalidDataException"/> saying why, without
    /// reading it; a missing file throws <see cref="FileNotFoundException"/>, other failures
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static byte[] ReadRegular(string path, long maxBytes)
    {
        // Without blocking: opening a FIFO to read would otherwise wait for a writer that never comes.
        using var file = Posix.Open(path, Posix.ReadOnly | Posix.NonBlocking);
        var (kind, size) = Posix.Describe(file);
        if (kind != Posix.Kind.Regular) throw new InvalidDataException(kind == Posix.Kind.Directory ? "it is a folder" : "it is not a regular file");
        // As .NET's own reads do: a file another open holds for itself alone is not read.
        if (!Posix.TryLock(file, exclusive: false)) throw new IOException($"{path}: the file is in use by another process");
        if (size > maxBytes) throw TooBig(size, maxBytes);
        // It may grow while it is read: read to its end, or to one byte past the cap and no further.
        var buffer = new byte[Math.Min(size, maxBytes) + 1];
        var read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (read > maxBytes) throw TooBig(read, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1));
            }
            var n = RandomAccess.Read(file, buffer.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary><see cref="ReadRegular"/> as text (UTF-8, a byte-order mark dropped).</summary>
    public static string ReadRegularText(string path, long maxBytes)
    {
        var bytes = ReadRegular(path, maxBytes);
        var bom = Encoding.UTF8.Preamble;
        var start = bytes.AsSpan().StartsWith(bom) ? bom.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>
    /// Opens <paramref name="path"/> to append to, made when missing. A link there is not followed and a
    /// FIFO without a reader is not waited for: both fail with an <see cref="IOException"/>.
    /// </summary>
    public static FileStream OpenToAppend(string path) =>
        new(Posix.Open(path, Posix.WriteOnly | Posix.Create | Posix.Append | Posix.NoFollow | Posix.NonBlocking), FileAccess.Write, bufferSize: 0);

    static InvalidDataException TooBig(long size, long maxBytes) => new($"it is too big ({size:N0} bytes; at most {maxBytes:N0})");
}
