/*
 * Checks how the JSON files under assets/config become bug records, both by kind (LoadRecords) and
 * as one set for each mode (LoadAll). Some tests read the shipped files and hold them against the
 * mode configurations. Others change one field in an AssetCopy, a temporary copy of the config
 * folder, and look at the fault or the changed record. Art comes in through a BugSprites value,
 * which decides whether a missing sprite stops the load or is only logged.
 */
using System.Text.Json.Nodes;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Actors;

public sealed class BugRecordLoaderTests
{
    /// <summary>
    /// Shared by all the tests and by AssetCopy as its source, so it is only read; anything that
    /// changes a file works on a copy.
    /// </summary>
    private static readonly AssetFolder Real = AssetFolder.Locate();

    [Fact]
    public void Every_mode_gets_the_kinds_its_rules_can_create_each_once()
    {
        var sets = BugRecordLoader.LoadAll(Real);
        var configs = ModeConfigLoader.LoadAll(Real).ToDictionary(static c => c.modeType);
        // Compares the order as well: the sets come in the order of the enum's values, without
        // None.
        Assert.Equal(Enum.GetValues<ModeType>().Where(static m => m != ModeType.None), sets.Select(static s => s.mode));
        foreach (var (mode, records) in sets)
        {
            var kinds = records.Select(static r => r.BugType).ToList();
            Assert.Equal(kinds.Count, kinds.Distinct().Count());
            var config = configs[mode];
            // Gathers the kinds that the mode's rules can put on the field, including both sides
            // of each replacement pair. Blue is added because every mode must have it, listed or
            // not.
            var listed = config.smallBugs.Concat(config.bigBugs).Concat(config.bigBugsSecondGroup).Concat(config.smallBugsExtra)
                .Concat(config.megaBugs).Concat(config.megaPlusBugs).Concat(config.bombFlowSmallBugs)
                .Concat(config.bugAndReplacerList.SelectMany(static p => new[] { p.bugType, p.replacerBugType }))
                .Append(config.letterBaseBugReplacer).Append(BugType.Blue);
            Assert.All(listed, k => Assert.Contains(k, kinds));
            Assert.Equal(config.smallBugs[0], kinds[0]); // the fallback for a kind without a record
            foreach (var megaPlus in records.Where(static r => r.Bug.isMegaPlus))
            {
                // The sub-bugs of a mega-plus bug need records in the same mode's set, even if no
                // list of the mode names them.
                Assert.All(megaPlus.Bug.MegaPlusSubBugList, sub => Assert.Contains(sub, kinds));
            }
        }

        var abc = sets.Single(static s => s.mode == ModeType.Abc).configs.Select(static c => c.BugType).ToHashSet();
        // Runs from BugA (i = 0) to BugZ (i = 25).
        Assert.All(Enumerable.Range(0, 26), i => Assert.Contains(BugTypes.Parse("Bug" + (char)('A' + i)), abc));
        var numbers = sets.Single(static s => s.mode == ModeType.Numbers).configs.Select(static c => c.BugType).ToHashSet();
        // The second argument of Range is a count, so this checks BugNumber1 to BugNumber25.
        Assert.All(Enumerable.Range(1, 25), n => Assert.Contains(BugTypes.Parse("BugNumber" + n), numbers));
        Assert.Contains(BugType.GreenLetterBase, sets.Single(static s => s.mode == ModeType.Classic).configs.Select(static c => c.BugType));
    }

    [Fact]
    public void Every_kind_but_the_foreign_letters_has_a_record_and_a_small_bug_crosses_the_field_in_six_to_nine_seconds()
    {
        var records = BugRecordLoader.LoadRecords(Real, BugSprites.None);
        // Relies on the enum's order: a kind declared between these two counts as a foreign letter
        // and is excused from having a record.
        var foreign = Enum.GetValues<BugType>().Where(static k => k is >= BugType.BugSP_N2 and <= BugType.BugFR_Y2).ToHashSet();
        // Enum.GetValues is sorted by value but dictionary keys have no promised order, hence the
        // Order call.
        Assert.Equal(Enum.GetValues<BugType>().Where(k => !foreign.Contains(k)), records.Keys.Order());
        var phone = BugSizing.For(false, false, Zorvan.Game.Testing.GameHost.ShippedModes.Single(static m => m.modeType == ModeType.Classic).look.sizes, 16f / 9f);
        // Red and black bugs and the sub-bugs of mega-plus bugs are left out of the timing.
        foreach (var (kind, record) in records.Where(static r => BugKinds.FamilyOf(r.Key) is BugFamily.Plain or BugFamily.Pink && !r.Value.Bug.isSubBugOfMegaPlus))
        {
            // Distance over speed gives seconds, so the record's speed times the phone factor must
            // lie between about 1.87 (17.8 / 9.5) and 2.97 (17.8 / 6).
            Assert.InRange(17.8f / (record.Bug.movementSpeed * phone.Speed), 6f, 9.5f);
        }
    }

    /// <summary>
    /// Each row breaks one field, and the message must lead to the exact entry: in megaPlusSubBugs
    /// the second item, Blue, is no sub-bug, so the path ends in [1]. The file named need not be
    /// the one changed: when baby.json claims Classic, the fault is reported on classic.json.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        // file, JSON path to change, new value, expected "file: field" start of the message
        { "config/bugs/kinds/Blue.json", "movementSpeed", "-2", "assets/config/bugs/kinds/Blue.json: movementSpeed" },
        { "config/bugs/kinds/Blue.json", "kind", "\"Bluish\"", "assets/config/bugs/kinds/Blue.json: kind" },
        { "config/bugs/kinds/Blue.json", "kind", "\"Green\"", "assets/config/bugs/kinds/Blue.json: kind" },
        { "config/bugs/kinds/Blue.json", "colliderSize", "[0.5, 0.9]", "assets/config/bugs/kinds/Blue.json: colliderSize" },
        { "config/bugs/kinds/Blue.json", "isMega", "true", "assets/config/bugs/kinds/Blue.json: isMega" },
        { "config/bugs/kinds/PurpleMega.json", "megaBugTiles", "[]", "assets/config/bugs/kinds/PurpleMega.json: megaBugTiles" },
        { "config/bugs/kinds/RedMegaPlus.json", "megaPlusSubBugs", "[\"SubBugRed\", \"Blue\"]", "assets/config/bugs/kinds/RedMegaPlus.json: megaPlusSubBugs[1]" },
        { "config/bugs/kinds/BugA.json", "glyph", "null", "assets/config/bugs/kinds/BugA.json: glyph" },
        { "config/bugs/kinds/Black.json", "dieClip", "null", "assets/config/bugs/kinds/Black.json: dieClip" },
        { "config/modes/classic.json", "smallBugs", "[\"Blue\", \"BugSP_N2\"]", "assets/config/modes/classic.json: smallBugs[1]" },
        { "config/bugs/modes/abc.json", "extraKinds", "[\"BugDE_A2\"]", "assets/config/bugs/modes/abc.json: extraKinds[0]" },
        { "config/bugs/modes/abc.json", "overrides", "[{\"kind\": \"Taxi\", \"movementSpeed\": 2}]", "assets/config/bugs/modes/abc.json: overrides[0].kind" },
        { "config/bugs/modes/abc.json", "overrides", "[{\"kind\": \"BugA\", \"movementSpeed\": -1}]", "assets/config/bugs/modes/abc.json: overrides[0].movementSpeed" },
        { "config/bugs/modes/baby.json", "mode", "\"Classic\"", "assets/config/bugs/modes/classic.json: mode" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_record_or_set_names_its_file_and_field(string file, string field, string value, string expected)
    {
        // A fresh copy for each row, so one row's broken field cannot reach the next.
        using var copy = new AssetCopy();
        copy.Set(file, field, value);
        var fault = Assert.Throws<DataFileException>(() => BugRecordLoader.LoadAll(copy.Assets));
        // Only the start is compared, which leaves the rest of the wording free to change.
        Assert.StartsWith(expected, fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mode_override_changes_that_mode_only()
    {
        using var copy = new AssetCopy();
        // The score of 0 is deliberate: an override of zero must be applied, not taken for a field
        // left out.
        copy.Set("config/bugs/modes/abc.json", "overrides", "[{\"kind\": \"BugAbc1\", \"movementSpeed\": 1.5, \"scoreAmount\": 0}]");
        var sets = BugRecordLoader.LoadAll(copy.Assets);
        Bug Record(ModeType mode) => sets.Single(s => s.mode == mode).configs.Single(c => c.BugType == BugType.BugAbc1).Bug;
        Assert.Equal(1.5f, Record(ModeType.Abc).movementSpeed);
        Assert.Equal(0, Record(ModeType.Abc).scoreAmount);
        // This is the speed from the shipped data, so tuning BugAbc1 there means changing this
        // number. It also shows that the modes do not share one record object, or 1.5 would appear
        // here too.
        Assert.Equal(3.0f, Record(ModeType.Numbers).movementSpeed);
    }

    [Fact]
    public void With_art_a_missing_sprite_stops_a_checked_load_and_is_logged_and_left_out_at_run_time()
    {
        // Finds every sprite but one frame in the middle of the Scorpion's walk.
        Sprite? AllBut(string name) => name == "bug/Scorpion/walk/2" ? null : BugWorld.FakeSprite(name);
        var fault = Assert.Throws<DataFileException>(() => BugRecordLoader.LoadAll(Real, BugSprites.Checked(AllBut)));
        Assert.StartsWith("assets/config/bugs/kinds/Scorpion.json: walkClip: names sprite 'bug/Scorpion/walk/2'", fault.Message, StringComparison.Ordinal);

        var lines = new MemoryLogSink();
        var sets = BugRecordLoader.LoadAll(Real, BugSprites.Lenient(AllBut, new Log(lines)));
        var scorpion = sets.Single(static s => s.mode == ModeType.Classic).configs.Single(static c => c.BugType == BugType.Scorpion).Bug;
        // One missing frame drops the whole controller rather than leaving a gap in the walk. The
        // still sprite is kept, so the bug can be drawn.
        Assert.Null(scorpion.animatorController);
        Assert.Equal("bug/Scorpion/walk/0", scorpion.sprite!.Name);
        Assert.Contains(lines.MessagesAt(LogLevel.Warning), l => l.Contains("Scorpion.json: walkClip", StringComparison.Ordinal));
    }

    [Fact]
    public void Walk_controllers_are_built_from_the_named_frames()
    {
        var records = BugRecordLoader.LoadRecords(Real, BugSprites.Checked(BugWorld.FakeSprite));
        var blue = records[BugType.Blue].Bug.animatorController!;
        var walk = Assert.Single(blue.Clips);
        // Four frames at 10 a second make a looping walk of 0.4 seconds.
        Assert.Equal(("walk", 4, 10f, true), (walk.Name, walk.Frames.Count, walk.FrameRate, walk.Loop));
        Assert.Equal("bug/Blue/walk/3", walk.Frames[3].Name);

        var pink = records[BugType.Pink].Bug.animatorController!;
        Assert.Equal(["walk", "ground"], pink.Clips.Select(static c => c.Name));
        // Looked up by PinkBug's own constant, so the built controller and the class that drives
        // it must agree on the name.
        Assert.Equal(AnimationParameterKind.Bool, pink.Parameters.Single(static p => p.Name == PinkBug.GroundedParameter).Kind);

        var black = records[BugType.Black].Bug;
        var die = black.animatorController!.Clips.Single(static c => c.Name == "die");
        // Death plays through once, while the walk above repeats.
        Assert.False(die.Loop);
        Assert.Equal(AnimationParameterKind.Integer, black.animatorController.Parameters.Single(p => p.Name == black.dieAnimationParameter).Kind);
        Assert.Equal(3, records[BugType.BlueMega].Bug.MegaBugTiles.Count);
    }

    /// <summary>A copy of the real assets/ to break one file of.</summary>
    private sealed class AssetCopy : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("zorvan-bugs-").FullName;

        public AssetCopy()
        {
            // Copies only the JSON files below config, which is enough for a load without art.
            foreach (var file in Directory.GetFiles(Real.PathOf("config"), "*.json", SearchOption.AllDirectories))
            {
                // Keeps the path relative to the assets root, so the copy has the same layout and
                // faults name the same files.
                var target = Path.Combine(_root, Path.GetRelativePath(Real.Root, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }

            Assets = new AssetFolder(_root);
        }

        public AssetFolder Assets { get; }

        /// <summary>
        /// Replaces or adds one top-level field. The value is parsed as JSON, so a string needs its
        /// own quotes, and "null" writes a JSON null instead of removing the field.
        /// </summary>
        public void Set(string file, string field, string json)
        {
            var path = Assets.PathOf(file);
            var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            node[field] = JsonNode.Parse(json);
            File.WriteAllText(path, node.ToJsonString());
        }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
