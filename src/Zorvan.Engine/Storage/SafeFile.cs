using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Zorvan.Engine;

/// <summary>A path the game will not use as a file: a pipe, a device, a folder, a link where none may be, or too big.</summary>
public sealed class UnsafeFileException(string message, int errno = 0) : IOException(message, errno);

/// <summary>
/// How every file of the game is opened. Only regular files are used, and that is checked on the open handle, not
/// before it (the path may change in between); the open never blocks, so a pipe planted where a file belongs is
/// refused instead of waiting for a writer forever. Files the game writes never follow a final symbolic link, so a
/// link planted in its folders cannot send a write elsewhere; files replaced whole are written to a new temporary file
/// of a random name (created, never reused) and renamed over the old one. Files read whole have a size bound.
/// The checks on the handle are Linux's; elsewhere the same refusals are made by looking at the path just before.
/// </summary>
public static class SafeFile
{
    /// <summary>Opens an existing regular file to read. A final link is followed only when <paramref name="followLink"/>.</summary>
    public static FileStream OpenRead(string path, bool followLink = false) =>
        Open(path, PosixCalls.ReadOnly | (followLink ? 0 : PosixCalls.NoFollow), FileAccess.Read, truncate: false);

    /// <summary>The whole file, refused unread when it holds more than <paramref name="maxBytes"/> (checked again while reading: it may grow).</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes, bool followLink = false)
    {
        using var stream = OpenRead(path, followLink);
        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new UnsafeFileException($"{path} is {length} bytes long, more than the {maxBytes} it may be");
        }

        using var buffer = new MemoryStream((int)length);
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + n > maxBytes)
            {
                throw new UnsafeFileException($"{path} grew past {maxBytes} bytes while it was read");
            }

            buffer.Write(chunk, 0, n);
        }

        return buffer.ToArray();
    }

    /// <summary>The whole file as UTF-8 text (a byte order mark is dropped), with the size bound of <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes, bool followLink = false)
    {
        var bytes = ReadAllBytes(path, maxBytes, followLink);
        var text = bytes.AsSpan();
        if (text.StartsWith(Utf8Bom))
        {
            text = text[Utf8Bom.Length..];
        }

        return Encoding.UTF8.GetString(text);
    }

    /// <summary>Opens a regular file to add to its end, making it if it is missing; a final link is refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        var stream = Open(path, PosixCalls.WriteOnly | PosixCalls.Create | PosixCalls.Append | PosixCalls.NoFollow, FileAccess.Write, truncate: false);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Opens a regular file to read and write as it is, making it if it is missing; a final link is refused.</summary>
    public static FileStream OpenOrCreate(string path) =>
        Open(path, PosixCalls.ReadWrite | PosixCalls.Create | PosixCalls.NoFollow, FileAccess.ReadWrite, truncate: false);

    /// <summary>Opens a regular file to write from empty, making it if it is missing; a final link is refused.</summary>
    public static FileStream Create(string path) =>
        Open(path, PosixCalls.WriteOnly | PosixCalls.Create | PosixCalls.NoFollow, FileAccess.Write, truncate: true);

    /// <summary>Makes a new file beside <paramref name="path"/> under a random name nobody could have planted a link or a pipe as.</summary>
    public static FileStream CreateTemporary(string path, out string temporaryPath)
    {
        for (var attempt = 0; ; attempt++)
        {
            // The writer's process id in the name tells a later start whether the file is a leftover (see IsLeftover).
            var candidate = $"{path}.{Environment.ProcessId}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";
            try
            {
                var stream = Open(candidate, PosixCalls.WriteOnly | PosixCalls.Create | PosixCalls.Exclusive | PosixCalls.NoFollow, FileAccess.Write, truncate: false);
                temporaryPath = candidate;
                return stream;
            }
            catch (IOException) when (attempt < 8 && Path.Exists(candidate))
            {
                // Someone's file has that name already: never touch it, take another.
            }
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> whole: <paramref name="write"/> fills a new temporary file, which is flushed to
    /// the disk and renamed over it (a link at <paramref name="path"/> is replaced, never followed). On any failure the
    /// temporary file is removed, the old file stands, and the error goes on to the caller.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write, Action<string>? beforeReplace = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        var stream = CreateTemporary(path, out var temporary);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary><see cref="WriteAtomically(string, Action{Stream}, Action{string})"/> of bytes held in memory.</summary>
    public static void WriteAtomically(string path, ReadOnlyMemory<byte> bytes) => WriteAtomically(path, s => s.Write(bytes.Span));

    /// <summary>
    /// Whether <paramref name="temporaryPath"/>, named as <see cref="CreateTemporary"/> names them, was left by a writer
    /// that is gone (power lost, process killed), or by this process before it began writing anything: safe to remove.
    /// A name in no such form is a leftover of an older build.
    /// </summary>
    public static bool IsLeftover(string temporaryPath)
    {
        var parts = Path.GetFileName(temporaryPath).Split('.');
        var writer = parts.Length >= 4 && int.TryParse(parts[^3], out var pid) ? pid : -1;
        return writer == Environment.ProcessId || !IsRunning(writer);
    }

    /// <summary>Removes the temporary files of <paramref name="path"/> that writers now gone left behind (see <see cref="IsLeftover"/>).</summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(dir))
            {
                return;
            }

            foreach (var temp in Directory.EnumerateFiles(dir, Path.GetFileName(path) + ".*.tmp"))
            {
                if (IsLeftover(temp))
                {
                    TryDelete(temp);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start: a stray temporary file harms nothing.
        }
    }

    /// <summary>Takes an exclusive flock on the open file without waiting: false when another process holds it.</summary>
    public static bool TryLock(FileStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!OperatingSystem.IsLinux())
        {
            throw new PlatformNotSupportedException("an flock is taken on Linux; elsewhere a file is locked as it is opened (FileShare.None)");
        }

        var error = PosixCalls.LockNow((int)stream.SafeFileHandle.DangerousGetHandle());
        return error == 0 ? true : error == PosixCalls.EWOULDBLOCK ? false : throw new IOException($"cannot lock {stream.Name} (error {error})", error);
    }

    /// <summary>
    /// What keeps <paramref name="path"/> from being used as a file ("a pipe", "a symbolic link"...), or null when it is a
    /// regular file or nothing yet. For a message before a run starts; the open itself checks again on its handle.
    /// </summary>
    public static string? WhyNotRegular(string path, bool followLink = false)
    {
        if (!OperatingSystem.IsLinux())
        {
            return !followLink && IsLink(path) ? "a symbolic link" : Directory.Exists(path) ? "a folder" : null;
        }

        if (!PosixCalls.Describe(Path.GetFullPath(path), followLink, out var kind, out _))
        {
            return null;
        }

        return kind switch
        {
            PosixCalls.Kind.Regular => null,
            PosixCalls.Kind.Link => "a symbolic link",
            _ => KindName(kind),
        };
    }

    /// <summary>Whether <paramref name="path"/> itself is a symbolic link (to a file, a folder, or nothing).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>Removes a file if it is there; a failure is left for the next start, which does not depend on it.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid <= 0)
        {
            return false;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static FileStream Open(string path, int flags, FileAccess access, bool truncate)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!OperatingSystem.IsLinux())
        {
            return OpenByLooking(full, flags, access, truncate);
        }

        var fd = PosixCalls.Open(full, flags | PosixCalls.NonBlocking | PosixCalls.CloseOnExec, 0x1B6, out var errno); // 0666, less the umask
        if (fd < 0)
        {
            throw OpenError(full, errno);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (!PosixCalls.Describe(fd, out var kind, out _))
            {
                throw new UnsafeFileException($"{full} cannot be examined once opened");
            }

            if (kind != PosixCalls.Kind.Regular)
            {
                throw new UnsafeFileException($"{full} is {KindName(kind)}, not a regular file");
            }

            if (!PosixCalls.ClearNonBlocking(fd))
            {
                throw new UnsafeFileException($"{full} cannot be set to wait for its reads and writes");
            }

            var stream = new FileStream(handle, access, bufferSize: 4096);
            if (truncate)
            {
                stream.SetLength(0);
            }

            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Where the system calls used above are not at hand (Windows, macOS): the same refusals of a link and a folder,
    /// made by looking just before opening, which leaves the moment between the two open to a change.
    /// </summary>
    private static FileStream OpenByLooking(string full, int flags, FileAccess access, bool truncate)
    {
        if ((flags & PosixCalls.NoFollow) != 0 && IsLink(full))
        {
            throw new UnsafeFileException($"{full} is a symbolic link, and the game does not follow one here");
        }

        if (Directory.Exists(full))
        {
            throw new UnsafeFileException($"{full} is a folder, not a regular file");
        }

        var mode = (flags & PosixCalls.Exclusive) != 0 ? FileMode.CreateNew
            : (flags & PosixCalls.Create) == 0 ? FileMode.Open
            : (flags & PosixCalls.Append) != 0 ? FileMode.Append
            : truncate ? FileMode.Create
            : FileMode.OpenOrCreate;
        return new FileStream(full, mode, access, FileShare.Read);
    }

    private static string KindName(PosixCalls.Kind kind) => kind switch
    {
        PosixCalls.Kind.Folder => "a folder",
        PosixCalls.Kind.Pipe => "a pipe",
        PosixCalls.Kind.Device => "a device",
        PosixCalls.Kind.Socket => "a socket",
        _ => "something unknown",
    };

    private static IOException OpenError(string path, int errno) => errno switch
    {
        PosixCalls.ENOENT => new FileNotFoundException($"{path} does not exist (or its folder does not)", path),
        PosixCalls.EACCES => new IOException($"{path} may not be opened (permission denied)", errno),
        PosixCalls.ELOOP => new UnsafeFileException($"{path} is a symbolic link, and the game does not follow one here", errno),
        PosixCalls.ENXIO => new UnsafeFileException($"{path} is a pipe or a device, not a regular file", errno),
        PosixCalls.EISDIR => new UnsafeFileException($"{path} is a folder, not a regular file", errno),
        PosixCalls.EEXIST => new IOException($"{path} exists already", errno),
        PosixCalls.ENOSPC => new IOException($"{path} cannot be made: the disk is full", errno),
        PosixCalls.EROFS => new IOException($"{path} cannot be written: the disk is read-only", errno),
        _ => new IOException($"{path} cannot be opened (error {errno})", errno),
    };
}
