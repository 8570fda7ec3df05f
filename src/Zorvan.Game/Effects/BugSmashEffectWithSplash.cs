namespace Zorvan.Game.Effects;

/// <summary>
/// The splash shown where a bug is smashed. Minimal until the smash effects arrive: only the two process-wide
/// switches the game flow sets exist yet.
/// </summary>
public class BugSmashEffectWithSplash : Zorvan.Engine.Behaviour
{
    /// <summary>Scale of every smash effect; narrow screens shrink it so splashes do not crowd the field.</summary>
    public static float MainScale { get; set; } = 1f;

    public static bool IS_SPLASH_SOUND_DISABLED { get; set; }

    internal static void ResetStatics()
    {
        MainScale = 1f;
        IS_SPLASH_SOUND_DISABLED = false;
    }
}
