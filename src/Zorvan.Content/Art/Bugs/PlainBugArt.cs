using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// The everyday bugs of the field: six small beetles each of its own build, the scorpion, the pink flyer,
/// and the two big beetles (red, and black that must not be touched, with its dying clip).
/// </summary>
public static class PlainBugArt
{
    public const int WalkFrames = 4;

    private static readonly BugLook PinkLook = new("#FF6FB8", "#FFD3EC", "#FF54A6");

    private const string PinkWing = "#E6F3FF";

    /// <summary>The kinds drawn on a 128-pixel canvas, and how each is made.</summary>
    private static readonly (string Kind, Func<string, int, SpriteRecipe> Make)[] SmallKinds =
    [
        ("Blue", (n, f) => new ScarabRecipe(n, new BugLook("#2F7BFF", "#A8E6FF", "#1F5FD6"), f)),
        ("Green", (n, f) => new CaterpillarRecipe(n, new BugLook("#8EDB3C", "#FFD93B", "#7ACB2E"), f)),
        ("Orange", (n, f) => new FireflyRecipe(n, new BugLook("#FF8A1F", "#FFD9A0", "#FF9E3D"), "#FFF36A", f)),
        ("Purple", (n, f) => new StagBeetleRecipe(n, new BugLook("#A064FF", "#E4D0FF", "#8447F0"), f)),
        ("RedSmall", (n, f) => new LadybirdRecipe(n, new BugLook("#F53B3B", "#2A2133", "#332A40"), f)),
        ("BlackSmall", (n, f) => new PillBugRecipe(n, new BugLook("#4A4560", "#8C87AC", "#3A3550"), f)),
        ("Scorpion", (n, f) => new ScorpionRecipe(n, new BugLook("#FFBE2E", "#FFE9A6", "#FFA81F"), f)),
        ("Pink", (n, f) => new FlyingBugRecipe(n, PinkLook, PinkWing, Flying: true, f)),
    ];

    private static readonly BigBeetleLook RedBig = new(new BugLook("#F2363C", "#FFE08A", "#FF5A4F"), Studs: 0);

    // Coal black with grey marks and a cold steel sheen, never the purple of the beetles a child should tap, and cross.
    private static readonly BigBeetleLook Black = new(new BugLook("#1B1A21", "#55535F", "#2A2831"), Sheen: "#667089", Studs: 4, Pointed: true, Grumpy: true);

    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var recipes = new List<SpriteRecipe>();
        for (var frame = 0; frame < WalkFrames; frame++)
        {
            foreach (var (kind, make) in SmallKinds)
            {
                recipes.Add(make($"bug/{kind}/walk/{frame}", frame));
            }

            recipes.Add(new FlyingBugRecipe($"bug/Pink/ground/{frame}", PinkLook, PinkWing, Flying: false, frame));
            recipes.Add(new BigBeetleRecipe($"bug/RedBig/walk/{frame}", RedBig, frame));
            recipes.Add(new BigBeetleRecipe($"bug/Black/walk/{frame}", Black, frame));
            recipes.Add(new BigBeetleRecipe($"bug/Black/die/{frame}", Black, frame, Dying: true));
        }

        return recipes;
    }
}
