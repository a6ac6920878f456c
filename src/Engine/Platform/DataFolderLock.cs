using Microsoft.Win32.SafeHandles;

namespace Ponder.Platform;

/// <summary>
/// One running copy of the game a data folder: the copy that holds the lock keeps the save and the log.
/// The lock is the system's own on an open file, so it goes with its process however that ends (no stale
/// lock after a crash).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ponder.lock";

    readonly SafeFileHandle? _file;

    DataFolderLock(SafeFileHandle? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (made when missing). False when another copy holds it.
    /// A lock that cannot be made at all (a folder that cannot be written) is true with a
    /// <paramref name="problem"/>: that copy cannot save either, and says so when it tries.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock held, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        SafeFileHandle? file = null;
        try
        {
            Directory.CreateDirectory(folder);
            file = Posix.Open(path, Posix.ReadWrite | Posix.Create | Posix.NoFollow | Posix.NonBlocking);
            if (!Posix.TryLock(file))
            {
                file.Dispose();
                held = new DataFolderLock(null);
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            file = null;
            problem = $"Cannot take the lock {path}: {e.Message}";
        }
        held = new DataFolderLock(file);
        return true;
    }

    public void Dispose() => _file?.Dispose();
}
