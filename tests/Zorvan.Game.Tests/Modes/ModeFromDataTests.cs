/*
 * Adds a mode called Rainbow by data alone and follows it through the menu, play, scoring,
 * storage, analytics and autoplay. AssetsWithRainbow writes the shipped files and the new pair
 * into a temporary folder; the tests load modes and, where a game is launched, bug sets from it
 * and pass both to the game. Tests that need a different look change its JSON before it is
 * written, and others check which mode names are accepted and how names map to modes.
 */
using System.Text.Json.Nodes;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Analytics;
using Zorvan.Game.GameFlow;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;
using Zorvan.Game.Tests.UI;
using Zorvan.Game.UI.Game;

namespace Zorvan.Game.Tests.Modes;

/// <summary>
/// A mode is its record: a copy of Classic's files under another name, with a picture of its own, is offered by the
/// menu, played, scored, stored and reported with no line of code added.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ModeFromDataTests : IDisposable
{
    /// <summary>
    /// Written into the new mode's look and then searched for among the picture names the game asks
    /// for, so both uses must stay the same.
    /// </summary>
    private const string Icon = "screen/mode/rainbow";

    private readonly DirectoryInfo _assets = Directory.CreateTempSubdirectory("zorvan-new-mode-");

    public void Dispose() => _assets.Delete(recursive: true);

    [Fact]
    public void A_copy_of_Classic_under_another_name_is_offered_played_scored_and_remembered()
    {
        var assets = AssetsWithRainbow();
        var modes = ModeConfigLoader.LoadAll(assets);
        // ModeType has no member for Rainbow, so its value is found by name; values given to modes
        // from files start at FirstFileModeValue.
        var rainbow = modes.Single(m => ModeNames.Name(m.modeType) == "Rainbow").modeType;
        Assert.True((int)rainbow >= ModeNames.FirstFileModeValue);
        var asked = new List<string>();
        var options = new GameHostOptions
        {
            Modes = modes,
            BugSets = BugRecordLoader.LoadAll(assets),
            Sprites = name =>
            {
                // Notes the name and supplies no picture: the test needs to know only that the
                // menu asked for the icon.
                asked.Add(name);
                return null;
            },
        };

        // Starts in Classic, so that Rainbow is entered through its menu button and not from a
        // stored mode.
        using var rules = RulesGame.Start(ModeType.Classic, options);
        var game = rules.Game;
        SpineFixture.LeaveForMenu(game);

        // The menu offers it where its file puts it, with its own picture and its name for a label.
        var buttons = game.MainMenu.ModeButtonsController.ModeButtons;
        var button = buttons.Single(b => b.mode == rainbow);
        Assert.Equal(buttons.Count - 1, buttons.ToList().IndexOf(button)); // the bottom row's last place
        Assert.Contains(Icon, asked);
        Assert.Equal("Rainbow", button.text.Text);

        rules.PlayFromMenu(rainbow);
        // The rules object named in classic.json is copied unchanged, so the new mode runs on
        // ClassicMode although its ModeType is another.
        Assert.IsType<ClassicMode>(game.Mode);
        Assert.True(game.GameView.IsTopBarShown);
        rules.Smash(rules.SmallBugs().First());
        game.Advance(2f);
        Assert.True(rules.Score > 0, "smashing a bug in the new mode scored nothing");

        var icon = game.AnalyticsEvents.Last(e => e.Name.StartsWith(AnalyticsManager.EVENT_NAME_GAME_ICON_CLICK, StringComparison.Ordinal));
        Assert.Equal(AnalyticsParameter.Of(AnalyticsManager.EVENT_PARAM_NAME_GAME_MODE, "Rainbow"), icon.Parameters.Single());
        // The mode is stored by its name, and that name is what the restart at the end of this
        // test has to turn back into the same mode.
        Assert.Equal("Rainbow", game.Store.GetString(GameManager.GAME_MODE));
        Assert.Equal(1, game.Store.GetInt("PlayedCountRainbow"));

        // Read before the game is lost, to have a value to compare with the stored best score.
        var score = rules.Score;
        SpineFixture.LoseByBlackBug(game);
        Assert.Equal(score, game.Store.GetInt("SCORE$Rainbow"));
        Assert.Equal(score, ScoreController.GetScoreByMode(rainbow));

        // The next launch starts in it again, as it does for any mode.
        using var again = game.Restart();
        Assert.Equal(rainbow, again.CurrentMode);
    }

    [Fact]
    public void Its_backdrops_its_layer_and_the_best_score_it_shows_come_from_its_look_not_its_name()
    {
        var assets = AssetsWithRainbow(changeLook: look =>
        {
            look["viewOverBugs"] = true;
            look["backgrounds"] = ModeLook.FunBackgrounds;
            look["bestScoreOf"] = "Time";
        });
        var options = new GameHostOptions
        {
            Modes = ModeConfigLoader.LoadAll(assets),
            BugSets = BugRecordLoader.LoadAll(assets),
            StoredBefore = s => s.SetInt(ScoreController.GetScoreKeyByMode(ModeType.Time), 77),
            Sprites = ScreenFixture.AnySprite, // the backdrops and the party are made only with pictures
        };

        using var rules = RulesGame.Start(ModeType.Classic, options);
        var game = rules.Game;
        SpineFixture.LeaveForMenu(game);
        var buttons = game.MainMenu.ModeButtonsController;
        var rainbow = buttons.ModeButtons.Single(b => ModeNames.Name(b.mode) == "Rainbow").mode;
        // The handler takes the button's position in the list, not the mode, so the position is
        // looked up first.
        buttons.OnModeButtonPressed(Array.FindIndex(buttons.ModeButtons.ToArray(), b => b.mode == rainbow));
        // The 77 was stored under the key of Time, and the new look names Time in bestScoreOf.
        // Rainbow has no score of its own yet, so the number can only have come through that
        // field.
        Assert.Equal("77", game.MainMenu.BestScoreText);

        SpineFixture.UntilPlaying(game); // a mode's button starts its game
        Assert.Equal(rainbow, game.CurrentMode);
        Assert.IsType<ClassicMode>(game.Mode);
        Assert.Equal(GameView.SORTING_LAYER_SYMBOL_MODES, game.GameView._canvas.SortingLayerName);
        // Compares identity: the view must be using the fun mode's own list, as the look's
        // backgrounds field asks.
        Assert.Same(game.GameView._bgListFunMode, game.GameView.Backgrounds);
        Assert.True(game.GameView.FunParty!.ActiveSelf);
    }

    [Fact]
    public void Autoplay_plays_it_in_its_place_in_the_menus_round()
    {
        var assets = AssetsWithRainbow();
        using var game = GameHost.Launch(new GameHostOptions { Modes = ModeConfigLoader.LoadAll(assets), BugSets = BugRecordLoader.LoadAll(assets), Autoplay = true });
        SpineFixture.UntilPlaying(game);
        // The menu's button order is the expected order of play.
        var round = game.MainMenu.ModeButtonsController.ModeButtons.Select(b => b.mode).ToArray();
        // Begins with the mode already running, because the condition below adds a mode only when
        // it changes.
        var played = new List<ModeType> { game.CurrentMode };

        game.AdvanceUntil(
            () =>
            {
                // The condition is checked again and again while a game runs, so comparing with
                // the last entry keeps one entry per game instead of one per check.
                if (game.CurrentMode != played[^1])
                {
                    played.Add(game.CurrentMode);
                }

                // One more than the number of modes, so that the step from the last mode back to
                // the first is covered as well.
                return played.Count == round.Length + 1;
            },
            (round.Length + 2) * (AttractMode.AutoplayGameSeconds + 2f),
            "a whole round of the menu's modes and the first again");

        var start = Array.IndexOf(round, played[0]);
        // The round may begin at any button, so the expected list is the menu order rotated to the
        // first mode played. With four modes and a start at index 2 it is 2, 3, 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, round.Length + 1).Select(i => round[(start + i) % round.Length]), played);
        Assert.Contains(played, m => ModeNames.Name(m) == "Rainbow");
    }

    [Theory]
    [InlineData(true, AnalyticsManager.EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_GAME_OVER)]
    [InlineData(false, AnalyticsManager.EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_GAMEPLAY)]
    public void Leaving_its_lost_game_is_reported_as_its_record_says(bool reportsGameOver, string reported)
    {
        var assets = AssetsWithRainbow(changeLook: look => look["reportsGameOver"] = reportsGameOver);
        var modes = ModeConfigLoader.LoadAll(assets);
        var rainbow = modes.Single(m => ModeNames.Name(m.modeType) == "Rainbow").modeType;
        using var game = GameHost.Launch(new GameHostOptions
        {
            Modes = modes,
            BugSets = BugRecordLoader.LoadAll(assets),
            StoredBefore = s => s.SetString(GameManager.GAME_MODE, "Rainbow"),
        });
        // The stored mode name makes the launch go straight into Rainbow, with no visit to the
        // menu.
        SpineFixture.UntilPlaying(game);
        Assert.Equal(rainbow, game.CurrentMode);

        // Calls the black bug's kill handler directly, which loses the game without placing and
        // tapping a bug.
        game.Mode.OnKillBlackBug!.Invoke(SpineFixture.Bug(game));
        game.Step();
        // The case depends on this moment: the game is lost but its view is still showing, so the
        // report could say either game over or gameplay, and reportsGameOver decides.
        Assert.True(game.UI.IsShowingGameView);
        // Pausing the backend is what makes the game send its deactivated event.
        game.Backend.Pause(true);

        var left = game.AnalyticsEvents.Last(e => e.Name.StartsWith(AnalyticsManager.EVENT_NAME_DEACTIVATED, StringComparison.Ordinal));
        Assert.Equal(reported, left.Parameters[0].Text);
    }

    /// <summary>
    /// A small first letter, a space and an empty name each break the naming rule in a different
    /// way.
    /// </summary>
    [Theory]
    [InlineData("rainbow", "modeType")]
    [InlineData("Rain bow", "modeType")]
    [InlineData("", "modeType")]
    public void A_new_mode_named_other_than_by_a_capital_and_letters_is_refused_naming_the_file_and_field(string name, string field)
    {
        var assets = AssetsWithRainbow(name);

        var error = Assert.Throws<DataFileException>(() => ModeConfigLoader.LoadAll(assets));

        Assert.Equal("assets/config/modes/rainbow.json", error.File);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_name_is_the_same_mode_in_every_launch_and_a_stored_name_of_no_file_is_no_mode()
    {
        // Equal names must give equal values within a run, and different names different ones,
        // since modes are told apart by value.
        Assert.Equal(ModeNames.FromFile("Rainbow"), ModeNames.FromFile("Rainbow"));
        Assert.NotEqual(ModeNames.FromFile("Rainbow"), ModeNames.FromFile("Sunshine"));
        Assert.True(ModeNames.TryParse("Rainbow", out var parsed));
        Assert.Equal("Rainbow", ModeNames.Name(parsed));

        // An unknown name returns false and still sets the out value to Classic, so a caller can
        // start a game with it.
        Assert.False(ModeNames.TryParse("NeverLoaded42", out var fallback));
        Assert.Equal(ModeType.Classic, fallback);
        Assert.Equal(string.Empty, ScoreController.GetScoreKeyByMode((ModeType)999));
        Assert.Equal("Classic", ModeNames.Name(ModeType.Classic));
    }

    /// <summary>The shipped mode files and bug sets, and Rainbow: Classic's files with its name, place, picture and label.</summary>
    private AssetFolder AssetsWithRainbow(string name = "Rainbow", Action<JsonObject>? changeLook = null)
    {
        var shipped = AssetFolder.Locate();
        // Modes and bug sets are loaded from the same folder, so the bug files are copied along
        // with the mode files.
        foreach (var folder in new[] { ModeConfigLoader.Folder, BugRecordLoader.ModesFolder, BugRecordLoader.KindsFolder })
        {
            var target = Directory.CreateDirectory(Path.Combine(_assets.FullName, folder)).FullName;
            foreach (var file in Directory.GetFiles(shipped.PathOf(folder), "*.json"))
            {
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }

        var mode = JsonNode.Parse(File.ReadAllText(shipped.PathOf(ModeConfigLoader.Folder + "/classic.json")))!.AsObject();
        // Only the name inside the JSON follows the parameter. The file name and analyticsName
        // stay fixed, so a bad name leaves modeType as the one field at fault.
        mode["modeType"] = name;
        var look = mode["look"]!.AsObject();
        look["menuRow"] = ModeLook.BottomRow;
        // Comes after the 2 that numbers.json holds, which gives the last place in the bottom row
        // that the first test expects.
        look["menuOrder"] = 3;
        look["icon"] = Icon;
        look["textKey"] = "mode_rainbow";
        look["analyticsName"] = "Rainbow";
        // Runs after the settings above, so a test can override any of them as well as the values
        // taken from Classic.
        changeLook?.Invoke(look);
        File.WriteAllText(Path.Combine(_assets.FullName, ModeConfigLoader.Folder, "rainbow.json"), mode.ToJsonString());

        var bugs = JsonNode.Parse(File.ReadAllText(shipped.PathOf(BugRecordLoader.ModesFolder + "/classic.json")))!.AsObject();
        // The bug set carries the same name as the mode file, which ties Classic's bugs to the new
        // mode.
        bugs["mode"] = name;
        File.WriteAllText(Path.Combine(_assets.FullName, BugRecordLoader.ModesFolder, "rainbow.json"), bugs.ToJsonString());
        return new AssetFolder(_assets.FullName);
    }
}
