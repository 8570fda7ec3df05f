/*
 * Plays real launches and looks at what reaches prefs.json. The autosave tests let the launch
 * settle, make a change or none, advance the game clock and then examine the file itself, because
 * the store in memory would show a value whether or not it was written. The other tests prepare
 * the store through StoredBefore, with counters at their limit or a malformed mode name, and check
 * what the game makes of it.
 */
using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Prefs;

/// <summary>A change the child makes is on disk within a second, whatever ends the game after it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AutosaveTests
{
    /// <summary>
    /// A row holds a label for failure messages, the change to make, and a check that runs on a
    /// store reopened from disk. The last row writes to the store directly, so saving cannot depend
    /// on a game method asking for it.
    /// </summary>
    public static TheoryData<string, Action<GameHost>, Func<KeyValueStore, bool>> Changes => new()
    {
        { "music switched off in the pause panel", g => { g.Press(g.GameView.SettingsButton); g.Press(g.GameView.SettingsPanel.Music); }, s => s.GetInt(GameManager.MUSIC_KEY) == -1 },
        { "music switched on at the menu", g => { g.UI.Music(true); g.Store.Save(); SpineFixture.LeaveForMenu(g); g.Press(g.MainMenu.MusicButton); }, s => s.GetInt(GameManager.MUSIC_KEY) == 1 },
        { "a mode chosen", g => { SpineFixture.LeaveForMenu(g); g.Manager.ChangeGameMode(ModeType.Baby); }, s => s.GetString(GameManager.GAME_MODE) == "Baby" },
        { "a best score written by its keeper", g => g.Store.SetInt(ScoreController.GetScoreKeyByMode(ModeType.Classic), 42), s => s.GetInt(ScoreController.GetScoreKeyByMode(ModeType.Classic)) == 42 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_change_is_in_the_file_within_a_second(string what, Action<GameHost> change, Func<KeyValueStore, bool> saved)
    {
        using var game = GameHost.Launch(new GameHostOptions { Autosave = true });
        SpineFixture.UntilPlaying(game);
        // Gives the launch's own writes time to be saved, so what is pending afterwards comes from
        // the change under test.
        game.Advance(1f);

        change(game);
        game.Advance(1f);

        Assert.False(game.Store.HasUnsavedChanges, what);
        var onDisk = new KeyValueStore(Path.Combine(game.DataDirectory, "prefs.json"), new Log());
        Assert.True(saved(onDisk), what);
    }

    [Fact]
    public void Without_a_change_nothing_is_written()
    {
        using var game = GameHost.Launch(new GameHostOptions { Autosave = true });
        SpineFixture.UntilPlaying(game);
        game.Advance(1f);
        var file = Path.Combine(game.DataDirectory, "prefs.json");
        var written = File.GetLastWriteTimeUtc(file);
        // Moves the file time back an hour, so a write during the next two seconds shows clearly
        // even where file times are coarse.
        File.SetLastWriteTimeUtc(file, written.AddHours(-1));

        game.Advance(2f);

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void Counters_at_their_top_stay_there_instead_of_wrapping()
    {
        using var game = GameHost.Launch(new GameHostOptions
        {
            StoredBefore = s =>
            {
                // One unchecked increment of 2147483647 would give -2147483648. The launch, the
                // plays and the loss below give these counters their chance to go over.
                s.SetInt(ZorvanPrefs.KeySessionCount, int.MaxValue);
                s.SetInt(ZorvanPrefs.KeyGameOverCount, int.MaxValue);
                s.SetInt(ZorvanPrefs.KeyPlayCountKey + "Classic", int.MaxValue);
            },
        });
        SpineFixture.UntilPlaying(game);
        SpineFixture.LoseByBlackBug(game);
        SpineFixture.PlayFromMenu(game);

        Assert.Equal(int.MaxValue, game.Store.GetInt(ZorvanPrefs.KeySessionCount));
        Assert.Equal(int.MaxValue, game.Store.GetInt(ZorvanPrefs.KeyGameOverCount));
        Assert.Equal(int.MaxValue, game.Store.GetInt(ZorvanPrefs.KeyPlayCountKey + "Classic"));
        Assert.False(ZorvanPrefs.IsFirstSession());
    }

    [Fact]
    public void A_stored_mode_name_with_control_characters_reaches_the_log_cleaned_and_short()
    {
        // The name is 528 characters long, 28 before the run of x, so a warning under 250
        // characters proves that it was cut. A raw line break could make the rest look like a
        // separate log entry.
        var hostile = "Evil\n[error] forged line\u001b[2J" + new string('x', 500);
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => s.SetString(GameManager.GAME_MODE, hostile) });

        var line = Assert.Single(game.Warnings, w => w.Contains(GameManager.GAME_MODE, StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\u001b', line);
        Assert.True(line.Length < 250, $"the line is {line.Length} characters long");
        Assert.Equal(ModeType.Classic, game.CurrentMode);
    }
}
