using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Field;
using Zorvan.Game.Analytics;
using Zorvan.Game.Settings;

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

    /// <summary>The machine is a kiosk (<c>--kiosk</c>): nothing may lead out of the game.</summary>
    public bool Kiosk { get; init; }

    /// <summary>The game plays itself through every mode (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The store saves itself shortly after each change, as in the window.</summary>
    public bool Autosave { get; init; }

    /// <summary>False: the splash scene only is started; <see cref="GameHost.Launch"/> does not advance past it.</summary>
    public bool SkipSplash { get; init; } = true;

    /// <summary>The bug records of each mode; null plays with the shipped ones (none yet: bugs get a stand-in record).</summary>
    public IReadOnlyList<SpawnManager.ModeBugConfigs>? BugSets { get; init; }

    /// <summary>The mode configurations, taken as they are (not checked as the loader checks files); null plays with the shipped ones.</summary>
    public IReadOnlyList<Zorvan.Game.Modes.ModeConfig>? Modes { get; init; }

    /// <summary>The rising items; null plays with the shipped assets/config/items.json.</summary>
    public RaisingItemFile? Items { get; init; }

    /// <summary>The translations, as <see cref="Zorvan.Game.Localization.LocalizationSet.Load"/> reads them; null plays with the shipped ones.</summary>
    public Zorvan.Game.Localization.LocalizationSet? Texts { get; init; }
    /// <summary>Where the sound list takes its clips; silent clips of every shipped voice set unless given.</summary>
    public ISoundClips? Clips { get; init; }

    /// <summary>The system language the platform reports, as an ISO 639-1 code.</summary>
    public string Language { get; init; } = "en";

    /// <summary>
    /// Where analytics events go; null gives the run a <see cref="RecordingAnalyticsClient"/> that is ready at once.
    /// Set <see cref="NoAnalytics"/> for a run with analytics off.
    /// </summary>
    public IAnalyticsClient? Analytics { get; init; }

    /// <summary>A run with analytics off, as <c>--no-analytics</c> gives.</summary>
    public bool NoAnalytics { get; init; }

    /// <summary>The outside addresses and analytics destination; null uses the shipped assets/settings.json.</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>The field showcase instead of play: every kind walking, items rising, as <c>--demo field</c> shows.</summary>
    public bool FieldShowcase { get; init; }

    /// <summary>Minutes of play a day, as <c>--budget</c> gives; null leaves the settings' budget (none shipped).</summary>
    public int? BudgetMinutes { get; init; }

    /// <summary>The machine's wall clock at the start; null keeps the headless platform's fixed morning.</summary>
    public DateTimeOffset? WallClock { get; init; }

    /// <summary>A screen or moment to open by itself once play starts, as <c>--open</c> asks.</summary>
    public string? OpenScreen { get; init; }
}
