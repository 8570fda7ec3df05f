/*
 * Checks how a mode's flows follow one another: how many small bugs come, which are replaced,
 * which big bugs close a flow and when the next begins. Most steps go through RulesGame, whose
 * snapshots of living bugs show what a single kill brought in. One test launches an edited
 * configuration to time a split batch, and another restarts the game to check that a flow's
 * completion is not recorded a second time.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Analytics;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class FlowTests
{
    [Fact]
    public void A_fresh_Classic_replaces_its_first_six_kills_ends_flow_one_at_the_twelfth_with_two_red_bugs_and_starts_a_bomb_flow_of_twelve()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var config = play.Mode.ModeConfig;
        Assert.Equal(6, config.smallBugs.Length);
        Assert.Equal(1, play.Flow);
        Assert.Equal(config.smallBugs, play.SmallBugs().Select(b => b.BugType));
        // The quota is the six bugs of the configuration plus one replacement for each: 6 + 6 =
        // 12.
        Assert.Equal(12, play.Mode.SmallBugsCountInFlow);

        var score = 0;
        for (var kill = 1; kill <= 12; kill++)
        {
            // The snapshot must come before the smash, or MadeSince would miss the bugs which that
            // kill brings in.
            var before = play.Lives();
            var bug = play.SmallBugs()[0];
            var type = bug.BugType;
            score += bug.Bug.scoreAmount;
            play.Smash(bug);
            var made = play.MadeSince(before);
            if (kill <= 6)
            {
                // Replaced through the replacer pairs: a blue comes back red, a pink as a cyclops.
                var expected = config.bugAndReplacerList.Where(p => p.bugType == type).Select(p => p.replacerBugType).DefaultIfEmpty(type).First();
                // A type without a replacer pair falls back to itself through DefaultIfEmpty, so
                // it returns unchanged.
                Assert.Equal([expected], made.Select(b => b.BugType));
            }
            else if (kill < 12)
            {
                // After the sixth kill all twelve bugs of the quota have been made, so kills 7 to
                // 11 bring nothing.
                Assert.Empty(made);
            }
            else
            {
                Assert.Equal([BugType.RedBig, BugType.RedBig], made.Select(b => b.BugType));
            }

            Assert.Equal(score, play.Score);
        }

        Assert.Equal(1, play.Flow);
        // Two red bugs came, yet the count is 1: the pair counts as one appearance.
        Assert.Equal(1, play.Mode.BigBugsSeenCount);
        // Taken right after the twelfth kill and before the reds are smashed, so the gap below
        // covers the time spent on them.
        var endedAt = play.Game.Host.Clock.Time;
        foreach (var red in play.BigBugs())
        {
            play.Smash(red);
        }

        play.Game.AdvanceUntil(() => play.Flow == 2, 4f, "flow 2");
        var gap = play.Game.Host.Clock.Time - endedAt;
        // Either of two delays is accepted, 1.6 s or 3 s, each within 0.05 s.
        Assert.True(Math.Abs(gap - 1.6) < 0.05 || Math.Abs(gap - 3) < 0.05, $"flow 2 started {gap:0.00} s after flow 1's end");
        // The batch of twelve comes in parts: eight at once, and the other four within the next
        // 0.95 s.
        Assert.Equal(8, play.SmallBugs().Count);
        play.Game.Advance(0.95f);
        Assert.Equal(12, play.SmallBugs().Count);
        // The count runs on from flow 1: its 12 plus the bomb flow's 12 make 24.
        Assert.Equal(2 * 6 + 12, play.Mode.SmallBugsCountInFlow);
    }

    [Fact]
    public void A_flow_of_ten_bugs_comes_as_eight_and_then_two_more_nine_tenths_of_a_second_later()
    {
        BugType[] ten = [BugType.Blue, BugType.Green, BugType.Orange, BugType.Pink, BugType.Purple, BugType.Scorpion, BugType.Blue, BugType.Green, BugType.Orange, BugType.Pink];
        // Classic alone gets the ten bugs; the other modes stay as shipped.
        var modes = GameHost.ShippedModes.Select(m => m.modeType == ModeType.Classic ? ModeConfigEdit.With(m, smallBugs: ten) : m).ToList();
        using var game = GameHost.Launch(new GameHostOptions { Modes = modes });
        game.AdvanceUntil(() => game.Spawn.CreatedBugs.Count > 0, 1f, "the first batch");
        var firstAt = game.Host.Clock.RealTime;
        Assert.Equal(8, game.Spawn.CreatedBugs.Count);
        game.AdvanceUntil(() => game.Spawn.CreatedBugs.Count > 8, 2f, "the rest of the batch");
        // The window around 0.9 s leaves room for whole frames.
        Assert.InRange(game.Host.Clock.RealTime - firstAt, 0.88, 0.93);
        Assert.Equal(ten, game.Spawn.CreatedBugs.Select(b => b.BugType));
    }

    [Fact]
    public void Flow_one_ends_red_black_flow_two_with_a_mega_bug_flow_three_with_a_mega_plus_bug_in_the_first_game()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var ends = new List<string>();
        for (var flow = 1; flow <= 3; flow++)
        {
            play.SmashSmallBugsUntilFlowEnds();
            var big = play.BigBugs();
            // A lone mega or mega-plus bug gets its own word; anything else becomes a count and
            // its distinct kinds, so two red bugs read "2 RedBig".
            ends.Add(big.Count == 1 && big[0].Bug.isMega ? "mega" : big.Count == 1 && big[0].Bug.isMegaPlus ? "mega-plus" : $"{big.Count} {string.Join(",", big.Select(b => b.BugType).Distinct())}");
            // The big bugs must be cleared before the next pass, which expects the following
            // flow's small bugs.
            play.ClearFlowEnd();
        }

        Assert.Equal(["2 RedBig", "mega", "mega-plus"], ends);
    }

    [Fact]
    public void The_completion_of_a_flow_is_recorded_once_per_installation_under_its_key()
    {
        var key = Zorvan.Game.Prefs.ZorvanPrefs.GetFlowCompleteStateKeyName(1);
        Assert.Equal("is_completed_flow_1", key);
        using var first = RulesGame.Start(ModeType.Classic);
        first.PlayToFlow(2);
        Assert.Single(first.Game.AnalyticsEvents, e => e.Name.StartsWith(AnalyticsManager.EVENT_NAME_FLOW_COMPLETE, StringComparison.Ordinal));
        Assert.True(first.Game.Store.GetInt(key) != 0);
        Lose.ByBlackBug(first); // the flag is saved with the game over's counters

        using var again = first.Game.Restart();
        again.AdvanceUntil(() => again.Mode is BaseMode { FlowCounter: 1 }, 2f, "the first flow after the restart");
        var replay = (BaseMode)again.Mode;
        // The replay is judged by the difference from this count, so events already in the list do
        // no harm.
        var before = again.AnalyticsEvents.Count(e => e.Name.StartsWith(AnalyticsManager.EVENT_NAME_FLOW_COMPLETE, StringComparison.Ordinal));
        // The condition also plays: each time it is asked, it lifts one living bug to HighY and
        // taps it, until flow 2 begins. Big bugs in CreatedBugs are tapped the same way, which
        // clears the end of flow 1.
        again.AdvanceUntil(() =>
        {
            var bug = again.Spawn.CreatedBugs.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.IsAlive);
            if (bug is not null)
            {
                bug.Transform.Position = new System.Numerics.Vector3(0f, RulesGame.HighY, bug.Transform.Position.Z);
                again.Tap(bug);
            }

            return replay.FlowCounter == 2;
        }, 60f, "flow 2 after the restart");
        Assert.Equal(before, again.AnalyticsEvents.Count(e => e.Name.StartsWith(AnalyticsManager.EVENT_NAME_FLOW_COMPLETE, StringComparison.Ordinal)));
    }
}
