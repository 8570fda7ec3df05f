/*
 * Checks that ModeConfigLoader.LoadAll accepts the shipped mode files and refuses a damaged set
 * with a message that leads to the mistake. The failing cases copy the shipped files into a
 * temporary folder, spoil one thing there and expect a DataFileException. xUnit makes a new
 * instance of the class for each case, so each works in its own folder, which Dispose deletes
 * afterwards.
 */
using Zorvan.Content.Data;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Modes;

public sealed class ModeConfigTests : IDisposable
{
    /// <summary>
    /// Made anew for each case, so one case's damage cannot reach another and the shipped files are
    /// only read.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("zorvan-modes-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_shipped_configurations_give_every_mode_one_valid_asset()
    {
        var configs = ModeConfigLoader.LoadAll(AssetFolder.Locate());

        // Both sides are sorted, so the order of loading does not matter, while a missing,
        // repeated or extra mode makes the lists differ. None is left out because it is no
        // playable mode.
        Assert.Equal(
            Enum.GetValues<ModeType>().Where(m => m != ModeType.None).Order(),
            configs.Select(c => c.modeType).Order());
        Assert.All(configs, c => Assert.NotEqual(AudioName.None, c.modeBackgroundSoundName));
        var classic = configs.Single(c => c.modeType == ModeType.Classic);
        Assert.Equal(AudioName.ClassicModeMusic, classic.modeBackgroundSoundName);
        Assert.Contains(new BugAndReplacerType(BugType.Blue, BugType.RedSmall), classic.bugAndReplacerList);
    }

    /// <summary>
    /// The second value is an edit written as "old text|new text"; nothing after the bar deletes
    /// the old text, as in the row that takes BugA out of abc.json. The third is a piece the
    /// message must contain, usually a field path such as smallBugs[0], but in two rows other
    /// wording. A bar cannot be part of either text, since the edit is split at it.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // file name, what is broken (replacing the Classic file's text), the field the message must name
        { "classic.json", "\"Blue\"|\"Bluee\"", "smallBugs[0]" },
        { "classic.json", "\"modeType\": \"Classic\"|\"modeType\": \"None\"", "modeType" },
        { "classic.json", "\"generationDelay\": 0.3|\"generationDelay\": -1", "generationDelay" },
        { "classic.json", "\"modeBackgroundSoundName\": \"ClassicModeMusic\"|\"modeBackgroundSoundName\": \"Fanfare\"", "modeBackgroundSoundName" },
        { "classic.json", "\"generationDelay\"|\"generationDelai\"", "generationDelai" },
        { "baby.json", "\"megaBugs\": [|\"megaBugs\": [], \"unused\": [", "unused" },
        { "classic.json", "\"rulesObject\": \"Classic\"|\"rulesObject\": \"Classical\"", "rules.rulesObject" },
        { "classic.json", "\"rules\": {|\"rulez\": {", "rulez" },
        { "time.json", "\"restoredAs\": \"Classic\"|\"restoredAs\": \"Time\"", "rules.restoredAs" },
        { "time.json", "\"restoredAs\": \"Classic\"|\"restoredAs\": \"Clasic\"", "rules.restoredAs" },
        { "abc.json", "\"showsScore\": false|\"showsScore\": false, \"endsFlowsWithMegaBugs\": true", "megaBugs" },
        // modes without bomb flows never replace their bugs; the letter bug needs another kind to stand in for it
        { "time.json", "\"bugAndReplacerList\": []|\"bugAndReplacerList\": [{ \"bugType\": \"Blue\", \"replacerBugType\": \"Green\" }]", "bugAndReplacerList" },
        { "endless.json", "\"bugAndReplacerList\": []|\"bugAndReplacerList\": [{ \"bugType\": \"Blue\", \"replacerBugType\": \"Green\" }]", "bugAndReplacerList" },
        { "abc.json", "\"bugAndReplacerList\": []|\"bugAndReplacerList\": [{ \"bugType\": \"BugAbc1\", \"replacerBugType\": \"Green\" }]", "bugAndReplacerList" },
        { "numbers.json", "\"bugAndReplacerList\": []|\"bugAndReplacerList\": [{ \"bugType\": \"BugAbc1\", \"replacerBugType\": \"Green\" }]", "bugAndReplacerList" },
        { "classic.json", "\"letterBaseBugReplacer\": \"Green\"|\"letterBaseBugReplacer\": \"GreenLetterBase\"", "letterBaseBugReplacer" },
        { "abc.json", "\"letterBaseBugReplacer\": \"BugAbc1\"|\"letterBaseBugReplacer\": \"GreenLetterBase\"", "letterBaseBugReplacer" },
        { "abc.json", "\"BugA\",|", "must hold exactly one BugA" },
        { "numbers.json", "\"BugAbc1\",|\"BugA\",", "(found 2)" },
        { "numbers.json", "\"symbolVoiceStartSeconds\": 0|\"symbolVoiceStartSeconds\": -0.4", "rules.symbolVoiceStartSeconds" },
        // how a mode shows itself: every field given, none a silent default
        { "fun.json", "\"analyticsName\": \"Funny\",|", "look.analyticsName" },
        { "time.json", "\"timer\": true,|", "look.timer" },
        { "baby.json", "\"icon\": \"screen/mode/baby\",|", "look.icon" },
        { "classic.json", "\"phoneSubBugScale\": 1.1|\"phoneSubBugScal\": 1.1", "phoneSubBugScal" },
        { "endless.json", "\"menuRow\": \"top\"|\"menuRow\": \"middle\"", "look.menuRow" },
        { "endless.json", "\"textKey\": \"mode_endless\"|\"textKey\": \" \"", "look.textKey" },
        { "abc.json", "\"timer\": false|\"timer\": true", "look.timer" },
        { "numbers.json", "\"speed\": 0.68|\"speed\": 0", "look.sizes.speed" },
        { "numbers.json", "\"menuOrder\": 2|\"menuOrder\": 1", "look.menuOrder" },
        { "time.json", "\"analyticsName\": \"Time\"|\"analyticsName\": \"Classic\"", "look.analyticsName" },
        { "endless.json", "\"reportsGameOver\": false,|", "look.reportsGameOver" },
        { "baby.json", "\"escapeFliesBack\": false,|", "look.escapeFliesBack" },
        { "abc.json", "\"viewOverBugs\": true,|", "look.viewOverBugs" },
        { "time.json", "\"backgrounds\": \"common\",|", "look.backgrounds" },
        { "fun.json", "\"backgrounds\": \"fun\"|\"backgrounds\": \"party\"", "look.backgrounds" },
        { "baby.json", "\"bestScoreOf\": \"Baby\"|\"bestScoreOf\": \"None\"", "look.bestScoreOf" },
        { "endless.json", "\"bestScoreOf\": \"Classic\"|\"bestScoreOf\": \"Clasic\"", "look.bestScoreOf" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_stops_loading_with_a_message_naming_the_file_and_the_field(string file, string edit, string field)
    {
        var assets = CopyShipped();
        var parts = edit.Split('|');
        var path = Path.Combine(assets.Root, "config", "modes", file);
        var text = File.ReadAllText(path);
        // If a shipped file no longer holds the old text, the replacement would change nothing and
        // the case would seem to show the loader accepting a broken file. This check fails first
        // and shows the outdated row.
        Assert.Contains(parts[0], text);
        // Replaces each occurrence, so an old text that appears twice in the file is changed in
        // both places.
        File.WriteAllText(path, text.Replace(parts[0], parts[1], StringComparison.Ordinal));

        var error = Assert.Throws<DataFileException>(() => ModeConfigLoader.LoadAll(assets));

        // The reported name is the path under assets with forward slashes, not the temporary path
        // the file was read from.
        Assert.Equal("assets/config/modes/" + file, error.File);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mode_configured_twice_names_both_files()
    {
        var assets = CopyShipped();
        var modes = Path.Combine(assets.Root, "config", "modes");
        // The copy is a valid file by itself; only having both is wrong, so the message must name
        // the two. Neither check can pass on the other's name, as "fun-copy.json" does not contain
        // "fun.json".
        File.Copy(Path.Combine(modes, "fun.json"), Path.Combine(modes, "fun-copy.json"));

        var error = Assert.Throws<DataFileException>(() => ModeConfigLoader.LoadAll(assets));

        Assert.Contains("fun.json", error.Message, StringComparison.Ordinal);
        Assert.Contains("fun-copy.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_mode_is_named()
    {
        var assets = CopyShipped();
        File.Delete(Path.Combine(assets.Root, "config", "modes", "numbers.json"));

        var error = Assert.Throws<DataFileException>(() => ModeConfigLoader.LoadAll(assets));

        // With no file left to point at, the message has to name the mode. The comparison is
        // case-sensitive, so the file name numbers.json would not satisfy it.
        Assert.Contains("Numbers", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rebuilds the config/modes layout under the temporary root, so that the loader finds the
    /// files as it does in the shipped assets. Call it once per test: File.Copy throws when the
    /// target file exists already.
    /// </summary>
    private AssetFolder CopyShipped()
    {
        var shipped = AssetFolder.Locate().PathOf(ModeConfigLoader.Folder);
        // Spelled out here and in the tests, so it has to agree with ModeConfigLoader.Folder, from
        // which the shipped files are taken.
        var target = Path.Combine(_root, "config", "modes");
        Directory.CreateDirectory(target);
        foreach (var f in Directory.GetFiles(shipped, "*.json"))
        {
            File.Copy(f, Path.Combine(target, Path.GetFileName(f)));
        }

        return new AssetFolder(_root);
    }
}
