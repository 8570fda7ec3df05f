/*
 * Checks how the assets folder is found and how files are read through it. Locate is tried with an
 * explicit folder, with a starting folder to search upwards from, and with neither. Load and
 * LoadAll then run on temporary folders, where errors must carry the assets-relative name and not
 * the real path.
 */
using Zorvan.Content.Data;

namespace Zorvan.Content.Tests.Data;

public sealed class AssetFolderTests
{
    [Fact]
    public void The_build_copies_assets_next_to_the_test_run()
    {
        var assets = AssetFolder.Locate();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), assets.Root);
        Assert.True(assets.Exists("audio/recipes.json"));
        Assert.True(File.Exists(assets.PathOf("voices/en/letter_a.wav")));
    }

    [Fact]
    public void An_override_wins_and_a_wrong_one_is_an_error_not_a_silent_fallback()
    {
        using var dir = new TempDirectory();

        // An existing override is taken as the root itself; no "assets" folder is looked for
        // beneath it.
        Assert.Equal(dir.Path, AssetFolder.Locate(dir.Path).Root);
        var e = Assert.Throws<DirectoryNotFoundException>(() => AssetFolder.Locate(dir.File("nope")));
        Assert.Contains(dir.File("nope"), e.Message);
    }

    [Fact]
    public void The_nearest_assets_folder_above_the_program_is_found()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("assets"));
        // The search has to climb three levels, from bin through app and src, to reach the folder
        // that holds assets.
        var bin = Directory.CreateDirectory(dir.File("src/app/bin")).FullName;

        Assert.Equal(dir.File("assets"), AssetFolder.Locate(baseDirectory: bin).Root);
    }

    [Fact]
    public void No_assets_anywhere_says_where_it_looked()
    {
        using var dir = new TempDirectory();

        // Since the search goes upwards, this relies on no folder above the temporary one holding
        // an assets folder.
        var e = Assert.Throws<DirectoryNotFoundException>(() => AssetFolder.Locate(baseDirectory: dir.Path));

        Assert.Contains(dir.File("assets"), e.Message);
        Assert.Contains(AssetFolder.EnvironmentVariable, e.Message);
    }

    [Fact]
    public void Files_are_loaded_with_their_assets_relative_name_in_messages()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("config"));
        // A number where a list belongs, so the file is found and opened but fails to parse.
        File.WriteAllText(dir.File("config/items.json"), "{ \"sounds\": 1 }");

        var e = Assert.Throws<DataFileException>(() => new AssetFolder(dir.Path).Load("config/items.json", TestDataJson.Files.SoundList));

        Assert.StartsWith("assets/config/items.json: sounds: must be a list", e.Message);
    }

    [Fact]
    public void A_folder_of_files_loads_by_name_and_a_broken_one_is_named()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("config/modes"));
        File.WriteAllText(dir.File("config/modes/classic.json"), """{ "sounds": [ { "name": "a" } ] }""");
        File.WriteAllText(dir.File("config/modes/baby.json"), """{ "sounds": [] }""");
        // Would fail as JSON if it were read, so the load below also proves that other file types
        // are passed over.
        File.WriteAllText(dir.File("config/modes/notes.txt"), "not data");
        var assets = new AssetFolder(dir.Path);

        var all = assets.LoadAll("config/modes", TestDataJson.Files.SoundList);

        // Keys are file names without the extension, in name order: classic was written first, yet
        // baby leads.
        Assert.Equal(["baby", "classic"], all.Keys);
        Assert.Single(all["classic"].Sounds);

        // Added after the first load and seen by the same AssetFolder, so LoadAll has to read the
        // folder anew on each call.
        File.WriteAllText(dir.File("config/modes/time.json"), """{ "sounds": [ { "name": "a", "volume": 3 } ] }""");
        var e = Assert.Throws<DataFileException>(() => assets.LoadAll("config/modes", TestDataJson.Files.SoundList));
        Assert.StartsWith("assets/config/modes/time.json: sounds[0].volume: must be between 0 and 1", e.Message);

        // A folder that does not exist is an error, not an empty result.
        var missing = Assert.Throws<DataFileException>(() => assets.LoadAll("config/bugs", TestDataJson.Files.SoundList));
        Assert.Equal("assets/config/bugs/: folder not found", missing.Message);
    }
}
