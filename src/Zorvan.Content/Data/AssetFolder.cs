using System.Text.Json.Serialization.Metadata;

namespace Zorvan.Content.Data;

/// <summary>
/// The game's assets/ folder. Builds copy it next to every program and test run; a setting or the
/// ZORVAN_ASSETS environment variable can point elsewhere.
/// </summary>
public sealed class AssetFolder
{
    public const string EnvironmentVariable = "ZORVAN_ASSETS";

    public AssetFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The full path of a file under assets/, from its relative path ("config/sounds.json").</summary>
    public string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>How messages name a file: "assets/config/sounds.json".</summary>
    public static string DisplayName(string relative) => "assets/" + relative.Replace('\\', '/');

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>Loads and validates a data file under assets/; a broken file throws <see cref="DataFileException"/>.</summary>
    public T Load<T>(string relative, JsonTypeInfo<T> type)
        where T : class => DataFile.Load(PathOf(relative), DisplayName(relative), type);

    /// <summary>
    /// Loads every *.json file of a folder under assets/ ("config/modes"), keyed by file name without extension,
    /// in name order. The first broken file throws; a missing folder is reported like a missing file.
    /// </summary>
    public IReadOnlyDictionary<string, T> LoadAll<T>(string relativeFolder, JsonTypeInfo<T> type)
        where T : class
    {
        var folder = PathOf(relativeFolder);
        if (!Directory.Exists(folder))
        {
            throw new DataFileException(DisplayName(relativeFolder) + "/", "", "folder not found");
        }

        var all = new SortedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            all[name] = DataFile.Load(file, DisplayName($"{relativeFolder.TrimEnd('/')}/{Path.GetFileName(file)}"), type);
        }

        return all;
    }

    /// <summary>
    /// Finds the folder: the given override, else $ZORVAN_ASSETS, else assets/ beside the program, else the nearest
    /// assets/ above it (a program run from the source tree). Throws with every place it looked when none exists.
    /// </summary>
    public static AssetFolder Locate(string? overridePath = null, string? baseDirectory = null)
    {
        var tried = new List<string>();
        foreach (var explicitPath in new[] { overridePath, Environment.GetEnvironmentVariable(EnvironmentVariable) })
        {
            if (string.IsNullOrWhiteSpace(explicitPath))
            {
                continue;
            }

            if (Directory.Exists(explicitPath))
            {
                return new AssetFolder(explicitPath);
            }

            // An explicit path that is wrong must not be quietly replaced by another folder.
            throw new DirectoryNotFoundException($"the assets folder '{explicitPath}' does not exist");
        }

        for (var dir = new DirectoryInfo(baseDirectory ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            tried.Add(candidate);
            if (Directory.Exists(candidate))
            {
                return new AssetFolder(candidate);
            }
        }

        throw new DirectoryNotFoundException($"no assets folder found (looked in {string.Join(", ", tried)}); set {EnvironmentVariable} or pass its path");
    }
}
