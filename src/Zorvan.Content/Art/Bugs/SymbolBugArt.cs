using System.Globalization;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// The bugs of the letter and number modes: seven pastel plain bugs, the shared letter and number bodies with
/// their glyphs, and the green bug that carries a letter sticker, with the 26 stickers.
/// </summary>
public static class SymbolBugArt
{
    public const int WalkFrames = 4;

    public const int Numbers = 25;

    public const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The school-book bugs BugAbc1..7, each of its own outline and marks.</summary>
    private static readonly (BugLook Look, ShellShape Shape, ShellPattern Pattern)[] Pastels =
    [
        (new BugLook("#9EE8C6", "#FF8FB3", "#86DDB8"), ShellShape.Round, ShellPattern.Hearts),
        (new BugLook("#CDB6FF", "#FFF0A0", "#BBA0FF"), ShellShape.Tall, ShellPattern.Stars),
        (new BugLook("#FFC4A3", "#FFFFFF", "#FFB08C"), ShellShape.Heart, ShellPattern.Dots),
        (new BugLook("#A9D9FF", "#6AAEF2", "#90CBFF"), ShellShape.Wide, ShellPattern.Stripes),
        (new BugLook("#FFEA8C", "#FF9FCB", "#FFDA60"), ShellShape.Bell, ShellPattern.Flower),
        (new BugLook("#FFBADB", "#FFFFFF", "#FFA3CE"), ShellShape.Egg, ShellPattern.Rings),
        (new BugLook("#A2ECEF", "#FFB46E", "#84E0E6"), ShellShape.Peanut, ShellPattern.Zigzag),
    ];

    private static readonly string[] StickerColors = ["#FF8A8A", "#FFC65C", "#8EE07A", "#6EC6FF", "#B79CFF", "#FF9FD2"];

    /// <param name="fontPath">The font of the glyphs (see <c>FontFinder</c>); null draws them as block letters.</param>
    public static IReadOnlyList<SpriteRecipe> Recipes(string? fontPath)
    {
        var recipes = new List<SpriteRecipe>();
        for (var frame = 0; frame < WalkFrames; frame++)
        {
            for (var i = 0; i < Pastels.Length; i++)
            {
                var (look, shape, pattern) = Pastels[i];
                recipes.Add(new PastelBugRecipe($"bug/BugAbc{i + 1}/walk/{frame}", look, shape, pattern, frame));
            }

            recipes.Add(new SymbolBodyRecipe($"bug/Letter/walk/{frame}", new BugLook("#FFD86B", "#FF8A5C", "#FFC24A"), "#FFFDF4", Rim: false, frame));
            recipes.Add(new SymbolBodyRecipe($"bug/Number/walk/{frame}", new BugLook("#8CCBFF", "#FFE26B", "#6FB8FF"), "#FBFDFF", Rim: false, frame));
            recipes.Add(new SymbolBodyRecipe($"bug/GreenLetterBase/walk/{frame}", new BugLook("#5ED66A", "#FFE45C", "#46C456"), "#E9FFD9", Rim: true, frame));
        }

        for (var i = 0; i < Letters.Length; i++)
        {
            var letter = Letters[i].ToString();
            recipes.Add(new GlyphRecipe($"glyph/letter/{letter}", letter, fontPath));
            recipes.Add(new StickerRecipe($"sticker/{letter}", letter, StickerColors[i % StickerColors.Length], fontPath));
        }

        for (var n = 1; n <= Numbers; n++)
        {
            var number = n.ToString(CultureInfo.InvariantCulture);
            recipes.Add(new GlyphRecipe($"glyph/number/{number}", number, fontPath));
        }

        return recipes;
    }
}
