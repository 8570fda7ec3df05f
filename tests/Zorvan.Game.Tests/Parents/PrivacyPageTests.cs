/*
 * Checks the privacy page in a launched game: what its text says under different launch options,
 * and that the info popup's button leads to it. The theory opens the page straight from the corner
 * and looks in Body for one phrase that must be there and one that must not. The other test
 * presses its way through the settings panel.
 */
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Parents;

[Collection(GameStaticsCollection.Name)]
public sealed class PrivacyPageTests
{
    /// <summary>
    /// The columns are language, recording off, collector, a phrase the text must have and one it
    /// must not. The forbidden "{" and "{folder}" catch a placeholder left unfilled, and "Nada sai"
    /// would contradict a text that names a collector.
    /// </summary>
    public static TheoryData<string, bool, string?, string, string> Cases => new()
    {
        { "en", false, null, "Nothing leaves this computer", "Recording is off" },
        { "en", true, null, "Recording is off on this computer", "{" },
        { "pt", false, "https://collect.example.org/zorvan", "também envia os eventos para https://collect.example.org/zorvan", "Nada sai" },
        { "es", false, null, "Nada sale de este ordenador", "{folder}" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_page_says_in_the_players_language_what_is_recorded_where_and_whether_it_leaves(
        string language, bool analyticsOff, string? collector, string says, string never)
    {
        using var game = GameHost.Launch(new GameHostOptions
        {
            Language = language,
            NoAnalytics = analyticsOff,
            Settings = new GameSettings { analytics = new AnalyticsSettings { collector = collector } },
        });
        SpineFixture.UntilPlaying(game);
        var page = game.Manager.Corner!.Privacy;

        page.Open();

        // The folder and the file name are expected in all cases, also with recording off.
        Assert.Contains(game.DataDirectory, page.Body, StringComparison.Ordinal);
        Assert.Contains("events.jsonl", page.Body, StringComparison.Ordinal);
        Assert.Contains(says, page.Body, StringComparison.Ordinal);
        Assert.DoesNotContain(never, page.Body, StringComparison.Ordinal);
    }

    [Fact]
    public void The_info_popups_privacy_button_opens_the_games_own_page_and_no_address()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnInfo);
        game.Step();
        var info = game.GameView.InfoPopup!;

        Assert.True(info.ActiveForm.btnPrivacy.SceneObject.ActiveInHierarchy);
        game.Press(info.ActiveForm.btnPrivacy.SceneObject);
        game.Step();

        Assert.True(game.Manager.Corner!.Privacy.IsOpen);
        // The open page alone would not rule out a web address opened besides it, so the
        // platform's list is checked too, and the gate must not have come up.
        Assert.Empty(game.Platform.OpenedUrls);
        Assert.False(game.Gate.IsOpen);
    }
}
