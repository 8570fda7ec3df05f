using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Screens;

/// <summary>
/// The art of the screens: the painted backdrops of play and of the menu, the holders and panel of the game view,
/// the mode pictures, the symbol strip and the help pages' finger and "no" sign. Kept in a book of its own (the
/// game's book is full with the bugs), and kept to <see cref="PixelBudget"/> pixels in all.
/// </summary>
public static class ScreenArt
{
    public const int PixelBudget = 4_000_000;

    public const string BookName = "screens";

    public const string CommonBackgroundPrefix = "screen/bg/common";
    public const string FunBackgroundPrefix = "screen/bg/fun";
    public const string MenuPhone = "screen/menu/phone";
    public const string MenuTablet = "screen/menu/tablet";
    public const string MenuFrame = "screen/menu/frame";
    public const string PlayGlow = "screen/menu/glow";
    public const string ScoreHolder = "screen/game/score";
    public const string TimerHolder = "screen/game/timer";
    public const string Trophy = "screen/trophy";
    public const string Sparkle = "screen/sparkle";
    public const string HeartsPrefix = "screen/game/hearts";
    public const string SettingsPanel = "screen/panel";
    public const string InfoButton = "screen/button/info";
    public const string MusicOnButton = "screen/button/music";
    public const string MusicOffButton = "screen/button/music-off";
    public const string CloseButton = "screen/button/close";
    public const string HelpButton = "screen/button/help";
    public const string SiblingButton = "screen/button/sibling";
    public const string ModeIconPrefix = "screen/mode";
    public const string SymbolStrip = "screen/symbol/strip";
    public const string SymbolBox = "screen/symbol/box";
    public const string Finger = "screen/hint/finger";
    public const string NoSign = "screen/hint/no";

    public const int HeartFrames = 4;

    /// <summary>The scenes behind play in every mode but Fun, and in Fun.</summary>
    public static readonly SceneryLook[] CommonLooks =
    [
        new("#7FD3FF", "#DDF5FF", "#8ED07A", "#6DBE5C", "#9BDB7A", ["#FFFFFF", "#FFE27A", "#FF9EC7"]),
        new("#FFB98A", "#FFF1C9", "#A9C96B", "#86B856", "#A5D77E", ["#FFFFFF", "#FF8FA3", "#C9A0FF"]),
        new("#9CB8FF", "#E8EEFF", "#7FC6A0", "#5FB08A", "#95D49A", ["#FFF6B0", "#FFFFFF", "#8FD8FF"], Sun: false),
    ];

    public static readonly SceneryLook[] FunLooks =
    [
        new("#C79BFF", "#FFE3F6", "#FF9DC4", "#7ED38A", "#A3E08C", ["#FFFFFF", "#FFE15A", "#7AD0FF"]),
        new("#6FE0E8", "#FFF6C9", "#FFC46B", "#8BD46B", "#B2E68A", ["#FF7AC8", "#FFFFFF", "#9B6BFF"]),
    ];

    /// <summary>
    /// Fun's party, painted apart from its backdrops so it stays pinned to the screen's top and sides at every shape. In
    /// the game's book (<see cref="PartyRecipes"/>): this book is at its budget.
    /// </summary>
    public const string PartyBunting = "screen/party/bunting";
    public const string PartyLeftBalloons = "screen/party/balloons-left";
    public const string PartyRightBalloons = "screen/party/balloons-right";

    /// <summary>The mode pictures in the order of <see cref="ModeIcon"/>, each in its own colour.</summary>
    public static readonly (ModeIcon Icon, string Color)[] ModeIcons =
    [
        (ModeIcon.Classic, "#7ED957"),
        (ModeIcon.Baby, "#FFB3D9"),
        (ModeIcon.Time, "#FFD05A"),
        (ModeIcon.Endless, "#8FD8FF"),
        (ModeIcon.Fun, "#C08BFF"),
        (ModeIcon.Abc, "#FF9F6B"),
        (ModeIcon.Numbers, "#6BE0C2"),
    ];

    /// <summary>The party's pieces: a bunting stretched along the top, a bunch of balloons for each side.</summary>
    public static IReadOnlyList<SpriteRecipe> PartyRecipes() =>
    [
        new PartyDecorRecipe(PartyBunting, PartyPiece.Bunting, 31, 768, 72),
        new PartyDecorRecipe(PartyLeftBalloons, PartyPiece.LeftBalloons, 31, 112, 148),
        new PartyDecorRecipe(PartyRightBalloons, PartyPiece.RightBalloons, 31, 112, 148),
    ];

    public static string CommonBackground(int i) => $"{CommonBackgroundPrefix}/{i}";

    public static string FunBackground(int i) => $"{FunBackgroundPrefix}/{i}";

    public static string ModeIconName(ModeIcon icon) => $"{ModeIconPrefix}/{icon.ToString().ToLowerInvariant()}";

    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var recipes = new List<SpriteRecipe>();
        for (var i = 0; i < CommonLooks.Length; i++)
        {
            recipes.Add(new SceneryRecipe(CommonBackground(i), 11 + i, CommonLooks[i]));
        }

        for (var i = 0; i < FunLooks.Length; i++)
        {
            recipes.Add(new SceneryRecipe(FunBackground(i), 31 + i, FunLooks[i]));
        }

        // The menu's backdrops: a long one for phones and wide windows, a squarer one for tablets.
        recipes.Add(new SceneryRecipe(MenuPhone, 51, CommonLooks[0] with { Party = true }, 768, 384));
        recipes.Add(new SceneryRecipe(MenuTablet, 52, CommonLooks[0] with { Party = true }, 576, 432));
        recipes.Add(new PlaqueRecipe(MenuFrame, 420, 150, Rim: "#FF8A3D", FaceTop: "#FFFDF4", FaceBottom: "#FFE9C2"));
        recipes.Add(new ScreenPictureRecipe(PlayGlow, ScreenPicture.Glow, 192, 192));

        recipes.Add(new PlaqueRecipe(ScoreHolder, 420, 140, Stars: true));
        recipes.Add(new PlaqueRecipe(TimerHolder, 200, 140, Rim: "#FF5A5F", FaceTop: "#FFFFFF", FaceBottom: "#FFE4E4"));
        recipes.Add(new ScreenPictureRecipe(Trophy, ScreenPicture.Trophy, 128, 128));
        recipes.Add(new ScreenPictureRecipe(Sparkle, ScreenPicture.Sparkle, 64, 64));
        for (var i = 0; i < HeartFrames; i++)
        {
            recipes.Add(new ScreenPictureRecipe($"{HeartsPrefix}/{i}", ScreenPicture.Hearts, 96, 80, i));
        }

        recipes.Add(new PlaqueRecipe(SettingsPanel, 640, 144, Rim: "#7B5CE0", FaceTop: "#FFFFFF", FaceBottom: "#E6DEFF"));
        recipes.Add(new RoundButtonRecipe(InfoButton, ButtonIcon.Info, "#2FA8F0", 160));
        recipes.Add(new RoundButtonRecipe(MusicOnButton, ButtonIcon.Music, "#FF7AC8", 160));
        recipes.Add(new RoundButtonRecipe(MusicOffButton, ButtonIcon.Music, "#B9A7C9", 160, Off: true));
        recipes.Add(new RoundButtonRecipe(CloseButton, ButtonIcon.Play, "#3FC15A", 160));
        recipes.Add(new RoundButtonRecipe(HelpButton, ButtonIcon.Help, "#FFB400", 160));
        recipes.Add(new RoundButtonRecipe(SiblingButton, ButtonIcon.Star, "#9B6BFF", 160));
        foreach (var (icon, color) in ModeIcons)
        {
            recipes.Add(new ModeIconRecipe(ModeIconName(icon), icon, color));
        }

        recipes.Add(new PlaqueRecipe(SymbolStrip, 896, 80, Rim: "#2FA8F0", FaceTop: "#FFFFFF", FaceBottom: "#DDF1FF", FaceAlpha: 220));
        recipes.Add(new PlaqueRecipe(SymbolBox, 128, 128, Rim: "#FFB400", FaceTop: "#FFF8D6", FaceBottom: "#FFE58A", Corner: 0.3f));
        recipes.Add(new ScreenPictureRecipe(Finger, ScreenPicture.Finger, 160, 200));
        recipes.Add(new ScreenPictureRecipe(NoSign, ScreenPicture.NoSign, 192, 192));
        return recipes;
    }
}
