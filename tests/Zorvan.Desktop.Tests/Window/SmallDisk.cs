using System.Diagnostics;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A small tmpfs of its own, to be filled to the brim: a real full disk, not a simulated one. Needs root.</summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no small disk can be had here (the test skips), or null with the disk made.</summary>
    public static string? TryMake(int kilobytes, out SmallDisk? disk)
    {
        disk = null;
        if (!OperatingSystem.IsLinux())
        {
            return "a tmpfs is a Linux thing";
        }

        var dir = Directory.CreateTempSubdirectory("zorvan-full-").FullName;
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir);
        if (code != 0)
        {
            Directory.Delete(dir);
            return $"cannot mount a small tmpfs to fill (needs root): {error.Trim()}";
        }

        disk = new SmallDisk(dir);
        return null;
    }

    /// <summary>Writes a filler file until the disk refuses any more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            for (var i = 0; i < 1_000_000; i++)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }

        try
        {
            filler.Write(new byte[1]); // the last byte too
        }
        catch (IOException)
        {
        }
    }

    public IEnumerable<string> TemporaryFiles() =>
        Directory.EnumerateFiles(Path, "*.tmp", SearchOption.AllDirectories).Concat(Directory.EnumerateFiles(Path, "*.partial.png", SearchOption.AllDirectories));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int Code, string Error) Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            using var p = Process.Start(start)!;
            var error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
