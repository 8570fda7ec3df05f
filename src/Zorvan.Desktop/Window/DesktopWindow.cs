using Raylib_cs;
using Zorvan.Desktop.Cli;

namespace Zorvan.Desktop.Window;

/// <summary>Opens and closes the Raylib window with the run's size, title and hints.</summary>
internal static class DesktopWindow
{
    public const string Title = "Zorvan";

    /// <summary>Opens the window; false when no window could be made (no display, no OpenGL).</summary>
    public static bool Open(LaunchOptions options)
    {
        RaylibLogLevel.Apply(options.LogLevel);
        SoftwareRendererThreads.Apply(options.Width, options.Height, options.Fullscreen);

        // Sprites are painted antialiased, so multisampling would only multiply the cost of every pixel. Always run:
        // Raylib would otherwise wait inside its event poll while minimised, deaf to a quit request.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowMinSize(LaunchOptionsParser.MinWidth, LaunchOptionsParser.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // a child's stray Escape must not end the game
        if (options.Fullscreen)
        {
            FullscreenToggle.Toggle();
        }

        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
