using Raylib_cs;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Input;
using Zorvan.Desktop.Rendering;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop;

/// <summary>
/// The per-frame loop of a window run: window events, pointers, the engine's frame, then drawing what it decided.
/// Nothing in a steady frame allocates.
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
    private readonly FrameRate _frameRate = new();
    private readonly AllocationMeter _allocations = new();
    private readonly QuitRequest _quit;
    private readonly InputShortcuts _shortcuts;
    private readonly KioskExit? _kioskExit;
    private readonly RunPlayer? _player;

    /// <param name="player">A recorded run to play instead of the window's input; null for live play.</param>
    public FrameLoop(EngineHost host, RenderListDrawer drawer, LaunchOptions options, QuitRequest quit, RunPlayer? player = null)
    {
        _player = player;
        _host = host;
        _drawer = drawer;
        _options = options;
        _quit = quit;
        _shortcuts = new InputShortcuts(player is null ? host.Keys : null, quit, options.Kiosk);
        _kioskExit = options.Kiosk ? new KioskExit(quit) : null;
        _enginePointers = new EnginePointers(host.Input);
        _applicationEvents = new HostApplicationEvents(host);
    }

    public int Run()
    {
        using var pointers = new RaylibPointers();
        var frames = 0;
        var captured = false;
        while (!ShouldStop())
        {
            if (_shortcuts.Poll() && !_options.Kiosk)
            {
                FullscreenToggle.Toggle();
            }

            _kioskExit?.Update(Raylib.GetFrameTime());

            if (_player is not null)
            {
                _frameRate.Follow(_host.Clock.TargetFrameRate);
                if (!_player.PlayNext(_host))
                {
                    _host.Log.Info($"replay: all {_player.FramesPlayed} recorded frames played");
                    break; // the picture below is the last frame's
                }

                Draw(ref frames, ref captured, out var replayLast);
                if (replayLast)
                {
                    break;
                }

                continue;
            }

            FollowScreenSize();
            var minimized = Raylib.IsWindowMinimized();
            _windowEvents.Update(minimized, Raylib.IsWindowFocused(), _applicationEvents);
            if (minimized)
            {
                // Nothing to show: keep the window's events flowing at a low rate until it comes back.
                _frameRate.Follow(MinimizedFrameRate);
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                continue;
            }

            _frameRate.Follow(_host.Clock.TargetFrameRate);
            _allocations.Begin(frames + 1);
            pointers.Poll(_host.Screen.Height, _enginePointers);
            RaylibTyping.Poll(_host.Typing);
            _allocations.End();
            _host.RunFrame(Raylib.GetFrameTime());
            Draw(ref frames, ref captured, out var last);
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

        if (_options.LogLevel == LogThreshold.Debug)
        {
            _host.Log.Info($"desktop: {_allocations.Bytes} bytes allocated by input and drawing over {frames} frames after the first {AllocationMeter.WarmupFrames}");
        }

        return _options.Screenshot is null || captured ? 0 : 1;
    }

    /// <summary>Draws the frame the engine has just run; <paramref name="last"/> when the frame budget is spent.</summary>
    private void Draw(ref int frames, ref bool captured, out bool last)
    {
        frames++;
        last = _options.Frames is { } n && frames >= n;
        _allocations.Begin(last ? 0 : frames);
        Raylib.BeginDrawing();
        _drawer.Draw(_host.RenderList);
        _kioskExit?.DrawHint();
        if (last && _options.Screenshot is { } path)
        {
            captured = Capture(path);
        }

        Raylib.EndDrawing();
        _allocations.End();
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

    private bool Capture(string path)
    {
        if (ScreenCapture.SavePng(path))
        {
            _host.Log.Info($"screenshot saved to {path}");
            return true;
        }

        _host.Log.Error($"the screenshot could not be written to {path}");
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
