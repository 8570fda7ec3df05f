namespace Zorvan.Desktop.Hosting;

/// <summary>
/// Where a run keeps its files: preferences under the XDG data folder, logs under the state folder, baked art under
/// the cache folder, each in a "zorvan" subfolder; <c>--data-dir</c> puts all three under one folder instead.
/// </summary>
internal sealed record DesktopPaths(string Data, string State, string Cache)
{
    public const string AppFolder = "zorvan";

    public string Preferences => Path.Combine(Data, "prefs.json");

    public string LogFile => Path.Combine(State, "zorvan.log");

    public string ArtCache => Path.Combine(Cache, "art");

    /// <param name="dataDir">The <c>--data-dir</c> folder, or null for the XDG folders.</param>
    /// <param name="environment">Reads an environment variable (tests pass their own).</param>
    public static DesktopPaths Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new DesktopPaths(Path.Combine(root, "data"), Path.Combine(root, "state"), Path.Combine(root, "cache"));
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return new DesktopPaths(
            Path.Combine(Xdg(environment, "XDG_DATA_HOME", home, ".local/share"), AppFolder),
            Path.Combine(Xdg(environment, "XDG_STATE_HOME", home, ".local/state"), AppFolder),
            Path.Combine(Xdg(environment, "XDG_CACHE_HOME", home, ".cache"), AppFolder));
    }

    /// <summary>The folder a variable names, if it is absolute (the XDG rule: relative ones are ignored), else the default under home.</summary>
    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
