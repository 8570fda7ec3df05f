/*
 * Launches a game host with a chosen system language and checks which translation reaches the
 * labels, captions and popups. Languages with a translation of their own show it, and other codes
 * fall back to English. The tests drive real button presses and steps, then read label texts out
 * of the scene through TextOf and ShownTexts, which share the Labels search. One test changes the
 * language while the game is paused, to check that the change is picked up on resume.
 */
using Zorvan.Engine;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Localization;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others under the same name.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerLanguageTests
{
    /// <summary>
    /// The six values bind by position to the theory's parameters. The rows for "de" and "xx"
    /// repeat the English texts because a known but untranslated language and an unknown code must
    /// both fall back.
    /// </summary>
    public static TheoryData<string, Language, string, string, string, string> Languages => new()
    {
        // system code, shown language, Classic's label, game-over text, rate title, sibling text start
        { "pt", Language.Portuguese, "Clássico", "Fim de jogo!", "Você gosta do Zorvan?", "Nosso outro jogo" },
        { "es", Language.Spanish, "Clásico", "¡Fin del juego!", "¿Te gusta Zorvan?", "Nuestro otro juego" },
        { "de", Language.English, "Classic", "Game over!", "Do you like Zorvan?", "Our other game" },
        { "en", Language.English, "Classic", "Game over!", "Do you like Zorvan?", "Our other game" },
        { "xx", Language.English, "Classic", "Game over!", "Do you like Zorvan?", "Our other game" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_system_language_chooses_the_mode_labels_captions_and_popups(
        string code, Language shown, string classic, string gameOver, string rateTitle, string siblingText)
    {
        using var game = GameHost.Launch(new GameHostOptions { Language = code, Settings = TestLinks.Settings });
        SpineFixture.UntilPlaying(game);

        Assert.Equal(shown, game.Localization.CurrentLanguage);
        // The caption can be read during play, before any game over, because TextOf also finds
        // labels that are inactive.
        Assert.Equal(gameOver, TextOf(game.GameView.SceneObject, "GameOverText"));

        // The popups stay open here so that the rate window can be read; the press on LaterButton
        // then clears the way to the menu.
        SpineFixture.LoseByBlackBugWithoutClosingPopups(game);
        var rate = game.GameView.RateWindow!;
        Assert.True(rate.IsShown);
        Assert.Equal(shown, rate.ShownLanguage);
        Assert.Contains(rateTitle, ShownTexts(rate.Content));
        game.Press(rate.LaterButton);
        SpineFixture.UntilMenu(game);

        var classicButton = game.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == ModeType.Classic);
        Assert.Equal(classic, classicButton.text.Text);

        game.Press(game.MainMenu.SiblingAppButton!);
        game.Step();
        Assert.True(game.MainMenu.PelimoPopup!.IsShown);
        Assert.StartsWith(siblingText, game.MainMenu.PelimoPopup.ShownText.Text, StringComparison.Ordinal);
        // Exactly one active label may begin with the text, so a second visible copy fails as well
        // as a missing one.
        Assert.Single(ShownTexts(game.MainMenu.PelimoPopup.Content), t => t.StartsWith(siblingText, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pt", Language.Portuguese, "Olá, adultos!")]
    [InlineData("es", Language.Spanish, "¡Hola, adultos!")]
    [InlineData("de", Language.English, "Hello, grown-ups!")]
    public void The_info_popup_shows_the_content_of_the_players_language_or_English(string code, Language shown, string title)
    {
        using var game = GameHost.Launch(new GameHostOptions { Language = code });
        SpineFixture.UntilPlaying(game);

        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnInfo!);
        game.Step();

        var popup = game.GameView.InfoPopup!;
        Assert.True(popup.IsShown);
        // Tablet and phone layouts each hold their own choice of content, so both are checked
        // whichever one is on screen.
        Assert.Equal(shown, popup.CurrentLangSubContentTablet!.lang);
        Assert.Equal(shown, popup.CurrentLangSubContentPhone!.lang);
        // One active entry means that the contents of the other languages are hidden, not merely
        // covered.
        Assert.Single(popup.Tablet.subContents, s => s.content.ActiveSelf);
        Assert.Contains(title, ShownTexts(popup.Tablet.content));
    }

    [Fact]
    public void A_language_change_while_in_the_background_relabels_the_screens_when_the_game_comes_back()
    {
        using var game = GameHost.Launch(new GameHostOptions { Language = "en" });
        SpineFixture.UntilPlaying(game);
        // Counting starts after the launch, so the language chosen at startup is not part of the
        // total.
        var changes = 0;
        game.Localization.OnLanguageChanged += () => changes++;

        game.Backend.Pause(true);
        // The platform's language changes between pause and resume, so the game can learn of it
        // only on coming back.
        game.Platform.Language = "es";
        game.Backend.Pause(false);
        game.Step();

        Assert.Equal(Language.Spanish, game.Localization.CurrentLanguage);
        Assert.Equal(1, changes);
        Assert.Equal("¡Fin del juego!", TextOf(game.GameView.SceneObject, "GameOverText"));
        Assert.Contains(game.Backend.LogLines.MessagesAt(LogLevel.Info), l => l.StartsWith("System language was changed! Last : English", StringComparison.Ordinal));

        // A second pause and resume with the language still "es" must raise no event, so the count
        // stays at 1.
        game.Backend.Pause(true);
        game.Backend.Pause(false);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// "de" expects true because the question is about the translation in use, not the system code.
    /// </summary>
    [Theory]
    [InlineData("en", true)]
    [InlineData("de", true)]
    [InlineData("pt", false)]
    [InlineData("es", false)]
    public void Only_an_English_translation_counts_as_English(string code, bool english)
    {
        using var game = GameHost.Launch(new GameHostOptions { Language = code });

        Assert.Equal(english, game.Localization.IsEnglish());
    }

    /// <summary>
    /// Single throws when no label or more than one carries the name, so a renamed or doubled
    /// object fails the test here.
    /// </summary>
    internal static string TextOf(SceneObject root, string name) => Labels(root).Single(t => t.SceneObject.Name == name).Text;

    internal static List<string> ShownTexts(SceneObject root) =>
        Labels(root).Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Text).ToList();

    /// <summary>
    /// Collects inactive labels too; callers that want the visible ones filter by
    /// ActiveInHierarchy, as ShownTexts does.
    /// </summary>
    private static List<TextLabel> Labels(SceneObject root)
    {
        var labels = new List<TextLabel>();
        root.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }
}
