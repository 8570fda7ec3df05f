namespace Zorvan.Engine;

/// <summary>The host's interface service: the live canvases and the window size they cover.</summary>
public sealed class InterfaceSystem
{
    private readonly List<Canvas> _canvases = new();

    internal InterfaceSystem(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Live canvases in the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);
}
