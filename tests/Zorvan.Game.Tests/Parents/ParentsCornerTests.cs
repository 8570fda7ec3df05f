/*
 * Drives the parents' corner inside a whole launched game and checks that its setters take effect
 * there. InTempFolder gives a test its own data directory, and InFolder launches a GameHost on it,
 * so two launches on one folder stand for a restart. The tests first run
 * SpineFixture.UntilPlaying, then call the corner's methods directly, and step the game where the
 * effect belongs to a later frame. The class joins the game statics collection, whose tests xUnit
 * does not run in parallel with one another.
 */
using Zorvan.Game.Audio;
using Zorvan.Game.Localization;
using Zorvan.Game.Parents;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Parents;

[Collection(GameStaticsCollection.Name)]
public sealed class ParentsCornerTests
{
    private static ParentsCorner Corner(GameHost game) => game.Manager.Corner!;

    private static GameHost InFolder(string dir, int? budget = null, bool kiosk = false) =>
        GameHost.Launch(new GameHostOptions { DataDirectory = dir, BudgetMinutes = budget, Kiosk = kiosk });

    /// <summary>
    /// The tests dispose their GameHost through using before the callback returns, so the folder is
    /// deleted only after the host is gone. The finally block does this after a failed assertion
    /// too.
    /// </summary>
    private static void InTempFolder(Action<string> test)
    {
        var dir = Directory.CreateTempSubdirectory("zorvan-corner-").FullName;
        try
        {
            test(dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Each_setting_is_applied_at_once_and_the_next_start_finds_it()
    {
        InTempFolder(dir =>
        {
            // The block ends the first game before the second is launched; a using declaration
            // here would keep two hosts alive on the same folder.
            using (var game = InFolder(dir))
            {
                SpineFixture.UntilPlaying(game);
                Corner(game).Open();

                Corner(game).SetLanguage(Language.Portuguese);
                Assert.Equal(Language.Portuguese, game.Localization.CurrentLanguage);
                Corner(game).SetVolumeLimit(50);
                Assert.Equal(0.5f, game.Host.Audio.VolumeLimit);
                Corner(game).SetBudget(15);
                Assert.Equal(15, game.Manager.Budget!.Budget.LimitMinutes);
                Corner(game).SetKioskAtStart(true);
                Corner(game).SetAnalytics(false);
            }

            using var again = InFolder(dir);
            // The whole record is compared, so a setter that lost an earlier choice while saving
            // its own would show here.
            Assert.Equal(new CornerSettings { Language = "pt", VolumeLimitPercent = 50, BudgetMinutes = 15, KioskAtStart = true, Analytics = false }, again.Corner);
            Assert.Equal(Language.Portuguese, again.Localization.CurrentLanguage);
            Assert.Equal(0.5f, again.Host.Audio.VolumeLimit);
            Assert.Equal(15, again.Manager.Budget!.Budget.LimitMinutes);
        });
    }

    [Fact]
    public void The_volume_limit_reaches_the_music_already_playing_and_every_sound_after()
    {
        InTempFolder(dir =>
        {
            using var game = InFolder(dir);
            SpineFixture.UntilPlaying(game);
            game.Advance(0.5f);
            var music = game.Audio.GetSoundInfo(AudioName.ClassicModeMusic, false)!;

            Corner(game).SetVolumeLimit(70);
            game.Audio.PlaySound(AudioName.ButtonClick, false);
            game.Step();

            // The limit is a factor and not a ceiling: a sound whose own volume is 0.5 is heard at
            // 0.35 under a limit of 70. Four decimals leave room for float rounding.
            Assert.Equal(0.7f * music.Volume, music.Source!.HeardVolume, 4);
            var click = game.Audio.GetSoundInfo(AudioName.ButtonClick, false)!;
            Assert.Equal(0.7f * click.Volume, click.Source!.HeardVolume, 4);
            Corner(game).SetVolumeLimit(60); // not offered: refused, the limit stands
            Assert.Equal(0.7f, game.Host.Audio.VolumeLimit);
        });
    }

    [Fact]
    public void Music_and_sounds_switch_as_the_pause_panel_switches_them()
    {
        InTempFolder(dir =>
        {
            using var game = InFolder(dir);
            SpineFixture.UntilPlaying(game);

            Corner(game).SetMusic(false);
            Assert.True(game.Manager.IsMusicOff);
            // The switch is stored as well as applied: -1 under MUSIC_KEY stands for music off.
            Assert.Equal(-1, game.Store.GetInt(Zorvan.Game.GameFlow.GameManager.MUSIC_KEY));
            Corner(game).SetSounds(false);
            Assert.True(game.Manager.IsSoundOff);
            Corner(game).SetMusic(true);
            Corner(game).SetSounds(true);
            Assert.False(game.Manager.IsMusicOff);
            Assert.False(game.Manager.IsSoundOff);
        });
    }

    [Fact]
    public void A_budget_set_in_the_corner_below_what_was_played_today_rests_at_once_and_off_lifts_it()
    {
        InTempFolder(dir =>
        {
            using var game = InFolder(dir);
            SpineFixture.UntilPlaying(game);
            // This puts more than 60 seconds on today's count, so the one-minute limit set next is
            // overrun from the start and one step is enough to begin the rest.
            game.Advance(70f);

            Corner(game).SetBudget(1);
            game.Step();
            Assert.True(game.Manager.Budget!.IsResting);

            Corner(game).SetBudget(0);
            game.Step();
            Assert.False(game.Manager.Budget.IsResting);
            // Starting a game from the menu shows that play is possible again, not only that the
            // flag has dropped.
            SpineFixture.PlayFromMenu(game);
        });
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_event_logs_folder_is_shown_except_in_kiosk_mode(bool kiosk, bool shown)
    {
        InTempFolder(dir =>
        {
            using var game = InFolder(dir, kiosk: kiosk);
            SpineFixture.UntilPlaying(game);

            Assert.Equal(shown, Corner(game).OpenEventLogFolder());
            // The return value alone would not prove the refusal: in kiosk mode the platform must
            // not have been asked to open a folder either.
            Assert.Equal(shown ? [dir] : Array.Empty<string>(), game.Platform.OpenedFolders);
        });
    }

    [Fact]
    public void A_command_line_budget_wins_over_the_corners()
    {
        InTempFolder(dir =>
        {
            File.WriteAllText(Path.Combine(dir, CornerSettings.FileName), "{\"budgetMinutes\": 20}");
            using var game = InFolder(dir, budget: 45);

            Assert.Equal(45, game.Manager.Budget!.Budget.LimitMinutes);
        });
    }

    /// <summary>
    /// "9a0" loses its letter and gives 90. "123456" stops at four digits, and 1234 is under 1440,
    /// so it is accepted. "2000" fits in four digits but is over 1440, so the 30 set before stays
    /// and the problem text appears.
    /// </summary>
    [Theory]
    [InlineData("25", 25, null)]
    [InlineData("9a0", 90, null)]
    [InlineData("2000", 30, "at most 1440")]
    [InlineData("123456", 1234, null)]
    public void Minutes_typed_in_the_open_corner_become_the_budget_and_too_many_are_refused(string typed, int budget, string? problem)
    {
        InTempFolder(dir =>
        {
            using var game = InFolder(dir);
            SpineFixture.UntilPlaying(game);
            // 30 is what a refused entry must leave in place. Were the 7 typed next kept, the
            // first row would give 725 and not 25.
            Corner(game).SetBudget(30);
            game.Type("7"); // the corner is closed: nothing is taken
            Corner(game).Open();
            game.Step();

            game.Type(typed);
            game.Step();
            Corner(game).SetTypedBudget();

            Assert.Equal(budget, game.Manager.Budget!.Budget.LimitMinutes);
            Assert.Equal(problem, Corner(game).TypedProblem);
            // The typed digits are cleared after acceptance and refusal alike, so the next entry
            // starts from nothing.
            Assert.Equal(string.Empty, Corner(game).TypedMinutes);
        });
    }
}
