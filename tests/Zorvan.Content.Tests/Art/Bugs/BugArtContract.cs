/*
 * Builds the expected list of sprite names and sizes that the bug catalogs are checked against.
 * The kind lists feed Clips, which gives one name prefix and canvas size per animation, and Sizes
 * expands each clip into four frames before adding tiles, glyphs, stickers and the hit mark.
 * Nothing here calls the catalogs, so a mistake in them cannot also slip into the expectation.
 */
using System.Globalization;

namespace Zorvan.Content.Tests.Art.Bugs;

/// <summary>The sprite names and sizes the field asks for, written out independently of the catalogs.</summary>
internal static class BugArtContract
{
    public static readonly string[] SmallKinds =
    [
        "Blue", "Green", "Orange", "Purple", "RedSmall", "BlackSmall", "Scorpion", "Pink",
        "BugAbc1", "BugAbc2", "BugAbc3", "BugAbc4", "BugAbc5", "BugAbc6", "BugAbc7",
        "Letter", "Number", "GreenLetterBase",
        "SubBugAquaBlue", "SubBugBlue", "SubBugGreen", "SubBugOrange", "SubBugPink", "SubBugPurple", "SubBugRed", "SubBugYellow", "SubBugRed2",
    ];

    public static readonly string[] Giants =
    [
        "PurpleMega", "GreenMega", "OrangeMega", "RedMega", "BlueMega", "BlackMega", "RedMegaPlus", "BlueMegaPlus", "PinkMegaPlus",
    ];

    /// <summary>
    /// Must stay below Giants: static fields are initialised in textual order, and spreading Giants
    /// before it is set would throw.
    /// </summary>
    public static readonly string[] BigKinds = ["RedBig", "Black", .. Giants];

    /// <summary>Every frame sequence: its name prefix and its canvas size.</summary>
    public static IEnumerable<(string Prefix, int Size)> Clips() =>
        SmallKinds.Select(k => ($"bug/{k}/walk", 128))
            .Append(("bug/Pink/ground", 128))
            .Concat(BigKinds.Select(k => ($"bug/{k}/walk", 256)))
            .Append(("bug/Black/die", 256));

    /// <summary>
    /// Add throws on a repeated key, so a name listed twice fails here instead of hiding. The 40
    /// clips give 160 names, and the rest bring the total to 265.
    /// </summary>
    public static Dictionary<string, int> Sizes()
    {
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (prefix, size) in Clips())
        {
            for (var i = 0; i < 4; i++)
            {
                sizes.Add($"{prefix}/{i}", size);
            }
        }

        foreach (var kind in Giants)
        {
            for (var i = 0; i < 3; i++)
            {
                sizes.Add($"bug/{kind}/tile/{i}", 192);
            }
        }

        foreach (var letter in "ABCDEFGHIJKLMNOPQRSTUVWXYZ")
        {
            sizes.Add($"glyph/letter/{letter}", 72);
            sizes.Add($"sticker/{letter}", 64);
        }

        for (var n = 1; n <= 25; n++)
        {
            sizes.Add($"glyph/number/{n.ToString(CultureInfo.InvariantCulture)}", 72);
        }

        sizes.Add("bug/hitmark", 64);
        return sizes;
    }
}
