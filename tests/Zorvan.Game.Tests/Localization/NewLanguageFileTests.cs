/*
 * Proves that adding a translation file is enough to add a language. Each test builds a temporary
 * assets folder from the shipped files plus a French one, loads it with LocalizationSet and,
 * except where loading must fail, launches a game with that set and a system language. The tests
 * then walk the screens and popups and compare what they show with the few French texts defined
 * here. Those texts differ from the English ones, so a screen that fell back to English would be
 * noticed.
 */
using System.Text.Json.Nodes;
using Zorvan.Content.Data;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;
using static Zorvan.Game.Tests.Localization.PlayerLanguageTests;

namespace Zorvan.Game.Tests.Localization;

/// <summary>
/// A language is its file: a fourth translation dropped beside the shipped ones, and nothing else changed, is offered
/// by every screen and popup and used when the system speaks it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NewLanguageFileTests : IDisposable
{
    /// <summary>
    /// Only these keys are translated, and each is looked for by a test below; the other entries of
    /// the French file keep their English value.
    /// </summary>
    private static readonly Dictionary<string, string> French = new(StringComparer.Ordinal)
    {
        ["mode_classic"] = "Classique",
        ["game_over"] = "Partie terminée !",
        ["rate_title"] = "Tu aimes Zorvan ?",
        ["info_title"] = "Bonjour, les grands !",
        ["sibling_text"] = "Notre autre jeu : peins, dessine et joue avec des animaux rigolos !",
    };

    /// <summary>
    /// One folder per test, since the class is created anew for each; Dispose removes it with
    /// everything copied in.
    /// </summary>
    private readonly DirectoryInfo _assets = Directory.CreateTempSubdirectory("zorvan-languages-");

    public void Dispose() => _assets.Delete(recursive: true);

    [Fact]
    public void A_fourth_translation_file_is_offered_and_used_with_nothing_else_changed()
    {
        var texts = LocalizationSet.Load(new AssetFolder(AssetsWithFrench()));
        Assert.Contains(Language.French, texts.Languages);

        using var game = GameHost.Launch(new GameHostOptions { Language = "fr", Texts = texts, Settings = TestLinks.Settings });
        SpineFixture.UntilPlaying(game);

        // Sorted by enum value before comparing, so this checks which languages are offered and
        // not the order they are offered in.
        Assert.Equal([Language.English, Language.French, Language.Portuguese, Language.Spanish], game.Localization.Languages.Order());
        Assert.Equal(Language.French, game.Localization.CurrentLanguage);
        // The game over label already holds its translated text during play, so no loss is needed
        // to read it.
        Assert.Equal("Partie terminée !", TextOf(game.GameView.SceneObject, "GameOverText"));


        // UntilMenu would press the later button by itself, so this variant is used to keep the
        // rate window open for the checks.
        SpineFixture.LoseByBlackBugWithoutClosingPopups(game);
        var rate = game.GameView.RateWindow!;
        Assert.Equal(Language.French, rate.ShownLanguage);
        Assert.Contains("Tu aimes Zorvan ?", ShownTexts(rate.Content));
        game.Press(rate.LaterButton);
        SpineFixture.UntilMenu(game);

        // Single also fails if the menu had two buttons for the Classic mode, or none.
        var classic = game.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == ModeType.Classic);
        Assert.Equal("Classique", classic.text.Text);
        game.Press(game.MainMenu.SiblingAppButton!);
        // A frame has to run after the press before the popup's text is read.
        game.Step();
        Assert.StartsWith("Notre autre jeu", game.MainMenu.PelimoPopup!.ShownText.Text, StringComparison.Ordinal);
        // Exactly one shown text starts this way, so the sentence does not appear twice in the
        // popup.
        Assert.Single(ShownTexts(game.MainMenu.PelimoPopup.Content), t => t.StartsWith("Notre autre jeu", StringComparison.Ordinal));
    }

    [Fact]
    public void The_info_popup_carries_content_for_the_fourth_language_and_shows_it()
    {
        var texts = LocalizationSet.Load(new AssetFolder(AssetsWithFrench()));
        using var game = GameHost.Launch(new GameHostOptions { Language = "fr", Texts = texts });
        SpineFixture.UntilPlaying(game);

        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnInfo!);
        game.Step();

        var info = game.GameView.InfoPopup!;
        Assert.Contains(Language.French, info.SUPPORTING_LANGUAGES_LIST);
        // The popup keeps separate content for tablet and phone, and each must have picked its
        // French part.
        Assert.Equal(Language.French, info.CurrentLangSubContentTablet!.lang);
        Assert.Equal(Language.French, info.CurrentLangSubContentPhone!.lang);
        // One part is active at a time; the parts of the other languages exist but stay hidden.
        Assert.Single(info.Tablet.subContents, c => c.content.ActiveSelf);
        Assert.Contains("Bonjour, les grands !", ShownTexts(info.Tablet.content));
    }

    /// <summary>
    /// With French loaded, a German system must still get English, the default, and not the
    /// language added last.
    /// </summary>
    [Fact]
    public void A_language_without_a_file_still_shows_English_when_a_fourth_is_there()
    {
        var texts = LocalizationSet.Load(new AssetFolder(AssetsWithFrench()));

        using var game = GameHost.Launch(new GameHostOptions { Language = "de", Texts = texts });
        SpineFixture.UntilPlaying(game);

        Assert.Equal(Language.English, game.Localization.CurrentLanguage);
        Assert.Equal("Game over!", TextOf(game.GameView.SceneObject, "GameOverText"));
    }

    [Fact]
    public void A_second_file_for_a_language_already_translated_stops_the_start_naming_both_files()
    {
        var root = AssetsWithFrench();
        // The copy still says "french" inside, so the clash comes from the language a file
        // declares and not from its name.
        File.Copy(Path.Combine(root, LocalizationSet.Folder, "fr.json"), Path.Combine(root, LocalizationSet.Folder, "fr-CA.json"));

        // The loader refuses the set as a whole instead of letting one file win, so no game is
        // launched here.
        var error = Assert.Throws<DataFileException>(() => LocalizationSet.Load(new AssetFolder(root)));

        Assert.Contains("fr", error.Message, StringComparison.Ordinal);
        Assert.Contains("French is already translated by", error.Message, StringComparison.Ordinal);
    }

    /// <summary>The shipped translations, and a French one made from the English file with a few texts translated.</summary>
    private string AssetsWithFrench()
    {
        var shipped = AssetFolder.Locate().PathOf(LocalizationSet.Folder);
        var folder = Directory.CreateDirectory(Path.Combine(_assets.FullName, LocalizationSet.Folder)).FullName;
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
        {
            // Copied, so that the shipped folder itself is never written to.
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        // Starting from the English file gives the French one every key, so no lookup in these
        // tests falls back for lack of an entry.
        var french = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "en.json")))!.AsObject();
        french["language"] = "french";
        foreach (var entry in french["localizations"]!.AsArray())
        {
            if (French.TryGetValue(entry!["key"]!.GetValue<string>(), out var value))
            {
                // The entry is a node of the parsed tree, so setting it here changes what is
                // written out below.
                entry["value"] = value;
            }
        }

        File.WriteAllText(Path.Combine(folder, "fr.json"), french.ToJsonString());
        return _assets.FullName;
    }
}
