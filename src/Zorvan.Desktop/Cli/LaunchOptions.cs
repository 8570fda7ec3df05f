namespace Zorvan.Desktop.Cli;

/// <summary>How severe a line must be to reach the log.</summary>
internal enum LogThreshold
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Everything the command line decides about one run of the program.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Fullscreen { get; init; }

    /// <summary><c>--windowed</c> was given: a window even where the parents' corner asked for kiosk mode.</summary>
    public bool Windowed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Where preferences, logs and the art cache go instead of the XDG folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>The random seed; null lets the program pick one.</summary>
    public int? Seed { get; init; }

    public bool Mute { get; init; }

    /// <summary>Exit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame before exit.</summary>
    public string? Screenshot { get; init; }

    public LogThreshold LogLevel { get; init; } = LogThreshold.Info;

    /// <summary>A screen the game opens by itself once it plays (play, time, settings, menu, help); null plays as usual.</summary>
    public string? Open { get; init; }

    /// <summary>Show a demo even when the game provides its own startup scene.</summary>
    public bool Demo { get; init; }

    public const string DefaultDemo = "bugs";

    public const string FieldDemo = "field";

    public static readonly IReadOnlyList<string> DemoNames = [DefaultDemo, FieldDemo];

    /// <summary>Which demo: <see cref="DefaultDemo"/> (drawing and input) or <see cref="FieldDemo"/> (the game's field).</summary>
    public string DemoName { get; init; } = DefaultDemo;

    /// <summary>The language to show ("pt"), instead of the one the environment names.</summary>
    public string? Language { get; init; }

    /// <summary>No analytics at all: neither the local event log nor a collector.</summary>
    public bool NoAnalytics { get; init; }

    /// <summary>Fullscreen, nothing leads out, and only the parents' held chord quits.</summary>
    public bool Kiosk { get; init; }

    /// <summary>The game plays itself through every mode, for tests and demos.</summary>
    public bool Autoplay { get; init; }

    /// <summary>What the parents' corner set, read at the start; none on a replay.</summary>
    public Zorvan.Game.Parents.CornerSettings? Corner { get; init; }

    /// <summary>Minutes of play a day (<c>--budget</c>), over the player's settings; 0 is none; null leaves the settings'.</summary>
    public int? Budget { get; init; }

    /// <summary>Writes the run (seed, settings, every frame's inputs) to this file.</summary>
    public string? Record { get; init; }

    /// <summary>Plays a recorded run again instead of taking input.</summary>
    public string? Replay { get; init; }

    /// <summary>With <see cref="Replay"/>: no window, as fast as the machine goes.</summary>
    public bool Headless { get; init; }
}
