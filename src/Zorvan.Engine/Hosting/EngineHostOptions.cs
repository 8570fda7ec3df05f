namespace Zorvan.Engine;

/// <summary>How a host is set up. Every field has a default that suits a test.</summary>
public sealed class EngineHostOptions
{
    public int Seed { get; init; }

    /// <summary>Where log lines go; standard error when null.</summary>
    public Log? Log { get; init; }

    /// <summary>The key-value store's file; null keeps the store in memory.</summary>
    public string? StorePath { get; init; }

    /// <summary>The machine's services; settable headless ones when null.</summary>
    public PlatformServices? Platform { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>
    /// When true an exception thrown by a behaviour, routine or posted action is logged and rethrown out of the frame
    /// (tests want to see it); when false it is logged and the frame goes on (a player should not lose the game).
    /// </summary>
    public bool StrictExceptions { get; init; }
}
