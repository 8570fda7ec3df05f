namespace Zorvan.Engine;

/// <summary>One start of a sound, as the headless backend saw it.</summary>
/// <param name="ClipName">The clip's name.</param>
/// <param name="RealTime">Real seconds since the host started, when it began.</param>
/// <param name="GameTime">Game seconds since the host started, when it began.</param>
/// <param name="Volume">The player's volume at the start.</param>
/// <param name="Muted">Whether it started muted (running, but not heard).</param>
/// <param name="Pitch">The player's pitch at the start.</param>
/// <param name="Loop">Whether it loops.</param>
/// <param name="FromSeconds">Where in the clip it started.</param>
public readonly record struct PlayedSound(
    string ClipName,
    double RealTime,
    double GameTime,
    float Volume,
    bool Muted,
    float Pitch,
    bool Loop,
    float FromSeconds);
