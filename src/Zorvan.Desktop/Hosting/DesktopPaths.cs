namespace Zorvan.Desktop.Hosting;

/// <summary>
/// Where a run keeps its files, by the conventions of the desktop it runs on: on Linux preferences under the XDG data
/// folder, logs and events under the state folder, baked art under the cache folder, each in a "zorvan" subfolder; on
/// Windows under %APPDATA% and %LOCALAPPDATA%; on macOS under ~/Library/Application Support and ~/Library/Caches.
/// <c>--data-dir</c> puts all three under one folder instead.
/// </summary>
internal sealed record DesktopPaths(string Data, string State, string Cache)
{
    public const string AppFolder = "zorvan";

    public string Preferences => Path.Combine(Data, "prefs.json");

    public string LogFile => Path.Combine(State, "zorvan.log");

    public string ArtCache => Path.Combine(Cache, "art");

    /// <summary>The folder name on desktops whose folders are named in title case (Windows, macOS).</summary>
    public const string AppTitle = "Zorvan";

    /// <param name="dataDir">The <c>--data-dir</c> folder, or null for the platform's own folders.</param>
    /// <param name="environment">Reads an environment variable (tests pass their own).</param>
    /// <param name="platform">Whose conventions to follow; this machine's when null.</param>
    public static DesktopPaths Resolve(string? dataDir, Func<string, string?> environment, DesktopPlatform? platform = null)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new DesktopPaths(Path.Combine(root, "data"), Path.Combine(root, "state"), Path.Combine(root, "cache"));
        }

        return (platform ?? DesktopPlatforms.Current) switch
        {
            DesktopPlatform.Windows => ForWindows(environment),
            DesktopPlatform.MacOS => ForMac(Home(environment)),
            _ => ForLinux(environment, Home(environment)),
        };
    }

    // Roaming for what a player would miss on another machine (preferences), local for the log, events and cache.
    private static DesktopPaths ForWindows(Func<string, string?> environment)
    {
        var profile = environment("USERPROFILE");
        if (string.IsNullOrEmpty(profile))
        {
            profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        var roaming = Absolute(environment("APPDATA")) ?? WindowsJoin(profile, @"AppData\Roaming");
        var local = Absolute(environment("LOCALAPPDATA")) ?? WindowsJoin(profile, @"AppData\Local");
        return new DesktopPaths(
            WindowsJoin(roaming, AppTitle),
            WindowsJoin(local, AppTitle),
            WindowsJoin(WindowsJoin(local, AppTitle), "Cache"));
    }

    private static DesktopPaths ForMac(string home)
    {
        var support = Path.Combine(home, "Library", "Application Support", AppTitle);
        return new DesktopPaths(support, Path.Combine(support, "State"), Path.Combine(home, "Library", "Caches", AppTitle));
    }

    private static DesktopPaths ForLinux(Func<string, string?> environment, string home) => new(
        Path.Combine(Xdg(environment, "XDG_DATA_HOME", home, ".local/share"), AppFolder),
        Path.Combine(Xdg(environment, "XDG_STATE_HOME", home, ".local/state"), AppFolder),
        Path.Combine(Xdg(environment, "XDG_CACHE_HOME", home, ".cache"), AppFolder));

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    private static string? Absolute(string? value) =>
        !string.IsNullOrEmpty(value) && (Path.IsPathRooted(value) || IsWindowsRooted(value)) ? value : null;

    private static bool IsWindowsRooted(string value) =>
        value.StartsWith(@"\\", StringComparison.Ordinal) || (value.Length >= 3 && char.IsAsciiLetter(value[0]) && value[1] == ':' && value[2] is '\\' or '/');

    // Built with Windows' separator whatever the host, so the choice can be checked anywhere.
    private static string WindowsJoin(string folder, string name) => folder.TrimEnd('\\', '/') + "\\" + name;

    /// <summary>The folder a variable names, if it is absolute (the XDG rule: relative ones are ignored), else the default under home.</summary>
    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
