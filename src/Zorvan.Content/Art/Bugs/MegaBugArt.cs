/*
 * Lists the sprite recipes for the mega bugs, their babies and the hit mark. Recipes walks three
 * tables in order; Giant turns each entry of the first two into walk frames plus break-apart
 * tiles, while babies get walk frames only. Sprites are identified by names built from the kind,
 * such as "bug/RedMega/walk/0" and "bug/RedMega/tile/2", so renaming a kind renames its sprites.
 * Nothing is drawn here; the result is a fresh list of recipes.
 */
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// The flow-ending giants: six armoured mega beetles, three mega-plus mothers carrying their babies, the
/// babies (sub-bugs) themselves, each giant's break-apart tiles, and the mark shown where a mega bug is hit.
/// </summary>
public static class MegaBugArt
{
    public const int WalkFrames = 4;

    public const int TileStages = 3;

    public const string HitMark = "bug/hitmark";

    /// <summary>
    /// Values left out take the defaults of MegaBuild: a 150 by 118 shell, no spikes and no sheen.
    /// Order matters, because an entry's position sets the seed of its tiles.
    /// </summary>
    private static readonly (string Kind, MegaBuild Build)[] Megas =
    [
        ("PurpleMega", new MegaBuild(new BugLook("#9150FF", "#FFD54A", "#7A3DEB"), MegaHorn.Rhino, MegaArmour.Plates)),
        ("GreenMega", new MegaBuild(new BugLook("#1FB58A", "#FFE45A", "#17A07A"), MegaHorn.Twin, MegaArmour.Scales, Spikes: 4)),
        ("OrangeMega", new MegaBuild(new BugLook("#FF8A1A", "#FFF0B8", "#FF7A00"), MegaHorn.Trident, MegaArmour.Bands, ShellWidth: 160, ShellHeight: 112)),
        ("RedMega", new MegaBuild(new BugLook("#E8343C", "#FFD34A", "#D42A33"), MegaHorn.Jaws, MegaArmour.Studs, Spikes: 3)),
        ("BlueMega", new MegaBuild(new BugLook("#2F86FF", "#C4F1FF", "#1F6FE6"), MegaHorn.Shield, MegaArmour.Ridges, Spikes: 5, ShellWidth: 140, ShellHeight: 122)),
        // Deep violet, not black: it is there to be tapped twenty times, and must never be taken for the black bug that ends the game.
        ("BlackMega", new MegaBuild(new BugLook("#4A3790", "#C4A2FF", "#5A46A6"), MegaHorn.Crown, MegaArmour.Plates, Spikes: 4, Sheen: "#B58AFF")),
    ];

    /// <summary>
    /// Babies holds the body colours of the small bugs on the mother's back. MotherBugRecipe has
    /// four seats, so a fifth colour would not be drawn. The colours are not checked against the
    /// Babies table below.
    /// </summary>
    private static readonly (string Kind, BugLook Look, string[] Babies)[] Mothers =
    [
        ("RedMegaPlus", new BugLook("#F2464B", "#FFC2C4", "#E0363C"), ["#FF9A2E", "#FFD23A", "#F2464B", "#FF7AC0"]),
        ("BlueMegaPlus", new BugLook("#3C8DFF", "#C9E6FF", "#2B78EE"), ["#3FD6E0", "#A46BFF", "#4CCB5A", "#3C8DFF"]),
        ("PinkMegaPlus", new BugLook("#FF6FB8", "#FFD6EC", "#FF54A6"), ["#FFD23A", "#A46BFF", "#FF7AC0", "#3FD6E0"]),
    ];

    private static readonly (string Kind, BugLook Look, BabyMarks Marks)[] Babies =
    [
        ("SubBugAquaBlue", new BugLook("#3FD6E0", "#E4FDFF", "#2FC6D2"), BabyMarks.Dots),
        ("SubBugBlue", new BugLook("#3C8DFF", "#CFE8FF", "#2B7AF0"), BabyMarks.Dots),
        ("SubBugGreen", new BugLook("#52CC4A", "#FFF27A", "#3FBC3C"), BabyMarks.Dots),
        ("SubBugOrange", new BugLook("#FF9A2E", "#FFF1C9", "#FF8A1A"), BabyMarks.Dots),
        ("SubBugPink", new BugLook("#FF7AC0", "#FFE1F1", "#FF62B2"), BabyMarks.Dots),
        ("SubBugPurple", new BugLook("#A46BFF", "#EADDFF", "#9256F5"), BabyMarks.Dots),
        ("SubBugRed", new BugLook("#F2464B", "#2B2238", "#E0363C"), BabyMarks.Dots),
        ("SubBugYellow", new BugLook("#FFD23A", "#FF9A2E", "#FFC21F"), BabyMarks.Dots),
        ("SubBugRed2", new BugLook("#E3304E", "#FFFFFF", "#D0243F"), BabyMarks.Stripes),
    ];

    /// <summary>
    /// Yields 100 recipes with the present tables: nine giants with four frames and three tiles
    /// each make 63, nine babies with four frames make 36, and the hit mark is one more.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var recipes = new List<SpriteRecipe>();
        // Runs on from the megas into the mothers, giving 1 to 6 and then 7 to 9. Inserting or
        // moving an entry changes the seed, and so the tiles, of the giants after it.
        var seed = 0;
        foreach (var (kind, build) in Megas)
        {
            Giant(recipes, kind, build.Colors, ++seed, f => new MegaBeetleRecipe($"bug/{kind}/walk/{f}", build, f));
        }

        foreach (var (kind, look, babies) in Mothers)
        {
            Giant(recipes, kind, look, ++seed, f => new MotherBugRecipe($"bug/{kind}/walk/{f}", look, babies, f));
        }

        foreach (var (kind, look, marks) in Babies)
        {
            for (var frame = 0; frame < WalkFrames; frame++)
            {
                recipes.Add(new BabyBugRecipe($"bug/{kind}/walk/{frame}", look, marks, frame));
            }
        }

        recipes.Add(new HitMarkRecipe(HitMark));
        return recipes;
    }

    /// <summary>
    /// The walk callback lets beetles and mothers share this method: it receives the frame number
    /// and returns the matching recipe.
    /// </summary>
    private static void Giant(List<SpriteRecipe> recipes, string kind, BugLook look, int seed, Func<int, SpriteRecipe> walk)
    {
        for (var frame = 0; frame < WalkFrames; frame++)
        {
            recipes.Add(walk(frame));
        }

        for (var stage = 0; stage < TileStages; stage++)
        {
            // The three stages of one giant share a seed and differ only in stage; the factor sets
            // the seeds of neighbouring giants 7919 apart, so RedMega, the fourth, gets 31676.
            recipes.Add(new BreakApartRecipe($"bug/{kind}/tile/{stage}", look, stage, seed * 7919));
        }
    }
}
