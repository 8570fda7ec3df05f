using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>Passes the window's pause and focus changes on to the engine's behaviours.</summary>
internal sealed class HostApplicationEvents : IApplicationEvents
{
    private readonly EngineHost _host;

    public HostApplicationEvents(EngineHost host) => _host = host;

    public void ApplicationPause(bool paused)
    {
        // Said in the log: while minimised the game's frames wait, which a long quiet stretch of the log would hide.
        _host.Log.Info(paused ? "window: minimised; the game waits until it is shown again" : "window: shown again; the game goes on");
        _host.RaiseApplicationPause(paused);
    }

    public void ApplicationFocus(bool focused)
    {
        _host.Log.Info(focused ? "window: focus gained" : "window: focus lost");
        _host.RaiseApplicationFocus(focused);
    }
}
