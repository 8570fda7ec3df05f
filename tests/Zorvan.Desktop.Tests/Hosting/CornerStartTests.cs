/*
 * Checks how the settings saved in the corner are merged with the command line at start. Each case
 * gives the flags, the corner's settings and the kiosk, analytics and language values expected
 * from CornerStart.Apply. Either side can turn the kiosk on or analytics off, while a language
 * given as a flag beats the corner's.
 */
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Game.Parents;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class CornerStartTests
{
    /// <summary>
    /// After the name, flags and corner come the expected kiosk, no-analytics and language.
    /// Analytics flips its sense on the way: false in the corner must come out as NoAnalytics true.
    /// </summary>
    public static TheoryData<string, (bool Kiosk, bool NoAnalytics, string? Lang, bool Windowed), CornerSettings, bool, bool, string?> Cases => new()
    {
        { "nothing set", (false, false, null, false), CornerSettings.Defaults, false, false, null },
        { "the corner's kiosk", (false, false, null, false), new CornerSettings { KioskAtStart = true }, true, false, null },
        { "analytics off in the corner", (false, false, null, false), new CornerSettings { Analytics = false }, false, true, null },
        { "the corner's language", (false, false, null, false), new CornerSettings { Language = "es" }, false, false, "es" },
        { "--lang wins", (false, false, "pt", false), new CornerSettings { Language = "es" }, false, false, "pt" },
        { "--kiosk with the corner off", (true, false, null, false), CornerSettings.Defaults, true, false, null },
        { "--windowed keeps the corner's kiosk off", (false, false, null, true), new CornerSettings { KioskAtStart = true }, false, false, null },
        { "--no-analytics with the corner on", (false, true, null, false), CornerSettings.Defaults, false, true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_corner_adds_to_the_command_line_and_a_flag_given_wins(
        string because, (bool Kiosk, bool NoAnalytics, string? Lang, bool Windowed) flags, CornerSettings corner, bool kiosk, bool noAnalytics, string? language)
    {
        var given = new LaunchOptions { Kiosk = flags.Kiosk, Fullscreen = flags.Kiosk, NoAnalytics = flags.NoAnalytics, Language = flags.Lang, Windowed = flags.Windowed };

        var options = CornerStart.Apply(given, corner);

        Assert.True(kiosk == options.Kiosk, because);
        // With the corner's kiosk the options go in with Fullscreen false, so Apply has to set it
        // as well.
        Assert.True(kiosk == options.Fullscreen, because); // a kiosk is always fullscreen
        Assert.True(noAnalytics == options.NoAnalytics, because);
        Assert.True(language == options.Language, because);
        Assert.Same(corner, options.Corner);
    }
}
