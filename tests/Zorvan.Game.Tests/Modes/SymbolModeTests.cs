/*
 * Plays letter and number games on a headless host and checks how a symbol is collected, how the
 * last one ends the game, and how typing stands in for a tap. SymbolGame launches the mode and
 * brings it to a given flow; the tests then tap, kill or type and step the host to see the effect.
 * Reaching a flow collects the symbols before it, so sounds are compared with what had already
 * been played. The completion tests measure on the real-time clock, from the last kill through the
 * fanfare to the menu.
 */
using Zorvan.Game.Testing;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class SymbolModeTests
{
    [Theory]
    [InlineData(ModeType.Abc, 1, "A", BugType.BugA, AudioName.VoiceLetterA_en)]
    [InlineData(ModeType.Abc, 3, "C", BugType.BugC, AudioName.VoiceLetterC_en)]
    [InlineData(ModeType.Numbers, 1, "1", BugType.BugNumber1, AudioName.VoiceNumber1_en)]
    [InlineData(ModeType.Numbers, 12, "12", BugType.BugNumber12, AudioName.VoiceNumber12_en)]
    public void Each_flow_carries_its_symbol_on_one_bug_and_smashing_it_speaks_it_and_sends_it_to_the_board(
        ModeType modeType, int flow, string symbol, BugType kind, AudioName voice)
    {
        using var game = SymbolGame.Launch(modeType);
        SymbolGame.ReachFlow(game, flow);
        var mode = SymbolGame.Mode(game);

        Assert.Equal(flow, mode.FlowCounter);
        Assert.Equal(symbol, mode.GetCurrentSymbol());
        var carriers = SymbolGame.Alive(game).Where(b => b.Bug.containsSymbol).ToList();
        var carrier = Assert.Single(carriers);
        Assert.Equal(kind, carrier.BugType);

        // Both counts are taken before the tap, so the checks below see only what this smash adds:
        // one voice and one GreenFun.
        var voicesBefore = game.CountPlayed(voice);
        var greenFunBefore = SymbolGame.Alive(game).Count(b => b.BugType == BugType.GreenFun);
        game.Tap(carrier);
        game.Step();

        Assert.Equal(voicesBefore + 1, game.CountPlayed(voice));
        Assert.False(carrier.IsAlive);
        // Its replacement carries no symbol.
        var alive = SymbolGame.Alive(game);
        // The field is back at eight because the dead carrier is replaced within the same step.
        Assert.Equal(8, alive.Count);
        Assert.Equal(greenFunBefore + 1, alive.Count(b => b.BugType == BugType.GreenFun));
        Assert.DoesNotContain(alive, b => b.Bug.containsSymbol);
        Assert.Equal(0, mode.ScoreController.CurrentScore);
    }
}

[Collection(GameStaticsCollection.Name)]
public sealed class SymbolModeCompletionTests
{
    /// <summary>
    /// Length of one host frame in seconds. A state change is only seen after a frame, so the
    /// timings below allow two frames either way.
    /// </summary>
    private const double Frame = Zorvan.Engine.HeadlessBackend.FrameSeconds;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Smashing_the_last_letter_clears_the_field_in_real_time_and_the_board_ends_the_game_once(bool secondZOnField)
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        SymbolGame.ReachFlow(game, 26);
        var mode = SymbolGame.Mode(game);
        Assert.Equal("Z", mode.GetCurrentSymbol());

        // Eight kills are replaced, three more are not: the Z bug and four others are left.
        for (var i = 0; i < 11; i++)
        {
            mode.KillBug(SymbolGame.Alive(game).First(b => !b.Bug.containsSymbol), false);
            game.Step();
        }

        game.Advance(0.3f);
        var z = SymbolGame.SymbolBug(game);
        var others = SymbolGame.Alive(game).Where(b => b != z).ToList();
        Assert.Equal(4, others.Count);
        BugController? secondZ = null;
        if (secondZOnField)
        {
            // A second Z lets the last symbol be smashed twice, one frame apart. The counts at the
            // end show that the second kill adds no other voice, fanfare or completion event.
            secondZ = game.PlaceBug(BugType.BugZ, new System.Numerics.Vector3(2f, -2f, 0f));
        }

        // Taken just before the kill, so that each death below is an offset from the last smash on
        // the real-time clock.
        var smashedAt = game.Host.Clock.RealTime;
        mode.KillBug(z, false);
        if (secondZ is not null)
        {
            game.Step();
            mode.KillBug(secondZ, false);
        }

        // Null means the bug was still alive at the last look. The first frame that finds it dead
        // sets its time, and later frames leave that time alone.
        var diedAt = new double?[others.Count];
        game.AdvanceUntil(() =>
        {
            for (var i = 0; i < others.Count; i++)
            {
                if (diedAt[i] is null && !others[i].IsAlive)
                {
                    diedAt[i] = game.Host.Clock.RealTime - smashedAt;
                }
            }

            return diedAt.All(d => d is not null);
        }, 3f, "the field clearing");
        // The bugs die one by one in the order of the list, 0.14 s apart: 0.64, 0.64 + 0.14 =
        // 0.78, then 0.92 and 1.06.
        double[] expected = [0.64, 0.78, 0.92, 1.06];
        for (var i = 0; i < others.Count; i++)
        {
            Assert.Equal(expected[i], diedAt[i]!.Value, 2 * Frame);
        }

        game.Advance(1f);
        Assert.Empty(SymbolGame.Alive(game)); // no new bug, wave or item after the last letter
        Assert.True(mode.IsCompleted);
        Assert.Equal(26, mode.FlowCounter);

        game.AdvanceUntil(() => game.CountPlayed(AudioName.SymbolModeComplete2) > 0, 6f, "the fanfare");
        // The wait stops on the first frame that has played the fanfare, so the delay to the menu
        // is measured from there.
        var fanfareAt = game.Host.Clock.RealTime;
        Assert.True(SymbolGame.Board(game).IsCompletionPending);
        game.AdvanceUntil(() => game.CurrentView == game.UI.ViewController.MainMenu, 6f, "the menu");
        Assert.Equal(GameSymbolBoard.COMPLETION_TO_END_SECONDS, game.Host.Clock.RealTime - fanfareAt, 2 * Frame);

        // The extra seconds give a second fanfare or a second end time to show up before the
        // counts are read.
        game.Advance(6f);
        Assert.Equal(1, game.CountPlayed(AudioName.SymbolModeComplete2));
        Assert.Equal(1, game.CountPlayed(AudioName.VoiceLetterZ_en));
        Assert.Single(game.AnalyticsNames, n => n.StartsWith(Zorvan.Game.Analytics.AnalyticsManager.EVENT_NAME_ABC_MODE_COMPLETED, StringComparison.Ordinal));
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
    }

    [Fact]
    public void Leaving_the_game_before_the_end_cancels_it()
    {
        using var game = SymbolGame.Launch(ModeType.Numbers);
        // 25 is the last number, as 26 is the last letter, so killing this bug leads to the
        // fanfare.
        SymbolGame.ReachFlow(game, 25);
        SymbolGame.Mode(game).KillBug(SymbolGame.SymbolBug(game), false);
        game.AdvanceUntil(() => game.CountPlayed(AudioName.SymbolModeComplete2) > 0, 6f, "the fanfare");

        // Ending by hand falls between the fanfare and the board's own end, while the completion
        // is still pending.
        game.Manager.EndGame();
        game.Advance(0.1f);
        Assert.False(SymbolGame.Board(game).IsCompletionPending);
        // Waits a second past the moment the pending end would have come, so the missing event
        // means it was cancelled and not just late.
        game.Advance(GameSymbolBoard.COMPLETION_TO_END_SECONDS + 1f);
        Assert.DoesNotContain(game.AnalyticsNames, n => n.StartsWith(Zorvan.Game.Analytics.AnalyticsManager.EVENT_NAME_NUMBERS_MODE_COMPLETED, StringComparison.Ordinal));
    }
}

[Collection(GameStaticsCollection.Name)]
public sealed class SymbolKeyboardTests
{
    /// <summary>
    /// The rows for 12 show how digits combine: 0.3 s apart they form the symbol, 1.5 s apart they
    /// do not. A wrong digit in front, as in 712, does no harm, and the closing 2 alone is not
    /// enough. Letters match in either case.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Abc, 1, "a", 0f, true)]
    [InlineData(ModeType.Abc, 1, "A", 0f, true)]
    [InlineData(ModeType.Abc, 3, "c", 0f, true)]
    [InlineData(ModeType.Abc, 3, "xb1 ", 0f, false)]
    [InlineData(ModeType.Numbers, 1, "1", 0f, true)]
    [InlineData(ModeType.Numbers, 12, "12", 0.3f, true)]
    [InlineData(ModeType.Numbers, 12, "712", 0.3f, true)]
    [InlineData(ModeType.Numbers, 12, "12", 1.5f, false)]
    [InlineData(ModeType.Numbers, 12, "2", 0f, false)]
    public void Typing_the_current_symbol_smashes_its_bug_like_a_tap_and_other_keys_do_nothing(ModeType modeType, int flow, string keys, float secondsBetween, bool smashes)
    {
        using var game = SymbolGame.Launch(modeType);
        SymbolGame.ReachFlow(game, flow);
        var mode = SymbolGame.Mode(game);
        var bug = SymbolGame.SymbolBug(game);
        // The name is built from the mode's own prefix and symbol id, and Enum.Parse throws if no
        // such voice exists. It is read before typing, because a smash may move the mode on.
        var voice = Enum.Parse<AudioName>(mode.GetVoicePrefix() + mode.GetCurrentSymbolId() + "_en");
        var alive = SymbolGame.Alive(game).Count;

        foreach (var key in keys)
        {
            game.Type(key.ToString());
            game.Advance(secondsBetween);
        }

        game.Step();
        Assert.Equal(smashes, !bug.IsAlive);
        Assert.Equal(smashes ? 1 : 0, game.CountPlayed(voice));
        // One of three effects plays for each collected symbol, so the three counts are summed.
        // Reaching the flow has played flow - 1 of them: at flow 12 that is 11, and a smash makes
        // 12 - 11 = 1.
        Assert.Equal(smashes ? 1 : 0, game.CountPlayed(AudioName.symbolCollectStartEffect1) + game.CountPlayed(AudioName.symbolCollectStartEffect2) + game.CountPlayed(AudioName.symbolCollectStartEffect3) - (flow - 1));
        Assert.Equal(alive, SymbolGame.Alive(game).Count); // a smash is replaced, a stray key changes nothing
    }

    [Fact]
    public void Keys_do_nothing_while_the_game_is_paused()
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        var bug = SymbolGame.SymbolBug(game);
        // Opening the settings pauses the game. The letter typed next is the current symbol, which
        // would smash the bug in a running game.
        game.Press(game.GameView.SettingsButton);
        game.Type("a");
        Assert.True(bug.IsAlive);
    }
}
