/*
 * Checks the language, orientation and link handling that the desktop host offers to the engine.
 * The window size and the environment come in as functions, so no real window or locale is needed.
 */
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class DesktopPlatformServicesTests
{
    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG; an empty value counts as unset, as
    /// the fourth row shows. The language is the part before the underscore, so "sr_RS@latin" gives
    /// "sr".
    /// </summary>
    [Theory]
    [InlineData(null, null, "pt_BR.UTF-8", "pt")]
    [InlineData("de_DE.UTF-8", null, "en_US.UTF-8", "de")]
    [InlineData(null, "es_ES", "en_US", "es")]
    [InlineData("", null, "fr", "fr")]
    [InlineData(null, null, "sr_RS@latin", "sr")]
    public void The_language_comes_from_the_locale_variables_in_their_order(string? all, string? messages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, DesktopPlatformServices.LanguageOf(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("C")]
    [InlineData("POSIX")]
    [InlineData("C.UTF-8")]
    public void A_locale_that_names_no_language_falls_back_to_the_culture(string lang)
    {
        var code = DesktopPlatformServices.LanguageOf(name => name == "LANG" ? lang : null);

        // The fallback depends on the culture of the machine running the test, so only the shape
        // of the code is checked, not its value.
        Assert.Matches("^[a-z]{2,3}$", code);
        Assert.NotEqual("c", code);
    }

    [Theory]
    [InlineData(1280, 720, DeviceOrientation.LandscapeLeft)]
    [InlineData(600, 900, DeviceOrientation.Portrait)]
    public void The_window_shape_is_the_orientation(int width, int height, DeviceOrientation expected)
    {
        var platform = new DesktopPlatformServices(() => (width, height), new Log(), _ => null);

        Assert.Equal(expected, platform.Orientation);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("javascript:alert(1)")]
    public void Only_web_and_mail_addresses_are_opened(string url)
    {
        var lines = new MemoryLogSink();
        var platform = new DesktopPlatformServices(() => (1, 1), new Log(lines), _ => null);

        Assert.False(platform.OpenUrl(url));
        // A refusal returns false and also leaves a warning that contains the address, so the
        // caller's mistake can be traced.
        Assert.Contains(lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(url, StringComparison.Ordinal));
    }
}
