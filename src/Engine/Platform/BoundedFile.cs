using System.Runtime.InteropServices;
using System.Text;

namespace Ponder.Platform;

/// <summary>
/// Reads a whole text file that comes from outside the game only when it is a regular file of at most a
/// given size: a named pipe would block the read for good, and a device such as <c>/dev/zero</c> would
/// feed it until memory runs out.
/// </summary>
public static partial class BoundedFile
{
    const int Chunk = 64 * 1024;

    /// <summary>The file's text, or null with the reason in <paramref name="error"/> (missing, unreadable, not a regular file, too large).</summary>
    public static string? ReadText(string path, int maxBytes, out string error)
    {
        error = "";
        if (IsRegularFile(path) == false)
        {
            error = "it is not a regular file";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            using var bytes = new MemoryStream();
            var buffer = new byte[Math.Min(Chunk, maxBytes + 1)];
            // Read one byte past the cap, whatever size the file claims: a device claims none.
            while (bytes.Length <= maxBytes)
            {
                var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - bytes.Length));
                if (read == 0) break;
                bytes.Write(buffer, 0, read);
            }
            if (bytes.Length > maxBytes)
            {
                error = $"it is larger than {maxBytes} bytes";
                return null;
            }
            bytes.Position = 0;
            using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Whether <paramref name="path"/> (links followed) is a regular file; null when that cannot be told (missing, or no statx).</summary>
    public static bool? IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(path)) return null;
        try
        {
            Span<byte> status = stackalloc byte[StatxSize];
            if (Statx(AtCurrentDirectory, path, 0, StatxType, status) != 0) return null;
            if ((BitConverter.ToUInt32(status) & StatxType) == 0) return null;
            var mode = BitConverter.ToUInt16(status[ModeOffset..]);
            return (mode & FileTypeMask) == RegularFileType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // Linux's statx: one layout on every architecture (the mask at 0, the mode at 28, 256 bytes in all).
    const int AtCurrentDirectory = -100;
    const uint StatxType = 1;
    const int StatxSize = 256, ModeOffset = 28;
    const int FileTypeMask = 0xF000, RegularFileType = 0x8000;

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, Span<byte> status);
}
