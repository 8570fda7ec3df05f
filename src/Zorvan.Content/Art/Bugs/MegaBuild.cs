using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>What a mega beetle wears on its head.</summary>
public enum MegaHorn
{
    /// <summary>One great curved horn.</summary>
    Rhino,

    /// <summary>Two horns sweeping out to the sides.</summary>
    Twin,

    /// <summary>Three short horns, one on the head and one on each shoulder.</summary>
    Trident,

    /// <summary>Big stag-beetle jaws.</summary>
    Jaws,

    /// <summary>A wide shovel plate with two knobs.</summary>
    Shield,

    /// <summary>A crown of little spikes.</summary>
    Crown,
}

/// <summary>The armour across a mega beetle's shell.</summary>
public enum MegaArmour
{
    Plates,
    Scales,
    Bands,
    Studs,
    Ridges,
}

/// <summary>
/// The build of one mega beetle: colours (spots = the armour's trim), its horn, its armour, how many spikes
/// stand out along each side of its shell, the shell's size, an optional coloured sheen and how stern it looks.
/// </summary>
public sealed record MegaBuild(
    BugLook Colors,
    MegaHorn Horn,
    MegaArmour Armour,
    int Spikes = 0,
    float ShellWidth = 150,
    float ShellHeight = 118,
    string? Sheen = null,
    float Frown = 0.45f);
