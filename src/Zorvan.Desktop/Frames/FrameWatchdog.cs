using Zorvan.Engine;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// A low-priority thread that looks once a second whether the frame loop still counts frames, and logs where the loop
/// was when they stop: a frozen game on a player's machine then leaves a line saying in which step it hung.
/// The loop only writes two fields a frame; nothing here runs on the main thread.
/// </summary>
internal sealed class FrameWatchdog : IDisposable
{
    public const double DefaultLimitSeconds = 10;

    private readonly Log _log;
    private readonly StallDetector _detector;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private long _frames;
    private int _step;

    public FrameWatchdog(Log log, double limitSeconds = DefaultLimitSeconds)
    {
        _log = log;
        _detector = new StallDetector(limitSeconds);
        _thread = new Thread(Watch) { IsBackground = true, Name = "frame watchdog", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Called by the loop as it enters a step; a new frame begins at <see cref="LoopStep.Sleeping"/>.</summary>
    public void Enter(LoopStep step)
    {
        if (step == LoopStep.Sleeping)
        {
            Interlocked.Increment(ref _frames);
        }

        Volatile.Write(ref _step, (int)step);
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join(TimeSpan.FromSeconds(2));
        _stop.Dispose();
    }

    private void Watch()
    {
        while (!_stop.Wait(TimeSpan.FromSeconds(1)))
        {
            var change = _detector.Look(Interlocked.Read(ref _frames), MonotonicClock.Now);
            if (change == StallChange.Stopped)
            {
                _log.Warning($"watchdog: no frame for {_detector.LimitSeconds:F0} s; the frame loop is at {(LoopStep)Volatile.Read(ref _step)}");
            }
            else if (change == StallChange.Resumed)
            {
                _log.Warning($"watchdog: frames run again after {_detector.StoppedSeconds:F0} s");
            }
        }
    }
}
