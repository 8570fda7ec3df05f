/*
 * Loads bug data in two stages: LoadRecords turns each kind's file into one Bug, then BuildSet
 * picks from those records the kinds a mode needs and wraps them as its BugConfigs. LoadAll drives
 * both, pairing each mode configuration with its optional bug set file, whose overrides are
 * applied last. Records must be complete before any mode is built, because BuildSet looks kinds up
 * in them and relies on their sub-bugs having been checked. Inconsistent data ends the load with a
 * DataFileException instead of yielding a partial result.
 */
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors.Data;

/// <summary>
/// Reads every kind's record (assets/config/bugs/kinds/{Kind}.json) and builds each mode's set of records: the
/// kinds its configuration lists, what those kinds bring (a mega-plus bug's sub-bugs) and what its bug set file
/// adds (assets/config/bugs/modes/*.json), with that file's per-mode changes. Every fault names the file and the
/// field.
/// </summary>
public static class BugRecordLoader
{
    public const string KindsFolder = "config/bugs/kinds";
    public const string ModesFolder = "config/bugs/modes";

    /// <summary>Each mode's records, in the order of <see cref="ModeType"/>.</summary>
    public static SpawnManager.ModeBugConfigs[] LoadAll(AssetFolder assets, BugSprites? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        sprites ??= BugSprites.None;
        var records = LoadRecords(assets, sprites);
        var modeFiles = assets.LoadAll(ModeConfigLoader.Folder, GameDataJson.Files.ModeConfig);
        var setFiles = LoadSetFiles(assets);
        var sets = new List<SpawnManager.ModeBugConfigs>();
        // Sorting by the enum's value makes the result independent of the order in which the files
        // were read.
        foreach (var (name, config) in modeFiles.OrderBy(static m => m.Value.modeType))
        {
            var file = AssetFolder.DisplayName($"{ModeConfigLoader.Folder}/{name}.json");
            // A mode without a bug set file leaves set null, which BuildSet takes as no extra
            // kinds and no overrides.
            setFiles.TryGetValue(config.modeType, out var set);
            sets.Add(new SpawnManager.ModeBugConfigs(config.modeType, BuildSet(config, file, set, records)));
        }

        // The loop above starts from the mode configurations, so a set file for a mode that has
        // none would be ignored without a word; this check turns that into an error.
        foreach (var (mode, set) in setFiles)
        {
            if (!sets.Any(s => s.mode == mode))
            {
                throw new DataFileException(set.File, "mode", $"{mode} has no mode configuration in assets/{ModeConfigLoader.Folder}/");
            }
        }

        return [.. sets];
    }

    /// <summary>Every kind's record, built once and shared by the modes (each bug gets its own copy).</summary>
    internal static Dictionary<BugType, LoadedRecord> LoadRecords(AssetFolder assets, BugSprites sprites)
    {
        var files = assets.LoadAll(KindsFolder, GameDataJson.Files.BugRecordFile);
        var records = new Dictionary<BugType, LoadedRecord>();
        foreach (var (name, record) in files)
        {
            var file = AssetFolder.DisplayName($"{KindsFolder}/{name}.json");
            // The comparison is exact, including case: redBig.json holding RedBig is refused. It
            // also keeps two files from claiming one kind, where the later would silently replace
            // the earlier in the dictionary.
            if (name != record.kind.ToString())
            {
                throw new DataFileException(file, "kind", $"names {record.kind}, but the file is {name}.json: name the file after its kind");
            }

            records[record.kind] = new LoadedRecord(file, record, ToBug(record, sprites, file));
        }

        // Sub-bugs are checked in a second pass because a mega-plus bug's file may be read before
        // those of the bugs it releases.
        foreach (var loaded in records.Values)
        {
            var subBugs = loaded.File.megaPlusSubBugs;
            for (var i = 0; i < subBugs.Length; i++)
            {
                var field = $"megaPlusSubBugs[{i}]";
                if (!records.TryGetValue(subBugs[i], out var sub))
                {
                    throw new DataFileException(loaded.Path, field, $"'{subBugs[i]}' has no bug record (assets/{KindsFolder}/{subBugs[i]}.json)");
                }

                if (!sub.File.isSubBugOfMegaPlus)
                {
                    throw new DataFileException(loaded.Path, field, $"'{subBugs[i]}' is not a sub-bug: its record does not set isSubBugOfMegaPlus");
                }
            }
        }

        return records;
    }

    /// <summary>
    /// Indexes the set files by the mode they name, not by file name, and refuses a second file for
    /// the same mode. The folder is optional: without it the result is empty and the modes use
    /// their configurations alone.
    /// </summary>
    private static Dictionary<ModeType, LoadedSet> LoadSetFiles(AssetFolder assets)
    {
        var sets = new Dictionary<ModeType, LoadedSet>();
        if (!Directory.Exists(assets.PathOf(ModesFolder)))
        {
            return sets;
        }

        foreach (var (name, set) in assets.LoadAll(ModesFolder, GameDataJson.Files.BugSetFile))
        {
            var file = AssetFolder.DisplayName($"{ModesFolder}/{name}.json");
            if (sets.TryGetValue(set.mode, out var first))
            {
                throw new DataFileException(file, "mode", $"{set.mode} already has its bug set in {first.File}");
            }

            sets[set.mode] = new LoadedSet(file, set);
        }

        return sets;
    }

    /// <summary>
    /// Gathers the mode's kinds without duplicates, in order of first mention, then makes one
    /// BugConfig for each. The order of the calls below therefore decides the order of the returned
    /// array.
    /// </summary>
    private static BugConfig[] BuildSet(ModeConfig config, string file, LoadedSet? set, Dictionary<BugType, LoadedRecord> records)
    {
        var kinds = new List<BugType>();
        // The where and field arguments say which file and entry to blame, since a kind can be
        // asked for by the mode configuration or by the bug set file. A kind listed twice is
        // checked twice but added once.
        void Add(BugType kind, string where, string field)
        {
            if (!records.ContainsKey(kind))
            {
                throw new DataFileException(where, field, $"'{kind}' has no bug record (assets/{KindsFolder}/{kind}.json)");
            }

            if (!kinds.Contains(kind))
            {
                kinds.Add(kind);
            }
        }

        void AddAll(BugType[] list, string field)
        {
            for (var i = 0; i < list.Length; i++)
            {
                Add(list[i], file, $"{field}[{i}]");
            }
        }

        AddAll(config.smallBugs, nameof(config.smallBugs));
        AddAll(config.bigBugs, nameof(config.bigBugs));
        AddAll(config.bigBugsSecondGroup, nameof(config.bigBugsSecondGroup));
        AddAll(config.smallBugsExtra, nameof(config.smallBugsExtra));
        AddAll(config.megaBugs, nameof(config.megaBugs));
        AddAll(config.megaPlusBugs, nameof(config.megaPlusBugs));
        for (var i = 0; i < config.bugAndReplacerList.Length; i++)
        {
            Add(config.bugAndReplacerList[i].bugType, file, $"bugAndReplacerList[{i}].bugType");
            Add(config.bugAndReplacerList[i].replacerBugType, file, $"bugAndReplacerList[{i}].replacerBugType");
        }

        AddAll(config.bombFlowSmallBugs, nameof(config.bombFlowSmallBugs));

        // A mode whose new bugs take their kinds from a cycle needs every kind of it.
        for (var i = 0; i < config.rules.smallBugCycle.Length; i++)
        {
            Add(config.rules.smallBugCycle[i], file, $"rules.smallBugCycle[{i}]");
        }

        Add(config.letterBaseBugReplacer, file, nameof(config.letterBaseBugReplacer));
        if (set is not null)
        {
            for (var i = 0; i < set.Set.extraKinds.Length; i++)
            {
                Add(set.Set.extraKinds[i], set.File, $"extraKinds[{i}]");
            }
        }

        // A mega-plus bug brings its sub-bugs; their records were checked with the mega-plus bug's.
        for (var i = 0; i < kinds.Count; i++)
        {
            foreach (var sub in records[kinds[i]].File.megaPlusSubBugs)
            {
                if (!kinds.Contains(sub))
                {
                    kinds.Add(sub);
                }
            }
        }

        if (kinds.Count == 0)
        {
            throw new DataFileException(file, "smallBugs", "the mode has no bugs at all");
        }

        // Entry i of configs belongs to entry i of kinds; ApplyOverrides finds a config by its
        // kind's position, so the two must stay in step.
        var configs = new BugConfig[kinds.Count];
        for (var i = 0; i < kinds.Count; i++)
        {
            configs[i] = new BugConfig(records[kinds[i]].Bug);
        }

        if (set is not null)
        {
            ApplyOverrides(set, kinds, configs);
        }

        return configs;
    }

    /// <summary>
    /// Changes only the fields an override gives: null keeps the record's value, while an explicit
    /// 0 for scoreAmount replaces it. Overrides run in file order, and a second one for the same
    /// kind starts from the config the first left behind, so the later value wins where both set a
    /// field.
    /// </summary>
    private static void ApplyOverrides(LoadedSet set, List<BugType> kinds, BugConfig[] configs)
    {
        var overrides = set.Set.overrides;
        for (var i = 0; i < overrides.Length; i++)
        {
            var o = overrides[i];
            var index = kinds.IndexOf(o.kind);
            if (index < 0)
            {
                throw new DataFileException(set.File, $"overrides[{i}].kind", $"'{o.kind}' is not one of {set.Set.mode}'s bugs, so there is nothing to change");
            }

            var bug = configs[index].Bug;
            bug.movementSpeed = o.movementSpeed ?? bug.movementSpeed;
            bug.rotationDuration = o.rotationDuration ?? bug.rotationDuration;
            bug.scoreAmount = o.scoreAmount ?? bug.scoreAmount;
            // The changed bug is wrapped in a new BugConfig and stored back in its slot, so the
            // mode's array carries the new values.
            configs[index] = new BugConfig(bug);
        }
    }

    /// <summary>
    /// Resolves a record's sprite names and copies its numbers and flags into the Bug that the
    /// modes share. Texts the record leaves out become empty strings.
    /// </summary>
    private static Bug ToBug(BugRecordFile r, BugSprites sprites, string file)
    {
        // Without a still picture the first walk frame serves, and the field passed along switches
        // to walkClip so that a fault points at the name actually used.
        var sprite = sprites.Find(r.sprite ?? BugAnimations.FrameName(r.walkClip, 0), file, r.sprite is null ? nameof(r.walkClip) : nameof(r.sprite));
        var tiles = new List<Sprite>(r.megaBugTiles.Length);
        for (var i = 0; i < r.megaBugTiles.Length; i++)
        {
            // A tile that is not found is left out, so the list can be shorter than the record's.
            // megaBugTileCount below keeps the written number: three names with one missing give
            // two tiles and a count of 3.
            if (sprites.Find(r.megaBugTiles[i], file, $"megaBugTiles[{i}]") is { } tile)
            {
                tiles.Add(tile);
            }
        }

        return new Bug
        {
            bugType = r.kind,
            movementSpeed = r.movementSpeed,
            rotationDuration = r.rotationDuration,
            size = r.size,
            sizeMultiplier = r.sizeMultiplier.Select(static m => new BugSizeMultiplier(m.percent, m.multiplier)).ToArray(),
            zoomSizePercent = r.zoomSizePercent,
            dieSizePercent = r.dieSizePercent,
            colliderSize = r.colliderSize,
            animatorController = BugAnimations.Build(r, sprites, file),
            dieAnimationParameter = r.dieAnimationParameter ?? string.Empty,
            dieAnimationsCount = r.dieAnimationsCount,
            dieAnimationsDuration = r.dieAnimationsDuration,
            sprite = sprite,
            bubbleSprite = sprites.Find(r.bubbleSprite, file, nameof(r.bubbleSprite)),
            flowerSprite = sprites.Find(r.flowerSprite, file, nameof(r.flowerSprite)),
            splashSprite = sprites.Find(r.splashSprite, file, nameof(r.splashSprite)),
            splashSprite2IOS = sprites.Find(r.splashSprite2, file, nameof(r.splashSprite2)),
            splashAnimController = BugAnimations.Splash(r, sprites, file),
            orderingLayerIndex = r.orderingLayerIndex,
            scoreAmount = r.scoreAmount,
            bugColor = r.color,
            containsSymbol = r.containsSymbol,
            Letter = r.letter ?? string.Empty,
            isMega = r.isMega,
            isMegaPlus = r.isMegaPlus,
            isSubBugOfMegaPlus = r.isSubBugOfMegaPlus,
            MegaPlusSubBugList = [.. r.megaPlusSubBugs],
            MegaBugTiles = tiles,
            megaBugTileCount = r.megaBugTiles.Length,
            glyphName = r.glyph ?? string.Empty,
            glyph = sprites.Find(r.glyph, file, nameof(r.glyph)),
        };
    }

    /// <summary>
    /// Keeps the record as read beside the Bug built from it, because the sub-bug checks and
    /// BuildSet read the File, while Path is the display name used in error messages.
    /// </summary>
    internal sealed record LoadedRecord(string Path, BugRecordFile File, Bug Bug);

    /// <summary>
    /// Here File is the display name for error messages and Set holds the data, unlike
    /// LoadedRecord, where File is the data itself.
    /// </summary>
    private sealed record LoadedSet(string File, BugSetFile Set);
}
