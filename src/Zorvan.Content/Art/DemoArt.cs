/*
 * Lists the recipes of the demo art under slash-separated names. Recipes builds a new list on each
 * call: a walk cycle for every entry of BugLooks, then the splashes, buttons, meadow and logo.
 * Adding a colour to BugLooks adds its frames without further changes.
 */
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art;

/// <summary>The first set of sprites: walking bugs, splashes, a play button, the meadow and the logo.</summary>
public static class DemoArt
{
    public const int WalkFrames = 4;

    public static readonly IReadOnlyDictionary<string, BugLook> BugLooks = new Dictionary<string, BugLook>
    {
        ["blue"] = new("#3C8DFF", "#BFE3FF", "#5FA4FF"),
        ["green"] = new("#43C35E", "#FFE66B", "#62D67A"),
        ["red"] = new("#F2464B", "#2B2238", "#FF6A6A"),
    };

    /// <param name="fontPath">The font of the logo's letters (see <c>FontFinder</c>); null uses the default typeface.</param>
    public static IReadOnlyList<SpriteRecipe> Recipes(string? fontPath)
    {
        var recipes = new List<SpriteRecipe>();
        foreach (var (color, look) in BugLooks)
        {
            for (var frame = 0; frame < WalkFrames; frame++)
            {
                // The frame count goes along with the index because the recipe turns the two into
                // a walk phase; they must agree or the cycle will not loop.
                recipes.Add(new BugRecipe($"bug/{color}/walk/{frame}", look, frame, WalkFrames));
            }
        }

        for (var i = 1; i <= 3; i++)
        {
            // Each blob gets its own seed and one more lobe than the last: 6, 7 and 8.
            recipes.Add(new SplashBlobRecipe($"splash/blob{i}", Seed: i * 7919, Lobes: 5 + i));
        }

        recipes.Add(new RoundButtonRecipe("ui/button/play", ButtonIcon.Play));
        recipes.Add(new RoundButtonRecipe("ui/button/pause", ButtonIcon.Pause, "#FFB400"));
        recipes.Add(new RoundButtonRecipe("ui/button/replay", ButtonIcon.Replay, "#2FA8F0"));
        recipes.Add(new RoundButtonRecipe("ui/button/home", ButtonIcon.Home, "#9B6BFF"));
        recipes.Add(new BackgroundTileRecipe("background/meadow", Seed: 42));
        recipes.Add(new LogoRecipe("logo/zorvan", "Zorvan", fontPath));
        return recipes;
    }
}
