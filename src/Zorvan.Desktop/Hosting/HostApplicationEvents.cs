using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>Passes the window's pause and focus changes on to the engine's behaviours.</summary>
internal sealed class HostApplicationEvents : IApplicationEvents
{
    private readonly EngineHost _host;

    public HostApplicationEvents(EngineHost host) => _host = host;

    public void ApplicationPause(bool paused) => _host.RaiseApplicationPause(paused);

    public void ApplicationFocus(bool focused) => _host.RaiseApplicationFocus(focused);
}
