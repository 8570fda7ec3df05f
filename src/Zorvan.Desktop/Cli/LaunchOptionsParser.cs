/*
 * Declares the command-line options, checks their values and returns a LaunchRequest that either
 * runs the game with a LaunchOptions or exits with a code and text. Parse builds the options and
 * hands the valued ones to small parser methods, which report a bad value through AddError and
 * return null. Rules between options sit in a validator on the root command. Errors are looked at
 * first, then help and version, and values are read into LaunchOptions after both, because reading
 * an option whose own check failed would throw. Nothing is printed here: text goes back inside the
 * request. The parsers do touch the disk, since paths are checked while parsing and the record and
 * screenshot folders are probed with a temporary file.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Zorvan.Engine;

namespace Zorvan.Desktop.Cli;

/// <summary>Turns the program's arguments into <see cref="LaunchOptions"/>, or into a clear message and an exit code.</summary>
internal static class LaunchOptionsParser
{
    public const int MinWidth = 640;
    public const int MinHeight = 400;
    /// <summary>
    /// Upper bound for width and height alike, inclusive: 16384x16384 is accepted and 16385 on
    /// either side is refused.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The position of a name here doubles as its enum value, which ParseLogLevel relies on when it
    /// casts an index back. That holds while LogThreshold counts up from 0 without gaps: "warning"
    /// is at index 2 and Warning is 2.
    /// </summary>
    private static readonly string[] LevelNames = Enum.GetNames<LogThreshold>().Select(n => n.ToLowerInvariant()).ToArray();

    /// <summary>
    /// Gives the same kind of answer for good and bad input, so a caller need not catch anything
    /// for an ordinary usage mistake. The option objects are locals because they serve as the keys
    /// by which the validators and the final reading look up results.
    /// </summary>
    public static LaunchRequest Parse(IReadOnlyList<string> args)
    {
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open fullscreen (F11 or Alt+Enter toggles)." };
        // Nullable so that a missing --size can be told from a given one; the defaults are filled
        // in when LaunchOptions is built.
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = $"Window size in pixels, WxH (default {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}, at least {MinWidth}x{MinHeight}).",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep preferences, logs and the art cache in DIR instead of the XDG folders.",
            HelpName = "DIR",
            CustomParser = ParseDataDir,
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the random generator, for a repeatable run.",
            HelpName = "N",
            CustomParser = ParseSeed,
        };
        var mute = new Option<bool>("--mute") { Description = "Start with the sound off." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Exit after N frames.",
            HelpName = "N",
            CustomParser = ParseFrames,
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save the last frame before exit as a PNG.",
            HelpName = "FILE",
            CustomParser = ParseScreenshot,
        };
        // Nullable because the enum's zero value is Debug: without the null, leaving the option
        // out would read as Debug instead of Info.
        var logLevel = new Option<LogThreshold?>("--log-level")
        {
            Description = "Least severe log line shown: " + string.Join(", ", LevelNames) + " (default info).",
            HelpName = "LEVEL",
            CustomParser = ParseLogLevel,
        };
        // The name may be left out, so a bare --demo has a result but a null value. The two are
        // read separately below: the result turns the demo on, and the null value falls back to
        // "bugs".
        var demo = new Option<string?>("--demo")
        {
            Description = "Show a demo instead of the game: bugs (the default; drawing and input) or field (every kind of bug walking, items rising, taps smashing).",
            HelpName = "NAME",
            Arity = ArgumentArity.ZeroOrOne,
        };
        demo.Validators.Add(r =>
        {
            // No token means a bare --demo, which is valid. A given name is compared with its
            // case, so "field" passes and "Field" is refused.
            var name = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (name is not null && !LaunchOptions.DemoNames.Contains(name))
            {
                r.AddError($"--demo: \"{name}\" is not a demo; choose {string.Join(" or ", LaunchOptions.DemoNames)}.");
            }
        });
        var lang = new Option<string?>("--lang")
        {
            Description = "Language of the texts, an ISO 639-1 code such as en, pt or es (default: the system's).",
            HelpName = "CODE",
            CustomParser = ParseLanguage,
        };
        var noAnalytics = new Option<bool>("--no-analytics") { Description = "Record no analytics events, not even on this machine." };
        var open = new Option<string?>("--open")
        {
            Description = "Open a screen by itself once play starts: " + string.Join(", ", Zorvan.Game.Showcase.ScreenShowcase.Screens) + ".",
            HelpName = "SCREEN",
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
                // Check answers null for a screen it accepts and otherwise the reason, which is
                // put into the message here.
                if (Zorvan.Game.Showcase.ScreenShowcase.Check(text) is { } error)
                {
                    r.AddError("--open: " + error + ".");
                    return null;
                }

                return text;
            },
        };
        var kiosk = new Option<bool>("--kiosk") { Description = "Fullscreen for a child alone: no way out but Ctrl+Alt+Q held for 3 seconds." };
        var autoplay = new Option<bool>("--autoplay") { Description = "The game plays itself through every mode, for tests and demos." };
        // Null and 0 differ: null leaves the player's settings in force, while 0 asks for no
        // budget.
        var budget = new Option<int?>("--budget")
        {
            Description = "Minutes of play a day on this machine (0 for none); when they are spent the game rests until tomorrow.",
            HelpName = "MINUTES",
            CustomParser = ParseBudget,
        };
        var record = new Option<string?>("--record")
        {
            Description = "Write the seed, the settings and every input with its frame to FILE, to be replayed.",
            HelpName = "FILE",
            CustomParser = ParseRecord,
        };
        var replay = new Option<string?>("--replay")
        {
            Description = "Play the run recorded in FILE again, bit for bit, on a fresh data folder.",
            HelpName = "FILE",
            CustomParser = ParseReplay,
        };
        var headless = new Option<bool>("--headless") { Description = "With --replay: no window, as fast as it goes." };

        var root = new RootCommand("Zorvan: smash the bugs before they get away.")
        {
            windowed, fullscreen, size, dataDir, seed, mute, frames, screenshot, logLevel, demo, open,
        };
        // RootCommand brings its own version option, so its action is swapped rather than a second
        // option added. Single throws if there is not exactly one, so a change there shows up on
        // the first parse.
        root.Options.OfType<VersionOption>().Single().Action = new GameVersion();
        root.Options.Add(lang);
        root.Options.Add(noAnalytics);
        root.Options.Add(kiosk);
        root.Options.Add(autoplay);
        root.Options.Add(budget);
        root.Options.Add(record);
        root.Options.Add(replay);
        root.Options.Add(headless);
        // These rules need more than one option at once, so they belong to the command. They run
        // as part of Parse, and their errors land in the same list as those of the single options.
        root.Validators.Add(r =>
        {
            if (r.GetValue(windowed) && r.GetValue(fullscreen))
            {
                r.AddError("--windowed and --fullscreen cannot be given together.");
            }

            if (r.GetValue(windowed) && r.GetValue(kiosk))
            {
                r.AddError("--kiosk is always fullscreen; it cannot be given with --windowed.");
            }

            // Whether a file option was given, not its value: reading the value of one its own check refused would throw.
            if (r.GetValue(headless) && r.GetResult(replay) is null)
            {
                r.AddError("--headless only goes with --replay FILE.");
            }

            // Both are file options, so presence is tested here too and a refused path still
            // leaves this check able to run.
            if (r.GetResult(record) is not null && r.GetResult(replay) is not null)
            {
                r.AddError("--record and --replay cannot be given together.");
            }
        });

        var result = root.Parse(args.ToArray());
        // This has to come before any GetValue below. Several mistakes are reported together, one
        // line each with the "zorvan: " prefix, followed by the hint about --help.
        if (result.Errors.Count > 0)
        {
            var message = string.Join(Environment.NewLine, result.Errors.Select(e => "zorvan: " + e.Message));
            return LaunchRequest.Exit(LaunchRequest.UsageError, string.Empty, message + Environment.NewLine + "Try 'zorvan --help'." + Environment.NewLine);
        }

        // The root command is given no action of its own, so a plain run has none and falls
        // through to the options below.
        if (result.Action is not null)
        {
            // --help and --version: let the library write its text, then stop.
            using var output = new StringWriter(CultureInfo.InvariantCulture);
            using var error = new StringWriter(CultureInfo.InvariantCulture);
            // The writers catch what the action prints, GameVersion's line included, so it travels
            // in the request along with the action's exit code.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return LaunchRequest.Exit(code, output.ToString(), error.ToString());
        }

        var chosenSize = result.GetValue(size);
        // Kiosk mode switches Fullscreen on here, so later code can look at Fullscreen alone for
        // the window. Corner is not set from the command line and stays null at this point.
        return LaunchRequest.Run(new LaunchOptions
        {
            Fullscreen = result.GetValue(fullscreen) || result.GetValue(kiosk),
            Windowed = result.GetValue(windowed),
            Width = chosenSize?.Width ?? LaunchOptions.DefaultWidth,
            Height = chosenSize?.Height ?? LaunchOptions.DefaultHeight,
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Mute = result.GetValue(mute),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            LogLevel = result.GetValue(logLevel) ?? LogThreshold.Info,
            Demo = result.GetResult(demo) is not null,
            DemoName = result.GetValue(demo) ?? LaunchOptions.DefaultDemo,
            Language = result.GetValue(lang),
            NoAnalytics = result.GetValue(noAnalytics),
            Open = result.GetValue(open),
            Kiosk = result.GetValue(kiosk),
            Autoplay = result.GetValue(autoplay),
            Budget = result.GetValue(budget),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
            Headless = result.GetValue(headless),
        });
    }

    private static int? ParseBudget(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // NumberStyles.None takes digits alone, so "-5", "+5" and " 5" fail to parse and no lower
        // bound is needed. A number too big for an int fails the same way.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes) || minutes > Zorvan.Game.Parents.PlayBudget.MaxMinutes)
        {
            r.AddError($"--budget wants whole minutes of play a day, from 0 (none) to {Zorvan.Game.Parents.PlayBudget.MaxMinutes}, not '{text}'.");
            return null;
        }

        return minutes;
    }

    /// <summary>
    /// Splits at x or X: "1280x720" gives 1280 and 720. "1280x" fails on its blank second part and
    /// "1x2x3" on having three.
    /// </summary>
    private static (int Width, int Height)? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        var parts = text.Split('x', 'X');
        // The count is tested first, which keeps parts[1] from being read when there was no x at
        // all.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            r.AddError($"--size wants WIDTHxHEIGHT in pixels, such as 1280x720, not '{text}'.");
            return null;
        }

        // Width and height have different minimums, so 640x400 passes while 400x640 is refused for
        // its width.
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
        {
            r.AddError($"--size {text} is out of range: from {MinWidth}x{MinHeight} up to {MaxSide}x{MaxSide}.");
            return null;
        }

        return (w, h);
    }

    /// <summary>
    /// The folder need not exist yet; an existing file of that name is refused. The result is
    /// absolute, so a later change of the working directory does not move it.
    /// </summary>
    private static string? ParseDataDir(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError("--data-dir wants a folder name.");
            return null;
        }

        if (File.Exists(text))
        {
            r.AddError($"--data-dir {text} is a file, not a folder.");
            return null;
        }

        return Path.GetFullPath(text);
    }

    private static int? ParseFrames(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // Zero parses as digits and needs its own test; a minus sign is already refused by the
        // number style.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
        {
            r.AddError($"--frames wants a whole number of frames, at least 1, not '{text}'.");
            return null;
        }

        return n;
    }

    private static int? ParseSeed(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // A leading sign is allowed here, unlike in the other numbers, because the seed covers the
        // whole int range: "-7" is valid and 2147483648 overflows and is refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            r.AddError($"--seed wants a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'.");
            return null;
        }

        return n;
    }

    private static string? ParseRecord(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // Blank text becomes null before GetFullPath, which throws on an empty path. Both nulls
        // then meet in the one test below.
        var full = string.IsNullOrWhiteSpace(text) ? null : Path.GetFullPath(text);
        var folder = full is null ? null : Path.GetDirectoryName(full);
        if (full is null || Directory.Exists(full) || folder is null || !Directory.Exists(folder))
        {
            r.AddError($"--record wants a file name in an existing folder, not '{text}'.");
            return null;
        }

        if (SafeFile.WhyNotRegular(full) is { } what)
        {
            r.AddError($"--record {text} is {what}; give the name of a new or a regular file.");
            return null;
        }

        // Left until last because it writes to the disk: a name already refused never causes a
        // probe file.
        if (WhyNotWritable(folder) is { } why)
        {
            r.AddError($"--record {text}: the folder {folder} cannot be written ({why}).");
            return null;
        }

        return full;
    }

    private static string? ParseReplay(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // Path.Exists is true for folders as well, so a folder gets past this and is judged by the
        // next check instead of being called missing. The contents of the recording are not looked
        // at here.
        if (string.IsNullOrWhiteSpace(text) || !Path.Exists(text))
        {
            r.AddError($"--replay {text}: there is no such file.");
            return null;
        }

        if (SafeFile.WhyNotRegular(text, followLink: true) is { } what)
        {
            r.AddError($"--replay {text} is {what}, not a recording.");
            return null;
        }

        return Path.GetFullPath(text);
    }

    private static string? ParseScreenshot(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // Comes before the extension test, so a folder named "shots.png" gets the message about
        // folders.
        if (Directory.Exists(text))
        {
            r.AddError($"--screenshot {text} is a folder; give a file name ending in .png.");
            return null;
        }

        // Limited to names ending in .png so that a wrong extension gets its own message below,
        // whatever the file is.
        if (text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && SafeFile.WhyNotRegular(text, followLink: true) is { } what)
        {
            r.AddError($"--screenshot {text} is {what}; give the name of a new or a regular file.");
            return null;
        }

        // Also stops blank text before GetFullPath could throw on it. Case does not matter:
        // "a.PNG" is accepted.
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            r.AddError($"--screenshot writes a PNG: the file name must end in .png, not '{text}'.");
            return null;
        }

        var full = Path.GetFullPath(text);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            r.AddError($"--screenshot {text}: the folder {folder} does not exist.");
            return null;
        }

        if (WhyNotWritable(folder) is { } why)
        {
            r.AddError($"--screenshot {text}: the folder {folder} cannot be written ({why}).");
            return null;
        }

        return full;
    }

    private static string? ParseLanguage(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // Lower-cased first, so "PT" becomes "pt". Only the form is checked: "pt-BR" fails on its
        // length, while "zz" passes though no language may go with it.
        var code = text.ToLowerInvariant();
        if (code.Length != 2 || !code.All(char.IsAsciiLetterLower))
        {
            r.AddError($"--lang wants a two-letter language code such as en, pt or es, not '{text}'.");
            return null;
        }

        return code;
    }

    /// <summary>
    /// Tries the folder with a file of its own, since permissions alone do not tell (a read-only mount, a full disk): a
    /// new file of a random name, so a link planted at a fixed one cannot have it made elsewhere.
    /// </summary>
    private static string? WhyNotWritable(string folder)
    {
        try
        {
            // Creating the file is the whole test. It is deleted through the path handed back in
            // probe, while its handle is still open, and the handle is closed after that.
            using (SafeFile.CreateTemporary(Path.Combine(folder, ".zorvan-write-test"), out var probe))
            {
                SafeFile.TryDelete(probe);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The system's message goes back as the reason, which callers show in brackets.
            // Exceptions of other kinds pass through to the caller.
            return e.Message;
        }
    }

    private static LogThreshold? ParseLogLevel(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
        // Matches names alone, whatever their case: "WARNING" gives index 2, thus Warning, while
        // the text "2" is refused.
        var i = Array.IndexOf(LevelNames, text.ToLowerInvariant());
        if (i < 0)
        {
            r.AddError($"--log-level wants one of {string.Join(", ", LevelNames)}, not '{text}'.");
            return null;
        }

        return (LogThreshold)i;
    }
}
