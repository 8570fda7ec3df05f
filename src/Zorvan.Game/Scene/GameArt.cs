using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs;
using Zorvan.Content.Art.Bugs.Fun;
using Zorvan.Content.Art.Effects;
using Zorvan.Content.Art.Items;
using Zorvan.Content.Art.Recipes;
using Zorvan.Content.Art.Screens;

namespace Zorvan.Game.Scene;

/// <summary>
/// The game's sprites by name, and the recipes of its two art books: the game's (bugs, items, effects, the first
/// screens' buttons) and the screens' (backdrops, holders, panel, mode pictures, help pages). Three 2048² pages
/// hold the first and are nearly full, so the screens' art, up to four million pixels more, is baked as a book
/// of its own and looked up after the first.
/// </summary>
public static class GameArt
{
    public const string Logo = "logo/zorvan";
    public const string Meadow = "background/meadow";
    public const string PauseButton = "ui/button/pause";
    public const string HomeButton = "ui/button/home";
    public const string PlayButton = "ui/button/play";
    public const string ReplayButton = "ui/button/replay";
    public const string CloseButton = "ui/button/close";
    public const string PopupPanel = "ui/popup/panel";
    public const string PopupButton = "ui/popup/button";
    public const string SleepingBug = "ui/rest/sleeping_bug";
    public const string CornerButton = "ui/button/corner";

    public const string BookName = "game";

    public const string ScreenBookName = ScreenArt.BookName;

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

    /// <summary>The logo, also painted alone for the screen a first start shows while it bakes the rest.</summary>
    public static SpriteRecipe LogoRecipe(string? fontPath) => new Content.Art.Recipes.LogoRecipe(Logo, "Zorvan", fontPath);

    /// <summary>Every sprite of the screens' book.</summary>
    public static IReadOnlyList<SpriteRecipe> ScreenBookRecipes() => ScreenArt.Recipes();

    private static IReadOnlyList<SpriteRecipe> ScreenRecipes(string? fontPath) =>
    [
        LogoRecipe(fontPath),
        new BackgroundTileRecipe(Meadow, Seed: 42),
        new RoundButtonRecipe(PauseButton, ButtonIcon.Pause, "#FFB400"),
        new RoundButtonRecipe(HomeButton, ButtonIcon.Home, "#9B6BFF"),
        new RoundButtonRecipe(PlayButton, ButtonIcon.Play),
        new RoundButtonRecipe(ReplayButton, ButtonIcon.Replay, "#2FA8F0"),
        new RoundButtonRecipe(CloseButton, ButtonIcon.Close, "#F2545B", 160),
        new SleepingBugRecipe(SleepingBug),
        new RoundButtonRecipe(CornerButton, ButtonIcon.Lock, "#7A7F99", 128),
        .. ScreenArt.PartyRecipes(),
        // The popups' plate, and a white pill each of their buttons tints with its own colour. In this book: the
        // screens' book has no room left within its budget.
        new PlaqueRecipe(PopupPanel, 400, 232, Rim: "#FF8A3D", FaceTop: "#FFFDF4", FaceBottom: "#FFEFCF", Corner: 0.16f),
        new PlaqueRecipe(PopupButton, 200, 80, Rim: "#D2D2D2", FaceTop: "#FFFFFF", FaceBottom: "#E4E4E4", Corner: 0.4f),
    ];
}
