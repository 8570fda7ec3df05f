using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// The real window, as a child and the system treat it: Esc and a lost focus pause play; Ctrl+Q, the ending signals
/// and a killed window all save what the child changed; a second copy on the same data folder steps aside.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuitAndPauseTests : IDisposable
{
    private const string MusicOff = "\"Music_OFF\": -1";

    private readonly TempFolder _data = new("zorvan-quit-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void Esc_opens_and_closes_the_pause_panel_and_Ctrl_Q_saves_the_change_and_quits()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var game = GameSession.StartPlaying(_data.Path);

        game.Key("Escape");
        game.WaitForLog("pause: Esc opened the pause panel");
        game.Key("Escape");
        game.WaitForLog("pause: Esc closed the pause panel");
        game.SwitchMusicOffInThePausePanel();
        game.Key("ctrl+q");

        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.Contains("quitting (Ctrl+Q)", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        Assert.Contains(MusicOff, game.ReadPreferences(), StringComparison.Ordinal);
        AssertARestartFindsTheMusicOff();
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void An_ending_signal_during_play_saves_and_exits_cleanly(string signal)
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        // Under nohup (SIGHUP) or as a shell's background job (SIGINT) the game inherits the signal ignored and
        // rightly keeps ignoring it.
        Skip.If(QuitSignals.Ignores(signal), $"SIG{signal} is ignored in this process tree (started under nohup or in the background)");
        var game = GameSession.StartPlaying(_data.Path);
        game.SwitchMusicOffInThePausePanel();

        game.Signal(signal);

        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.Contains($"quitting (SIG{signal})", error, StringComparison.Ordinal);
        Assert.Contains(MusicOff, game.ReadPreferences(), StringComparison.Ordinal);
        AssertARestartFindsTheMusicOff();
    }

    [SkippableFact]
    public void Losing_the_focus_opens_the_pause_panel_and_getting_it_back_leaves_it_open()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var game = GameSession.StartPlaying(_data.Path);
        var root = WindowDriver.Xdotool("search", "--maxdepth", "0", "--name", "");
        Skip.If(string.IsNullOrWhiteSpace(root), "xdotool cannot name the root window to give the focus to");

        // Without a window manager the focus moves only when told: to the root window, as to another program.
        GameSession.Act("windowfocus", root!.Split('\n')[0].Trim());
        game.WaitForLog("pause: the window lost the focus; the pause panel is open");
        GameSession.Act("windowfocus", game.Window);
        // Esc after the focus came back closes the panel only if the focus left it open (else Esc would open it).
        game.Key("Escape");
        game.WaitForLog("pause: Esc closed the pause panel");
        game.Key("ctrl+q");

        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.DoesNotContain("pause: Esc opened the pause panel", error, StringComparison.Ordinal);
        Assert.Single(error.Split('\n'), l => l.Contains("closed the pause panel", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_killed_window_still_saves_before_the_program_ends()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var game = GameSession.StartPlaying(_data.Path);
        game.SwitchMusicOffInThePausePanel();
        Thread.Sleep(100);

        GameSession.Act("windowkill", game.Window); // the X server drops the game's connection

        var (_, error) = game.Finish();
        Assert.Contains("display connection was lost", error, StringComparison.Ordinal);
        Assert.Contains(MusicOff, game.ReadPreferences(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_the_first_untouched()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var first = GameSession.StartPlaying(_data.Path);
        first.WaitForTheStartSaved();
        var before = first.ReadPreferences();

        var (code, _, error) = DesktopProcess.Run(["--data-dir", _data.Path, "--frames", "60"]);

        Assert.Equal(3, code);
        Assert.Contains("another copy of Zorvan is already running", error, StringComparison.Ordinal);
        Assert.Equal(before, first.ReadPreferences());
        Assert.False(first.Game.HasExited);
        first.Key("ctrl+q");
        var (firstCode, firstError) = first.Finish();
        Assert.True(firstCode == 0, firstError);
        Assert.Contains("\"session_count\": 1", first.ReadPreferences(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Also: the chord's hint, drawn over the frame while it is held, leaves nothing behind in a window whose picture is
    /// kept between frames (every frame drawn as its changed boxes is compared with a whole redraw).
    /// </summary>
    [SkippableFact]
    public void In_kiosk_mode_Ctrl_Q_is_ignored_and_only_the_held_chord_leaves()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var shot = Path.Combine(_data.Path, "kiosk.png");
        var game = GameSession.StartPlaying(_data.Path, DamageCheckReport.Environment(), "--kiosk", "--screenshot", shot);

        game.Key("ctrl+q");
        Assert.False(game.Game.WaitForExit(TimeSpan.FromSeconds(2)), "Ctrl+Q ended a kiosk");
        GameSession.Act("keydown", "ctrl+alt+q");
        Thread.Sleep(1000);
        GameSession.Act("keyup", "ctrl+alt+q"); // let go too soon: nothing
        Assert.False(game.Game.WaitForExit(TimeSpan.FromSeconds(1)), "a short press of the chord ended a kiosk");
        GameSession.Act("keydown", "ctrl+alt+q");
        var ended = game.Game.WaitForExit(TimeSpan.FromSeconds(15));
        GameSession.Act("keyup", "ctrl+alt+q");

        Assert.True(ended, "holding the chord did not end the kiosk");
        var (code, error) = game.Finish();
        Assert.True(code == 0, error);
        Assert.Contains("quitting (the kiosk exit chord)", error, StringComparison.Ordinal);
        var (frames, unlike) = DamageCheckReport.Read(error);
        Assert.True(frames != 0, "no frame was drawn as its changed boxes while the hint came and went");
        Assert.True(unlike == 0, $"{unlike} pixels differed from a whole redraw: the hint was left behind");
        var screen = WindowDriver.Xdotool("getdisplaygeometry")!.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var picture = PngPicture.Load(shot);
        Assert.Equal((int.Parse(screen[0], CultureInfo.InvariantCulture), int.Parse(screen[1], CultureInfo.InvariantCulture)), (picture.Width, picture.Height));
    }

    private void AssertARestartFindsTheMusicOff()
    {
        var (code, _, error) = DesktopProcess.Run(["--data-dir", _data.Path, "--frames", "30"]);
        Assert.True(code == 0, error);
        var prefs = File.ReadAllText(Path.Combine(_data.Path, "data", "prefs.json"));
        Assert.Contains(MusicOff, prefs, StringComparison.Ordinal);
        Assert.Contains("\"session_count\": 2", prefs, StringComparison.Ordinal);
    }
}
