using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// Why the run should end, set from anywhere (Ctrl+Q, the close button, a signal) and read once a frame by the loop,
/// which then saves and closes in order. SIGTERM, SIGINT and SIGHUP (shutdown, Ctrl+C, logout) lose their default of
/// ending the process at once: the handler only sets the flag, because saving from a signal's thread would race the
/// frame that is writing the same preferences.
/// </summary>
internal sealed class QuitRequest : IDisposable
{
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile string? _reason;

    public bool IsRequested => _reason is not null;

    /// <summary>What asked first ("SIGTERM", "Ctrl+Q", "the close button").</summary>
    public string? Reason => _reason;

    /// <summary>A request that also listens for the three ending signals.</summary>
    public static QuitRequest WithSignals()
    {
        var request = new QuitRequest();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                request._signals.Add(PosixSignalRegistration.Create(signal, request.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on Windows; the others still count.
            }
        }

        return request;
    }

    public void Ask(string reason) => Interlocked.CompareExchange(ref _reason, reason, null);

    public void Dispose()
    {
        foreach (var s in _signals)
        {
            s.Dispose();
        }

        _signals.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Ask(context.Signal.ToString());
    }
}
