/*
 * Drives a launched game through sessions, losses, button presses and pauses, then checks which
 * analytics events came out, in what order and with which parameters. A typical test launches a
 * GameHost, moves its clock with Advance, AdvanceUntil or Step, acts through SpineFixture or
 * Press, and reads the recorded events at the end. Recorded names carry the installation's test
 * group as a suffix, so Plain strips it before names are compared. AnalyticsManager and
 * ABTestManager are reached through statics, so the class joins the statics collection, whose
 * tests do not run side by side.
 */
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Analytics;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;
using static Zorvan.Game.Analytics.AnalyticsManager;

namespace Zorvan.Game.Tests.Analytics;

[Collection(GameStaticsCollection.Name)]
public sealed class SessionEventsTests
{
    /// <summary>
    /// Reads the group back from the game's store, so it reflects what was persisted and not what a
    /// manager holds in memory.
    /// </summary>
    private static string Group(GameHost game) => game.Store.GetString(ABTestManager.StoreKey);

    /// <summary>
    /// With group A15 the suffix is "_A15", and "Level_start_A15" becomes "Level_start". A name
    /// without the suffix comes back with a leading "!", so it can match no expected constant and
    /// shows up in a failure message.
    /// </summary>
    private static List<string> Plain(GameHost game)
    {
        var suffix = "_" + Group(game);
        return game.AnalyticsNames.Select(n => n.EndsWith(suffix, StringComparison.Ordinal) ? n[..^suffix.Length] : "!" + n).ToList();
    }

    [Fact]
    public void A_first_launch_records_the_first_session_then_the_session_start_three_seconds_in_and_one_level_start()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var scene = game.Host.Clock.RealTime;
        game.AdvanceUntil(() => Plain(game).Contains(EVENT_NAME_SESSION_START), 5f, "the session start");
        // Recorded names end in the group, hence the prefix match. Single also throws if the
        // session start was sent twice by now.
        var at = game.AnalyticsEvents.Single(e => e.Name.StartsWith(EVENT_NAME_SESSION_START, StringComparison.Ordinal)).Seconds;
        // Two more seconds give a late duplicate the chance to appear before the exact list is
        // compared.
        game.Advance(2f);

        // The delay is counted from the creation of the game scene, not from the launch; the
        // margin leaves room for the frame in which the timer runs out.
        Assert.InRange(at - game.GameSceneCreatedAt, 2.95, 3.1);
        Assert.True(scene - game.GameSceneCreatedAt < 0.1);
        var names = Plain(game);
        Assert.DoesNotContain(names, n => n.StartsWith('!'));
        // The order matters: the level starts as soon as the scene plays, so its event comes
        // before the two session events.
        Assert.Equal([EVENT_NAME_LEVEL_START, EVENT_NAME_FIRST_SESSION, EVENT_NAME_SESSION_START], names);
    }

    [Fact]
    public void Leaving_the_game_within_three_seconds_loses_none_of_the_session_events()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // Half a second keeps the first visit well short of the three-second mark, so the session
        // events are still outstanding when the player leaves.
        game.Advance(0.5f);
        SpineFixture.LeaveForMenu(game);
        SpineFixture.PlayFromMenu(game);
        SpineFixture.LeaveForMenu(game);
        // Four seconds carry the clock past the three-second delay, wherever the events were
        // waiting.
        game.Advance(4f);

        var names = Plain(game);
        Assert.Single(names, EVENT_NAME_FIRST_SESSION);
        Assert.Single(names, EVENT_NAME_SESSION_START);
        Assert.Equal(2, names.Count(n => n == EVENT_NAME_LEVEL_START)); // the first play and the menu's replay
        // IndexOf would give -1 for a missing name and could pass here, but the two Single checks
        // above have already ruled that out.
        Assert.True(names.IndexOf(EVENT_NAME_FIRST_SESSION) < names.IndexOf(EVENT_NAME_SESSION_START));
    }

    [Fact]
    public void A_later_launch_keeps_its_group_and_sends_no_first_session_event()
    {
        using var first = GameHost.Launch();
        first.Advance(4f);
        // Taken before the restart, so the second launch is compared with a value it cannot have
        // changed.
        var group = Group(first);
        Assert.Matches("^[AB]15$", group);
        Assert.All(first.AnalyticsNames, n => Assert.EndsWith("_" + group, n, StringComparison.Ordinal));

        using var second = first.Restart();
        second.Advance(4f);

        Assert.Equal(group, Group(second));
        // The stored group and the one the running manager hands out have to agree, or events
        // would be filed under a group the installation does not have.
        Assert.Equal(group, ABTestManager.Instance.GetVariation());
        Assert.DoesNotContain(EVENT_NAME_FIRST_SESSION, Plain(second));
        Assert.Contains(EVENT_NAME_SESSION_START, Plain(second));
    }

    [Fact]
    public void Events_before_the_service_is_ready_are_dropped_and_a_failed_check_says_so_twice()
    {
        // A null status stands for a readiness check that gives no answer, so the manager stays
        // uninitialised however long the game runs.
        using var hanging = GameHost.Launch(new GameHostOptions { Analytics = new RecordingAnalyticsClient { Status = null } });
        hanging.Advance(4f);
        Assert.Empty(hanging.AnalyticsEvents);
        // IsInitialized is static, so it has to be read before the second game is launched below.
        Assert.False(AnalyticsManager.IsInitialized());
        // The call is logged although the event is dropped, which proves that the game did try to
        // send it.
        Assert.Contains(hanging.Backend.LogLines.MessagesAt(LogLevel.Info), l => l.StartsWith("___LogEvent name = Session_start_menu", StringComparison.Ordinal));

        using var failing = GameHost.Launch(new GameHostOptions { Analytics = new RecordingAnalyticsClient { Status = AnalyticsStatus.UnavailableMissing } });
        failing.Advance(4f);
        Assert.Empty(failing.AnalyticsEvents);
        Assert.Equal(2, failing.Backend.LogLines.MessagesAt(LogLevel.Error).Count(l => l.Contains("UnavailableMissing", StringComparison.Ordinal)));
    }

    [Fact]
    public void Readiness_that_comes_on_another_thread_is_taken_on_the_main_thread()
    {
        var client = new ThreadedClient();
        using var game = GameHost.Launch(new GameHostOptions { Analytics = client, SkipSplash = false });
        game.AdvanceUntil(() => client.Answered.IsSet, 1f, "the readiness check");
        // The answer crosses threads in real time, not game time, so this spins on the wall clock
        // until it is queued. No frame may run in between, or the queue would be emptied before
        // the next check.
        Assert.True(SpinWait.SpinUntil(() => game.Host.MainThread.PendingCount > 0, TimeSpan.FromSeconds(10)));
        Assert.False(AnalyticsManager.IsInitialized()); // answered, but no frame has taken the answer yet

        game.Step();

        Assert.True(AnalyticsManager.IsInitialized());
        // The test's own thread runs the frames, so it counts as the main thread here.
        Assert.Equal(Environment.CurrentManagedThreadId, client.EnabledOnThread);
    }

    [Fact]
    public void No_analytics_records_nothing_and_says_so()
    {
        using var game = GameHost.Launch(new GameHostOptions { NoAnalytics = true });
        game.Advance(4f);

        Assert.Null(game.Analytics);
        Assert.False(AnalyticsManager.IsInitialized());
        Assert.Contains(game.Backend.LogLines.MessagesAt(LogLevel.Info), l => l.StartsWith("analytics: off", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_over_records_no_game_over_and_a_black_bug_records_one_with_its_flow()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LoseByBlackBug(game);
        var gameOver = game.AnalyticsEvents.Single(e => e.Name.StartsWith(EVENT_NAME_GAME_OVER, StringComparison.Ordinal));
        // Both the order and the types of the parameters count: the bug type comes first, then the
        // flow as a long.
        Assert.Equal([AnalyticsParameter.Of(EVENT_PARAM_NAME_BUG_TYPE, EVENT_PARAM_VALUE_BUG_TYPE_BLACK_BIG), AnalyticsParameter.Of(EVENT_PARAM_NAME_FLOW, 0L)], gameOver.Parameters);

        game.Press(game.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == ModeType.Time).button);
        // The mode is left to run out by itself; 45 seconds is the limit for the wait, not the
        // length of the round.
        game.AdvanceUntil(() => game.ModeController.GameOverReason == ModeController.GAME_OVER_REASON_TIME_IS_OVER, 45f, "the time over");
        SpineFixture.UntilMenu(game);

        // The one event left is that of the black bug, so the time over added none.
        Assert.Single(game.AnalyticsNames, n => n.StartsWith(EVENT_NAME_GAME_OVER, StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are the reason, the bug and the expected name. Under the big red reason the bug
    /// decides: the first flag yields the type's own name, the second yields "megaPlusSubBugs", and
    /// a small bug with neither, or no bug, yields "other". Under the black reason the bug is
    /// ignored, so even a RedBig gives "black_big".
    /// </summary>
    public static TheoryData<string, GameOverBug?, string> BugTypes => new()
    {
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, new GameOverBug(BugType.RedBig, false, false), "red_big" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, new GameOverBug(BugType.StrawberryBig, false, false), "red_big" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, new GameOverBug(BugType.GreenMega, true, false), "GreenMega" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, new GameOverBug(BugType.RedMegaPlus, true, false), "RedMegaPlus" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, new GameOverBug(BugType.RedSmall, false, true), "megaPlusSubBugs" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, new GameOverBug(BugType.RedSmall, false, false), "other" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, null, "other" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG, new GameOverBug(BugType.RedBig, false, false), "black_big" },
        { ModeController.GAME_OVER_REASON_LOST_BY_RAISING_FRUIT, null, "fruit" },
        { "something_else", null, "other" },
    };

    [Theory]
    [MemberData(nameof(BugTypes))]
    public void The_game_over_names_the_bug_that_lost_it(string reason, GameOverBug? bug, string expected) =>
        Assert.Equal(expected, GetBugTypeParam(reason, bug));

    [Fact]
    public void Going_to_the_background_reports_where_the_player_was()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Backend.Pause(true);
        // Coming back must report nothing: the list below has one entry for each pause and none
        // for the return.
        game.Backend.Pause(false);
        SpineFixture.LeaveForMenu(game);
        game.Backend.Pause(true);

        var deactivations = game.AnalyticsEvents.Where(e => e.Name.StartsWith(EVENT_NAME_DEACTIVATED, StringComparison.Ordinal)).Select(e => (e.Parameters[0].Text, e.Parameters[1].Integer)).ToList();
        Assert.Equal([("gameplay", 1L), ("menu", -1L)], deactivations);
    }

    [Fact]
    public void Flows_one_to_nine_are_reported_complete_once_per_installation()
    {
        using var game = GameHost.Launch();
        // Gives the analytics time to become ready, since events sent earlier are dropped.
        game.Advance(0.1f);
        // Of 0, 1, 1, 9, 10, 3 the events 1, 9, 3 remain: 0 and 10 lie outside the range, and the
        // second 1 is already marked in the store.
        foreach (var flow in new[] { 0, 1, 1, 9, 10, 3 })
        {
            OnFlowCompleted(flow);
        }

        var flows = game.AnalyticsEvents.Where(e => e.Name.StartsWith(EVENT_NAME_FLOW_COMPLETE, StringComparison.Ordinal)).Select(e => e.Parameters.Single().Integer);
        Assert.Equal([1L, 9L, 3L], flows);
        Assert.Equal(1, game.Store.GetInt("is_completed_flow_9"));
        // Writes the marks out before the restart, as the next launch has to find them to keep
        // quiet about flow 1.
        game.Store.Save();

        using var again = game.Restart();
        again.Advance(0.1f);
        OnFlowCompleted(1);
        Assert.DoesNotContain(again.AnalyticsNames, n => n.StartsWith(EVENT_NAME_FLOW_COMPLETE, StringComparison.Ordinal));
    }

    [Fact]
    public void The_buttons_of_the_menu_and_the_game_report_their_presses()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnSettings);
        // From the second opening on, the first-session variant of the open event is no longer
        // sent, while the plain one still is.
        game.Press(game.GameView.SettingsButton);
        // A tap near the corner lies outside the panel and closes it, which is reported
        // differently from closing it by the button.
        game.TapScreen(new System.Numerics.Vector2(5f, 5f));
        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.Music);
        game.Press(game.GameView.SettingsPanel.BtnHome);
        SpineFixture.UntilMenu(game);
        // The music was switched off in the game, so this press in the menu turns it on and
        // reports "on".
        game.Press(game.MainMenu.MusicButton);
        game.Press(game.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == ModeType.Fun).button);
        game.Step();
        // Calls the controller directly instead of tapping a bomb, because none need be on the
        // field yet.
        game.ModeController.OnItemKilled(RaisingItemType.Bomb, 0);

        var names = Plain(game).Where(n => n is not (EVENT_NAME_LEVEL_START)).ToList();
        // The list is exact and holds no session start, so the steps above have to finish within
        // the three seconds before that event is due.
        Assert.Equal(
        [
            EVENT_NAME_FIRST_SESSION_SETTINGS_TO_OPEN_CLICK, EVENT_NAME_GAME_SETTINGS_TO_OPEN_CLICK,
            EVENT_NAME_FIRST_SESSION_SETTINGS_TO_CLOSE_CLICK, EVENT_NAME_GAME_SETTINGS_TO_CLOSE_CLICK,
            EVENT_NAME_GAME_SETTINGS_TO_OPEN_CLICK,
            EVENT_NAME_FIRST_SESSION_SETTINGS_OUT_CLICK_CLOSE, EVENT_NAME_GAME_SETTINGS_OUT_CLICK_CLOSE,
            EVENT_NAME_GAME_SETTINGS_TO_OPEN_CLICK, EVENT_NAME_GAME_MUSIC_OFF, EVENT_NAME_GAME_HOME_CLICK,
            EVENT_NAME_MENU_MUSIC_ON, EVENT_NAME_GAME_ICON_CLICK, EVENT_NAME_BOMB_TAP,
        ], names);
        var icon = game.AnalyticsEvents.Single(e => e.Name.StartsWith(EVENT_NAME_GAME_ICON_CLICK, StringComparison.Ordinal));
        Assert.Equal(AnalyticsParameter.Of(EVENT_PARAM_NAME_GAME_MODE, "Funny"), icon.Parameters.Single());
        var home = game.AnalyticsEvents.Single(e => e.Name.StartsWith(EVENT_NAME_GAME_HOME_CLICK, StringComparison.Ordinal));
        // The home click names the mode being left, the icon click above the mode being entered.
        Assert.Equal(AnalyticsParameter.Of(EVENT_PARAM_NAME_GAME_MODE, "Classic"), home.Parameters.Single());
    }

    /// <summary>
    /// Fun and Numbers are reported as "Funny" and "Math", so the enum's own names cannot be used
    /// for the events.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Classic, "Classic")]
    [InlineData(ModeType.Baby, "Baby")]
    [InlineData(ModeType.Time, "Time")]
    [InlineData(ModeType.Endless, "Endless")]
    [InlineData(ModeType.Fun, "Funny")]
    [InlineData(ModeType.Abc, "Abc")]
    [InlineData(ModeType.Numbers, "Math")]
    public void Modes_have_their_analytics_names(ModeType mode, string name) =>
        Assert.Equal(name, GetGameModeEventName(GameHost.ShippedModes.Single(m => m.modeType == mode)));

    /// <summary>Answers its readiness check from a thread of its own and notes where collection was switched on.</summary>
    private sealed class ThreadedClient : IAnalyticsClient
    {
        public ManualResetEventSlim Answered { get; } = new();

        /// <summary>
        /// Managed thread ids are positive, so -2 cannot be mistaken for a thread if collection is
        /// never switched on.
        /// </summary>
        public int EnabledOnThread { get; private set; } = -2;

        public Task<AnalyticsStatus> CheckDependenciesAsync()
        {
            var answer = new TaskCompletionSource<AnalyticsStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                // The result is set before the signal, so whoever sees Answered can rely on the
                // task being complete.
                answer.SetResult(AnalyticsStatus.Available);
                Answered.Set();
            });
            thread.Start();
            // Joining means the caller receives a finished task, though one finished on a foreign
            // thread.
            thread.Join();
            return answer.Task;
        }

        public void SetCollectionEnabled(bool enabled) => EnabledOnThread = Environment.CurrentManagedThreadId;

        public void LogEvent(AnalyticsEvent analyticsEvent)
        {
        }
    }
}
