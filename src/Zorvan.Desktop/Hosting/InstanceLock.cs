using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder: a lock file beside the preferences, held open and locked (flock) while the
/// game runs. The system lets go of it when its owner exits or is killed, so a copy that crashed never blocks the
/// next; the file itself stays, empty of meaning once unlocked.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "zorvan.lock";

    private FileStream? _stream;

    private InstanceLock(FileStream? stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Whether this copy holds the lock (false when the folder could not take a lock file at all).</summary>
    public bool IsHeld => _stream is not null;

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/>. Null, with the message for the player, when another copy holds
    /// it; an unwritable folder gives a lock not held and a <paramref name="warning"/>, as refusing to start over a
    /// read-only disk would lose more than it saves.
    /// </summary>
    public static InstanceLock? TryTake(string dataFolder, out string? message, out string? warning)
    {
        var path = System.IO.Path.Combine(dataFolder, FileName);
        message = null;
        warning = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (!OperatingSystem.IsLinux())
            {
                // FileShare.None locks the file as it opens; a second holder's open fails at once instead of waiting.
                return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path);
            }

            var stream = OpenLockFile(path, ref warning);
            if (!SafeFile.TryLock(stream))
            {
                stream.Dispose();
                throw new LockHeldException();
            }

            return new InstanceLock(stream, path);
        }
        catch (Exception e) when (e is LockHeldException || (e is IOException io && !OperatingSystem.IsLinux() && IsHeldElsewhere(path, io)))
        {
            message = $"another copy of Zorvan is already running on the data folder {dataFolder} (it holds {path}); "
                    + "this one exits and leaves it untouched. Close the other window first, or give this one its own --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning = $"cannot make the lock file {path} ({e.Message}); a second copy on this data folder would not be noticed";
            return new InstanceLock(null, path);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    /// <summary>
    /// The lock file, opened as a regular file only. A link or a pipe planted in its place holds nothing of ours: it is
    /// removed (a link itself, never what it points at) and a lock file made instead, with a warning.
    /// </summary>
    private static FileStream OpenLockFile(string path, ref string? warning)
    {
        try
        {
            return SafeFile.OpenOrCreate(path);
        }
        catch (UnsafeFileException e) when (!Directory.Exists(path) || SafeFile.IsLink(path))
        {
            File.Delete(path);
            warning = $"{e.Message}; it was removed and a lock file made in its place";
            return SafeFile.OpenOrCreate(path);
        }
    }

    private sealed class LockHeldException : Exception;

    /// <summary>The open failed because the file is locked, not because the folder refuses files.</summary>
    private static bool IsHeldElsewhere(string path, IOException e) =>
        File.Exists(path) && e is not (DirectoryNotFoundException or PathTooLongException) && (e.HResult & 0xFFFF) != 28 && (e.HResult & 0xFFFF) != 112; // disk full
}
