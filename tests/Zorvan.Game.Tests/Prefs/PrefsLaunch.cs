using Zorvan.Engine;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Tests.Prefs;

/// <summary>
/// One launch of the game as far as the preferences see it: a host over a store file in a directory that
/// outlives the launch, so the next launch can read what this one saved.
/// </summary>
internal sealed class PrefsLaunch : IDisposable
{
    // The first launch made the directory and removes it; a relaunch only borrows it.
    private readonly bool _ownsDirectory;

    private PrefsLaunch(string directory, bool ownsDirectory)
    {
        Directory = directory;
        _ownsDirectory = ownsDirectory;
        Log = new MemoryLogSink();
        Host = new EngineHost(new EngineHostOptions { StorePath = StorePath, Log = new Log(Log) });
        ZorvanPrefs.Attach(Host);
    }

    public string Directory { get; }

    public string StorePath => Path.Combine(Directory, "prefs.json");

    public EngineHost Host { get; }

    public KeyValueStore Store => Host.Store;

    public MemoryLogSink Log { get; }

    /// <summary>A first launch on a machine that never ran the game.</summary>
    public static PrefsLaunch Fresh()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvan-prefs-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(dir);
        return new PrefsLaunch(dir, ownsDirectory: true);
    }

    /// <summary>Ends this launch and starts the next over the same file; what was not saved is gone.</summary>
    public PrefsLaunch Relaunch()
    {
        ZorvanPrefs.Reset();
        return new PrefsLaunch(Directory, ownsDirectory: false);
    }

    /// <summary>The key strings and integers of the file as a fresh reader finds them.</summary>
    public IReadOnlyDictionary<string, int> SavedInts()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(StorePath));
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == System.Text.Json.JsonValueKind.Number)
            {
                result[p.Name] = p.Value.GetInt32();
            }
        }

        return result;
    }

    public void Dispose()
    {
        ZorvanPrefs.Reset();
        if (_ownsDirectory)
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
    }
}
