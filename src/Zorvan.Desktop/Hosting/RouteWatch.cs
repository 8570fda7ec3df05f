using System.Net.NetworkInformation;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// The probe's answer, kept until the system says an address, a link or a route changed. The game asks at every game
/// over, and reading every interface leaves ~70 KB of garbage each time: over a long run that alone grew the heap by
/// megabytes with no collection due. Where the system's notices cannot be had, every question probes again.
/// </summary>
internal sealed class RouteWatch : IDisposable
{
    private readonly Func<bool> _probe;
    private readonly bool _listening;
    private volatile bool _stale = true;
    private bool _answer;

    /// <param name="probe">Reads the interfaces; tests pass their own.</param>
    /// <param name="listen">Hear the system's notices of change; tests that tell <see cref="Changed"/> themselves pass false.</param>
    public RouteWatch(Func<bool> probe, bool listen = true)
    {
        _probe = probe;
        if (!listen)
        {
            _listening = true;
            return;
        }

        try
        {
            NetworkChange.NetworkAddressChanged += OnChange;
            NetworkChange.NetworkAvailabilityChanged += OnChange;
            _listening = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            _listening = false;
        }
    }

    /// <summary>The one the desktop asks: made on first use, for the whole run.</summary>
    public static RouteWatch Shared => LazyShared.Value;

    private static Lazy<RouteWatch> LazyShared { get; } = new(() => new RouteWatch(NetworkProbe.HasRoute));

    public bool HasRoute()
    {
        if (_stale || !_listening)
        {
            // Cleared before probing: a change heard while the probe reads is not lost.
            _stale = false;
            _answer = _probe();
        }

        return _answer;
    }

    /// <summary>Something about the network changed: the next question probes again.</summary>
    public void Changed() => _stale = true;

    public void Dispose()
    {
        NetworkChange.NetworkAddressChanged -= OnChange;
        NetworkChange.NetworkAvailabilityChanged -= OnChange;
    }

    private void OnChange(object? sender, EventArgs e) => Changed();
}
