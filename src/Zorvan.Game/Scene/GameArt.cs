/*
 * Pairs each sprite name with the recipe that paints it. GameLaunch bakes the list into an art
 * book, and the scene builders later look sprites up by the same constants, so a name and its
 * recipe must change together.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Game.Scene;

/// <summary>The sprites the first screens use, by name; the bugs, items and effects bring theirs with them.</summary>
public static class GameArt
{
    public const string Logo = "logo/zorvan";
    public const string Meadow = "background/meadow";
    public const string PauseButton = "ui/button/pause";
    public const string HomeButton = "ui/button/home";
    public const string PlayButton = "ui/button/play";
    public const string ReplayButton = "ui/button/replay";

    public const string BookName = "game";

    /// <summary>
    /// fontPath reaches only the logo, the one recipe here that paints text from a font; null
    /// selects the default typeface.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes(string? fontPath) =>
    [
        new LogoRecipe(Logo, "Zorvan", fontPath),
        new BackgroundTileRecipe(Meadow, Seed: 42),
        new RoundButtonRecipe(PauseButton, ButtonIcon.Pause, "#FFB400"),
        new RoundButtonRecipe(HomeButton, ButtonIcon.Home, "#9B6BFF"),
        new RoundButtonRecipe(PlayButton, ButtonIcon.Play),
        new RoundButtonRecipe(ReplayButton, ButtonIcon.Replay, "#2FA8F0"),
    ];
}
