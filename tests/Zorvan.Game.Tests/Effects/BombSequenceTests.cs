/*
 * Checks the timing and the cleaning up of the animation that smashes the bugs on the field for an
 * item such as a bomb or a heart. The constructor empties the field, so a test sees only the bugs
 * it places itself. From there a test starts the sequence, advances frames, and compares the
 * moments of score text, burst, smashes and cheer with expected seconds on the host's real clock.
 * The smash intervals are also checked by themselves, without running the animation.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Effects;

[Collection(GameStaticsCollection.Name)]
public sealed class BombSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own game, ended in Dispose.
    /// </summary>
    private readonly GameHost _game = GameHost.Launch();

    public BombSequenceTests()
    {
        _game.Advance(0.5f);

        // A field of our own: the game's flows stop and its bugs go back to their pools.
        _game.ModeController.StopAllRoutines();
        // Routines stop first, since a flow still running could put new bugs on the field after
        // this.
        _game.Manager.Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
    }

    public void Dispose() => _game.Dispose();

    private BombSequenceAnimation Sequence => _game.ModeController._bombSequenceAnimation!;

    private double RealNow => _game.Host.Clock.RealTime;

    [Theory]
    [InlineData(RaisingItemType.Bomb, new[] { 0.20f, 0.19f, 0.17f, 0.14f, 0.10f, 0.07f, 0.07f })]
    [InlineData(RaisingItemType.Heart, new[] { 0.18f, 0.17f, 0.15f, 0.12f, 0.08f, 0.07f, 0.07f })]
    [InlineData(RaisingItemType.Candy, new[] { 0.18f, 0.17f, 0.15f, 0.12f, 0.08f, 0.07f, 0.07f })]
    public void The_smashes_quicken_bug_by_bug_down_to_a_floor(RaisingItemType item, float[] waits)
    {
        var d = BombSequenceAnimation.TimingOf(item).FirstSmashInterval;
        var seen = new List<float>();
        for (var i = 0; i < waits.Length; i++)
        {
            // Each step shortens the wait by 0.01 s more than the last: for the bomb 0.20, 0.19,
            // 0.17, 0.14, 0.10. The next would be 0.05, so the floor of 0.07 takes over.
            d = BombSequenceAnimation.NextInterval(d, i);
            seen.Add(d); // the wait before the bug at i + 1
        }

        Assert.Equal(waits, seen, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Theory]
    [InlineData(RaisingItemType.Bomb, 0.60f)]
    [InlineData(RaisingItemType.Diamond, 0.65f)]
    public void On_an_empty_field_the_score_text_pauses_a_moment_the_burst_shows_and_the_voice_cheers(RaisingItemType item, float burstAt)
    {
        var start = RealNow;
        Sequence.StartAnimation(item);
        Assert.False(_game.GameView.UpdateScoreTextEnabled);
        var burst = item == RaisingItemType.Bomb ? Sequence._starsParticleAnim! : Sequence._diamondParticleAnim!;

        _game.AdvanceUntil(() => _game.GameView.UpdateScoreTextEnabled, 1f, "the score text back on");
        Assert.InRange(RealNow - start, 0.14, 0.19); // switched on again right after the 0.15 s start
        _game.AdvanceUntil(() => burst.ActiveSelf, 2f, "the burst");
        // Allows 0.02 s either way, because time moves in whole frames and an event can't land
        // exactly on its due time.
        Assert.InRange(RealNow - start, burstAt - 0.02, burstAt + 0.02);
        _game.AdvanceUntil(() => _game.SoundsPlayed.Contains(AudioName.VoiceWow), 3f, "the cheer");
        Assert.InRange(RealNow - start, 1.33, 1.38);
        Assert.True(Sequence.IsAffectedBugAnimsCompleted);
        Assert.Equal(0, Sequence.SmashedCount);
    }

    [Fact]
    public void Seven_bugs_are_smashed_at_a_quickening_rhythm_each_once_and_a_bug_smashed_by_the_child_is_skipped()
    {
        var bugs = Enumerable.Range(0, 7).Select(i => _game.PlaceBug(BugType.Blue, new System.Numerics.Vector3(-6f + (2f * i), -3f, 0f))).ToList();
        var smashes = 0;
        _game.Mode.OnKillSmallBug += _ => smashes++;
        // Zero stands for a bug not yet seen dead; the first smash is due at 0.15 s, so a real
        // time isn't mistaken for it.
        var diedAt = new double[7];
        var start = RealNow;
        Sequence.StartAnimation(RaisingItemType.Bomb);
        Assert.All(bugs, b => Assert.True(b.AffectedByBomb));
        var childTapped = false;
        // The limit of 3 s ends the loop if the sequence never completes, so the test fails
        // instead of hanging.
        while (!Sequence.IsAffectedBugAnimsCompleted && RealNow - start < 3)
        {
            if (!childTapped && RealNow - start > 0.45)
            {
                // Falls between the second smash at 0.35 s and the third, due at 0.54 s.
                _game.Mode.KillBug(bugs[2], false); // the child gets the third one first
                childTapped = true;
            }

            _game.Step(0.002f); // fine frames, so each wait ends close to its time
            for (var i = 0; i < bugs.Count; i++)
            {
                if (diedAt[i] == 0 && !bugs[i].IsAlive)
                {
                    diedAt[i] = RealNow - start;
                }
            }
        }

        // The rhythm is kept round the skipped bug: 0.15, 0.35, (0.54), 0.71, 0.85, 0.95, 1.02 s.
        double[] expected = [0.15, 0.35, 0.45, 0.71, 0.85, 0.95, 1.02];
        for (var i = 0; i < 7; i++)
        {
            Assert.InRange(diedAt[i], expected[i] - 0.005, expected[i] + 0.015);
        }

        // The skipped bug is counted as well, so this is 7 although the sequence killed six.
        Assert.Equal(7, Sequence.SmashedCount);
        Assert.Equal(7, smashes); // six by the bomb, one by the child: none twice
    }

    [Fact]
    public void A_pause_stops_the_burst_and_voice_for_good_and_a_clear_ends_everything()
    {
        Sequence.StartAnimation(RaisingItemType.Bomb);
        _game.Advance(0.3f);
        // Pausing at 0.3 s comes before the burst at 0.60 s and the cheer at about 1.35 s, so both
        // are still pending when they are dropped.
        _game.Manager.PauseGame(true, false);
        _game.Advance(2f);
        _game.Manager.PauseGame(false, false);
        _game.Advance(2f);
        Assert.False(Sequence._starsParticleAnim!.ActiveSelf);
        Assert.DoesNotContain(AudioName.VoiceWow, _game.SoundsPlayed);

        Sequence.StartAnimation(RaisingItemType.Heart);
        Sequence.StartAnimation(RaisingItemType.Heart); // started afresh: one set of listeners
        _game.Advance(1f);
        Assert.True(Sequence._heartParticleAnim!.ActiveSelf);
        Sequence.Clear();
        Assert.False(Sequence._heartParticleAnim.ActiveSelf);
        Assert.Null(Sequence.RunningFor);
        _game.Manager.PauseGame(true, false); // nothing listens any more: no flash, no smash
        _game.Manager.PauseGame(false, false);
        _game.Advance(2f);
        Assert.Equal(0, _game.CountPlayed(AudioName.VoiceWow)); // the cheer due at 1.35 s went with the clear
        Assert.False(Sequence._heartParticleAnim.ActiveSelf);
    }
}
