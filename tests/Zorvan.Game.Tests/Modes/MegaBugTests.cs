/*
 * Plays real games through RulesGame to check how flows 2 and 3 end: with a mega bug that takes
 * several hits, or a mega-plus bug that bursts into sub-bugs. Each test plays up to its flow,
 * smashes small bugs until the big bug is out, and then taps that bug and watches the score, the
 * progress bar, the sub-bugs and the flow counter. Waiting goes through AdvanceUntil with a time
 * limit, so a step that never comes fails under its own name instead of hanging.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Modes;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, so these games never
/// overlap with those of another class in the collection.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MegaBugTests
{
    [Fact]
    public void A_mega_bug_takes_one_hit_a_life_filling_the_bar_scores_once_when_it_breaks_apart_and_the_next_flow_starts_1_7_s_after_the_last_hit()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        // The flow number picks the bug under test: here flow 2 ends with the mega bug, while the
        // tests below play to flow 3 for the mega-plus bug.
        play.PlayToFlow(2);
        play.SmashSmallBugsUntilFlowEnds();
        var mega = Assert.IsType<RedBug>(Assert.Single(play.BigBugs()));
        Assert.Equal(BugType.PurpleMega, mega.BugType);
        var bar = play.Game.GameView.MegaBugProgressBar;
        Assert.True(bar.IsShown);
        Assert.Equal(5, bar.ShownSlotSet);
        Assert.Equal(0, bar.FilledCount);

        var score = play.Score;
        for (var hit = 1; hit <= 5; hit++)
        {
            // Only the first tap moves the bug, to a free spot at y = 0; null leaves it where it
            // stands for the other four.
            play.TapOnce(mega, hit == 1 ? 0f : null);
            Assert.Equal(hit, mega.HitCount);
            Assert.Equal(hit, bar.FilledCount);
            Assert.Equal(score, play.Score);
        }

        // Both clocks are read before the extra tap, because TapOnce steps a frame and would shift
        // the start of the measured times. The bar's hiding is measured in real time, the next
        // flow in game time.
        var lastHit = play.Game.Host.Clock.Time;
        var lastHitReal = play.Game.Host.Clock.RealTime;
        play.TapOnce(mega); // no lives left: nothing more
        Assert.Equal(5, mega.HitCount);

        play.Game.AdvanceUntil(() => !mega.IsAlive, 3f, "the break-apart");
        // The score stood still through all five hits, so this exact sum shows that the amount is
        // added once, at the break-apart.
        Assert.Equal(score + mega.Bug.scoreAmount, play.Score);
        play.Game.AdvanceUntil(() => !bar.IsShown, 3f, "the bar's hiding");
        Assert.InRange(play.Game.Host.Clock.RealTime - lastHitReal, 1.48, 1.55);
        play.Game.AdvanceUntil(() => play.Flow == 3, 3f, "flow 3");
        Assert.InRange(play.Game.Host.Clock.Time - lastHit, 1.68, 1.74);
    }

    /// <summary>
    /// The direction is the sign of the sideways travel: a bug dying at x = -6 sends its fan right
    /// (1), one at x = 6 sends it left (-1).
    /// </summary>
    public static TheoryData<float, int, int> Fans => new()
    {
        // where the mega-plus bug dies (x), which way the fan heads (0: a circle), how many sub-bugs
        { 0f, 0, 7 },
        { -6f, 1, 5 },
        { 6f, -1, 5 },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void A_mega_plus_bug_bursts_into_a_circle_fan_in_the_middle_and_a_side_fan_without_its_last_two_kinds_near_an_edge(float x, int direction, int count)
    {
        using var play = RulesGame.Start(ModeType.Classic);
        play.PlayToFlow(3);
        play.SmashSmallBugsUntilFlowEnds();
        var megaPlus = Assert.Single(play.BigBugs());
        Assert.True(megaPlus.Bug.isMegaPlus);
        var kinds = megaPlus.Bug.MegaPlusSubBugList.ToList();
        Assert.Equal(7, kinds.Count);
        // Guards the test data: an x other than 0 must lie beyond 55% of the way to the right or
        // left edge, or the row would not stand for a bug near an edge.
        Assert.True(x == 0f || MathF.Abs(x) > ViewPort.GetWorldRightX() * 0.55f);
        var at = new Vector3(x, 0f, megaPlus.Transform.Position.Z);
        megaPlus.Transform.Position = at;
        var score = play.Score;
        play.TapOnce(megaPlus);
        Assert.False(megaPlus.IsAlive);
        Assert.Equal(score + megaPlus.Bug.scoreAmount, play.Score);

        play.Game.AdvanceUntil(() => play.Mode.IsSubBugMode, 0.3f, "the sub-bugs");
        var subs = play.Mode.SubBugs;
        // Compares order as well as content: a fan of five holds the first five kinds of the list,
        // so the last two are the ones dropped.
        Assert.Equal(kinds.Take(count), subs.Select(b => b.BugType));
        Assert.Equal(count, play.Mode.SubBugCountInScreen);
        Assert.All(subs, b => Assert.True(b.IsChildOfMegaPlusBug));
        var headings = subs.Select(b => Signed(b.Heading)).ToList();
        // Negative headings point right and positive ones left. Direction 1 therefore expects -108
        // to -72, and direction -1 expects 72 to 108.
        if (direction == 0)
        {
            // Half turn off to the right, half to the left, none straight up or down.
            Assert.All(headings.Take(3), h => Assert.InRange(h, -180f, -40f));
            Assert.All(headings.Skip(3), h => Assert.InRange(h, 40f, 180f));
        }
        else
        {
            // All head into the field, within a few degrees of straight across.
            Assert.All(headings, h => Assert.InRange(h, (-90f * direction) - 18f, (-90f * direction) + 18f));
            Assert.All(subs, b => Assert.Equal(MathF.Sign(direction), MathF.Sign(b.Transform.Position.X - x)));
        }

        // They started clear of where the mega-plus bug died.
        Assert.All(subs, b => Assert.True(Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), new Vector2(x, 0f)) > 0.3f));
    }

    [Fact]
    public void Every_bug_tapped_while_sub_bugs_are_out_counts_towards_the_next_flow_which_starts_when_the_count_runs_out()
    {
        using var play = RulesGame.Start(ModeType.Baby);
        play.PlayToFlow(3);
        play.SmashSmallBugsUntilFlowEnds();
        var megaPlus = Assert.Single(play.BigBugs());
        // At x = -6 the burst is a side fan of five, which sets the count that the rest of the
        // test runs down.
        megaPlus.Transform.Position = new Vector3(-6f, 0f, megaPlus.Transform.Position.Z);
        play.TapOnce(megaPlus);
        play.Game.AdvanceUntil(() => play.Mode.IsSubBugMode, 0.3f, "the sub-bugs");
        Assert.Equal(5, play.Mode.SubBugCountInScreen);

        // A stray small bug tapped during the fan counts like a sub-bug.
        for (var stray = 1; stray <= 4; stray++)
        {
            // Smash moves the bug to a free spot before tapping, so the place given here does not
            // matter. Four strays take the count from 5 to 1 with the flow still at 3.
            play.Smash(play.Game.PlaceBug(BugType.Blue, Vector3.Zero));
            Assert.Equal(5 - stray, play.Mode.SubBugCountInScreen);
            Assert.Equal(3, play.Flow);
        }

        // The fifth smash brings the count to 0 although the test has tapped only one of the five
        // sub-bugs: the count decides, not an empty field.
        play.Smash(play.Mode.SubBugs[0]);
        play.Game.AdvanceUntil(() => play.Flow == 4, 0.1f, "flow 4 at once");
    }

    /// <summary>
    /// Turns a heading into a signed angle, so that a turn to either side of 0 can be checked as
    /// one unbroken range: 270 becomes -90, while 180 stays 180.
    /// </summary>
    private static float Signed(float heading)
    {
        var h = BugController.Normalized(heading);
        return h > 180f ? h - 360f : h;
    }
}
