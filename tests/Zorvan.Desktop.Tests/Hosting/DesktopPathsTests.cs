/*
 * Checks which folders DesktopPaths.Resolve picks for data, state and cache on Linux, Windows and
 * macOS. A given data dir comes first, then the platform's own environment variables, then
 * defaults under the home folder. Variables come in through a lookup function, so the tests never
 * touch the real environment and can try another desktop's rules on the machine at hand.
 */
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class DesktopPathsTests
{
    /// <summary>
    /// A name that was not listed gives null, just as an unset variable does; listing a name twice
    /// throws in ToDictionary.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars)
    {
        var d = vars.ToDictionary(v => v.Name, v => (string?)v.Value);
        return name => d.GetValueOrDefault(name);
    }

    [Fact]
    public void A_data_dir_holds_all_three_folders()
    {
        // XDG_DATA_HOME is set on purpose, to show that it loses to the data dir.
        var paths = DesktopPaths.Resolve("/tmp/zorvan-run", Env(("XDG_DATA_HOME", "/elsewhere")));

        Assert.Equal("/tmp/zorvan-run/data/prefs.json", paths.Preferences);
        Assert.Equal("/tmp/zorvan-run/state/zorvan.log", paths.LogFile);
        Assert.Equal("/tmp/zorvan-run/cache/art", paths.ArtCache);
    }

    [Fact]
    public void Without_one_the_XDG_folders_are_used()
    {
        var paths = DesktopPaths.Resolve(null, Env(("HOME", "/home/kid"), ("XDG_DATA_HOME", "/d"), ("XDG_STATE_HOME", "/s"), ("XDG_CACHE_HOME", "/c")));

        // Compares with a newly made instance, so DesktopPaths has to keep equality by value.
        Assert.Equal(new DesktopPaths("/d/zorvan", "/s/zorvan", "/c/zorvan"), paths);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/path")] // ignored, as the XDG rules say
    public void Unset_or_relative_XDG_folders_fall_back_to_the_home_defaults(string? xdg)
    {
        var vars = new List<(string, string)> { ("HOME", "/home/kid") };
        // Null leaves the variables out altogether, while the empty string sets them to nothing;
        // both must end in the same defaults.
        if (xdg is not null)
        {
            vars.AddRange(new[] { ("XDG_DATA_HOME", xdg), ("XDG_STATE_HOME", xdg), ("XDG_CACHE_HOME", xdg) });
        }

        var paths = DesktopPaths.Resolve(null, Env(vars.ToArray()));

        Assert.Equal(new DesktopPaths("/home/kid/.local/share/zorvan", "/home/kid/.local/state/zorvan", "/home/kid/.cache/zorvan"), paths);
    }

    /// <summary>
    /// Each row gives the platform, its variables, then the expected data, state and cache folders.
    /// The Windows results use backslashes even when the test runs on Linux, so the separator must
    /// follow the platform argument and not the host. The trailing backslash in "D:\Local\" must
    /// not be doubled, and a relative APPDATA counts as unset.
    /// </summary>
    public static TheoryData<DesktopPlatform, (string, string)[], string, string, string> PlatformFolders => new()
    {
        {
            DesktopPlatform.Windows,
            new[] { ("USERPROFILE", @"C:\Users\kid"), ("APPDATA", @"C:\Users\kid\AppData\Roaming"), ("LOCALAPPDATA", @"D:\Local\"), ("XDG_DATA_HOME", "/d") },
            @"C:\Users\kid\AppData\Roaming\Zorvan", @"D:\Local\Zorvan", @"D:\Local\Zorvan\Cache"
        },
        {
            // Without the two variables (a stripped environment), the profile's usual folders.
            DesktopPlatform.Windows,
            new[] { ("USERPROFILE", @"C:\Users\kid"), ("APPDATA", "relative") },
            @"C:\Users\kid\AppData\Roaming\Zorvan", @"C:\Users\kid\AppData\Local\Zorvan", @"C:\Users\kid\AppData\Local\Zorvan\Cache"
        },
        {
            // macOS ignores the XDG variables a ported shell profile may set.
            DesktopPlatform.MacOS,
            new[] { ("HOME", "/Users/kid"), ("XDG_DATA_HOME", "/d") },
            "/Users/kid/Library/Application Support/Zorvan", "/Users/kid/Library/Application Support/Zorvan/State", "/Users/kid/Library/Caches/Zorvan"
        },
        {
            DesktopPlatform.Linux,
            new[] { ("HOME", "/home/kid"), ("APPDATA", @"C:\x") },
            "/home/kid/.local/share/zorvan", "/home/kid/.local/state/zorvan", "/home/kid/.cache/zorvan"
        },
    };

    [Theory]
    [MemberData(nameof(PlatformFolders))]
    public void Each_desktop_keeps_the_files_in_its_own_folders(DesktopPlatform platform, (string, string)[] vars, string data, string state, string cache)
    {
        var paths = DesktopPaths.Resolve(null, Env(vars), platform);

        Assert.Equal(new DesktopPaths(data, state, cache), paths);
    }

    [Theory]
    [InlineData(DesktopPlatform.Windows)]
    [InlineData(DesktopPlatform.MacOS)]
    public void A_data_dir_wins_on_every_desktop(DesktopPlatform platform)
    {
        var paths = DesktopPaths.Resolve("/tmp/zorvan-run", Env(("HOME", "/Users/kid"), ("APPDATA", @"C:\a")), platform);

        // The forward slashes are expected for Windows as well: under a data dir the layout is the
        // same for each platform tested.
        Assert.Equal("/tmp/zorvan-run/data/prefs.json", paths.Preferences);
    }
}
