using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes;

/// <summary>
/// How flows end and grow harder: the end type of each flow in a game's order, the size of a red-black row, the
/// speed-ups of big and mega bugs, and the item of each bomb flow. Flow numbers count from 1.
/// </summary>
public static class FlowEnds
{
    /// <summary>The end of flow <paramref name="flow"/> in order <paramref name="orderIndex"/>: the order's three ends repeat.</summary>
    public static string EndTypeOf(int orderIndex, int flow) =>
        BaseMode.ORDER_OF_FLOW_END_TYPE_LIST[orderIndex][(flow - 1) % 3];

    /// <summary>Two big bugs up to flow 3, three up to flow 6, four after.</summary>
    public static int RedBlackCount(int flow) => flow <= 3 ? 2 : flow <= 6 ? 3 : 4;

    /// <summary>Which third of the game's flows <paramref name="flow"/> falls in: 0 for flows 1–3, 1 for 4–6 …</summary>
    public static int GroupOf(int flow) => (flow - 1) / 3;

    /// <summary>Red-black rows keep their speed up to flow 9, then go 5 % faster every three flows, up to 20 %.</summary>
    public static float BigBugSpeedFactor(int flow) => flow <= 9 ? 1f : 1f + (0.05f * Math.Min(4, GroupOf(flow) - 2));

    /// <summary>A mega-plus bug goes 5 % faster every three flows, up to 50 %.</summary>
    public static float MegaPlusSpeedFactor(int flow) => 1f + (0.05f * Math.Min(10, GroupOf(flow)));

    /// <summary>A mega bug of the list's last kind, met again after the list ran out, goes 15 % faster each time, up to 75 %.</summary>
    public static float MegaSpeedFactor(int flow, int megaKinds)
    {
        var beyond = GroupOf(flow) - (megaKinds - 1);
        return beyond > 0 ? 1f + (0.15f * Math.Min(5, GroupOf(flow) - (megaKinds - 1))) : 1f;
    }

    /// <summary>The mega kind of a flow: the list's entries three flows each, the last one repeating.</summary>
    public static BugType MegaBugOf(IReadOnlyList<BugType> megaBugs, int flow) => megaBugs[Math.Min(megaBugs.Count - 1, GroupOf(flow))];

    /// <summary>The mega-plus kind of a flow: the list's entries three flows each, wrapping round.</summary>
    public static BugType MegaPlusBugOf(IReadOnlyList<BugType> megaPlusBugs, int flow) => megaPlusBugs[GroupOf(flow) % megaPlusBugs.Count];

    /// <summary>The item a bomb flow releases: a bomb in flow 2, a heart in 4, a diamond in 6, a bomb again in 8 …</summary>
    public static RaisingItemType BombItemOf(int flow)
    {
        var index = (flow / 2) - 1;
        return index < 0 ? RaisingItemType.Bomb : BaseMode.ITEMS_HAVING_BOMB_EFFECT_LIST[index % BaseMode.ITEMS_HAVING_BOMB_EFFECT_LIST.Count];
    }
}
