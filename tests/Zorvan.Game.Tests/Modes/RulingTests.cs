/*
 * Checks corner cases of the modes' rules for bugs and bombs: which types a refill brings, when a
 * letter bug carries its sticker, and whom the bomb sequence smashes. Each test starts a whole
 * game through RulesGame.Start, some with one shipped mode's config altered by WithMode, then
 * moves game time forward by hand and taps bugs or items. Waits on a condition come first wherever
 * a later step needs the game in a certain state. The classes share one xUnit collection, so they
 * don't run in parallel with others in it.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class RulingTests
{
    /// <summary>
    /// Passes the shipped configs on in their order and puts the result of edit in place of the one
    /// for the given mode. If no shipped config has that mode, the list comes out unchanged and
    /// nothing reports it.
    /// </summary>
    private static GameHostOptions WithMode(ModeType mode, Func<ModeConfig, ModeConfig> edit) => new()
    {
        Modes = GameHost.ShippedModes.Select(m => m.modeType == mode ? edit(m) : m).ToList(),
    };

    [Fact]
    public void A_refill_after_a_bomb_in_a_mode_that_never_built_replaced_bugs_takes_the_first_group()
    {
        // The loader refuses this file; a game handed it anyway must still refill.
        var options = WithMode(ModeType.Time, m => ModeConfigEdit.With(m, replacers: [new BugAndReplacerType(BugType.Orange, BugType.Green)]));
        using var play = RulesGame.Start(ModeType.Time, options);
        // Touch is off at the start of a play, so the smashes must wait for it to come on.
        play.Game.AdvanceUntil(() => !play.Game.ModeController.BugTouchDisabled, 5f, "GO");
        RaisingItemController? bomb = null;
        // Orange is the type the edited config replaces, so it is left standing throughout. The
        // first item to rise is kept, and later ones can't take its place.
        for (var kill = 1; kill <= 25; kill++)
        {
            play.Smash(play.NextSmallBug(b => b.BugType != BugType.Orange));
            play.Game.Step();
            bomb ??= play.Items().FirstOrDefault();
        }

        Assert.NotNull(bomb);
        // Noted before the tap, so that MadeSince returns the refill alone and not the bugs
        // already out.
        var before = play.Lives();
        play.Tap(bomb);
        play.Game.Advance(1.3f);
        var refill = play.MadeSince(before).Select(b => b.BugType).ToList();
        Assert.Equal(8, refill.Count);
        // The refill must follow the order of smallBugs with Orange turned to Green: Orange, Blue
        // would come back as Green, Blue. Together with the count above, this also fixes the list
        // at eight entries.
        Assert.Equal(play.Mode.ModeConfig.smallBugs.Select(t => t == BugType.Orange ? BugType.Green : t), refill);
        // An exception that the game only logs would not fail the test by itself, so the warnings
        // are searched too.
        Assert.DoesNotContain(play.Game.Warnings, w => w.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Letter_bugs_wear_a_sticker_only_once_the_letter_counter_has_moved_and_only_a_sticker_speaks_and_flies()
    {
        // The letter type stands in the list twice, to tell the first occurrence from the second
        // in flow 3; in flow 1 both come out as Green.
        BugType[] list = [BugType.GreenLetterBase, BugType.Blue, BugType.GreenLetterBase, BugType.Orange, BugType.Purple, BugType.Scorpion];
        var options = WithMode(ModeType.Classic, m => ModeConfigEdit.With(m, smallBugs: list));
        using var play = RulesGame.Start(ModeType.Classic, options);

        // Flow 1: the letter bug gives way to its stand-in.
        Assert.Equal([BugType.Green, BugType.Blue, BugType.Green, BugType.Orange, BugType.Purple, BugType.Scorpion], play.SmallBugs().Select(b => b.BugType));

        play.PlayToFlow(3);
        play.Game.AdvanceUntil(() => play.SmallBugs().Count == 6, 2f, "flow 3's batch");
        var letterBugs = play.SmallBugs().Where(b => b.BugType == BugType.GreenLetterBase).ToList();
        Assert.Single(letterBugs); // the first occurrence carries the letter, the second is its stand-in
        var letter = letterBugs[0].Letter;
        Assert.NotNull(letter);

        // Has the letter type but was placed directly, outside a batch, so it has no sticker. Its
        // silence shows that the voice depends on the sticker and not on the type.
        var plain = play.Game.PlaceBug(BugType.GreenLetterBase, Vector3.Zero);
        Assert.Null(plain.Letter);
        play.Smash(plain);
        play.Game.Advance(0.2f);
        Assert.DoesNotContain(AudioName.VoiceLetterA_en, play.Game.SoundsPlayed);

        play.Smash(letterBugs[0]);
        Assert.Equal(1, play.Game.CountPlayed(AudioName.VoiceLetterA_en));
        // The sticker has left its bug by now but lives on alone: still there at 0.6 seconds, gone
        // by 1.8.
        play.Game.Advance(0.6f);
        Assert.False(letter.SceneObject.IsDestroyed);
        Assert.True(letter.Transform.LocalScale.X > 1.2f); // on its way to the middle, growing
        Assert.Null(letterBugs[0].Letter);
        play.Game.Advance(1.2f);
        Assert.True(letter.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_letter_bug_standing_in_for_itself_before_flow_three_carries_no_letter()
    {
        // The loader refuses the letter bug as its own stand-in; a game handed it anyway shows plain letter bugs.
        BugType[] list = [BugType.GreenLetterBase, BugType.Blue, BugType.Green, BugType.Orange, BugType.Purple, BugType.Scorpion];
        var options = WithMode(ModeType.Classic, m => ModeConfigEdit.With(m, smallBugs: list, letterBaseBugReplacer: BugType.GreenLetterBase));
        using var play = RulesGame.Start(ModeType.Classic, options);
        var stand = Assert.Single(play.SmallBugs(), b => b.BugType == BugType.GreenLetterBase);
        Assert.Null(stand.Letter);
        play.Smash(stand);
        play.Game.Advance(0.2f);
        Assert.DoesNotContain(play.Game.SoundsPlayed, s => s.ToString().StartsWith("VoiceLetter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bug_back_from_its_pool_as_a_new_bug_during_a_bomb_is_not_smashed_by_it()
    {
        using var play = RulesGame.Start(ModeType.Endless);
        play.Game.AdvanceUntil(() => play.SmallBugs().Count == 6, 1f, "the batch");
        var sequence = play.Game.ModeController._bombSequenceAnimation!;
        // Taken before the bomb goes off: these are the six bugs the sequence must pick up, and
        // the last of them is the one reused below.
        var field = play.SmallBugs();
        var bomb = play.Game.PlaceItem(RaisingItemType.Bomb, new Vector3(0f, -1f, 0f));
        play.Game.Advance(0.5f);
        play.Tap(bomb);
        // A count above zero means the sequence has chosen its bugs; smashing one earlier would
        // merely leave it out.
        play.Game.AdvanceUntil(() => sequence.AffectedBugCount > 0, 1f, "the sequence");
        Assert.Equal(field.Count, sequence.AffectedBugCount);

        // The child smashes the last bug; Endless reports no kills, and the bug goes straight back to its pool ...
        var last = field[^1];
        play.Smash(last);
        Assert.False(last.SceneObject.ActiveInHierarchy);

        // ... and walks in again as a new bug before the sequence reaches it.
        var again = play.Game.PlaceBug(BugType.Blue, new Vector3(4f, -3f, 0f));
        // The test rests on the pool returning the very same object; with another one, surviving
        // the bomb would prove nothing.
        Assert.Same(last, again);
        play.Game.AdvanceUntil(() => sequence.IsAffectedBugAnimsCompleted, 3f, "the sequence's end");
        Assert.True(again.IsAlive);
        // The count reaches all six although the reused bug is alive, so its entry is finished
        // without a second smash.
        Assert.Equal(field.Count, sequence.SmashedCount);
        // Others may be back from the pool as well, so a living bug fails only if its LifeToken is
        // still 0, that is, if it is in its first life.
        Assert.All(field.Take(field.Count - 1), b => Assert.False(b.IsAlive && b.LifeToken == 0));
    }

    [Fact]
    public void The_bomb_sequence_listens_once_to_the_mode_however_often_it_is_started()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var sequence = play.Game.ModeController._bombSequenceAnimation!;
        // The delegate is null while nobody listens, hence the fallback to 0.
        var before = play.Mode.OnKillSmallBug?.GetInvocationList().Length ?? 0;
        sequence.StartAnimation(RaisingItemType.Bomb);
        sequence.StartAnimation(RaisingItemType.Heart);
        sequence.StartAnimation(RaisingItemType.Diamond);
        // Three starts may add only one handler. One for each start would give before + 3, and
        // every kill would then reach the sequence three times.
        Assert.Equal(before + 1, play.Mode.OnKillSmallBug!.GetInvocationList().Length);
        sequence.Clear();
        Assert.Equal(before, play.Mode.OnKillSmallBug?.GetInvocationList().Length ?? 0);
    }
}
