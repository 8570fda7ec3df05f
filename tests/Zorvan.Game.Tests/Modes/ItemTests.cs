/*
 * Covers the items that rise when a small bug is killed below a line on the field: bombs, hearts
 * and diamonds in even flows, fruits in odd ones, and the ball in Fun. The tests bring a game to a
 * given flow, smash a chosen bug high or low, step once and look at the items that are up. Scores
 * are read before and after, because a kill that releases an item scores nothing itself. The last
 * test follows a tapped bomb through its whole sequence to the refill.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class ItemTests
{
    /// <summary>
    /// The flow number decides the item: 2 gives a bomb, 4 a heart and 6 a diamond.
    /// </summary>
    [Theory]
    [InlineData(2, RaisingItemType.Bomb)]
    [InlineData(4, RaisingItemType.Heart)]
    [InlineData(6, RaisingItemType.Diamond)]
    public void A_bomb_flow_releases_its_item_at_the_first_kill_below_the_line_and_a_kill_above_passes_the_turn_on(int flow, RaisingItemType item)
    {
        using var play = RulesGame.Start(ModeType.Classic);
        play.PlayToFlow(flow);
        play.Game.AdvanceUntil(() => play.SmallBugs().Count == 12, 2f, "the bomb flow's twelve bugs");

        // A kill above the line scores as usual and releases nothing, but does not use up the
        // flow's item: the next low kill still gets it.
        var high = play.SmallBugs()[0];
        var score = play.Score;
        play.Smash(high, high: true);
        play.Game.Step();
        Assert.Equal(score + high.Bug.scoreAmount, play.Score);
        Assert.Empty(play.Items());

        var low = play.SmallBugs()[0];
        score = play.Score;
        play.Smash(low, high: false);
        play.Game.Step();
        Assert.Equal(score, play.Score); // the kill that releases the item scores nothing
        Assert.Equal([item], play.Items().Select(i => i.Params.Type));

        play.Smash(play.SmallBugs()[0], high: false); // one item a flow
        play.Game.Step();
        Assert.Single(play.Items());
    }

    [Fact]
    public void Fruits_rise_in_odd_flows_from_their_owner_below_the_line_one_a_flow_each_kind_once_before_any_repeats()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var owners = play.Mode.FruitOwners;
        // The order of the owners matters: the tests below rely on melon first and watermelon
        // second.
        Assert.Equal([RaisingItemType.Melon, RaisingItemType.Watermelon, RaisingItemType.FruitOrange, RaisingItemType.Pineapple], owners.Select(o => o.RaisingItemType));
        var melonOwner = owners[0].BugType;
        var watermelonOwner = owners[1].BugType;

        // Flow 1: an owner below the line releases nothing yet.
        play.Smash(play.NextSmallBug(b => b.BugType == melonOwner), high: false);
        play.Game.Step();
        Assert.Empty(play.Items());

        play.PlayToFlow(3);
        // Picks a bug whose type no fruit owner has, to show that a low kill alone is not enough.
        play.Smash(play.NextSmallBug(b => owners.All(o => o.BugType != b.BugType)), high: false);
        play.Game.Step();
        Assert.Empty(play.Items()); // not an owner

        var score = play.Score;
        play.Smash(play.NextSmallBug(b => b.BugType == melonOwner), high: false);
        play.Game.Step();
        Assert.Equal(score, play.Score);
        var melon = Assert.Single(play.Items());
        Assert.Equal(RaisingItemType.Melon, melon.Params.Type);
        play.Tap(melon);
        play.Game.Advance(0.1f);
        // The whole gain is the melon's own score, since the kill that released it added nothing.
        Assert.Equal(score + melon.Params.Score, play.Score);

        // The watermelon has not risen yet, so only the limit of one fruit a flow holds it back
        // here; its kill therefore scores normally.
        var second = play.NextSmallBug(b => b.BugType == watermelonOwner);
        score = play.Score;
        play.Smash(second, high: false);
        play.Game.Step();
        Assert.Empty(play.Items()); // one fruit a flow
        Assert.Equal(score + second.Bug.scoreAmount, play.Score);

        play.PlayToFlow(5);
        play.Smash(play.NextSmallBug(b => b.BugType == melonOwner), high: false);
        play.Game.Step();
        Assert.Empty(play.Items()); // the melon waits for the other three
        play.Smash(play.NextSmallBug(b => b.BugType == watermelonOwner), high: false);
        play.Game.Step();
        var watermelon = Assert.Single(play.Items());
        Assert.Equal(RaisingItemType.Watermelon, watermelon.Params.Type);
        play.Tap(watermelon);
    }

    [Fact]
    public void When_every_fruit_has_risen_once_they_all_start_over()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var owners = play.Mode.FruitOwners;
        var risen = new List<RaisingItemType>();
        // Flows 3, 5, 7, 9 and 11 give five fruits from four kinds, so the fifth must be the first
        // kind again.
        for (var flow = 3; flow <= 11; flow += 2)
        {
            play.PlayToFlow(flow);
            // Looked up anew in each pass, because an owner is disabled once its fruit has risen
            // and enabled again when the round starts over.
            var next = owners.First(o => !o.IsDisabled);
            play.Smash(play.NextSmallBug(b => b.BugType == next.BugType, 10f), high: false);
            play.Game.Step();
            var fruit = Assert.Single(play.Items());
            risen.Add(fruit.Params.Type);
            // The fruit must be caught: in Classic, one that flies off the top ends the game and
            // the loop could not go on.
            play.Tap(fruit);
        }

        Assert.Equal([RaisingItemType.Melon, RaisingItemType.Watermelon, RaisingItemType.FruitOrange, RaisingItemType.Pineapple, RaisingItemType.Melon], risen);
    }

    [Fact]
    public void In_Fun_a_ball_rises_from_flow_two_but_never_from_a_bomb_kill()
    {
        using var play = RulesGame.Start(ModeType.Fun);
        var owner = Assert.Single(play.Mode.FruitOwners);
        Assert.Equal(RaisingItemType.Basketball, owner.RaisingItemType);
        Assert.False(owner.IsGeneratableByBomb);
        play.PlayToFlow(2);
        // Waits for the full batch, so that the ball owner placed later is not mixed up with late
        // arrivals.
        play.Game.AdvanceUntil(() => play.SmallBugs().Count == 12, 2f, "the bomb flow");
        play.Smash(play.SmallBugs()[0], high: false); // the bomb's turn
        play.Game.Step();
        var bomb = Assert.Single(play.Items());
        Assert.Equal(RaisingItemType.Bomb, bomb.Params.Type);

        // A ball owner walks in low, and the bomb catches it.
        var carrier = play.Game.PlaceBug(owner.BugType, new Vector3(0f, RulesGame.LowY, 0f));
        play.Tap(bomb);
        play.Game.AdvanceUntil(() => !carrier.IsAlive, 3f, "the bomb's smash of the ball owner");
        // Gives a ball time to appear after the bomb's kill, so that its absence means something.
        play.Game.Advance(0.2f);
        Assert.DoesNotContain(play.Items(), i => i.Params.Type == RaisingItemType.Basketball);

        // The same kind of bug in the same place, now tapped, does release the ball. This shows
        // that the bomb kill held it back and did not spend the flow's turn.
        var tapped = play.Game.PlaceBug(owner.BugType, new Vector3(0f, RulesGame.LowY, 0f));
        play.Smash(tapped, high: false);
        play.Game.Step();
        var ball = Assert.Single(play.Items(), i => i.Params.Type == RaisingItemType.Basketball);
        play.Tap(ball);
        play.Game.Advance(0.2f);
        Assert.DoesNotContain(play.Game.Warnings, w => w.Contains("None", StringComparison.Ordinal)); // the ball has no voice to look for
    }

    [Fact]
    public void A_tapped_bomb_smashes_every_small_bug_once_for_thirty_each_skipping_one_the_child_got_first_and_refills_the_field()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        play.PlayToFlow(2);
        play.Game.AdvanceUntil(() => play.SmallBugs().Count == 12, 2f, "the bomb flow");
        play.Smash(play.SmallBugs()[0], high: false);
        play.Game.Step();
        var bomb = Assert.Single(play.Items());
        // Taken after the releasing kill and before the tap on the bomb, so it lists the bugs
        // which the bomb is going to smash.
        var affected = play.SmallBugs();
        var smashed = new List<BugController>();
        // The handler is added after the releasing kill, but that kill still reports late, hence
        // the filter by affected further down.
        play.Mode.OnKillSmallBug += smashed.Add;
        var score = play.Score;

        play.Tap(bomb);
        play.Game.Advance(0.4f);
        // The last living bug is chosen 0.4 s into the sequence, while the bomb has not reached
        // it; the child's tap then gets there first.
        var childsOwn = affected.Last(b => b.IsAlive);
        var childsScore = childsOwn.Bug.scoreAmount;
        play.TapOnce(childsOwn);
        // This snapshot follows the child's tap, so MadeSince counts the bugs which come in after
        // it.
        var before = play.Lives();
        play.Game.AdvanceUntil(() => play.Game.ModeController._bombSequenceAnimation!.IsAffectedBugAnimsCompleted, 5f, "the sequence's last smash");
        play.Game.Advance(2.5f);

        // The kill that released the bomb reports late (its show is a dummy); of the rest, each affected bug once.
        var ofTheBomb = smashed.Where(affected.Contains).ToList();
        Assert.Equal(affected.Count, ofTheBomb.Count);
        // Equal totals with and without Distinct mean that no bug was reported twice, not even the
        // one the child tapped.
        Assert.Equal(affected.Count, ofTheBomb.Distinct().Count());
        // Every bomb kill scores 30; the child's tap on a bomb-marked bug counts as a bomb kill too.
        Assert.Equal(score + (30 * affected.Count), play.Score);
        // With a score of its own above or below zero, the child's bug would shift the total if
        // that score were added to the 30.
        Assert.NotEqual(0, childsScore);
        Assert.Equal(6, play.MadeSince(before).Count(b => !b.IsBigBug)); // the refill: one flow's worth
    }
}
