/*
 * Guards the number ranges of the data files from three sides. One test damages a single number in
 * a private copy of the shipped files and expects the load to stop with the file and field named.
 * Another loads the shipped files as they are. The third walks the record types by reflection and
 * expects a ValueRangeAttribute on each number, which catches a new field that no sample row
 * covers. The two loading tests share LoadEverything, so they go through the same loaders.
 */
using System.Reflection;
using Zorvan.Content.Data;
using Zorvan.Content.Sound.Recipes;
using Zorvan.Engine;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Scene;

/// <summary>Every number the shipped data gives is bounded, and the loader names the file and the field that leaves its range.</summary>
public sealed class DataRangeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each row of the theory gets its own
    /// empty directory and no row sees another's damage.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-ranges-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // One number out of range in each kind of shipped file: far too large (what stalls play), below its floor, or
    // larger than a float holds (read as infinity).
    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        { "config/bugs/kinds/Blue.json", "\"movementSpeed\": 3.2", "\"movementSpeed\": 1e308", "movementSpeed: must be between 0.05 and 50" },
        { "config/bugs/kinds/Blue.json", "\"movementSpeed\": 3.2", "\"movementSpeed\": 1e39", "movementSpeed: must be between" },
        { "config/bugs/kinds/Blue.json", "\"rotationDuration\": 0.5", "\"rotationDuration\": 86400", "rotationDuration: must be between" },
        { "config/bugs/kinds/Blue.json", "\"movementSpeed\": 3.2", "\"movementSpeed\": 3.2, \"dieSizePercent\": 1e9", "dieSizePercent: must be between" },
        { "config/modes/classic.json", "\"generationDelay\": 0.3", "\"generationDelay\": 1e308", "generationDelay: must be between 0 and 60" },
        { "config/modes/classic.json", "\"rulesObject\": ", "\"refillAfterBombSeconds\": 1e12, \"rulesObject\": ", "rules.refillAfterBombSeconds: must be between" },
        { "config/bugs/modes/classic.json", "\"mode\": \"Classic\",", "\"mode\": \"Classic\", \"overrides\": [ { \"kind\": \"Blue\", \"movementSpeed\": 1e308 } ],", "overrides[0].movementSpeed: must be between" },
        { "config/items.json", "\"movementSpeed\": 1.2", "\"movementSpeed\": 1e308", "items[0].movementSpeed: must be between" },
        { "config/splashes.json", "\"variant1\": 3.4", "\"variant1\": 1e308", "staticSplashSizes.PurpleFun.variant1: must be between" },
        { "config/sounds.json", "\"volume\": 0.6", "\"volume\": 1e308", "sounds[0].volume: must be between 0 and 1" },
        { "localization/en.json", "\"value\": \"Score\"", "\"value\": \"Score\", \"characterSpacing\": 1e308", "localizations[0].characterSpacing: must be between" },
        { "settings.json", "\"flushSeconds\": 30", "\"flushSeconds\": 1e308", "analytics.flushSeconds: must be between" },
        { "audio/recipes.json", "\"start\": 0.05", "\"start\": 1e308", "start: must be between 0 and 60" },
        { "audio/recipes.json", "\"seed\": 38", "\"seed\": -5", "seed: must be between" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_out_of_its_range_stops_the_start_naming_the_file_and_the_field(string file, string find, string replace, string expected)
    {
        var assets = CopyOfShippedAssets();
        var path = assets.PathOf(file);
        var text = File.ReadAllText(path);
        // Fails clearly when the shipped file no longer holds the text to damage. Without this,
        // IndexOf would give -1 and ReplaceFirst would fail on its slice.
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(path, ReplaceFirst(text, find, replace));

        var e = Assert.Throws<DataFileException>(() => LoadEverything(assets));

        // The exception carries the display name of the file, so the relative path goes through
        // the same conversion before they are compared.
        Assert.Equal(AssetFolder.DisplayName(file), e.File);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_data_is_inside_every_range()
    {
        var assets = AssetFolder.Locate();

        LoadEverything(assets); // throws, naming the file and field, on any number outside its range
    }

    // Every number a data file can give, in every record the loaders read, down through lists, maps and nested records.
    [Fact]
    public void Every_number_of_every_data_record_has_a_range()
    {
        // The walk starts from the concrete IValidated classes in the two assemblies. Records
        // without that interface are still reached when a property of a visited record holds them.
        var roots = new[] { typeof(GameContent).Assembly, typeof(SoundRecipeBook).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(IValidated).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false });
        // Shared by all the roots, so a record reached by several paths is counted and reported
        // once.
        var seen = new HashSet<Type>();
        var unbounded = new List<string>();
        var numbers = 0;
        foreach (var root in roots)
        {
            Visit(root, seen, unbounded, ref numbers);
        }

        // An empty list of unbounded numbers would also result from a walk that found nothing, so
        // a minimum count comes first.
        Assert.True(numbers > 60, $"only {numbers} numbers found: the walk misses records");
        Assert.Empty(unbounded);
    }

    private static void Visit(Type type, HashSet<Type> seen, List<string> unbounded, ref int numbers)
    {
        // Also ends the recursion for records that hold each other or themselves.
        if (!seen.Add(type))
        {
            return;
        }

        foreach (var property in DataRanges.DataProperties(type))
        {
            var held = property.PropertyType;
            // Peels off one container at a time until ItemType gives null: a list of lists of
            // numbers takes two turns and ends at the number type.
            while (DataRanges.ItemType(held) is { } item)
            {
                held = item;
            }

            if (DataRanges.IsNumber(held))
            {
                numbers++;
                // The range is looked for on the property itself, also when the numbers sit inside
                // a list, so a single attribute there satisfies the check for the items.
                if (property.GetCustomAttribute<ValueRangeAttribute>() is null)
                {
                    unbounded.Add($"{type.Name}.{property.Name}");
                }
            }
            else if (DataRanges.IsRecord(held))
            {
                Visit(held, seen, unbounded, ref numbers);
            }
        }
    }

    private static void LoadEverything(AssetFolder assets)
    {
        GameContent.Load(assets, new SilentClips(), new Log());
        // The recipe book is read by a call of its own, so its ranges are checked even though the
        // game content is loaded with silent clips.
        assets.Load(SoundRecipeBook.AssetPath, ContentDataJson.Files.SoundRecipeBook);
    }

    /// <summary>
    /// Copies the JSON files alone and keeps their relative paths, because the loaders look files
    /// up by those. The tests then edit the copy and leave the shipped folder untouched.
    /// </summary>
    private AssetFolder CopyOfShippedAssets()
    {
        var from = AssetFolder.Locate().Root;
        foreach (var file in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(_dir, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        return new AssetFolder(_dir);
    }

    /// <summary>
    /// Replaces the first occurrence and leaves later ones alone: "abcabc" with b to X gives
    /// "aXcabc". Rows that expect index 0, such as sounds[0].volume, rely on the first match lying
    /// in the first entry. The text must occur, which the caller checks.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
