/*
 * Checks what the desktop tells the engine about its surroundings: language, orientation, opening
 * addresses, clipboard, sharing and whether a network route exists. DesktopPlatformServices takes
 * the window size, the environment lookup, the process starter and the clipboard as delegates, so
 * the tests can watch each request without starting a program. The network cases call
 * NetworkProbe.HasRoute directly with made-up interfaces.
 */
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class DesktopPlatformServicesTests
{
    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG; an empty value counts as unset, so ""
    /// with LANG "fr" gives "fr". The territory, encoding and "@" modifier are cut off:
    /// "sr_RS@latin" becomes "sr".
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

        // The culture differs between machines, so the test can ask for no more than the shape of
        // a language code: two or three lower-case letters.
        Assert.Matches("^[a-z]{2,3}$", code);
        Assert.NotEqual("c", code);
    }

    [Theory]
    [InlineData(1280, 720, DeviceOrientation.LandscapeLeft)]
    [InlineData(600, 900, DeviceOrientation.Portrait)]
    public void The_window_shape_is_the_orientation(int width, int height, DeviceOrientation expected)
    {
        // The size is passed as a function, which lets the orientation follow a window that is
        // resized later.
        var platform = new DesktopPlatformServices(() => (width, height), new Log(), _ => null);

        Assert.Equal(expected, platform.Orientation);
    }

    /// <summary>
    /// The three cases are a scheme that reaches local files, text that is no address at all, and a
    /// script scheme. Each must give false and leave a warning that quotes the address, so that a
    /// dead link can be traced in the log.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("javascript:alert(1)")]
    public void Only_web_and_mail_addresses_are_opened(string url)
    {
        var lines = new MemoryLogSink();
        var platform = new DesktopPlatformServices(() => (1, 1), new Log(lines), _ => null);

        Assert.False(platform.OpenUrl(url));
        Assert.Contains(lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(url, StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag is asked first, then the environment; an empty flag counts as none given, so ""
    /// with "de_DE.UTF-8" gives "de".
    /// </summary>
    [Theory]
    [InlineData("es", "pt_BR.UTF-8", "es")]
    [InlineData(null, "pt_BR.UTF-8", "pt")]
    [InlineData("", "de_DE.UTF-8", "de")]
    public void The_lang_flag_wins_over_the_environment(string? flag, string lang, string expected)
    {
        var platform = new DesktopPlatformServices(() => (1, 1), new Log(), name => name == "LANG" ? lang : null, flag);

        Assert.Equal(expected, platform.LanguageCode);
    }

    /// <summary>
    /// The addresses carry characters a shell would act on, such as "$(", ";", "&amp;" and "|", and
    /// must still arrive as plain text.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/zorvan?id=1&x=$(rm -rf ~)")]
    [InlineData("mailto:hello@zorvan.example")]
    [InlineData("http://example.org/a;b|c")]
    public void An_address_is_handed_to_the_opener_as_one_argument_and_never_to_a_shell(string url)
    {
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        // Stands in for starting a process: it keeps the start info for the checks below and
        // reports success, which OpenUrl passes on.
        var platform = new DesktopPlatformServices(() => (1, 1), new Log(), _ => null, start: info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(platform.OpenUrl(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // ProcessStartInfo takes either Arguments or ArgumentList, and Process.Start throws when
        // both are filled.
        Assert.Equal(string.Empty, info.Arguments);
        // AbsoluteUri is the escaped form, so "a;b|c" is handed over as "a;b%7Cc", still as a
        // single argument.
        Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(info.ArgumentList));
    }

    [Fact]
    public void A_software_centres_page_reaches_the_opener_with_its_id_as_written()
    {
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        var platform = new DesktopPlatformServices(() => (1, 1), new Log(), _ => null, start: info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(platform.OpenUrl("appstream://org.zorvan.Zorvan"));

        // The id sits where a Uri keeps its host, and AbsoluteUri would put that in lower case.
        // The id's capital Z must survive, so this scheme cannot go through the same normalising
        // as web addresses.
        Assert.Equal("appstream://org.zorvan.Zorvan", Assert.Single(Assert.Single(started).ArgumentList));
    }

    [Fact]
    public void A_run_that_hides_popups_opens_nothing()
    {
        var started = 0;
        // The starter would count the call and answer true, so a false from OpenUrl can come only
        // from PopupsHidden.
        var platform = new DesktopPlatformServices(() => (1, 1), new Log(), _ => null, start: _ => ++started > 0) { PopupsHidden = true };

        Assert.False(platform.OpenUrl("https://store.example/zorvan"));
        Assert.Equal(0, started);
    }

    [Fact]
    public void The_clipboard_and_the_share_sheet_answer_what_the_desktop_has()
    {
        var copied = new List<string>();
        var withClipboard = new DesktopPlatformServices(() => (1, 1), new Log(), _ => null, clipboard: t =>
        {
            copied.Add(t);
            return true;
        });
        var without = new DesktopPlatformServices(() => (1, 1), new Log(), _ => null);

        Assert.True(withClipboard.CopyToClipboard("https://store.example/zorvan"));
        Assert.False(without.CopyToClipboard("lost"));
        // Sharing answers false even where a clipboard exists, and the single entry checked below
        // shows that the text was not quietly copied instead.
        Assert.False(withClipboard.ShareText("text", string.Empty));
        Assert.Equal(["https://store.example/zorvan"], copied);
    }

    /// <summary>
    /// Each entry gives whether the interface is up, its type, and whether it has a gateway. The
    /// machines are looked up by name because InlineData takes only constants.
    /// </summary>
    private static readonly Dictionary<string, NetworkProbe.InterfaceFacts[]> Machines = new()
    {
        ["none"] = [],
        ["loopback only"] = [new(true, System.Net.NetworkInformation.NetworkInterfaceType.Loopback, true)],
        ["cable without a gateway"] = [new(true, System.Net.NetworkInformation.NetworkInterfaceType.Ethernet, false)],
        ["wifi down"] = [new(false, System.Net.NetworkInformation.NetworkInterfaceType.Wireless80211, true)],
        ["tunnel only"] = [new(true, System.Net.NetworkInformation.NetworkInterfaceType.Tunnel, true)],
        ["loopback and wifi"] = [new(true, System.Net.NetworkInformation.NetworkInterfaceType.Loopback, false), new(true, System.Net.NetworkInformation.NetworkInterfaceType.Wireless80211, true)],
        ["cable with a gateway"] = [new(true, System.Net.NetworkInformation.NetworkInterfaceType.Ethernet, true)],
    };

    /// <summary>
    /// One fitting interface is enough, as "loopback and wifi" shows. Loopback and tunnel do not
    /// count even when they are up with a gateway.
    /// </summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("loopback only", false)]
    [InlineData("cable without a gateway", false)]
    [InlineData("wifi down", false)]
    [InlineData("tunnel only", false)]
    [InlineData("loopback and wifi", true)]
    [InlineData("cable with a gateway", true)]
    public void The_internet_counts_as_reachable_through_an_interface_that_is_up_with_a_gateway(string machine, bool reachable) =>
        Assert.Equal(reachable, NetworkProbe.HasRoute(Machines[machine]));
}
