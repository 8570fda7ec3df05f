namespace Zorvan.Game.UI;

/// <summary>
/// The texts the screens show, each under the key it will be looked up by once translations exist; the English
/// words here are what shows until then.
/// </summary>
public static class ScreenTexts
{
    public const string ModeClassic = "mode_classic";
    public const string ModeBaby = "mode_baby";
    public const string ModeTime = "mode_time";
    public const string ModeEndless = "mode_endless";
    public const string ModeFun = "mode_fun";
    public const string ModeAbc = "mode_abc";
    public const string ModeNumbers = "mode_numbers";
    public const string GameOver = "game_over";
    public const string Best = "best_score";

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [ModeClassic] = "Classic",
        [ModeBaby] = "Baby",
        [ModeTime] = "Time",
        [ModeEndless] = "Endless",
        [ModeFun] = "Fun",
        [ModeAbc] = "ABC",
        [ModeNumbers] = "123",
        [GameOver] = "Game over",
        [Best] = "Best",
    };

    /// <summary>The English text of a key; an unknown key shows as itself, so a missing text is seen, not blank.</summary>
    public static string Get(string key) => English.GetValueOrDefault(key, key);
}
