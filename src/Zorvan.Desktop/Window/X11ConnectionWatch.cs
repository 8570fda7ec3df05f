using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Window;

/// <summary>
/// When the X server goes away (it crashed, the session ended, the window was killed), Xlib calls its fatal I/O
/// error handler and then ends the process: nothing after that line of Xlib runs, not even our shutdown. This puts a
/// handler there that saves first; Xlib exits right after it, as it must.
/// </summary>
internal static unsafe class X11ConnectionWatch
{
    private static Action? _onLost;

    /// <summary>Runs <paramref name="onLost"/> (on the main thread, inside Xlib) if the connection is lost; false without Xlib.</summary>
    public static bool Install(Action onLost)
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set))
        {
            return false;
        }

        _onLost = onLost;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&OnIoError);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIoError(nint display)
    {
        try
        {
            _onLost?.Invoke();
        }
        catch (Exception e)
        {
            // Nothing may escape into Xlib; the process is ending anyway.
            Console.Error.WriteLine("zorvan: saving after the lost display failed: " + e.Message);
        }

        return 0;
    }
}
