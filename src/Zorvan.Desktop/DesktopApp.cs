using System.Security.Cryptography;
using Raylib_cs;
using Zorvan.Desktop.Audio;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Input;
using Zorvan.Desktop.Rendering;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop;

/// <summary>
/// One run of the program in a window: each frame polls the window, feeds pointers and window events to the engine,
/// runs the engine's frame and draws what it decided. Shuts down in reverse order of start.
/// </summary>
internal sealed class DesktopApp
{
    private readonly LaunchOptions _options;
    private readonly DesktopLog _log;
    private readonly SceneBuilder _startup;

    public DesktopApp(LaunchOptions options, DesktopLog log, SceneBuilder startup)
    {
        _options = options;
        _log = log;
        _startup = startup;
    }

    /// <summary>Runs until the window closes or the frame budget is spent; returns the exit code.</summary>
    public int Run()
    {
        if (!DesktopWindow.Open(_options))
        {
            Console.Error.WriteLine("zorvan: " + DisplayProbe.NoDisplayMessage);
            return 1;
        }

        var exitCode = 0;
        var audio = RaylibAudioDevice.Open(_log, _options.Mute);
        var textures = new TextureUploader(_log);
        var fonts = new FontLibrary(FontFiles.FindFriendly(), _log);
        try
        {
            var host = new EngineHost(_options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue));
            var surface = new StandInSurface(host);
            surface.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _startup(new SceneContext(host, surface, audio, _options));
            exitCode = new FrameLoop(host, surface, audio, new RenderListDrawer(textures, new TextDrawer(fonts)), _options, _log).Run();
        }
        finally
        {
            // Everything that lives on the window's device goes before the window does.
            audio.Dispose();
            textures.Dispose();
            fonts.Dispose();
            DesktopWindow.Close();
        }

        return exitCode;
    }
}
