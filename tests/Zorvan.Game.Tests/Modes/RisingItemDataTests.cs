using Zorvan.Game.Actors;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

/// <summary>
/// The shipped data against the rules of rising items: every fruit or ball a mode may raise has an owner that can
/// walk the field in each flow the fruit may rise in, and every item a mode raises has parameters of its own.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RisingItemDataTests
{
    public static TheoryData<ModeType> AllModes()
    {
        var modes = new TheoryData<ModeType>();
        foreach (var mode in GameHost.ShippedModes)
        {
            modes.Add(mode.modeType);
        }

        return modes;
    }

    [Theory]
    [MemberData(nameof(AllModes))]
    public void Every_fruit_a_mode_raises_has_an_owner_on_the_field_in_every_flow_it_may_rise_in(ModeType modeType)
    {
        using var game = GameHost.Launch();
        var mode = GameHost.ShippedModes.Single(m => m.modeType == modeType);
        var rules = mode.rules;
        var recorded = game.Content.BugSets.Single(s => s.mode == modeType).configs.Select(c => c.BugType).ToHashSet();

        var flowKinds = new List<(string Flow, bool BombFlow)>();
        if (rules.fruitKinds.Length > 0)
        {
            flowKinds.Add(("odd flows", false));
            if (!rules.fruitsInOddFlowsOnly)
            {
                flowKinds.Add((rules.bombFlows ? "bomb flows" : "even flows", rules.bombFlows));
            }
        }

        var missing = new List<string>();
        foreach (var fruit in rules.fruitKinds)
        {
            var owner = Assert.Single(game.Content.Items.Items, i => i.Type == fruit).OwnerBugType;
            if (!recorded.Contains(owner))
            {
                missing.Add($"{fruit}: its owner {owner} has no record in the mode, so no bug of that kind ever walks");
                continue;
            }

            foreach (var (flow, bombFlow) in flowKinds)
            {
                if (!KindsOnTheField(mode, bombFlow).Contains(owner))
                {
                    missing.Add($"{fruit}: its owner {owner} never walks in the {flow}");
                }
            }
        }

        Assert.True(missing.Count == 0, $"{modeType}: " + string.Join("; ", missing));
    }

    [Theory]
    [MemberData(nameof(AllModes))]
    public void Every_item_a_mode_raises_has_parameters_of_its_own(ModeType modeType)
    {
        using var game = GameHost.Launch();
        var mode = GameHost.ShippedModes.Single(m => m.modeType == modeType);
        var raised = new List<RaisingItemType>(mode.rules.fruitKinds);
        if (mode.rules.bombFlows)
        {
            raised.AddRange(BaseMode.ITEMS_HAVING_BOMB_EFFECT_LIST);
        }
        else if (mode.rules.rulesObject is "Time" or "Endless")
        {
            raised.Add(RaisingItemType.Bomb);
        }

        Assert.All(raised, type => Assert.Single(game.Content.Items.Items, i => i.Type == type));
    }

    /// <summary>
    /// The kinds that can walk the field in a flow: its first batch (a bomb flow's own list when it has one), after a
    /// bomb the refill (the replacers of the small bugs when the mode has any), and the replacement of every kind
    /// smashed, over and over. The letter bug is a letter bug only outside bomb flows, and otherwise its replacer.
    /// </summary>
    private static HashSet<BugType> KindsOnTheField(ModeConfig mode, bool bombFlow)
    {
        BugType Replacer(BugType type)
        {
            foreach (var pair in mode.bugAndReplacerList)
            {
                if (pair.bugType == type)
                {
                    return pair.replacerBugType;
                }
            }

            return type;
        }

        var batch = bombFlow && mode.bombFlowSmallBugs.Length > 0 ? mode.bombFlowSmallBugs : mode.smallBugs;
        var kinds = new HashSet<BugType>(batch);
        if (bombFlow)
        {
            kinds.UnionWith(mode.bugAndReplacerList.Length > 0 ? mode.smallBugs.Select(Replacer) : mode.smallBugs);
        }

        if (kinds.Contains(BugType.GreenLetterBase))
        {
            kinds.Add(mode.letterBaseBugReplacer);
            if (bombFlow)
            {
                kinds.Remove(BugType.GreenLetterBase);
            }
        }

        var grown = true;
        while (grown)
        {
            grown = false;
            foreach (var kind in kinds.ToArray())
            {
                grown |= kinds.Add(Replacer(kind));
            }
        }

        return kinds;
    }
}
