/*
 * Sets off a field-clearing item while the sub-bugs of a mega-plus bug are out, and checks that
 * the mode counts them and moves on. The test plays to the end of flow 3, taps the big bug to
 * release the sub-bugs, smashes some by hand and leaves the rest to the item.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class SubBugBombTests
{
    /// <summary>
    /// The last number indexes into the sub-bugs, so it must not exceed how many the mode releases.
    /// </summary>
    public static TheoryData<ModeType, RaisingItemType, int> Cases => new()
    {
        // mode, the item that goes off among the sub-bugs, sub-bugs tapped before it
        { ModeType.Classic, RaisingItemType.Bomb, 0 },
        { ModeType.Classic, RaisingItemType.Diamond, 2 },
        { ModeType.Baby, RaisingItemType.Heart, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_item_that_clears_the_field_among_the_sub_bugs_counts_each_of_them_and_the_next_flow_starts(ModeType mode, RaisingItemType type, int tappedFirst)
    {
        using var play = RulesGame.Start(mode);
        play.PlayToFlow(3);
        play.SmashSmallBugsUntilFlowEnds();
        var megaPlus = Assert.Single(play.BigBugs());
        megaPlus.Transform.Position = new Vector3(0f, 0f, megaPlus.Transform.Position.Z);
        play.TapOnce(megaPlus);
        play.Game.AdvanceUntil(() => play.Mode.IsSubBugMode, 0.3f, "the sub-bugs");
        var subs = play.Mode.SubBugs.ToList();
        for (var i = 0; i < tappedFirst; i++)
        {
            play.Smash(subs[i]);
        }

        Assert.Equal(subs.Count - tappedFirst, play.Mode.SubBugCountInScreen);
        var kills = 0;
        // Added after the taps, so that it counts the item's kills alone.
        play.Mode.OnKillSmallBug += _ => kills++;
        play.Tap(play.Game.PlaceItem(type, new Vector3(-6f, RulesGame.LowY, 0f)));
        var sequence = play.Game.ModeController._bombSequenceAnimation!;
        play.Game.AdvanceUntil(() => sequence.IsAffectedBugAnimsCompleted, 3f, "the item's last smash");

        // Every sub-bug still out was smashed by the item, and the fan's phase is over with them.
        Assert.All(subs, b => Assert.False(b.IsAlive && b.IsChildOfMegaPlusBug));
        Assert.Equal(0, play.Mode.SubBugCountInScreen);
        play.Game.AdvanceUntil(() => play.Flow == 4, 3f, "flow 4 after the item cleared the sub-bugs");
        Assert.False(play.Mode.IsSubBugMode);
        play.Game.Advance(1f);
        // Checked a second into flow 4, which gives a late or repeated report time to show up as a
        // surplus.
        Assert.Equal(subs.Count - tappedFirst, kills);
        Assert.NotEmpty(play.SmallBugs());
    }
}
