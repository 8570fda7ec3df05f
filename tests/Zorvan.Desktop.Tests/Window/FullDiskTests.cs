/*
 * Runs the real game against a small disk that the test fills up, and judges it by exit code,
 * standard error and the files left behind. Two tests let the run end by its frame count; the one
 * that fills the disk during play drives the window through GameSession instead. In each, the skip
 * checks come first, because the disk is non-null only once TryMake has given no reason against
 * it.
 */
namespace Zorvan.Desktop.Tests.Window;

/// <summary>A disk with no room left, at start, during play and at exit: the game runs, keeps what it had, exits 0.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullDiskTests
{
    [SkippableFact]
    public void Full_from_the_start_the_game_plays_from_memory_and_exits_0()
    {
        var noDisplay = DesktopProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        var why = SmallDisk.TryMake(512, out var disk);
        Skip.If(why is not null, why);
        using (disk)
        {
            disk!.Fill();

            // The frame count ends the run; without it Run would wait out its 90 s limit and
            // throw.
            var (code, _, error) = DesktopProcess.Run(["--data-dir", disk.Path, "--frames", "400"]);

            Assert.True(code == 0, $"exit code {code}:\n{error}");
            Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
            Assert.Empty(disk.TemporaryFiles());
        }
    }

    [SkippableFact]
    public void Filled_during_play_the_last_saved_preferences_stand_and_the_game_still_exits_0()
    {
        var driver = GameSession.WhyNot();
        Skip.If(driver is not null, driver);
        var why = SmallDisk.TryMake(1024, out var disk);
        Skip.If(why is not null, why);
        using (disk)
        {
            var game = GameSession.StartPlaying(disk!.Path);
            // Must come before the fill: ReadPreferences gives an empty string while no file
            // exists, and there would be no saved state to compare with.
            game.WaitForTheStartSaved();
            var before = game.ReadPreferences();
            Assert.Contains("\"Music_OFF\": 1", before, StringComparison.Ordinal);

            disk.Fill();
            game.SwitchMusicOffInThePausePanel();
            // Reads the standard error pipe, which needs no room on the disk.
            game.WaitForError("could not save the store"); // the autosave tried, and failed
            game.Key("ctrl+q");

            var (code, error) = game.Finish();
            Assert.True(code == 0, $"exit code {code}:\n{error}");
            Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
            // Music_OFF therefore still reads 1; a switch-off that had reached the file would read
            // -1.
            Assert.Equal(before, game.ReadPreferences());
            Assert.Single(error.Split('\n'), l => l.Contains("could not save the store", StringComparison.Ordinal));
            Assert.Empty(disk.TemporaryFiles());

            // Room again: the next run starts from the file that stood and saves normally.
            File.Delete(Path.Combine(disk.Path, "filler"));
            var (again, _, againError) = DesktopProcess.Run(["--data-dir", disk.Path, "--frames", "60"]);
            Assert.True(again == 0, againError);
            // The count goes on from the surviving file, so 2 shows that it was both read and
            // written again.
            Assert.Contains("\"session_count\": 2", game.ReadPreferences(), StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public void A_screenshot_the_disk_has_no_room_for_is_an_error_and_leaves_no_part_of_it()
    {
        var noDisplay = DesktopProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        var why = SmallDisk.TryMake(256, out var disk);
        Skip.If(why is not null, why);
        // The data folder lies outside the full disk, so only the screenshot meets the lack of
        // room.
        using var data = new TempFolder("zorvan-shot-data-");
        using (disk)
        {
            disk!.Fill();
            var shot = Path.Combine(disk.Path, "shot.png");

            var (code, _, error) = DesktopProcess.Run(["--data-dir", data.Path, "--frames", "60", "--screenshot", shot]);

            Assert.True(code != 0, $"exit code {code}:\n{error}");
            Assert.Contains("the screenshot could not be written", error, StringComparison.Ordinal);
            Assert.DoesNotContain("screenshot saved", error, StringComparison.Ordinal);
            Assert.Equal(["filler"], Directory.GetFiles(disk.Path).Select(Path.GetFileName));
        }
    }
}
