using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs;
using Zorvan.Content.Art.Bugs.Fun;
using Zorvan.Content.Art.Effects;
using Zorvan.Content.Art.Items;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Game.Scene;

/// <summary>The game's sprites by name, and the recipes of its one art book.</summary>
public static class GameArt
{
    public const string Logo = "logo/zorvan";
    public const string Meadow = "background/meadow";
    public const string PauseButton = "ui/button/pause";
    public const string HomeButton = "ui/button/home";
    public const string PlayButton = "ui/button/play";
    public const string ReplayButton = "ui/button/replay";

    public const string BookName = "game";

    /// <summary>Every sprite of the game: the first screens', the field's bugs and items, and the effects.</summary>
    public static IReadOnlyList<SpriteRecipe> Recipes(string? fontPath) =>
    [
        .. ScreenRecipes(fontPath),
        .. PlainBugArt.Recipes(),
        .. SymbolBugArt.Recipes(fontPath),
        .. MegaBugArt.Recipes(),
        .. FunBugArt.Recipes(),
        .. ItemArt.Recipes(),
        .. EffectArt.Recipes(),
    ];

    private static IReadOnlyList<SpriteRecipe> ScreenRecipes(string? fontPath) =>
    [
        new LogoRecipe(Logo, "Zorvan", fontPath),
        new BackgroundTileRecipe(Meadow, Seed: 42),
        new RoundButtonRecipe(PauseButton, ButtonIcon.Pause, "#FFB400"),
        new RoundButtonRecipe(HomeButton, ButtonIcon.Home, "#9B6BFF"),
        new RoundButtonRecipe(PlayButton, ButtonIcon.Play),
        new RoundButtonRecipe(ReplayButton, ButtonIcon.Replay, "#2FA8F0"),
    ];
}
