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
    private readonly FrameTimeLog? _frameTimes = FrameTimeLog.FromEnvironment(Environment.GetEnvironmentVariable);

    public FrameLoop(EngineHost host, RenderListDrawer drawer, LaunchOptions options)
    {
        _host = host;
        _drawer = drawer;
        _options = options;
        _enginePointers = new EnginePointers(host.Input);
        _applicationEvents = new HostApplicationEvents(host);
    }

    public int Run()
    {
        using var pointers = new RaylibPointers();
        var frames = 0;
        var captured = false;
        while (!Raylib.WindowShouldClose())
        {
            var frameStart = MonotonicClock.Now;
            if (FullscreenToggle.Requested())
            {
                FullscreenToggle.Toggle();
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
            _allocations.End();
            _host.RunFrame(Raylib.GetFrameTime());
            frames++;

            var last = _options.Frames is { } n && frames >= n;
            _allocations.Begin(last ? 0 : frames);
            Raylib.BeginDrawing();
            _drawer.Draw(_host.RenderList);
            if (last && _options.Screenshot is { } path)
            {
                captured = Capture(path);
            }

            Raylib.EndDrawing();
            _allocations.End();
            _frameTimes?.Record(frameStart, MonotonicClock.Now - frameStart, presented: true);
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
        if (_options.LogLevel == LogThreshold.Debug)
        {
            _host.Log.Info($"desktop: {_allocations.Bytes} bytes allocated by input and drawing over {frames} frames after the first {AllocationMeter.WarmupFrames}");
        }

        return _options.Screenshot is null || captured ? 0 : 1;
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
