/*
 * Fuzzes the JSON loaders through one table that pairs each kind's shipped place with its typed
 * load call. Seeds turns the shipped files into inputs by putting the table index in front, and
 * Read undoes this: it picks the entry, writes the remaining bytes to a scratch file and loads
 * that. Prepare has nothing to do, as the table is static.
 */
using Zorvan.Content.Data;
using Zorvan.Content.Sound.Recipes;
using Zorvan.Game;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;

namespace Zorvan.Fuzz;

/// <summary>
/// The shipped data records under assets/, each read and checked as its loader does. An input's first byte picks
/// the kind of record (so one fuzzer learns them all); the rest is the file.
/// </summary>
internal sealed class DataRecordReader : IFuzzReader
{
    /// <summary>
    /// The order is part of the input format: moving an entry makes saved inputs reach another
    /// loader, and changing the count shifts what bytes past the end select.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new("modes", ModeConfigLoader.Folder, (path, name) => DataFile.Load(path, name, GameDataJson.Files.ModeConfig)),
        new("bug-kinds", BugRecordLoader.KindsFolder, (path, name) => DataFile.Load(path, name, GameDataJson.Files.BugRecordFile)),
        new("bug-sets", BugRecordLoader.ModesFolder, (path, name) => DataFile.Load(path, name, GameDataJson.Files.BugSetFile)),
        new("items", RaisingItemFile.AssetPath, (path, name) => DataFile.Load(path, name, GameDataJson.Files.RaisingItemFile)),
        new("splashes", SplashLooks.AssetPath, (path, name) => DataFile.Load(path, name, GameDataJson.Files.SplashLooks)),
        new("sounds", SoundListFile.AssetPath, (path, name) => DataFile.Load(path, name, GameDataJson.Files.SoundListFile)),
        new("texts", LocalizationSet.Folder, (path, name) => DataFile.Load(path, name, GameDataJson.Files.LocalizationConfig)),
        new("recipes", SoundRecipeBook.AssetPath, (path, name) => DataFile.Load(path, name, ContentDataJson.Files.SoundRecipeBook)),
    ];

    public string Name => "data";

    public IEnumerable<(string Name, byte[] Bytes)> Seeds(Scratch scratch)
    {
        var assets = ShippedAssets.Locate();
        for (var k = 0; k < Kinds.Length; k++)
        {
            var place = assets.PathOf(Kinds[k].Place);
            // A place may be a single file or a folder of them; sorting makes the seed order
            // repeatable.
            var files = File.Exists(place) ? [place] : Directory.GetFiles(place, "*.json").Order(StringComparer.Ordinal).ToArray();
            foreach (var file in files)
            {
                yield return ($"{Kinds[k].Name}-{Path.GetFileNameWithoutExtension(file)}.json", [(byte)k, .. File.ReadAllBytes(file)]);
            }
        }
    }

    public void Prepare(Scratch scratch)
    {
    }

    public string Read(byte[] input, Scratch scratch)
    {
        // Without a first byte there is no kind to choose.
        if (input.Length == 0)
        {
            return "empty";
        }

        // The remainder makes every byte value valid: with eight kinds, 10 selects index 2,
        // "bug-sets". A one-byte input loads an empty file.
        var kind = Kinds[input[0] % Kinds.Length];
        var path = Path.Combine(scratch.Fresh("data"), "record.json");
        File.WriteAllBytes(path, input.AsSpan(1));
        try
        {
            // As the asset folder reads a file: from disk, named for messages by its place.
            kind.Load(path, AssetFolder.DisplayName(kind.Place));
            return $"{kind.Name}: read";
        }
        catch (DataFileException e)
        {
            // Only the loader's own error counts as a refusal; any other exception escapes to the
            // fuzzer as a crash.
            return $"{kind.Name}: refused: {e.Message}";
        }
    }

    private sealed record Kind(string Name, string Place, Func<string, string, object> Load);
}
