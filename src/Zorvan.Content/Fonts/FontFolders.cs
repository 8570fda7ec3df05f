namespace Zorvan.Content.Fonts;

/// <summary>
/// Where Windows and macOS keep their fonts, for the systems that have no fontconfig to ask: the bold file of each
/// family the game likes, looked for in the system's and the user's font folders, and the rounded families those
/// systems ship, after the ones a parent may have installed.
/// </summary>
public sealed class FontFolders
{
    private readonly IReadOnlyList<string> _folders;
    private readonly IReadOnlyDictionary<string, string[]> _files;

    private FontFolders(IReadOnlyList<string> folders, IReadOnlyDictionary<string, string[]> files, IReadOnlyList<string> preferred)
    {
        _folders = folders;
        _files = files;
        Preferred = preferred;
    }

    /// <summary>The families to try, best first.</summary>
    public IReadOnlyList<string> Preferred { get; }

    /// <param name="environment">Reads WINDIR and LOCALAPPDATA (tests pass their own).</param>
    public static FontFolders Windows(Func<string, string?> environment)
    {
        var folders = new List<string>();
        if (environment("WINDIR") is { Length: > 0 } windows)
        {
            folders.Add(Path.Combine(windows, "Fonts"));
        }

        if (environment("LOCALAPPDATA") is { Length: > 0 } local)
        {
            folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts")); // fonts installed for one user
        }

        return new FontFolders(folders, new Dictionary<string, string[]>
        {
            ["Andika"] = ["Andika-Bold.ttf", "Andika-Regular.ttf"],
            ["Comic Neue"] = ["ComicNeue-Bold.ttf"],
            ["Quicksand"] = ["Quicksand-Bold.ttf"],
            ["Nunito"] = ["Nunito-Bold.ttf"],
            ["Comic Sans MS"] = ["comicbd.ttf"],
            ["Segoe UI"] = ["segoeuib.ttf"],
        }, ["Andika", "Comic Neue", "Quicksand", "Nunito", "Comic Sans MS", "Segoe UI"]);
    }

    public static FontFolders MacOS(string home) => new(
        [Path.Combine(home, "Library", "Fonts"), "/Library/Fonts", "/System/Library/Fonts/Supplemental", "/System/Library/Fonts"],
        new Dictionary<string, string[]>
        {
            ["Andika"] = ["Andika-Bold.ttf", "Andika-Regular.ttf"],
            ["Comic Neue"] = ["ComicNeue-Bold.ttf"],
            ["Quicksand"] = ["Quicksand-Bold.ttf"],
            ["Nunito"] = ["Nunito-Bold.ttf"],
            ["Arial Rounded MT Bold"] = ["Arial Rounded Bold.ttf"],
            ["Comic Sans MS"] = ["Comic Sans MS Bold.ttf"],
        },
        ["Andika", "Comic Neue", "Quicksand", "Nunito", "Arial Rounded MT Bold", "Comic Sans MS"]);

    /// <summary>The family's file in the first folder that has it, or null.</summary>
    public FontMatch? Match(string family)
    {
        if (!_files.TryGetValue(family, out var names))
        {
            return null;
        }

        foreach (var folder in _folders)
        {
            foreach (var name in names)
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                {
                    return new FontMatch(family, path, "the system's fonts");
                }
            }
        }

        return null;
    }
}
