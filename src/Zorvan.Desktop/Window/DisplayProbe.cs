using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Window;

/// <summary>
/// Tells, before any Raylib call, whether a window could open: Raylib crashes instead of failing when its display is gone.
/// </summary>
internal static unsafe class DisplayProbe
{
    public const string NoDisplayMessage = "no display found; on a machine without one, run it with xvfb-run -a";

    /// <summary>Whether the environment names a display at all (X11 or Wayland).</summary>
    public static bool NamesDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true; // Windows and macOS always have their own window system
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>Whether a window can be had: a named display that really answers.</summary>
    public static bool HasDisplay()
    {
        if (!NamesDisplay(Environment.GetEnvironmentVariable))
        {
            return false;
        }

        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true; // Wayland alone: let the window system answer for itself
        }

        return X11Answers();
    }

    /// <summary>Connects to the X server named by DISPLAY and disconnects at once.</summary>
    private static bool X11Answers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return true; // no Xlib to ask with; Raylib will bring its own answer
        }

        var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (connection == 0)
        {
            return false;
        }

        ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        return true;
    }
}
