/*
 * Tests LaunchOptionsParser.Parse, which turns command-line arguments into a request that either
 * carries options to run with or an exit code with text to print. Valid input is checked through
 * Options. Bad input must come back as exit code 2 with a readable Error, and help and version as
 * exit code 0 with Output; in neither case may the program run. Several cases need real folders,
 * pipes or links, since the parser examines the paths it is given, so some of them are skipped
 * where the system lacks these.
 */
using Zorvan.Desktop.Cli;

namespace Zorvan.Desktop.Tests.Cli;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void No_arguments_run_windowed_at_the_default_size()
    {
        var request = LaunchOptionsParser.Parse(Array.Empty<string>());

        Assert.True(request.ShouldRun);
        // Compares against a fresh LaunchOptions by value, so no argument at all must leave the
        // defaults as they are. The lines below then pin the defaults that matter for the window.
        Assert.Equal(new LaunchOptions(), request.Options);
        Assert.False(request.Options!.Fullscreen);
        Assert.Equal((1280, 720), (request.Options.Width, request.Options.Height));
    }

    [Fact]
    public void Every_flag_lands_in_its_option()
    {
        // A real folder is needed because a screenshot is refused when its folder does not exist.
        using var temp = new TempFolder("zorvan-cli-");
        var dir = temp.Path;
        var shot = Path.Combine(dir, "last.png");

        // The seed is negative on purpose: "-42" begins with a dash and must still be read as the
        // value of --seed, not as another flag.
        var request = LaunchOptionsParser.Parse(new[]
        {
            "--fullscreen", "--size", "1024x768", "--data-dir", dir, "--seed", "-42", "--mute",
            "--frames", "120", "--screenshot", shot, "--log-level", "Warning", "--demo",
        });

        // The whole object is compared, so a flag that also changed an option it should not touch
        // would fail here too.
        Assert.Equal(
            new LaunchOptions
            {
                Fullscreen = true, Width = 1024, Height = 768, DataDir = dir, Seed = -42, Mute = true,
                Frames = 120, Screenshot = shot, LogLevel = LogThreshold.Warning, Demo = true,
            },
            request.Options);
    }

    [Fact]
    public void Relative_paths_become_absolute()
    {
        var request = LaunchOptionsParser.Parse(new[] { "--data-dir", "some-data", "--screenshot", "shot.png" });

        // GetFullPath resolves against the current directory, which the parser and the test share
        // because they run in one process.
        Assert.Equal(Path.GetFullPath("some-data"), request.Options!.DataDir);
        Assert.Equal(Path.GetFullPath("shot.png"), request.Options.Screenshot);
    }

    /// <summary>
    /// The first and last rows are the smallest and largest sizes accepted, and the middle one
    /// shows that a capital X separates the numbers as well.
    /// </summary>
    [Theory]
    [InlineData("640x400", 640, 400)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("16384x16384", 16384, 16384)]
    public void Sizes_in_range_are_taken(string text, int width, int height)
    {
        var options = LaunchOptionsParser.Parse(new[] { "--size", text }).Options!;

        Assert.Equal((width, height), (options.Width, options.Height));
    }

    /// <summary>
    /// The input may be in any case, but the expected text must match the LogThreshold member
    /// exactly, because Enum.Parse is case-sensitive here.
    /// </summary>
    [Theory]
    [InlineData("debug", "Debug")]
    [InlineData("INFO", "Info")]
    [InlineData("warning", "Warning")]
    [InlineData("error", "Error")]
    public void Log_levels_are_read_in_any_case(string text, string expected) =>
        Assert.Equal(Enum.Parse<LogThreshold>(expected), LaunchOptionsParser.Parse(new[] { "--log-level", text }).Options!.LogLevel);

    /// <summary>
    /// The size rows sit just below the limits: 639 and 399 are one short of the 640x400 minimum. A
    /// negative width is reported as a malformed size and not as out of range. The long seed does
    /// not fit an int and gets the same message as text. "/tmp" lacks the .png ending too, but must
    /// be reported as a folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--size", "1280" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "axb" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "-1280x720" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "639x400" }, "out of range")]
    [InlineData(new[] { "--size", "800x399" }, "out of range")]
    [InlineData(new[] { "--size", "20000x720" }, "out of range")]
    [InlineData(new[] { "--size" }, "--size")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "at least 1")]
    [InlineData(new[] { "--frames", "-5" }, "at least 1")]
    [InlineData(new[] { "--seed", "x" }, "--seed")]
    [InlineData(new[] { "--seed", "abc" }, "a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "a whole number")]
    [InlineData(new[] { "--screenshot", "/tmp" }, "is a folder")]
    [InlineData(new[] { "--kiosk", "--windowed" }, "always fullscreen")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "must end in .png")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "does not exist")]
    [InlineData(new[] { "--log-level", "loud" }, "debug, info, warning, error")]
    [InlineData(new[] { "--data-dir", " " }, "folder name")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "cannot be given together")]
    [InlineData(new[] { "extra" }, "extra")]
    public void Bad_input_stops_with_exit_code_2_and_says_what_is_wrong(string[] args, string expected)
    {
        // Parse must return the failure instead of throwing, since nothing here catches an
        // exception.
        var request = LaunchOptionsParser.Parse(args);

        Assert.False(request.ShouldRun);
        Assert.Equal(2, request.ExitCode);
        Assert.Contains(expected, request.Error, StringComparison.Ordinal);
        // Each error also points the user to --help, whatever went wrong.
        Assert.Contains("--help", request.Error, StringComparison.Ordinal);
        // Guards against the text of a caught exception being passed on to the user.
        Assert.DoesNotContain("Exception", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_seed_error_names_no_type()
    {
        var request = LaunchOptionsParser.Parse(new[] { "--seed", "abc" });

        // The messages of a failed conversion can name the .NET type that was wanted, which means
        // nothing to someone typing a command.
        Assert.DoesNotContain("Int32", request.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("Nullable", request.Error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_screenshot_into_a_folder_that_refuses_files_is_refused_at_once()
    {
        Skip.IfNot(Directory.Exists("/proc/self"), "needs /proc, a folder no one can write into");
        // The name ends in .png and its folder exists, so the earlier checks have nothing to
        // object to. Only the refusal to create a file there can produce this error.
        var request = LaunchOptionsParser.Parse(new[] { "--screenshot", "/proc/self/shot.png" });

        Assert.Equal(2, request.ExitCode);
        Assert.Contains("cannot be written", request.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Kiosk turns fullscreen on by itself, and giving --fullscreen with it is redundant but
    /// allowed. Autoplay changes neither of the two.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--kiosk" }, true, true, false)]
    [InlineData(new[] { "--kiosk", "--fullscreen" }, true, true, false)]
    [InlineData(new[] { "--autoplay" }, false, false, true)]
    [InlineData(new[] { "--kiosk", "--autoplay" }, true, true, true)]
    public void Kiosk_is_always_fullscreen_and_autoplay_stands_alone(string[] args, bool kiosk, bool fullscreen, bool autoplay)
    {
        var options = LaunchOptionsParser.Parse(args).Options!;

        Assert.Equal((kiosk, fullscreen, autoplay), (options.Kiosk, options.Fullscreen, options.Autoplay));
    }

    [Fact]
    public void A_data_dir_that_is_a_file_is_refused()
    {
        using var temp = new TempFolder("zorvan-cli-");
        var file = Path.Combine(temp.Path, "not-a-folder");
        // An empty file is enough: the path exists but is not a folder, so it cannot serve as the
        // data folder.
        File.WriteAllText(file, string.Empty);

        var request = LaunchOptionsParser.Parse(new[] { "--data-dir", file });

        Assert.Equal(2, request.ExitCode);
        Assert.Contains("is a file", request.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_flag_and_exits_cleanly(string flag)
    {
        var request = LaunchOptionsParser.Parse(new[] { flag });

        Assert.False(request.ShouldRun);
        // Help is a successful end, so the code is 0 although the game does not run, and the text
        // is in Output instead of Error.
        Assert.Equal(0, request.ExitCode);
        // A flag added to this list must appear in the help text, which keeps the two from
        // drifting apart.
        foreach (var option in new[] { "--windowed", "--fullscreen", "--size", "--data-dir", "--seed", "--mute", "--frames", "--screenshot", "--log-level", "--demo" })
        {
            Assert.Contains(option, request.Output, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Language stays null when --lang is absent, so callers can tell "not given" from a choice.
    /// The code is stored in lower case: "ES" becomes "es".
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--lang", "pt" }, "pt", false)]
    [InlineData(new[] { "--lang", "ES" }, "es", false)]
    [InlineData(new[] { "--no-analytics" }, null, true)]
    [InlineData(new[] { "--no-analytics", "--lang", "en" }, "en", true)]
    public void The_language_and_analytics_flags_land_in_their_options(string[] args, string? language, bool noAnalytics)
    {
        var options = LaunchOptionsParser.Parse(args).Options!;

        Assert.Equal(language, options.Language);
        Assert.Equal(noAnalytics, options.NoAnalytics);
    }

    /// <summary>
    /// A code must be exactly two letters. "p1" has the right length but contains a digit, and
    /// "pt_BR" is refused whole instead of being shortened to "pt".
    /// </summary>
    [Theory]
    [InlineData("portuguese")]
    [InlineData("p1")]
    [InlineData("pt_BR")]
    [InlineData("")]
    public void A_language_that_is_no_two_letter_code_is_refused(string code)
    {
        var request = LaunchOptionsParser.Parse(new[] { "--lang", code });

        Assert.False(request.ShouldRun);
        Assert.Equal(LaunchRequest.UsageError, request.ExitCode);
        Assert.Contains("--lang wants a two-letter language code", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_the_language_and_analytics_flags()
    {
        var request = LaunchOptionsParser.Parse(new[] { "--help" });

        Assert.Contains("--lang", request.Output, StringComparison.Ordinal);
        Assert.Contains("--no-analytics", request.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_one_number_the_build_props_give()
    {
        // Climbs from the folder of the test binaries to the nearest parent holding
        // Directory.Build.props. Past the root Parent is null, which ends the loop and makes the
        // NotNull check below fail.
        var props = new DirectoryInfo(AppContext.BaseDirectory);
        while (props is not null && !File.Exists(Path.Combine(props.FullName, "Directory.Build.props")))
        {
            props = props.Parent;
        }

        Assert.NotNull(props);
        // Single throws unless the file has exactly one Version element, so a second declaration
        // would fail the test before any comparison.
        var declared = System.Xml.Linq.XDocument.Load(Path.Combine(props!.FullName, "Directory.Build.props"))
            .Descendants("Version").Single().Value;

        var request = LaunchOptionsParser.Parse(new[] { "--version" });

        Assert.False(request.ShouldRun);
        Assert.Equal(0, request.ExitCode);
        // Output may have a line break around the number, which Trim removes. Nothing else may be
        // printed with it.
        Assert.Equal(declared, request.Output.Trim());
        // Only three numbers joined by dots are allowed: 1.2.3 matches, 1.2 and 1.2.3-beta do not.
        Assert.Matches(@"^\d+\.\d+\.\d+$", declared);
    }

    /// <summary>
    /// The file flags' own checks, with and without a flag whose check reads theirs: each a single line and exit 2, never
    /// a stack trace. The placeholders stand for a fresh folder, a pipe and a link made for the case.
    /// </summary>
    [SkippableTheory]
    [InlineData("--record", "/no/such/folder/run.rec", "in an existing folder")]
    [InlineData("--record", "{dir}", "in an existing folder")]
    [InlineData("--record", "", "in an existing folder")]
    [InlineData("--record", "/proc/run.rec", "cannot be written")]
    [InlineData("--record", "/sys/run.rec", "cannot be written")]
    [InlineData("--record", "/dev/null", "is a device")]
    [InlineData("--record", "{pipe}", "is a pipe")]
    [InlineData("--record", "{link}", "is a symbolic link")]
    [InlineData("--replay", "/no/such/run.rec", "no such file")]
    [InlineData("--replay", "", "no such file")]
    [InlineData("--replay", "/proc", "is a folder")]
    [InlineData("--replay", "/dev/zero", "is a device")]
    [InlineData("--replay", "{pipe}", "is a pipe")]
    [InlineData("--screenshot", "{pipe}.png", "is a pipe")]
    public void A_file_flag_that_cannot_be_used_is_one_line_and_exit_code_2(string flag, string value, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the cases name Linux's own folders");
        using var temp = new TempFolder("zorvan-cli-files-");
        // A value without a placeholder passes through unchanged. "{pipe}.png" becomes a path
        // ending in pipe.png, which satisfies the ending required of a screenshot so that the pipe
        // check is what refuses it.
        var path = value
            .Replace("{dir}", temp.Path, StringComparison.Ordinal)
            .Replace("{pipe}", Path.Combine(temp.Path, "pipe"), StringComparison.Ordinal)
            .Replace("{link}", Path.Combine(temp.Path, "link.rec"), StringComparison.Ordinal);
        // StartsWith covers both "{pipe}" and "{pipe}.png". The pipe has to be real, and nobody
        // holds its other end, so a parser that opened it to try it out could wait forever.
        if (value.StartsWith("{pipe}", StringComparison.Ordinal))
        {
            using var mk = System.Diagnostics.Process.Start("mkfifo", path);
            // ExitCode can be read only after the process has ended, and the pipe must exist
            // before Parse runs.
            mk.WaitForExit();
            Skip.If(mk.ExitCode != 0, "mkfifo failed");
        }

        if (value == "{link}")
        {
            // The target is not created, so the link dangles. The parser must recognise the link
            // itself and not judge by what it points to.
            File.CreateSymbolicLink(path, Path.Combine(temp.Path, "elsewhere.rec"));
        }

        // --headless has a check of its own that reads whether --replay was given.
        var ways = flag == "--replay" ? new[] { new[] { flag, path }, new[] { flag, path, "--headless" } } : new[] { new[] { flag, path } };
        // A replay case runs twice, alone and with --headless, and both runs must meet the same
        // expectations. The other flags run once.
        foreach (var args in ways)
        {
            var request = LaunchOptionsParser.Parse(args);

            Assert.Equal(2, request.ExitCode);
            // Exactly one line may start with the program name and this flag. Under --headless,
            // this also rules out a second complaint about the same flag.
            var line = Assert.Single(request.Error.Split('\n'), l => l.StartsWith("zorvan: " + flag, StringComparison.Ordinal));
            Assert.Contains(expected, line, StringComparison.Ordinal);
            // Lines of a .NET stack trace begin with three spaces and "at", so this shows that
            // none was printed.
            Assert.DoesNotContain("   at ", request.Error, StringComparison.Ordinal);
        }
    }
}
