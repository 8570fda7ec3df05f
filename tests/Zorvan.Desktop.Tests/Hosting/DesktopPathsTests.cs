/*
 * Checks how the preferences, log and cache locations are chosen from an optional data folder and
 * the environment. The environment is passed in as a lookup function, so the tests neither read
 * nor change the real variables.
 */
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class DesktopPathsTests
{
    /// <summary>
    /// A name that is not listed gives null, just as an unset variable does.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars)
    {
        var d = vars.ToDictionary(v => v.Name, v => (string?)v.Value);
        return name => d.GetValueOrDefault(name);
    }

    [Fact]
    public void A_data_dir_holds_all_three_folders()
    {
        // XDG_DATA_HOME is set here to show that an explicit data folder wins over it.
        var paths = DesktopPaths.Resolve("/tmp/zorvan-run", Env(("XDG_DATA_HOME", "/elsewhere")));

        Assert.Equal("/tmp/zorvan-run/data/prefs.json", paths.Preferences);
        Assert.Equal("/tmp/zorvan-run/state/zorvan.log", paths.LogFile);
        Assert.Equal("/tmp/zorvan-run/cache/art", paths.ArtCache);
    }

    [Fact]
    public void Without_one_the_XDG_folders_are_used()
    {
        var paths = DesktopPaths.Resolve(null, Env(("HOME", "/home/kid"), ("XDG_DATA_HOME", "/d"), ("XDG_STATE_HOME", "/s"), ("XDG_CACHE_HOME", "/c")));

        Assert.Equal(new DesktopPaths("/d/zorvan", "/s/zorvan", "/c/zorvan"), paths);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/path")] // ignored, as the XDG rules say
    public void Unset_or_relative_XDG_folders_fall_back_to_the_home_defaults(string? xdg)
    {
        // A null row leaves the three XDG variables out altogether, while the empty and relative
        // rows set them to values that must be passed over.
        var vars = new List<(string, string)> { ("HOME", "/home/kid") };
        if (xdg is not null)
        {
            vars.AddRange(new[] { ("XDG_DATA_HOME", xdg), ("XDG_STATE_HOME", xdg), ("XDG_CACHE_HOME", xdg) });
        }

        var paths = DesktopPaths.Resolve(null, Env(vars.ToArray()));

        Assert.Equal(new DesktopPaths("/home/kid/.local/share/zorvan", "/home/kid/.local/state/zorvan", "/home/kid/.cache/zorvan"), paths);
    }
}
