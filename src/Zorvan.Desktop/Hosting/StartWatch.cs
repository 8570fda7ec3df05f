using Zorvan.Desktop.Frames;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// The start's own watchdog, running from before the first file is opened until the frame loop's takes over. The
/// start says where it is; a start that stays in one place long says so in the log, and one asked to quit (a signal,
/// the close button, Ctrl+Q) that has not let go within <see cref="QuitGraceSeconds"/> is ended here, with a line
/// saying where it was stuck: nothing is saved then, because nothing has been played yet.
/// </summary>
internal sealed class StartWatch : IDisposable
{
    public const double QuitGraceSeconds = 0.75;
    public const double SlowSeconds = 10.0;

    /// <summary>Exit code of a start ended here: it did not close in order.</summary>
    public const int EndedStuck = 1;

    private readonly QuitRequest _quit;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private readonly Action<int> _exit;
    private volatile string _where = "starting";
    private volatile Log? _log;
    private double _since = MonotonicClock.Now;
    private volatile bool _toldSlow;

    /// <param name="exit">Ends the process; tests pass their own.</param>
    public StartWatch(QuitRequest quit, Action<int>? exit = null)
    {
        _quit = quit;
        _exit = exit ?? Environment.Exit;
        _thread = new Thread(Watch) { IsBackground = true, Name = "start watchdog" };
        _thread.Start();
    }

    /// <summary>Where the start is now, for the log line if it stops there.</summary>
    public string Where => _where;

    /// <summary>Called as the start enters a step.</summary>
    public void At(string where)
    {
        Volatile.Write(ref _since, MonotonicClock.Now);
        _toldSlow = false;
        _where = where;
    }

    /// <summary>The log to write to once it is open; before that, standard error.</summary>
    public void LogTo(Log? log) => _log = log;

    /// <summary>The start is over (the frame loop runs, or the program is on its way out in order).</summary>
    public void Dispose()
    {
        _stop.Set();
        if (Thread.CurrentThread != _thread)
        {
            _thread.Join(TimeSpan.FromSeconds(2));
        }
    }

    private void Watch()
    {
        double? askedAt = null;
        while (!_stop.Wait(TimeSpan.FromMilliseconds(50)))
        {
            var now = MonotonicClock.Now;
            if (_quit.IsRequested)
            {
                askedAt ??= now;
                if (now - askedAt >= QuitGraceSeconds)
                {
                    Tell($"start: asked to quit ({_quit.Reason}) while at '{_where}', which does not let go; ending now, with nothing saved", warning: true);
                    _exit(EndedStuck);
                    return;
                }
            }
            else if (!_toldSlow && now - Volatile.Read(ref _since) >= SlowSeconds)
            {
                _toldSlow = true;
                Tell($"watchdog: the start has been at '{_where}' for {SlowSeconds:F0} s", warning: false);
            }
        }
    }

    /// <summary>A slow step is news, not a fault (a first bake on a slow machine takes a while); a start ended here is one.</summary>
    private void Tell(string line, bool warning)
    {
        if (_log is not { } log)
        {
            Console.Error.WriteLine((warning ? "[warn] " : "[info] ") + line);
        }
        else if (warning)
        {
            log.Warning(line);
        }
        else
        {
            log.Info(line);
        }
    }
}
