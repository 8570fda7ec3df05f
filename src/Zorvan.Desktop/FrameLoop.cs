using Raylib_cs;
using Zorvan.Desktop.Audio;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Input;
using Zorvan.Desktop.Rendering;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop;

/// <summary>The per-frame loop of a window run. Nothing in a steady frame allocates.</summary>
internal sealed class FrameLoop
{
    private static readonly Raylib_cs.Color Backdrop = new(24, 28, 40, 255);

    private readonly EngineHost _host;
    private readonly IEngineSurface _surface;
    private readonly RaylibAudioDevice _audio;
    private readonly RenderListDrawer _drawer;
    private readonly LaunchOptions _options;
    private readonly DesktopLog _log;
    private readonly RaylibPointers _pointers = new();
    private readonly WindowEventTracker _windowEvents = new();
    private readonly HostApplicationEvents _applicationEvents;
    private readonly FrameRate _frameRate = new();
    private int _width;
    private int _height;

    public FrameLoop(EngineHost host, IEngineSurface surface, RaylibAudioDevice audio, RenderListDrawer drawer, LaunchOptions options, DesktopLog log)
    {
        _host = host;
        _surface = surface;
        _audio = audio;
        _drawer = drawer;
        _options = options;
        _log = log;
        _applicationEvents = new HostApplicationEvents(host);
    }

    public int Run()
    {
        var frames = 0;
        var captured = false;
        while (!Raylib.WindowShouldClose())
        {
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
                _frameRate.Follow(10);
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                continue;
            }

            _frameRate.Follow(_host.Clock.TargetFrameRate);
            _pointers.Poll(_height, _surface);
            _host.RunFrame(Raylib.GetFrameTime());
            _audio.Update();
            frames++;

            var last = _options.Frames is { } n && frames >= n;
            Raylib.BeginDrawing();
            DrawFrame();
            if (last && _options.Screenshot is { } path)
            {
                captured = Capture(path);
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        if (_options.Screenshot is { } shot && !captured)
        {
            // Closed by the user: the picture is the last frame drawn, drawn once more.
            Raylib.BeginDrawing();
            DrawFrame();
            captured = Capture(shot);
            Raylib.EndDrawing();
        }

        return _options.Screenshot is null || captured ? 0 : 1;
    }

    private void DrawFrame()
    {
        Raylib.ClearBackground(Backdrop);
        _drawer.Draw(_surface.RenderList.Items, _surface.WorldToScreen, _height);
    }

    private bool Capture(string path)
    {
        if (ScreenCapture.SavePng(path))
        {
            _log.Info($"screenshot saved to {path}");
            return true;
        }

        _log.Error($"the screenshot could not be written to {path}");
        return false;
    }

    private void FollowScreenSize()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w == _width && h == _height)
        {
            return;
        }

        _width = w;
        _height = h;
        _surface.SetScreenSize(w, h);
    }
}
