using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ponder;

/// <summary>
/// The few system calls that .NET's file API has no form for: opening without blocking on a FIFO and
/// without following a link, asking what a path or an open file is, a lock that dies with the process,
/// and a path with every link resolved.
/// </summary>
internal static unsafe partial class Posix
{
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    public const int Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;

    /// <summary>O_NOFOLLOW: one of the few open flags whose value differs between the machines we build for.</summary>
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le
        ? 0x8000
        : 0x20000;

    const int NoSuchFile = 2, AccessDenied = 13, NotPermitted = 1, WouldBlock = 11;

    public enum Kind { Missing, Regular, Directory, Link, Other }

    /// <summary>Opens <paramref name="path"/>; a failure throws as .NET's own file calls would.</summary>
    public static SafeFileHandle Open(string path, int flags, int mode = 0x1A4 /* rw-r--r-- */)
    {
        var fd = open(path, flags | CloseOnExec, mode);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>What stands at <paramref name="path"/>, a link itself rather than what it leads to.</summary>
    public static Kind KindAt(string path)
    {
        var buffer = stackalloc byte[StatxSize];
        if (statx(AtCurrentFolder, path, SymlinkNoFollow, StatxType, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno == NoSuchFile ? Kind.Missing : throw Failure(errno, path);
        }
        return KindOf(buffer);
    }

    /// <summary>What the open file is, and its size in bytes.</summary>
    public static (Kind Kind, long Size) Describe(SafeFileHandle file)
    {
        var buffer = stackalloc byte[StatxSize];
        if (statx((int)file.DangerousGetHandle(), "", EmptyPath, StatxType | StatxSize_, buffer) != 0)
            throw Failure(Marshal.GetLastPInvokeError(), "an open file");
        return (KindOf(buffer), *(long*)(buffer + 40));
    }

    /// <summary>
    /// Takes a lock on the open file without waiting, exclusive or shared (the one .NET's own opens take to
    /// read); false when another open file holds one that excludes it.
    /// </summary>
    public static bool TryLock(SafeFileHandle file, bool exclusive = true)
    {
        if (flock((int)file.DangerousGetHandle(), (exclusive ? LockExclusive : LockShared) | LockNoWait) == 0) return true;
        var errno = Marshal.GetLastPInvokeError();
        return errno == WouldBlock ? false : throw Failure(errno, "a lock file");
    }

    /// <summary>The path with every link and "." or ".." resolved, as the system will open it; null when it does not exist.</summary>
    public static string? RealPath(string path)
    {
        var resolved = realpath(path, null);
        if (resolved == null) return null;
        try { return Marshal.PtrToStringUTF8((nint)resolved); }
        finally { NativeMemory.Free(resolved); }
    }

    static Kind KindOf(byte* statxBuffer) => (*(ushort*)(statxBuffer + 28) & 0xF000) switch
    {
        0x8000 => Kind.Regular,
        0x4000 => Kind.Directory,
        0xA000 => Kind.Link,
        _ => Kind.Other,
    };

    static Exception Failure(int errno, string path)
    {
        var why = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            NoSuchFile => new FileNotFoundException($"{path}: {why}", path),
            AccessDenied or NotPermitted => new UnauthorizedAccessException($"{path}: {why}"),
            _ => new IOException($"{path}: {why}", errno),
        };
    }

    // statx's buffer has the same layout on every machine, unlike stat's.
    const int StatxSize = 256, AtCurrentFolder = -100, SymlinkNoFollow = 0x100, EmptyPath = 0x1000;
    const uint StatxType = 0x1, StatxSize_ = 0x200;
    const int LockShared = 1, LockExclusive = 2, LockNoWait = 4;

    [LibraryImport("libc.so.6", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc.so.6", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial byte* realpath(string path, byte* resolved);
}
