using System.Diagnostics;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>Acts on the game's real window as a person would, through xdotool on the current X display.</summary>
internal static partial class WindowDriver
{
    /// <summary>Why the window cannot be driven here, or null when it can.</summary>
    public static string? WhyNot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "no X display to drive a window on; ./run-tests.sh gives one with xvfb-run";
        }

        return Run("xdotool", "version") is null ? "xdotool is not installed (apt-get install xdotool)" : null;
    }

    /// <summary>Waits for the window of the game process <paramref name="processId"/> to be mapped and gives its id.</summary>
    public static string WaitForWindow(int processId)
    {
        var id = Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(string.IsNullOrWhiteSpace(id), "the game's window did not appear");
        return id!.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    /// <summary>Asks the window to close as its title bar's close button does (WM_DELETE_WINDOW), so the game ends as a player ends it.</summary>
    public static unsafe void CloseWindow(string windowId)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "cannot open the X display to close the window");
        try
        {
            var message = stackalloc long[24]; // an XClientMessageEvent inside XEvent's 192 bytes
            ((int*)message)[0] = 33; // ClientMessage
            message[2] = 1; // send_event
            message[4] = long.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture);
            message[5] = (long)XInternAtom(display, "WM_PROTOCOLS", 0);
            ((int*)message)[12] = 32; // format
            message[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0);
            Assert.NotEqual(0, XSendEvent(display, (nuint)message[4], 0, 0, message));
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static unsafe partial int XSendEvent(nint display, nuint window, int propagate, long mask, long* message);

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int XFlush(nint display);

    [System.Runtime.InteropServices.LibraryImport("libX11.so.6", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Runs xdotool with <paramref name="args"/>; null when it failed.</summary>
    public static string? Xdotool(params string[] args) => Run("xdotool", args);

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                p.Kill();
                return null;
            }

            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
