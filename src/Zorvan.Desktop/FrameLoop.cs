using Raylib_cs;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Frames;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Input;
using Zorvan.Desktop.Rendering;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop;

/// <summary>
/// The per-frame loop of a window run: a sleep until the frame is due, window events, pointers, the engine's frame,
/// then drawing what it decided when that differs from what is on screen. Nothing in a steady frame allocates.
/// </summary>
internal sealed class FrameLoop
{
    private const int MinimizedFrameRate = 10;

    private readonly EngineHost _host;
    private readonly RenderListDrawer _drawer;
    private readonly LaunchOptions _options;
    private readonly EnginePointers _enginePointers;
    private readonly WindowEventTracker _windowEvents = new();
    private readonly HostApplicationEvents _applicationEvents;
    private readonly FramePacer _pacer = new(new SystemFrameClock());
    private readonly RedrawGate _redraw = new();
    private readonly CalmPresenter _calm = new();
    private readonly FirstPicture? _firstPicture;
    private readonly StartTimeline? _timeline;
    private readonly AllocationMeter _allocations = new();
    private readonly AllocationMeter _engineAllocations = new();
    private readonly FrameTimeLog? _frameTimes = FrameTimeLog.FromEnvironment(Environment.GetEnvironmentVariable);
    private readonly QuitRequest _quit;
    private readonly InputShortcuts _shortcuts;
    private readonly KioskExit? _kioskExit;
    private readonly KioskCornerChord? _cornerChord;
    private readonly RunPlayer? _player;
    private FrameWatchdog? _watchdog;
    private bool _shownOnce;
    private bool _kioskHintShown;

    /// <param name="quit">Asked by the close button, Ctrl+Q, the kiosk chord or a signal.</param>
    /// <param name="player">A recorded run to play instead of the window's input; null for live play.</param>
    /// <param name="firstSeen">When a first picture was put on screen before the engine ran (see <see cref="FramePacer.StartFrom"/>).</param>
    /// <param name="firstPicture">Keeps the first frame drawn for the next start.</param>
    /// <param name="timeline">Notes when the first frame is shown.</param>
    public FrameLoop(
        EngineHost host,
        RenderListDrawer drawer,
        LaunchOptions options,
        QuitRequest quit,
        RunPlayer? player = null,
        double? firstSeen = null,
        FirstPicture? firstPicture = null,
        StartTimeline? timeline = null)
    {
        _player = player;
        _quit = quit;
        _shortcuts = new InputShortcuts(player is null ? host.Keys : null, quit, options.Kiosk);
        _kioskExit = options.Kiosk ? new KioskExit(quit, drawer.Fonts) : null;
        _cornerChord = options.Kiosk ? new KioskCornerChord(player is null ? host.Keys : null, drawer.Fonts) : null;
        _firstPicture = firstPicture;
        _timeline = timeline;
        if (firstSeen is { } seen)
        {
            _pacer.StartFrom(seen);
        }

        _host = host;
        _drawer = drawer;
        _options = options;
        _enginePointers = new EnginePointers(host.Input);
        _applicationEvents = new HostApplicationEvents(host);
    }

    public int Run()
    {
        var check = DamageCheck.FromEnvironment(Environment.GetEnvironmentVariable);
        var probe = BackBufferProbe.FromEnvironment(Environment.GetEnvironmentVariable);
        probe.Found += memory => _host.Log.Info(memory == SwapMemory.Kept
            ? "window: the back buffer keeps its picture after a swap; changed boxes are drawn straight into it"
            : "window: the back buffer does not keep its picture after a swap; the picture is kept in a canvas");
        using var canvas = new DamageCanvas(_drawer, check, probe);
        using var pointers = new RaylibPointers();
        using var watchdog = new FrameWatchdog(_host.Log);
        using var kioskRaise = _options.Kiosk && _player is null ? KioskRaise.TryOpen() : null;
        _watchdog = watchdog;
        var frames = 0;
        var captured = false;
        while (!ShouldStop())
        {
            watchdog.Enter(LoopStep.Sleeping);
            var minimized = _player is null && Raylib.IsWindowMinimized();
            var delta = _pacer.BeginFrame(minimized ? MinimizedFrameRate : _host.Clock.TargetFrameRate);
            var frameStart = _pacer.FrameStart;

            // The window's events are read once a frame, right after the sleep, so a press made meanwhile is answered
            // in this frame's picture; the raw clicks read next are then as fresh as Raylib's own state.
            watchdog.Enter(LoopStep.ReadingEvents);
            Raylib.PollInputEvents();
            if (_shortcuts.Poll() && !_options.Kiosk)
            {
                canvas.WindowChanging();
                FullscreenToggle.Toggle();
                _redraw.Invalidate();
            }

            FollowKioskChord(delta);
            if (kioskRaise?.Look(frameStart) is { } raised)
            {
                _host.Log.Info(raised);
            }

            if (_player is not null)
            {
                if (!_player.PlayNext(_host))
                {
                    _host.Log.Info($"replay: all {_player.FramesPlayed} recorded frames played");
                    break; // the picture on screen is the last frame's
                }

                frames++;
                var replayLast = _options.Frames is { } m && frames >= m;
                Draw(canvas, replayLast, ref captured);
                if (replayLast)
                {
                    break;
                }

                continue;
            }

            FollowScreenSize();
            _windowEvents.Update(minimized, Raylib.IsWindowFocused(), _applicationEvents);
            if (minimized)
            {
                // Nothing to show: keep the window's events flowing at a low rate until it comes back, then draw it anew.
                watchdog.Enter(LoopStep.Minimized);
                _redraw.Invalidate();
                continue;
            }

            watchdog.Enter(LoopStep.ReadingInput);
            _allocations.Begin(frames + 1);
            var touched = pointers.Poll(_host.Screen.Height, _enginePointers);
            RaylibTyping.Poll(_host.Typing);
            _allocations.End();
            watchdog.Enter(LoopStep.RunningEngine);
            _engineAllocations.Begin(frames + 1);
            _host.RunFrame(delta);
            _engineAllocations.End();
            if (touched || _host.Keys.AnyKeyDown)
            {
                _calm.NoteInput(frameStart); // the keys the frame just took count as this frame's input
            }

            frames++;

            var last = _options.Frames is { } n && frames >= n;
            _allocations.Begin(last ? 0 : frames);
            var calmRate = _host.Clock.CalmFrameRate;
            var draw = last || ((!_calm.IsCalm(frameStart, calmRate) || (Environment.GetEnvironmentVariable("H4MODE") is not null ? _calm.MayPresent(frameStart, calmRate) : _calm.MayPresent(frameStart, calmRate, _redraw.Change(_host.RenderList))))
                && _redraw.ShouldDraw(_host.RenderList, frameStart));
            if (draw)
            {
                Draw(canvas, last, ref captured);
                _calm.NoteShown(frameStart);
            }

            _allocations.End();
            _frameTimes?.Record(frameStart, MonotonicClock.Now - frameStart, draw);
            if (last)
            {
                break;
            }
        }

        if (_options.Screenshot is { } shot && !captured)
        {
            // Closed by the user: the picture is the last frame drawn, drawn once more.
            Raylib.BeginDrawing();
            _drawer.Draw(_host.RenderList);
            captured = Capture(shot);
            Raylib.EndDrawing();
        }

        _frameTimes?.Write();
        if (check is not null)
        {
            _host.Log.Info($"damage check: {check.Frames} frames drawn as their changed boxes, {check.DifferingPixels} pixels unlike a whole redraw beyond rounding");
        }

        if (_options.LogLevel == LogThreshold.Debug)
        {
            _host.Log.Info($"desktop: {_allocations.Bytes} bytes allocated by input and drawing over {frames} frames after the first {AllocationMeter.WarmupFrames}");
            _host.Log.Info($"desktop: {_engineAllocations.Bytes} bytes allocated by the engine's frames (the game) over {_engineAllocations.Frames} frames after the first {AllocationMeter.WarmupFrames}");
            _host.Log.Info($"desktop: {_redraw.Drawn} frames drawn, {_redraw.Skipped} left as they were on screen, {_calm.Held} changed ones held back to the calm rate");
            _host.Log.Info($"desktop: {canvas.Whole} frames drawn whole, {canvas.Partial} as their changed boxes only");
        }

        return _options.Screenshot is null || captured ? 0 : 1;
    }

    private void Draw(DamageCanvas canvas, bool last, ref bool captured)
    {
        _watchdog?.Enter(LoopStep.Drawing);
        Raylib.BeginDrawing();
        canvas.Draw(_host.RenderList, whole: last && _options.Screenshot is not null);
        if (_kioskExit?.DrawHint() == true || _cornerChord?.DrawHint() == true)
        {
            canvas.NoteOverlay();
        }

        if (last && _options.Screenshot is { } path)
        {
            captured = Capture(path);
        }

        Present(canvas);
    }

    /// <summary>The parents' held chords in kiosk mode; a hint shows only while one is held, so it is drawn anew then.</summary>
    private void FollowKioskChord(float realSeconds)
    {
        if (_kioskExit is null || _cornerChord is null)
        {
            return;
        }

        _kioskExit.Update(realSeconds);
        _cornerChord.Update(realSeconds);
        var holding = _kioskExit.IsHolding || _cornerChord.IsHolding;
        if (holding || _kioskHintShown)
        {
            _redraw.Invalidate();
        }

        _kioskHintShown = holding;
    }

    /// <summary>The close button, Ctrl+Q or a signal; in kiosk mode the close button is not heard.</summary>
    private bool ShouldStop()
    {
        if (Raylib.WindowShouldClose() && !_options.Kiosk)
        {
            _quit.Ask("the close button");
        }

        if (!_quit.IsRequested)
        {
            return false;
        }

        _host.Log.Info($"quitting ({_quit.Reason}): saving and closing");
        return true;
    }

    /// <summary>
    /// Ends the frame's drawing and shows it, as Raylib's EndDrawing does but without its own timer and its second
    /// reading of events: the pacer times frames, and events were read at the frame's start.
    /// </summary>
    private void Present(DamageCanvas canvas)
    {
        var first = !_shownOnce;
        if (first)
        {
            _firstPicture?.KeepDrawnFrame(); // reads back the frame before the swap leaves its buffer undefined
        }

        Rlgl.DrawRenderBatchActive();
        canvas.BeforeSwap();
        _watchdog?.Enter(LoopStep.Presenting);
        Raylib.SwapScreenBuffer();
        if (first)
        {
            _shownOnce = true;
            _timeline?.Mark("first frame shown");
        }
    }

    private bool Capture(string path)
    {
        if (ScreenCapture.SavePng(path, out var error))
        {
            _host.Log.Info($"screenshot saved to {path}");
            return true;
        }

        _host.Log.Error($"the screenshot could not be written to {path} ({error}); no file is left");
        return false;
    }

    private void FollowScreenSize()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0)
        {
            _host.Screen.Resize(w, h); // a no-op when the size is unchanged
        }
    }
}
