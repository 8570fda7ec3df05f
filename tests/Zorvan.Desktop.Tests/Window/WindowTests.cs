/*
 * Runs the desktop program through DesktopProcess and judges it from outside: by exit code,
 * standard error, the screenshot it saves and what it leaves under its data folder. Tests that
 * need a window first ask for a reason why there is no display and skip themselves if they get
 * one. They pass a frame count, so the run ends by itself, and work in a temporary folder. The
 * last two tests withhold the display on purpose and expect failure. FindAssets and CopyFolder
 * serve the broken-data test, which needs a copy of the assets to damage.
 */
namespace Zorvan.Desktop.Tests.Window;

/// <summary>The real program in a real window: it must open, draw a varied picture at the asked size, and exit cleanly.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    [SkippableTheory]
    [InlineData(null, 1280, 720)]
    [InlineData("1024x768", 1024, 768)]
    public void The_demo_draws_a_full_picture_of_the_window_size(string? size, int width, int height)
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-window-");
        var dir = temp.Path;
        var shot = Path.Combine(dir, "shot.png");
        var args = new List<string> { "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--demo" };
        // The null row leaves the flag out, so it checks the default window size.
        if (size is not null)
        {
            args.AddRange(new[] { "--size", size });
        }

        var (exitCode, _, error) = DesktopProcess.Run(args);

        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{error}");
        var picture = PngPicture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var dominant = picture.DominantShare(out var colours);
        // A blank or half-drawn window has one colour over much of its area. At 1280×720, fewer
        // than 460,800 of the 921,600 pixels may share a colour.
        Assert.True(dominant < 0.5, $"one colour covers {dominant:P0} of the picture");
        Assert.True(colours >= 32, $"only {colours} distinct colours in the picture");
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", error, StringComparison.Ordinal); // a machine without sound says so once, in our words
        // Counts lines, not words: none is fine where sound works, a second one fails.
        Assert.True(error.Split('\n').Count(l => l.Contains("audio device", StringComparison.Ordinal)) <= 1, error);
        Assert.True(File.Exists(Path.Combine(dir, "data", "state", "zorvan.log")), "the run keeps its log under --data-dir");
    }

    [SkippableFact]
    public void A_plain_run_starts_the_game_and_leaves_its_preferences_whole_on_exit()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-game-");
        var dir = temp.Path;
        var shot = Path.Combine(dir, "shot.png");

        var (exitCode, _, error) = DesktopProcess.Run(new[] { "--frames", "60", "--screenshot", shot, "--data-dir", dir });

        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{error}");
        PngPicture.Load(shot).DominantShare(out var colours);
        Assert.True(colours >= 32, $"the game's first second shows only {colours} colours"); // its splash: a logo on a plain ground
        // Preferences land in a data folder below whatever --data-dir names, and the log in a
        // state folder below it, so here the path is dir/data/prefs.json.
        var prefs = Path.Combine(dir, "data", "prefs.json");
        // Parse throws on a file cut short, so a half-written save fails here. The check on the
        // root also turns down valid JSON that is not an object, such as null.
        using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs)))
        {
            Assert.Equal(System.Text.Json.JsonValueKind.Object, json.RootElement.ValueKind);
        }

        // A temporary file left beside the preferences fails the test even when prefs.json itself
        // reads well.
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, "data"), "*.tmp"));
    }

    [SkippableFact]
    public void A_broken_data_file_stops_the_start_with_a_message_naming_it()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-broken-");
        var dir = temp.Path;
        var assets = Path.Combine(dir, "assets");
        // The test overwrites a data file, so it works on a copy and leaves the assets that other
        // runs read alone.
        CopyFolder(FindAssets(), assets);
        // GetFiles promises no order; sorting by ordinal picks the same file on every machine.
        var modeFile = Directory.GetFiles(Path.Combine(assets, "config", "modes"), "*.json").Order(StringComparer.Ordinal).First();
        // The text ends after the colon, so it cannot be read as JSON.
        File.WriteAllText(modeFile, "{ \"not a mode\": ");

        var (exitCode, _, error) = DesktopProcess.Run(
            new[] { "--frames", "30", "--data-dir", Path.Combine(dir, "data") },
            environment: new Dictionary<string, string> { ["ZORVAN_ASSETS"] = assets });

        Assert.Equal(1, exitCode);
        // The path must follow the program's name directly, start at assets and use forward
        // slashes, not show the temporary folder.
        Assert.Contains("zorvan: assets/config/modes/" + Path.GetFileName(modeFile), error, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with these spaces and "at".
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void With_a_sound_device_the_game_plays_its_looping_music_through_raylib_and_exits_cleanly()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        const string system = "/usr/share/alsa/alsa.conf";
        Skip.IfNot(File.Exists(system), $"no ALSA configuration at {system} to make a silent sound device from");
        using var temp = new TempFolder("zorvan-music-");
        var dir = temp.Path;
        var config = Path.Combine(dir, "alsa.conf");
        // The first line includes the system configuration, the second replaces its default
        // device. The doubled braces are escapes and come out as single ones.
        File.WriteAllText(config, $"<{system}>\npcm.!default {{ type null }}\n"); // a device that plays into nothing

        // Past the splash the game plays: its mode music loops as a stream.
        var (exitCode, _, error) = DesktopProcess.Run(
            new[] { "--frames", "400", "--data-dir", dir },
            environment: new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });

        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{error}");
        Assert.Contains("audio: playing through the sound device", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_steady_frame_allocates_nothing_in_input_and_drawing()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-alloc-");
        var dir = temp.Path;

        var (exitCode, _, error) = DesktopProcess.Run(new[] { "--demo", "--frames", "90", "--log-level", "debug", "--data-dir", dir });

        Assert.Equal(0, exitCode);
        // The expected text holds the frame count, so it must change together with --frames above.
        Assert.Contains("desktop: 0 bytes allocated by input and drawing over 90 frames", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")] // none named
    [InlineData(":987")] // named, but no server answers there
    public void Without_a_display_it_says_how_to_get_one_and_fails_without_a_stack_trace(string display)
    {
        // This needs no display, so the test is a plain Theory and runs on machines where the
        // others skip.
        var (exitCode, _, error) = DesktopProcess.Run(new[] { "--frames", "1" }, display: false, displayVariable: display);

        Assert.NotEqual(0, exitCode);
        Assert.Contains("no display found; on a machine without one, run it with xvfb-run -a", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_flag_exits_with_code_2_before_any_window()
    {
        // There is no display either, so exit code 2 with the flag's own message shows that
        // arguments are checked before a display is looked for.
        var (exitCode, _, error) = DesktopProcess.Run(new[] { "--size", "big" }, display: false, displayVariable: string.Empty);

        Assert.Equal(2, exitCode);
        Assert.Contains("--size wants WIDTHxHEIGHT", error, StringComparison.Ordinal);
    }

    private static string FindAssets()
    {
        // Climbs from the folder of the test binaries to the root and takes the nearest assets
        // folder that has a config folder inside, so another folder of that name is passed over.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "config")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("no assets folder above the test run");
    }

    private static void CopyFolder(string from, string to)
    {
        // Walks files only, so empty folders are not copied. The target must be fresh, because
        // File.Copy throws when a file is already there.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the layout: from/config/modes/a.json becomes
            // to/config/modes/a.json.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
