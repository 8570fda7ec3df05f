using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Game.Parents;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class CornerStartTests
{
    public static TheoryData<string, (bool Kiosk, bool NoAnalytics, string? Lang), CornerSettings, bool, bool, string?> Cases => new()
    {
        { "nothing set", (false, false, null), CornerSettings.Defaults, false, false, null },
        { "the corner's kiosk", (false, false, null), new CornerSettings { KioskAtStart = true }, true, false, null },
        { "analytics off in the corner", (false, false, null), new CornerSettings { Analytics = false }, false, true, null },
        { "the corner's language", (false, false, null), new CornerSettings { Language = "es" }, false, false, "es" },
        { "--lang wins", (false, false, "pt"), new CornerSettings { Language = "es" }, false, false, "pt" },
        { "--kiosk with the corner off", (true, false, null), CornerSettings.Defaults, true, false, null },
        { "--no-analytics with the corner on", (false, true, null), CornerSettings.Defaults, false, true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_corner_adds_to_the_command_line_and_a_flag_given_wins(
        string because, (bool Kiosk, bool NoAnalytics, string? Lang) flags, CornerSettings corner, bool kiosk, bool noAnalytics, string? language)
    {
        var given = new LaunchOptions { Kiosk = flags.Kiosk, Fullscreen = flags.Kiosk, NoAnalytics = flags.NoAnalytics, Language = flags.Lang };

        var options = CornerStart.Apply(given, corner);

        Assert.True(kiosk == options.Kiosk, because);
        Assert.True(kiosk == options.Fullscreen, because); // a kiosk is always fullscreen
        Assert.True(noAnalytics == options.NoAnalytics, because);
        Assert.True(language == options.Language, because);
        Assert.Same(corner, options.Corner);
    }
}
