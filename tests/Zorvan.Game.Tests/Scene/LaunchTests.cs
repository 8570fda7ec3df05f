/*
 * Follows a launch from the stored mode to the first running game, and what mode changes and
 * restarts leave behind. Most of the tests launch a GameHost, wait with SpineFixture.UntilPlaying
 * and compare the current mode, the mode object actually built and the stored keys. Choosing a
 * mode and building it are separate steps: ChangeGameMode stores the name and reads the play
 * count, and Replay creates the mode and counts the play. Where saving matters, a restart or
 * OnDisk looks at the file and not at memory.
 */
using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Scene;

[Collection(GameStaticsCollection.Name)]
public sealed class LaunchTests
{
    /// <summary>
    /// A tenth of the 0.02 s wait, so the moment of the first play is known to within one small
    /// frame.
    /// </summary>
    private const float FineStep = 0.002f;

    [Fact]
    public void First_launch_selects_and_stores_Classic_and_plays_by_itself_002_s_after_the_scene()
    {
        using var game = GameHost.Launch();
        // NaN means not played yet and cannot be mistaken for a clock time. If play never starts,
        // it also fails the range check below.
        var playedAt = double.NaN;
        GameManager.OnPlay += () => playedAt = game.Host.Clock.Time;

        Assert.Equal(ModeType.Classic, game.CurrentMode);
        Assert.Equal("Classic", game.Store.GetString(GameManager.GAME_MODE));
        // Read from the file before any frame is stepped here, so the launch itself must have
        // saved the default mode.
        Assert.Equal("Classic", OnDisk(game).GetString(GameManager.GAME_MODE));
        Assert.False(game.UI.IsShowingGameView);

        // Frames of 2 ms tell a wait of 0.02 s from one of a frame or two.
        for (var i = 0; i < 100 && double.IsNaN(playedAt); i++)
        {
            game.Step(FineStep);
        }

        // Play can start no earlier than 0.02 s and is noticed at a frame, so up to 0.022 s is
        // accepted. The 1e-6 on both sides absorbs rounding in the summed frame times.
        Assert.InRange(playedAt - game.GameSceneCreatedAt, 0.02 - 1e-6, 0.02 + FineStep + 1e-6);
        game.Advance(0.5f);
        Assert.True(game.UI.IsShowingGameView);
        Assert.Equal(1, game.Manager.PlayedGamesCount);
        Assert.Equal(1, game.Store.GetInt("PlayedCountClassic"));
        Assert.Equal(ModeController.GAME_OVER_REASON_NONE, game.ModeController.GameOverReason);
        Assert.IsType<ClassicMode>(game.Mode);
    }

    /// <summary>The store as the next launch would read it from disk.</summary>
    internal static KeyValueStore OnDisk(GameHost game) => new(Path.Combine(game.DataDirectory, "prefs.json"), new Log());

    [Fact]
    public void The_first_play_is_saved_so_a_restart_counts_on_from_it()
    {
        using var first = GameHost.Launch();
        // The test never calls Save itself, so the second launch reaches a count of 2 just if the
        // game stored the first play on its own.
        SpineFixture.UntilPlaying(first);
        using var second = first.Restart();
        SpineFixture.UntilPlaying(second);

        Assert.Equal(2, second.Store.GetInt("PlayedCountClassic"));
        Assert.Equal(2, second.Manager.PlayedGamesCount);
    }

    /// <summary>
    /// Time is a known mode that a launch does not resume, so it falls back to Classic without a
    /// warning. The last four rows do warn. "None" and "2" are there because Enum.Parse would
    /// accept both, and "classic" because the match is case-sensitive.
    /// </summary>
    public static TheoryData<string, ModeType, bool> StoredModes => new()
    {
        // stored text, mode played, warned
        { "Classic", ModeType.Classic, false },
        { "Baby", ModeType.Baby, false },
        { "Endless", ModeType.Endless, false },
        { "Fun", ModeType.Fun, false },
        { "Abc", ModeType.Abc, false },
        { "Numbers", ModeType.Numbers, false },
        { "Time", ModeType.Classic, false },
        { "Space", ModeType.Classic, true },
        { "None", ModeType.Classic, true },
        { "2", ModeType.Classic, true },
        { "classic", ModeType.Classic, true },
    };

    [Theory]
    [MemberData(nameof(StoredModes))]
    public void The_stored_mode_decides_the_first_game(string stored, ModeType expected, bool warned)
    {
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => s.SetString(GameManager.GAME_MODE, stored) });
        SpineFixture.UntilPlaying(game);

        Assert.Equal(expected, game.CurrentMode);
        Assert.Equal(expected, game.Mode.ModeConfig.modeType);
        // Falling back does not overwrite the stored text, while the play is counted under the
        // mode really played: a stored "Time" raises PlayedCountClassic.
        Assert.Equal(stored, game.Store.GetString(GameManager.GAME_MODE));
        Assert.Equal(1, game.Store.GetInt("PlayedCount" + expected));
        Assert.Equal(warned, game.Warnings.Any(w => w.Contains(GameManager.GAME_MODE, StringComparison.Ordinal) && w.Contains(stored, StringComparison.Ordinal)));
    }

    [Fact]
    public void Picking_Time_and_playing_it_then_restarting_starts_in_Classic()
    {
        using var first = GameHost.Launch();
        SpineFixture.UntilPlaying(first);
        first.Manager.ChangeGameMode(ModeType.Time);
        first.Manager.Replay();
        // Proves that Time was really built and played, so the Classic after the restart is the
        // launch's decision and not a failed change.
        Assert.IsType<TimeMode>(first.Mode);

        using var second = first.Restart();
        SpineFixture.UntilPlaying(second);

        Assert.Equal(ModeType.Classic, second.CurrentMode);
        Assert.Equal("Time", second.Store.GetString(GameManager.GAME_MODE));
    }

    [Fact]
    public void Changing_to_the_current_mode_stores_nothing_and_keeps_the_play_count()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // With the key gone, storing "Classic" again would be visible; otherwise the same text
        // would hide the write.
        game.Store.DeleteKey(GameManager.GAME_MODE);
        // The 40 is a trap: reading the count again would make PlayedGamesCount 40, and a save
        // would put 40 in the file. Both must stay at 1.
        game.Store.SetInt("PlayedCountClassic", 40);

        game.Manager.ChangeGameMode(ModeType.Classic);

        Assert.False(game.Store.HasKey(GameManager.GAME_MODE));
        Assert.Equal(1, game.Manager.PlayedGamesCount);
        Assert.Equal(1, OnDisk(game).GetInt("PlayedCountClassic")); // nor saved what the test changed
    }

    [Fact]
    public void Changing_mode_stores_its_name_and_reads_its_play_count_but_builds_the_mode_only_at_replay()
    {
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => s.SetInt("PlayedCountBaby", 5) });
        SpineFixture.UntilPlaying(game);

        game.Manager.ChangeGameMode(ModeType.Baby);

        Assert.Equal("Baby", game.Store.GetString(GameManager.GAME_MODE));
        // The 5 comes from Baby's own stored count, while the mode object is still the Classic one
        // until Replay, which then raises the count to 6.
        Assert.Equal(5, game.Manager.PlayedGamesCount);
        Assert.IsType<ClassicMode>(game.Mode);

        game.Manager.Replay();

        Assert.IsType<BabyMode>(game.Mode);
        Assert.Equal(6, game.Store.GetInt("PlayedCountBaby"));
    }

    [Fact]
    public void None_is_refused_as_a_mode_to_change_to()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        game.Manager.ChangeGameMode(ModeType.None);

        // A refused change leaves both the running mode and the stored name alone, and the warning
        // is its one visible effect here.
        Assert.Equal(ModeType.Classic, game.CurrentMode);
        Assert.Equal("Classic", game.Store.GetString(GameManager.GAME_MODE));
        Assert.Contains(game.Warnings, w => w.Contains(nameof(ModeType.None), StringComparison.Ordinal));
    }
}
