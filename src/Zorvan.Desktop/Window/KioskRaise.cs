using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Window;

/// <summary>
/// In kiosk mode the game window takes itself back when something hides it or takes the focus (a desktop's "show
/// desktop", a shortcut that minimises, another program's window): once a second it looks, on an X connection of its
/// own, whether its window is still shown and focused, and if not maps it again, raises it and asks for the focus,
/// both directly and through the window manager's "activate" request. Where there is no X11 it does nothing.
/// </summary>
internal sealed unsafe class KioskRaise : IDisposable
{
    private const double EverySeconds = 1.0;
    private const int IsViewable = 2;
    private const int MapStateOffset = 92; // XWindowAttributes.map_state on 64-bit
    private const int AttributesBytes = 136;
    private const int RevertToParent = 2;
    private const nuint PointerRoot = 1; // keys go to the window under the pointer: the fullscreen game
    private const int ClientMessage = 33;
    private const int EventBytes = 192;
    private const long SubstructureRedirectAndNotify = (1L << 20) | (1L << 19);

    private readonly nint _display;
    private readonly Api _x;
    private readonly nuint _root;
    private readonly nuint _activeAtom;
    private nuint _window;
    private double _nextLook;

    private KioskRaise(nint display, Api x)
    {
        _display = display;
        _x = x;
        _root = x.DefaultRootWindow(display);
        fixed (byte* name = "_NET_ACTIVE_WINDOW\0"u8)
        {
            _activeAtom = x.InternAtom(display, name, 0);
        }
    }

    /// <summary>How many times it has taken the window back; the log tells each.</summary>
    public int Raised { get; private set; }

    public static KioskRaise? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Api.Load() is not { } x)
        {
            return null;
        }

        var display = x.OpenDisplay(0);
        return display == 0 ? null : new KioskRaise(display, x);
    }

    /// <summary>Called every frame; looks once a second. Returns what it did, for the log, or null when all was well.</summary>
    public string? Look(double now)
    {
        if (now < _nextLook)
        {
            return null;
        }

        _nextLook = now + EverySeconds;

        // Xlib's own error handler ends the process, and the window may go between two requests: errors of these few
        // requests are let pass (XSync gathers them while ours is in place), then the previous handler is put back.
        var previous = _x.SetErrorHandler(&IgnoreError);
        try
        {
            return LookNow();
        }
        finally
        {
            _x.Sync(_display, 0);
            _x.SetErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    private string? LookNow()
    {
        if (_window == 0)
        {
            _window = FindOwnWindow(_root, depth: 0);
            if (_window == 0)
            {
                return null;
            }
        }

        var attributes = stackalloc byte[AttributesBytes];
        if (_x.GetWindowAttributes(_display, _window, attributes) == 0)
        {
            _window = 0; // gone (remade by a fullscreen switch): found again next time
            return null;
        }

        var shown = *(int*)(attributes + MapStateOffset) == IsViewable;
        nuint focus;
        int revert;
        _x.GetInputFocus(_display, &focus, &revert);
        if (shown && (focus == _window || focus == PointerRoot))
        {
            return null;
        }

        if (!shown)
        {
            _x.MapRaised(_display, _window);
            _x.Sync(_display, 0);
        }

        // Only a window shown may take the focus: with no window manager the map above is done by now, with one it
        // may come a moment later, and the next look gives the focus then.
        if (shown || (_x.GetWindowAttributes(_display, _window, attributes) != 0 && *(int*)(attributes + MapStateOffset) == IsViewable))
        {
            _x.RaiseWindow(_display, _window);
            _x.SetInputFocus(_display, _window, RevertToParent, 0);
        }

        AskToActivate();
        _x.Flush(_display);
        Raised++;
        return shown ? "kiosk: the window lost the focus; raised and focused again" : "kiosk: the window was hidden; shown, raised and focused again";
    }

    public void Dispose() => _x.CloseDisplay(_display);

    /// <summary>A window manager deiconifies and focuses on this request (source 2: a pager, which it does not second-guess).</summary>
    private void AskToActivate()
    {
        if (_activeAtom == 0)
        {
            return;
        }

        var ev = stackalloc byte[EventBytes];
        new Span<byte>(ev, EventBytes).Clear();
        *(int*)ev = ClientMessage;
        *(int*)(ev + 16) = 0; // send_event is set by the server
        *(nint*)(ev + 24) = _display;
        *(nuint*)(ev + 32) = _window;
        *(nuint*)(ev + 40) = _activeAtom;
        *(int*)(ev + 48) = 32; // format
        *(long*)(ev + 56) = 2;
        *(long*)(ev + 64) = 0; // CurrentTime
        _x.SendEvent(_display, _root, 0, (nint)SubstructureRedirectAndNotify, ev);
    }

    /// <summary>Our window: the one whose _NET_WM_PID is this process, searched under the root (a window manager nests it in a frame).</summary>
    private nuint FindOwnWindow(nuint under, int depth)
    {
        if (depth > 3)
        {
            return 0;
        }

        nuint root, parent;
        nuint* children;
        uint count;
        if (_x.QueryTree(_display, under, &root, &parent, &children, &count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (ProcessOf(children[i]) == Environment.ProcessId)
                {
                    return children[i];
                }
            }

            for (var i = 0; i < count; i++)
            {
                var found = FindOwnWindow(children[i], depth + 1);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children is not null)
            {
                _x.Free(children);
            }
        }
    }

    private long ProcessOf(nuint window)
    {
        nuint type;
        int format;
        nuint items, after;
        byte* data;
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            var atom = _x.InternAtom(_display, name, 1);
            if (atom == 0 || _x.GetWindowProperty(_display, window, atom, 0, 1, 0, 0, &type, &format, &items, &after, &data) != 0)
            {
                return -1;
            }
        }

        try
        {
            return data is not null && items == 1 && format == 32 ? *(long*)data : -1;
        }
        finally
        {
            if (data is not null)
            {
                _x.Free(data);
            }
        }
    }

    /// <summary>The Xlib entry points used, looked up at run time so nothing breaks where they are absent.</summary>
    private sealed class Api
    {
        public delegate* unmanaged[Cdecl]<nint, nint> OpenDisplay;
        public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay;
        public delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged[Cdecl]<nint, byte*, int, nuint> InternAtom;
        public delegate* unmanaged[Cdecl]<nint, nuint, byte*, int> GetWindowAttributes;
        public delegate* unmanaged[Cdecl]<nint, nuint*, int*, int> GetInputFocus;
        public delegate* unmanaged[Cdecl]<nint, nuint, int> MapRaised;
        public delegate* unmanaged[Cdecl]<nint, nuint, int> RaiseWindow;
        public delegate* unmanaged[Cdecl]<nint, nuint, int, nuint, int> SetInputFocus;
        public delegate* unmanaged[Cdecl]<nint, nuint, int, nint, byte*, int> SendEvent;
        public delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree;
        public delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty;
        public delegate* unmanaged[Cdecl]<void*, int> Free;
        public delegate* unmanaged[Cdecl]<nint, int> Flush;
        public delegate* unmanaged[Cdecl]<nint, int, int> Sync;
        public delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint> SetErrorHandler;

        public static Api? Load()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            {
                return null;
            }

            nint F(string name) => NativeLibrary.TryGetExport(x11, name, out var f) ? f : 0;
            var api = new Api
            {
                OpenDisplay = (delegate* unmanaged[Cdecl]<nint, nint>)F("XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)F("XCloseDisplay"),
                DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)F("XDefaultRootWindow"),
                InternAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)F("XInternAtom"),
                GetWindowAttributes = (delegate* unmanaged[Cdecl]<nint, nuint, byte*, int>)F("XGetWindowAttributes"),
                GetInputFocus = (delegate* unmanaged[Cdecl]<nint, nuint*, int*, int>)F("XGetInputFocus"),
                MapRaised = (delegate* unmanaged[Cdecl]<nint, nuint, int>)F("XMapRaised"),
                RaiseWindow = (delegate* unmanaged[Cdecl]<nint, nuint, int>)F("XRaiseWindow"),
                SetInputFocus = (delegate* unmanaged[Cdecl]<nint, nuint, int, nuint, int>)F("XSetInputFocus"),
                SendEvent = (delegate* unmanaged[Cdecl]<nint, nuint, int, nint, byte*, int>)F("XSendEvent"),
                QueryTree = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)F("XQueryTree"),
                GetWindowProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)F("XGetWindowProperty"),
                Free = (delegate* unmanaged[Cdecl]<void*, int>)F("XFree"),
                Flush = (delegate* unmanaged[Cdecl]<nint, int>)F("XFlush"),
                Sync = (delegate* unmanaged[Cdecl]<nint, int, int>)F("XSync"),
                SetErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)F("XSetErrorHandler"),
            };
            return api.Complete ? api : null;
        }

        private bool Complete =>
            OpenDisplay != null && CloseDisplay != null && DefaultRootWindow != null && InternAtom != null && GetWindowAttributes != null
            && GetInputFocus != null && MapRaised != null && RaiseWindow != null && SetInputFocus != null && SendEvent != null
            && QueryTree != null && GetWindowProperty != null && Free != null && Flush != null && Sync != null && SetErrorHandler != null;
    }
}
