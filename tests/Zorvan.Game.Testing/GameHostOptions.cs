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

    /// <summary>Sprites by name for the scenes (none by default: the screens use their plain stand-ins).</summary>
    public Func<string, Sprite?>? Sprites { get; init; }

    /// <summary>False: the splash scene only is started; <see cref="GameHost.Launch"/> does not advance past it.</summary>
    public bool SkipSplash { get; init; } = true;
}
