using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class BombRefillTests
{
    [Theory]
    [InlineData(ModeType.Baby)]
    [InlineData(ModeType.Classic)]
    [InlineData(ModeType.Fun)]
    public void A_bomb_that_goes_off_before_the_batch_is_all_out_leaves_the_flow_its_whole_quota_and_its_end(ModeType mode)
    {
        using var play = RulesGame.Start(mode);
        play.PlayToFlow(2);
        play.Game.AdvanceUntil(() => play.SmallBugs().Count == 8, 1f, "the first part of the bomb flow's batch");

        var kills = 0;
        play.Mode.OnKillSmallBug += _ => kills++;
        play.Smash(play.SmallBugs()[0], high: false);
        play.Game.Step();
        play.Tap(Assert.Single(play.Items()));
        var sequence = play.Game.ModeController._bombSequenceAnimation!;
        play.Game.AdvanceUntil(() => sequence.IsAffectedBugAnimsCompleted, 3f, "the bomb's last smash");

        // The rest of the batch walked in after the bomb went off; the child gets them all before the refill.
        var missed = play.SmallBugs().Where(b => !b.AffectedByBomb).ToList();
        Assert.Equal(BaseMode.INITIAL_BUG_COUNT_IN_BOMB_FLOW - 8, missed.Count);
        var before = play.Lives();
        foreach (var bug in missed)
        {
            play.Smash(bug);
        }

        // The bomb's kills gave their turns back at once: each of these taps is replaced, the refill is still to come.
        Assert.Equal(missed.Count, play.MadeSince(before).Count(b => !b.IsBigBug));

        play.SmashSmallBugsUntilFlowEnds(30f);
        var quota = play.Mode.SmallBugsCountInFlow;
        play.Game.Advance(1f); // the last smashes report when their scores land
        Assert.Equal(2, play.Flow);
        Assert.Equal(quota, kills);
        Assert.Empty(play.SmallBugs()); // nothing left over for the mega bug's field
    }
}
