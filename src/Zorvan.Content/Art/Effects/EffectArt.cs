namespace Zorvan.Content.Art.Effects;

/// <summary>
/// The smash and bomb effects and the mega bug's life bar. Splashes, splash frames and confetti are greys that
/// the game tints with the smashed kind's colour; flowers, poofs, stars, sparks, hearts and the bar have their own
/// colours.
/// </summary>
public static class EffectArt
{
    public const int SplashSize = 192;
    public const int FlowerSize = 96;
    public const int SlotSize = 48;
    public const int StaticSplashes = 6;
    public const int SplashFrames = 6;
    public const int ExplosionFrames = 6;

    /// <summary>The mega kinds and the colour of their filled slots; the mega-plus kinds' slots carry a star.</summary>
    public static readonly IReadOnlyList<(string Kind, string Color, bool Plus)> MegaFills =
    [
        ("PurpleMega", "#9B5BFF", false),
        ("GreenMega", "#3CCB5A", false),
        ("OrangeMega", "#FF9A2E", false),
        ("RedMega", "#F2464B", false),
        ("BlueMega", "#3C8DFF", false),
        ("BlackMega", "#4E4766", false),
        ("RedMegaPlus", "#FF3B6B", true),
        ("BlueMegaPlus", "#2FC2FF", true),
        ("PinkMegaPlus", "#FF6FC8", true),
    ];

    /// <summary>The names of the greyscale pictures the game tints.</summary>
    public static IReadOnlyList<string> TintedNames =>
        [.. Recipes().Select(r => r.Name).Where(n => n.StartsWith("splash/", StringComparison.Ordinal) || n == "particle/confetti")];

    public static IReadOnlyList<string> Names => [.. Recipes().Select(r => r.Name)];

    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var recipes = new List<SpriteRecipe>();
        (int Seed, int Lobes)[] splats = [(3041, 8), (7129, 7), (1187, 9), (5503, 6), (8821, 10), (2377, 8)];
        for (var i = 0; i < StaticSplashes; i++)
        {
            recipes.Add(new TintedSplashRecipe($"splash/static/{i}", splats[i].Seed, splats[i].Lobes));
        }

        for (var i = 0; i < SplashFrames; i++)
        {
            recipes.Add(new SplashBurstRecipe($"splash/anim/{i}", i));
        }

        FlowerLook[] flowers =
        [
            new(12, "#FFFFFF", "#FFD23A", 40, 8),
            new(5, "#FF6FAE", "#FFE15A", 33, 15, 0.3f, Round: true),
            new(8, "#FFC928", "#B5651D", 41, 10, 0.2f),
            new(6, "#8E6BFF", "#FFF1A8", 34, 12, Round: true),
        ];
        for (var i = 0; i < flowers.Length; i++)
        {
            recipes.Add(new FlowerRecipe($"flower/{i}", flowers[i]));
        }

        for (var i = 0; i < ExplosionFrames; i++)
        {
            recipes.Add(new PoofRecipe($"explosion/{i}", i));
        }

        recipes.Add(new StarParticleRecipe("particle/star"));
        recipes.Add(new SparkParticleRecipe("particle/spark"));
        recipes.Add(new HeartParticleRecipe("particle/heart"));
        recipes.Add(new ConfettiParticleRecipe("particle/confetti"));

        recipes.Add(new ProgressSlotRecipe("progress/slot", null));
        foreach (var (kind, color, plus) in MegaFills)
        {
            recipes.Add(new ProgressSlotRecipe($"progress/fill/{kind}", color, Starred: plus));
        }

        // The blue mega bug's slots alternate between two fills.
        recipes.Add(new ProgressSlotRecipe("progress/fill/BlueMega/extra", "#3C8DFF", Striped: true));
        recipes.Add(new ProgressFrameRecipe("progress/frame"));
        return recipes;
    }
}
