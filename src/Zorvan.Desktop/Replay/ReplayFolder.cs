namespace Zorvan.Desktop.Replay;

/// <summary>
/// The fresh data folder of a replay given no --data-dir, removed when the replay ends: on the way out, after a signal
/// (which ends the run in order), and when the start's watchdog ends a stuck start (the process's exit handlers run).
/// </summary>
internal sealed class ReplayFolder : IDisposable
{
    public const string Prefix = "zorvan-replay-";

    private int _removed;

    public ReplayFolder()
    {
        Path = Directory.CreateTempSubdirectory(Prefix).FullName;
        AppDomain.CurrentDomain.ProcessExit += OnExit;
    }

    public string Path { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        Remove();
    }

    private void OnExit(object? sender, EventArgs e) => Remove();

    private void Remove()
    {
        if (Interlocked.Exchange(ref _removed, 1) != 0)
        {
            return;
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] the replay's folder {Path} could not be removed ({e.Message})");
        }
    }
}
