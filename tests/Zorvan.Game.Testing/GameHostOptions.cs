using Zorvan.Engine;

namespace Zorvan.Game.Testing;

/// <summary>How a <see cref="GameHost"/> starts. Every default suits a test.</summary>
public sealed class GameHostOptions
{
    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>An existing data directory to start from (a "restart"); null makes a fresh one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Writes into the store before the splash starts, like preferences left by an earlier run.</summary>
    public Action<KeyValueStore>? StoredBefore { get; init; }

    /// <summary>False: the machine has no internet connection.</summary>
    public bool Online { get; init; } = true;

    /// <summary>The machine is a kiosk (<c>--kiosk</c>): nothing may lead out of the game.</summary>
    public bool Kiosk { get; init; }

    /// <summary>The game plays itself through every mode (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The store saves itself shortly after each change, as in the window.</summary>
    public bool Autosave { get; init; }

    /// <summary>False: the splash scene only is started; <see cref="GameHost.Launch"/> does not advance past it.</summary>
    public bool SkipSplash { get; init; } = true;
}
