namespace Zorvan.Game.Actors;

/// <summary>
/// The one table of which behaviour class, and so which pool, runs each kind; every kind not named here is a
/// plain <see cref="BugController"/>.
/// </summary>
public static class BugKinds
{
    private static readonly Dictionary<BugType, BugFamily> Families = new()
    {
        [BugType.Black] = BugFamily.Black,
        [BugType.SpiderBlackBig] = BugFamily.Black,
        [BugType.Pink] = BugFamily.Pink,
        [BugType.RedBig] = BugFamily.Red,
        [BugType.RedBigFun] = BugFamily.Red,
        [BugType.StrawberryBig] = BugFamily.Red,
        [BugType.PurpleMega] = BugFamily.Red,
        [BugType.GreenMega] = BugFamily.Red,
        [BugType.RedMegaPlus] = BugFamily.Red,
        [BugType.OrangeMega] = BugFamily.Red,
        [BugType.BlueMegaPlus] = BugFamily.Red,
        [BugType.PinkMegaPlus] = BugFamily.Red,
        [BugType.RedMega] = BugFamily.Red,
        [BugType.BlueMega] = BugFamily.Red,
        [BugType.BlackMega] = BugFamily.Red,
    };

    /// <summary>The big bugs that walk straight across the field, the only red-family kinds placed at a random point.</summary>
    private static readonly HashSet<BugType> BigWalkers = [BugType.RedBig, BugType.RedBigFun, BugType.StrawberryBig];

    public static BugFamily FamilyOf(BugType type) => Families.GetValueOrDefault(type, BugFamily.Plain);

    /// <summary>
    /// The family a bug placed at a random point is taken from: the mega kinds are never placed so, and would walk
    /// as plain bugs.
    /// </summary>
    public static BugFamily RandomPointFamilyOf(BugType type)
    {
        var family = FamilyOf(type);
        return family == BugFamily.Red && !BigWalkers.Contains(type) ? BugFamily.Plain : family;
    }

    /// <summary>The kinds whose dead body stays in place and plays its own dying clip.</summary>
    public static bool DiesInPlace(BugType type) => type is BugType.Black or BugType.SpiderBlackBig;
}
