/*
 * Names the translation entries for the seven mode titles, the game-over text and the best score;
 * callers look texts up by these constants, so each must match its entry exactly.
 */
namespace Zorvan.Game.UI;

/// <summary>The keys of the screens' texts in the translations.</summary>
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
}
