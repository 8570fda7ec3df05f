using System.Runtime.InteropServices;

namespace Zorvan.Engine;

/// <summary>
/// The few C library calls <see cref="SafeFile"/> needs that .NET's own file API does not offer: an open with the flags
/// we choose (no final link followed, never blocking on a pipe), the type of what a handle is open on, and flock.
/// </summary>
internal static class PosixCalls
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public const int ReadWrite = 2;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    /// <summary>O_NOFOLLOW: its bit differs between the x86 and the ARM families.</summary>
    public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    public const int ENOENT = 2;
    public const int EACCES = 13;
    public const int EEXIST = 17;
    public const int EISDIR = 21;
    public const int ENOSPC = 28;
    public const int ENXIO = 6;
    public const int EWOULDBLOCK = 11;
    public const int ELOOP = 40;
    public const int EROFS = 30;

    private const int GetFlags = 3;
    private const int SetFlags = 4;
    private const int EmptyPath = 0x1000;
    private const int NoFollowLink = 0x100;
    private const int CurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    /// <summary>What a handle is open on, from the mode's type bits.</summary>
    public enum Kind
    {
        Regular,
        Folder,
        Pipe,
        Device,
        Socket,
        Link,
        Unknown,
    }

    /// <summary>open(2); the descriptor, or -1 with the error in <paramref name="errno"/>.</summary>
    public static int Open(string path, int flags, int mode, out int errno)
    {
        var fd = open(path, flags, mode);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    public static void Close(int fd) => _ = close(fd);

    /// <summary>Clears O_NONBLOCK once the handle is known to be a regular file, so reads and writes behave as usual.</summary>
    public static bool ClearNonBlocking(int fd)
    {
        var flags = fcntl(fd, GetFlags, 0);
        return flags >= 0 && fcntl(fd, SetFlags, flags & ~NonBlocking) >= 0;
    }

    /// <summary>The type and size of what <paramref name="fd"/> is open on (statx keeps one layout on every architecture).</summary>
    public static bool Describe(int fd, out Kind kind, out long size) => Describe(fd, string.Empty, EmptyPath, out kind, out size);

    /// <summary>The type and size of what <paramref name="path"/> names; a final link is described itself unless <paramref name="followLink"/>.</summary>
    public static bool Describe(string path, bool followLink, out Kind kind, out long size) =>
        Describe(CurrentFolder, path, followLink ? 0 : NoFollowLink, out kind, out size);

    private static bool Describe(int fd, string path, int flags, out Kind kind, out long size)
    {
        var buffer = new byte[256];
        kind = Kind.Unknown;
        size = 0;
        if (statx(fd, path, flags, StatxType | StatxSize, buffer) != 0)
        {
            return false;
        }

        var mode = BitConverter.ToUInt16(buffer, 28);
        size = BitConverter.ToInt64(buffer, 40);
        kind = (mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0x1000 => Kind.Pipe,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            0xA000 => Kind.Link,
            _ => Kind.Unknown,
        };
        return true;
    }

    /// <summary>An exclusive flock that fails at once when another holds it; 0, or the error.</summary>
    public static int LockNow(int fd) => flock(fd, LockExclusive | LockNoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();

    // Paths cross as the C library reads them: on Linux .NET marshals Ansi strings as UTF-8, and no character is
    // silently replaced by a look-alike on the way.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string pathname, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int cmd, int arg);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int statx(int dirfd, string pathname, int flags, uint mask, byte[] statxbuf);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
