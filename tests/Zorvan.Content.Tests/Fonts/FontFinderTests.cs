/*
 * Checks how a font is chosen: a file from the settings first, then the preferred families through
 * a matcher, then none. Most tests pass a fake matcher that returns the path of one real font, so
 * that names and letters decide the outcome. Others ask the real fontconfig, run small shell
 * scripts in its place, or build Windows and macOS font folders under a temporary root. Log lines
 * are collected, since the reason for a skipped font is told only there.
 */
using Xunit.Abstractions;
using Zorvan.Content.Fonts;

namespace Zorvan.Content.Tests.Fonts;

public sealed class FontFinderTests(ITestOutputHelper output)
{
    /// <summary>
    /// The tests need a readable font file, so without one the static initializer throws and the
    /// whole class fails. DejaVu Sans is asked for only if the first call returns null.
    /// </summary>
    private static readonly FontMatch RealFont =
        FontFinder.MatchWithFontconfig("Andika") ?? FontFinder.MatchWithFontconfig("DejaVu Sans")
        ?? throw new InvalidOperationException("fontconfig finds neither Andika nor DejaVu Sans (CI installs fonts-sil-andika)");

    /// <summary>
    /// xUnit makes a new instance for each test, so the lines of one test never show up in another.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void The_font_found_on_this_machine_has_every_accented_letter()
    {
        var font = new FontFinder().Find(null, _log.Add);
        output.WriteLine($"chosen: {font}");

        Assert.True(font.Found, string.Join("\n", _log));
        Assert.Equal("fontconfig", font.Source);
        // An empty string means that no letter is missing; null would mean that the file could not
        // be read.
        Assert.Equal("", FontCoverage.Missing(font.Path!, "ÁÉÍÓÚÃÕÇÑáéíóúãõçñ"));
        Assert.Contains(_log, l => l.Contains(font.Family, StringComparison.Ordinal));
    }

    [Fact]
    public void A_family_fontconfig_only_substitutes_is_passed_over_for_the_next_preference()
    {
        var asked = new List<string>();
        FontMatch? Match(string family)
        {
            asked.Add(family);
            // The path is the same either way, so only the returned family name, unlike the one
            // asked for, can make the finder pass over Andika.
            return family == "Andika" ? new FontMatch("Some Other Sans", RealFont.Path) : new FontMatch(family, RealFont.Path);
        }

        var font = new FontFinder(Match).Find(null, _log.Add);

        // Also shows that asking stops at the first family accepted.
        Assert.Equal(["Andika", "Comic Neue"], asked);
        Assert.Equal(new FontChoice("Comic Neue", RealFont.Path, "fontconfig"), font);
    }

    [Fact]
    public void A_font_without_the_required_letters_is_skipped_and_the_letters_named()
    {
        // Each family is confirmed by name here, so only the missing glyph can rule it out. The
        // real font must have Ñ and lack the second character.
        var font = new FontFinder(f => new FontMatch(f, RealFont.Path), requiredText: "Ñ\u4E2D").Find(null, _log.Add);

        // The same shared object, not merely an equal one.
        Assert.Same(FontChoice.None, font);
        Assert.Contains(_log, l => l.Contains("no glyphs for \"\u4E2D\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_installed_falls_back_to_none_with_a_warning()
    {
        var font = new FontFinder(_ => null).Find(null, _log.Add);

        Assert.False(font.Found);
        Assert.Equal("none", font.Source);
        Assert.Contains(_log, l => l.Contains("built-in font", StringComparison.Ordinal));
    }

    [Fact]
    public void A_font_file_from_the_settings_wins_over_fontconfig()
    {
        // The matcher throws when called, so the test passes only if the setting is settled before
        // any family is looked up.
        var font = new FontFinder(_ => throw new InvalidOperationException("fontconfig must not be asked")).Find(RealFont.Path, _log.Add);

        Assert.Equal("setting", font.Source);
        Assert.Equal(RealFont.Path, font.Path);
    }

    [Fact]
    public void A_setting_that_is_not_a_font_is_reported_and_fontconfig_is_asked_instead()
    {
        using var dir = new TempDirectory();
        var notAFont = dir.File("font.ttf");
        File.WriteAllText(notAFont, "just text");

        var font = new FontFinder(f => new FontMatch(f, RealFont.Path)).Find(notAFont, _log.Add);

        Assert.Equal("fontconfig", font.Source);
        // The bad setting must not be dropped silently: its path and the reason both belong in one
        // log line.
        Assert.Contains(_log, l => l.Contains(notAFont, StringComparison.Ordinal) && l.Contains("cannot be read as a font", StringComparison.Ordinal));
    }

    [Fact]
    public void Coverage_names_missing_letters_and_refuses_files_that_are_not_fonts()
    {
        Assert.Equal("\u4E2D", FontCoverage.Missing(RealFont.Path, "aÑ\u4E2D"));
        Assert.Null(FontCoverage.Missing("/no/such/font.ttf", "a"));
    }

    [Fact]
    public void A_font_service_that_does_not_answer_in_time_is_given_up_on()
    {
        using var dir = new TempDirectory();
        // Prints the family and the path on two lines, the form MatchWith reads. The doubled
        // backslash leaves \n for the shell's printf to turn into a line break.
        var answer = $"printf '%s\\n%s\\n' Andika '{RealFont.Path}'";
        var quick = Script(dir, "quick", answer);
        // Would give the same good answer after five seconds, so with a limit of 200 ms only the
        // timeout can make the result null.
        var stuck = Script(dir, "stuck", $"sleep 5; {answer}");

        Assert.Equal(new FontMatch("Andika", RealFont.Path), FontFinder.MatchWith(quick, "Andika", TimeSpan.FromSeconds(5)));
        Assert.Null(FontFinder.MatchWith(stuck, "Andika", TimeSpan.FromMilliseconds(200)));
    }

    /// <summary>
    /// Writes a shell script and returns its path. It needs the execute bit to be started directly;
    /// the call that sets it is not supported on Windows, hence the check.
    /// </summary>
    private static string Script(TempDirectory dir, string name, string body)
    {
        var path = dir.File(name);
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    /// <summary>
    /// The first part of each path is a plain folder name under the test's root, standing for the
    /// folder that variable would point to.
    /// </summary>
    public static TheoryData<string, string, string> SystemFonts => new()
    {
        // Windows: the system's folder, then the one a user installs fonts into without being an administrator.
        { "windows", "WINDIR/Fonts/comicbd.ttf", "Comic Sans MS" },
        { "windows", "LOCALAPPDATA/Microsoft/Windows/Fonts/Andika-Bold.ttf", "Andika" },
        { "windows", "WINDIR/Fonts/segoeuib.ttf", "Segoe UI" },
        { "macos", "HOME/Library/Fonts/ComicNeue-Bold.ttf", "Comic Neue" },
    };

    [Theory]
    [MemberData(nameof(SystemFonts))]
    public void Without_fontconfig_the_font_folders_of_windows_and_macos_are_searched_in_preference_order(string system, string file, string family)
    {
        var root = Directory.CreateTempSubdirectory("zorvan-fonts-").FullName;
        try
        {
            var path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The same real font is copied under another file name, so the family expected below
            // can come only from the file name and not from the names inside the font.
            File.Copy(RealFont.Path, path);
            var env = new Dictionary<string, string?> { ["WINDIR"] = Path.Combine(root, "WINDIR"), ["LOCALAPPDATA"] = Path.Combine(root, "LOCALAPPDATA") };
            // GetValueOrDefault answers null for a variable not in the table, as for one that is
            // not set. On macOS the home folder is passed in directly.
            var folders = system == "windows" ? FontFolders.Windows(env.GetValueOrDefault) : FontFolders.MacOS(Path.Combine(root, "HOME"));

            var font = new FontFinder(folders.Match, preferred: folders.Preferred).Find(null, _log.Add);

            Assert.Equal(new FontChoice(family, path, "the system's fonts"), font);
        }
        finally
        {
            // Runs after a failed assertion too, so the copied fonts do not pile up in the
            // temporary folder.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_liked_family_wins_over_the_systems_own_and_a_family_of_no_file_is_not_found()
    {
        var root = Directory.CreateTempSubdirectory("zorvan-fonts-").FullName;
        try
        {
            var fonts = Directory.CreateDirectory(Path.Combine(root, "Fonts")).FullName;
            File.Copy(RealFont.Path, Path.Combine(fonts, "segoeuib.ttf"));
            File.Copy(RealFont.Path, Path.Combine(fonts, "Quicksand-Bold.ttf"));
            // Only WINDIR is known, so the user's own font folder drops out and the search must
            // cope with that.
            var folders = FontFolders.Windows(v => v == "WINDIR" ? root : null);

            // Both files are present and usable, so the order of Preferred alone puts Quicksand
            // before Segoe UI.
            Assert.Equal("Quicksand", new FontFinder(folders.Match, preferred: folders.Preferred).Find(null, _log.Add).Family);
            Assert.Null(folders.Match("Wingdings"));
            // With no variable set there is no folder to search, and the answer must be null
            // rather than an exception.
            Assert.Null(FontFolders.Windows(_ => null).Match("Segoe UI"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
