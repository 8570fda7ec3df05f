namespace Zorvan.Engine;

/// <summary>Feeds a recorded run into a host frame by frame, in place of a window or a test's inputs.</summary>
public sealed class RunPlayer
{
    private readonly RecordedRun _run;
    private int _next;

    public RunPlayer(RecordedRun run) => _run = run;

    public bool IsDone => _next >= _run.Frames.Count;

    public int FramesPlayed => _next;

    /// <summary>Runs the next recorded frame on <paramref name="host"/>; false when the recording is over.</summary>
    public bool PlayNext(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (IsDone)
        {
            return false;
        }

        var frame = _run.Frames[_next++];
        foreach (var e in frame.EventsBefore)
        {
            switch (e)
            {
                case ApplicationEvent.Paused or ApplicationEvent.Resumed:
                    host.RaiseApplicationPause(e == ApplicationEvent.Paused);
                    break;
                default:
                    host.RaiseApplicationFocus(e == ApplicationEvent.Focused);
                    break;
            }
        }

        host.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
        foreach (var p in frame.Pointers)
        {
            host.Input.Enqueue(p);
        }

        foreach (var k in frame.Keys)
        {
            host.Keys.Enqueue(k);
        }

        host.RunFrame(frame.RealDeltaSeconds);
        return true;
    }
}
