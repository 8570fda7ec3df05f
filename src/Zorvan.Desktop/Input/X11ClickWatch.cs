/*
 * Opens a second X connection, asks the server for raw button press and release events on the root
 * window, and counts the left-button ones each time Take drains the queue. TryOpen is the only way
 * in: it gives an instance only when the libraries, the display and the input extension all
 * answer, so Take needs no further checks. The Xlib functions are reached through Api, a table of
 * function pointers filled at run time. The instance owns its connection until Dispose closes it.
 */
using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Input;

/// <summary>
/// Raylib sees the mouse button as a state once a frame, so a press and release that arrive together pass unseen — and
/// a touchpad tap arrives just so. On X11 the server's raw button events still tell them apart; this counts them on a
/// connection of its own. Where X11 or its input extension is missing it is simply not there (<see cref="TryOpen"/> is null).
/// </summary>
internal sealed unsafe class X11ClickWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventBytes = 192; // sizeof(XEvent) on 64-bit
    private const int CookieExtension = 32; // XGenericEventCookie.extension
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56; // XIRawEvent.detail

    private readonly nint _display;
    /// <summary>
    /// The number the server gave the input extension; other extensions send GenericEvent too, so
    /// Take compares it with the one in the event.
    /// </summary>
    private readonly int _opcode;
    private readonly Api _x;

    private X11ClickWatch(nint display, int opcode, Api x)
    {
        _display = display;
        _opcode = opcode;
        _x = x;
    }

    public static X11ClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Api.Load() is not { } x)
        {
            return null;
        }

        // A null name makes Xlib use the DISPLAY variable, which was checked above.
        var display = x.OpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        int opcode, firstEvent, firstError, major = 2, minor = 2;
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
        {
            // XQueryExtension returns 0 when the extension is absent, while XIQueryVersion returns
            // 0 for success, hence the opposite tests. The version must be announced before events
            // are selected.
            if (x.QueryExtension(display, n, &opcode, &firstEvent, &firstError) == 0 || x.QueryVersion(display, &major, &minor) != 0)
            {
                x.CloseDisplay(display);
                return null;
            }
        }

        var mask = stackalloc byte[4];
        // One bit per event type: 15 is byte 1, bit 7 (15 >> 3 = 1, 15 & 7 = 7), and 16 is byte 2,
        // bit 0. Four bytes cover types 0 to 31.
        mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        mask[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
        // Raw events are delivered on the root window, so clicks over other windows are counted as
        // well; PointerSample.CursorInWindow is what filters them.
        x.SelectEvents(display, x.DefaultRootWindow(display), &eventMask, 1);
        // Xlib buffers requests; without the flush the selection would not reach the server before
        // the first Take, and earlier clicks would be lost.
        x.Flush(display);
        return new X11ClickWatch(display, opcode, x);
    }

    /// <summary>Left-button presses and releases the server saw since the last call.</summary>
    public (int Presses, int Releases) Take()
    {
        var presses = 0;
        var releases = 0;
        var ev = stackalloc byte[EventBytes];
        // NextEvent blocks on an empty queue, so it is called only while Pending reports
        // something.
        while (_x.Pending(_display) > 0)
        {
            _x.NextEvent(_display, ev);
            // The tests run in this order because the extension field means something only in a
            // GenericEvent, and the data pointer is filled only once GetEventData succeeds. Events
            // skipped here hold no data, so there is nothing to free.
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode || _x.GetEventData(_display, ev) == 0)
            {
                continue;
            }

            var type = *(int*)(ev + CookieEvType);
            var raw = *(byte**)(ev + CookieData);
            if (raw is not null && *(int*)(raw + RawDetail) == LeftButton)
            {
                // A tap between two calls gives (1, 1). A button held across calls gives (1, 0)
                // and later (0, 1), so the tracker's Math.Min stays 0 and no extra click is made.
                presses += type == XIRawButtonPress ? 1 : 0;
                releases += type == XIRawButtonRelease ? 1 : 0;
            }

            _x.FreeEventData(_display, ev);
        }

        return (presses, releases);
    }

    /// <summary>
    /// Take must not be called after this, as the display handle is no longer valid.
    /// </summary>
    public void Dispose() => _x.CloseDisplay(_display);

    /// <summary>
    /// Passed to native code by pointer, so field order and sizes must match the C struct: two
    /// ints, then the pointer at offset 8.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The few Xlib and XInput2 entry points used, looked up at run time so nothing breaks where they are absent.</summary>
    private sealed class Api
    {
        public delegate* unmanaged[Cdecl]<nint, nint> OpenDisplay;
        public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay;
        public delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged[Cdecl]<nint, int> Pending;
        public delegate* unmanaged[Cdecl]<nint, byte*, int> NextEvent;
        public delegate* unmanaged[Cdecl]<nint, byte*, int> GetEventData;
        public delegate* unmanaged[Cdecl]<nint, byte*, void> FreeEventData;
        public delegate* unmanaged[Cdecl]<nint, int> Flush;
        public delegate* unmanaged[Cdecl]<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged[Cdecl]<nint, nuint, XIEventMask*, int, int> SelectEvents;

        public static Api? Load()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            {
                return null;
            }

            // A missing export becomes a null pointer here, which Complete then turns into a null
            // Api.
            nint F(nint lib, string name) => NativeLibrary.TryGetExport(lib, name, out var f) ? f : 0;
            var api = new Api
            {
                OpenDisplay = (delegate* unmanaged[Cdecl]<nint, nint>)F(x11, "XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)F(x11, "XCloseDisplay"),
                DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)F(x11, "XDefaultRootWindow"),
                QueryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)F(x11, "XQueryExtension"),
                Pending = (delegate* unmanaged[Cdecl]<nint, int>)F(x11, "XPending"),
                NextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)F(x11, "XNextEvent"),
                GetEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)F(x11, "XGetEventData"),
                FreeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)F(x11, "XFreeEventData"),
                Flush = (delegate* unmanaged[Cdecl]<nint, int>)F(x11, "XFlush"),
                QueryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)F(xi, "XIQueryVersion"),
                SelectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, XIEventMask*, int, int>)F(xi, "XISelectEvents"),
            };
            return api.Complete ? api : null;
        }

        /// <summary>
        /// Calls through these pointers are not checked, so one missing function rejects the whole
        /// table. A new entry point needs its field, its lookup in Load and a test here.
        /// </summary>
        private bool Complete =>
            OpenDisplay != null && CloseDisplay != null && DefaultRootWindow != null && QueryExtension != null && Pending != null
            && NextEvent != null && GetEventData != null && FreeEventData != null && Flush != null && QueryVersion != null && SelectEvents != null;
    }
}
