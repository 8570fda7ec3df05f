namespace Zorvan.Fuzz;

/// <summary>A folder of the harness's own for the files a reader is handed, removed when the harness ends.</summary>
internal sealed class Scratch : IDisposable
{
    public Scratch()
    {
        // Memory-backed where there is one: a round writes a file, and afl-fuzz runs thousands a second. afl-fuzz
        // ends its target with a kill, so tools/fuzz.sh names a parent folder it removes itself.
        var parent = Environment.GetEnvironmentVariable(ParentVariable) is { Length: > 0 } given ? given
            : Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        Root = Path.Combine(parent, $"zorvan-fuzz-{Environment.ProcessId}");
        Directory.CreateDirectory(Root);
    }

    public const string ParentVariable = "ZORVAN_FUZZ_SCRATCH";

    public string Root { get; }

    /// <summary>An empty folder under the scratch folder, emptied again if a former round left something in it.</summary>
    public string Fresh(string name)
    {
        var dir = Path.Combine(Root, name);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
