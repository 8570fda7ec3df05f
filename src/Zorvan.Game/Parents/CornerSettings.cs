namespace Zorvan.Game.Parents;

/// <summary>What a grown-up set in the parents' corner, kept in parents.json beside the preferences.</summary>
public sealed record CornerSettings
{
    public const string FileName = "parents.json";

    /// <summary>The volume limits offered, in per cent of the full level.</summary>
    public static readonly IReadOnlyList<int> VolumeLimits = [50, 70, 100];

    /// <summary>The daily budgets offered, in minutes (0: none); any other whole number may be typed.</summary>
    public static readonly IReadOnlyList<int> BudgetChoices = [0, 15, 30, 45, 60];

    public static CornerSettings Defaults { get; } = new();

    /// <summary>An ISO 639-1 code of a language the game has; none follows the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Every sound and voice is heard at this share of its level, in per cent.</summary>
    public int VolumeLimitPercent { get; init; } = 100;

    /// <summary>Minutes of play a day (0: none); none leaves it to the settings file.</summary>
    public int? BudgetMinutes { get; init; }

    /// <summary>The next start is a kiosk start (fullscreen, no way out but the chord).</summary>
    public bool KioskAtStart { get; init; }

    /// <summary>The event log on this machine is written; off records nothing at all.</summary>
    public bool Analytics { get; init; } = true;

    public float VolumeLimit => VolumeLimitPercent / 100f;
}
