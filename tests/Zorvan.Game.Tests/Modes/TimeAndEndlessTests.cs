/*
 * Checks the rules of the timed and endless modes, and how the best score is stored for four
 * modes. RulesGame starts a mode and gives the tests its small bugs, its raised items and the bugs
 * made since a snapshot. The first test samples the screen at each step and judges the recorded
 * changes afterwards; the others smash bugs one at a time and look at what each kill brings. In
 * the timed modes taps are off during the opening countdown, so a test has to wait for them before
 * it smashes anything.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class TimeAndEndlessTests
{
    [Fact]
    public void Time_counts_3_2_1_GO_with_taps_off_then_30_down_to_0_raises_the_alarm_before_6_and_ends_4_s_after_time_is_up()
    {
        using var play = RulesGame.Start(ModeType.Time);
        var game = play.Game;
        var text = game.ModeController.timerAnimationText!;
        var start = game.Host.Clock.Time;
        double At() => game.Host.Clock.Time - start;
        var shown = new List<(string Text, double At)>();
        var times = new List<(string Text, double At, bool Alarm)>();
        var firstBugsAt = double.NaN;
        var tappedDuringCountdown = false;
        // The 40 s limit only stops a run that never ends. The normal way out is the game-over
        // reason, so At() after the loop is the moment the game ended.
        while (At() < 40 && game.ModeController.GameOverReason != ModeController.GAME_OVER_REASON_TIME_IS_OVER)
        {
            game.Step();
            // A hidden label counts as empty text, so its disappearance after GO is recorded as a
            // fifth entry.
            var label = text.SceneObject.ActiveSelf ? text.Text : "";
            if (shown.Count == 0 || shown[^1].Text != label)
            {
                shown.Add((label, At()));
            }

            if (double.IsNaN(firstBugsAt) && play.SmallBugs().Count > 0)
            {
                firstBugsAt = At();
            }

            // Bugs are on the field from about 1.5 s and GO comes at 3 s, so a tap just after 2.2
            // s has a target while taps are still off. It is tried once.
            if (!tappedDuringCountdown && At() > 2.2 && play.SmallBugs().FirstOrDefault() is { } early)
            {
                play.TapOnce(early, 0f);
                Assert.True(early.IsAlive, "a tap during the countdown killed a bug");
                tappedDuringCountdown = true;
            }

            if (game.GameView.IsTimerShown && (times.Count == 0 || times[^1].Text != game.GameView.TimerText))
            {
                times.Add((game.GameView.TimerText, At(), game.GameView.IsTimerAlarmOn));
            }
        }

        Assert.Equal(["3", "2", "1", "GO", ""], shown.Select(s => s.Text));
        double[] switches = [0, 1, 2, 3, 4];
        for (var i = 0; i < switches.Length; i++)
        {
            Assert.InRange(shown[i].At, switches[i] - 0.02, switches[i] + 0.04);
        }

        Assert.Equal(TimeMode.GoColor, text.Color);
        Assert.InRange(firstBugsAt, 1.49, 1.54);
        // The timer may show 30 more than once before it starts to run, so the last such entry
        // before 6 s is put in front of everything from 29 on. That gives 31 labels, 30 down to 0.
        var countdown = times.SkipWhile(t => t.Text != "29").Prepend(times.Last(t => t.Text == "30" && t.At < 6)).ToList();
        Assert.Equal(Enumerable.Range(0, 31).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), countdown.Take(31).Select(t => t.Text));
        Assert.False(countdown.First(t => t.Text == "7").Alarm);
        Assert.True(countdown.First(t => t.Text == "6").Alarm);
        // The label 0 stays for its own second, so time is up one second after it appears. The
        // game then ends about 4 s later, roughly 5 s after the 0.
        var timeUpAt = countdown.First(t => t.Text == "0").At + 1;
        Assert.InRange(At() - timeUpAt, 3.95, 4.06);
        Assert.True(game.Store.HasKey("SCORE$Time") || play.Score == 0);
    }

    [Fact]
    public void Time_replaces_each_tapped_bug_with_its_own_kind_and_a_bomb_rises_at_the_25th_and_50th_tap_kill()
    {
        using var play = RulesGame.Start(ModeType.Time);
        // Smashing before GO would do nothing, so the kills are counted only once taps are on.
        play.Game.AdvanceUntil(() => !play.Game.ModeController.BugTouchDisabled && play.Game.Mode is TimeMode, 5f, "GO");
        var bombsAt = new List<int>();
        for (var kill = 1; kill <= 50; kill++)
        {
            var bug = play.NextSmallBug();
            // Snapshot taken before the smash, so that MadeSince returns only the bugs made by
            // this kill.
            var before = play.Lives();
            var type = bug.BugType;
            play.Smash(bug, high: kill % 2 == 0);
            Assert.Equal([type], play.MadeSince(before).Select(b => b.BugType));
            play.Game.Step();
            foreach (var item in play.Items())
            {
                bombsAt.Add(kill);
                Assert.Equal(RaisingItemType.Bomb, item.Params.Type);
                // Consumed at once, or the same bomb would still be there after the next kill and
                // be counted again.
                item.Consume();
            }
        }

        Assert.Equal([25, 50], bombsAt);
        // Fifty kills leave the flow at 1 and bring no big bug.
        Assert.Equal(1, play.Flow);
        Assert.Equal(0, play.Mode.BigBugsSeenCount);
    }

    [Fact]
    public void Endless_takes_its_kinds_from_a_cycle_of_31_raises_a_bomb_at_the_5th_and_35th_kill_and_never_scores()
    {
        using var play = RulesGame.Start(ModeType.Endless);
        var endless = Assert.IsType<EndlessMode>(play.Mode);
        var cycle = endless.ALL_BUG_TYPES;
        Assert.Equal(31, cycle.Count);
        // The opening six are the first six kinds of the cycle, so the first replacement takes the
        // seventh.
        Assert.Equal([BugType.Blue, BugType.Green, BugType.Orange, BugType.Pink, BugType.Purple, BugType.RedSmall], play.SmallBugs().Select(b => b.BugType));

        var made = new List<BugType>(play.SmallBugs().Select(b => b.BugType));
        var bombsAt = new List<int>();
        for (var kill = 1; kill <= 35; kill++)
        {
            var before = play.Lives();
            play.Smash(play.NextSmallBug());
            made.AddRange(play.MadeSince(before).Select(b => b.BugType));
            play.Game.Step();
            foreach (var item in play.Items())
            {
                bombsAt.Add(kill);
                item.Consume();
            }
        }

        // Six opening bugs and 35 replacements make 41, and bug i must have kind i % 31. Index 6
        // is the first replacement, a Scorpion, and index 31 wraps to 31 % 31 = 0, Blue again.
        Assert.True(Enumerable.Range(0, made.Count).Select(i => cycle[i % 31]).SequenceEqual(made), string.Join(",", made));
        Assert.Equal(BugType.Scorpion, made[6]);
        Assert.Equal(BugType.Blue, made[31]);
        Assert.Equal([5, 35], bombsAt);
        Assert.Equal(0, play.Score);
        Assert.Equal(0, play.Game.GameView.CurrentScore);

        // The game is brought to its end and back to the menu first, since the missing key proves
        // nothing while it is still running.
        play.Game.Manager.EndGame();
        SpineFixture.UntilMenu(play.Game);
        Assert.False(play.Game.Store.HasKey("SCORE$Endless"));
    }

    [Theory]
    [InlineData(ModeType.Classic, "SCORE$")]
    [InlineData(ModeType.Baby, "SCORE$Baby")]
    [InlineData(ModeType.Fun, "SCORE$Fun")]
    [InlineData(ModeType.Time, "SCORE$Time")]
    public void A_game_s_score_is_kept_as_the_best_under_its_mode_s_key_and_only_a_higher_one_replaces_it(ModeType mode, string key)
    {
        using var play = RulesGame.Start(mode);
        play.Game.AdvanceUntil(() => !play.Game.ModeController.BugTouchDisabled, 5f, "taps on");
        play.Smash(play.NextSmallBug());
        play.Smash(play.NextSmallBug());
        var first = play.Score;
        Assert.True(first > 0);
        Lose.ByBlackBugOrTime(play);
        Assert.Equal(first, play.Game.Store.GetInt(key));

        play.PlayFromMenu(mode);
        play.Game.AdvanceUntil(() => !play.Game.ModeController.BugTouchDisabled, 5f, "taps on");

        // One smash against two in the first game keeps this score below the stored best.
        play.Smash(play.NextSmallBug());
        Lose.ByBlackBugOrTime(play);
        Assert.Equal(first, play.Game.Store.GetInt(key)); // a lower score stores nothing
    }
}
