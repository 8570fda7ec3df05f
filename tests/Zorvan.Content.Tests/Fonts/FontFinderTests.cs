/*
 * Checks how FontFinder picks a font: a file from the settings first, then the families it
 * prefers, as looked up through fontconfig, and FontChoice.None when nothing fits. Most tests
 * replace the lookup with a function, so they control which family is answered, but they still
 * hand back the path of a real font because the finder reads the file to check its letters. The
 * finder explains its decisions through a log callback, which the tests collect in _log. Coverage
 * and the time limit on the external command are also tested directly.
 */
using Xunit.Abstractions;
using Zorvan.Content.Fonts;

namespace Zorvan.Content.Tests.Fonts;

public sealed class FontFinderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Needs a real font on the machine, Andika or else DejaVu Sans. If neither is found, the tests
    /// that use this field fail with a type initialization error whose inner exception holds this
    /// text.
    /// </summary>
    private static readonly FontMatch RealFont =
        FontFinder.MatchWithFontconfig("Andika") ?? FontFinder.MatchWithFontconfig("DejaVu Sans")
        ?? throw new InvalidOperationException("fontconfig finds neither Andika nor DejaVu Sans (CI installs fonts-sil-andika)");

    /// <summary>
    /// xUnit creates a new instance for each test, so the log starts empty each time.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void The_font_found_on_this_machine_has_every_accented_letter()
    {
        var font = new FontFinder().Find(null, _log.Add);
        output.WriteLine($"chosen: {font}");

        Assert.True(font.Found, string.Join("\n", _log));
        Assert.Equal("fontconfig", font.Source);
        Assert.Equal("", FontCoverage.Missing(font.Path!, "ÁÉÍÓÚÃÕÇÑáéíóúãõçñ"));
        Assert.Contains(_log, l => l.Contains(font.Family, StringComparison.Ordinal));
    }

    [Fact]
    public void A_family_fontconfig_only_substitutes_is_passed_over_for_the_next_preference()
    {
        var asked = new List<string>();
        // Answers Andika with a differently named family, as fontconfig does when it substitutes.
        // The path is the same good font in both cases, so only the family name can cause the
        // refusal.
        FontMatch? Match(string family)
        {
            asked.Add(family);
            return family == "Andika" ? new FontMatch("Some Other Sans", RealFont.Path) : new FontMatch(family, RealFont.Path);
        }

        var font = new FontFinder(Match).Find(null, _log.Add);

        // The order asked is the order of preference, and the search stops at the first family
        // accepted.
        Assert.Equal(["Andika", "Comic Neue"], asked);
        Assert.Equal(new FontChoice("Comic Neue", RealFont.Path, "fontconfig"), font);
    }

    [Fact]
    public void A_font_without_the_required_letters_is_skipped_and_the_letters_named()
    {
        // Every family matches by name here, so only the letter check can refuse them. The real
        // font has Ñ but not U+4E2D, and the log must name just the latter.
        var font = new FontFinder(f => new FontMatch(f, RealFont.Path), requiredText: "Ñ\u4E2D").Find(null, _log.Add);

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
        // The lookup throws, so the test fails if a usable file from the settings still leads to a
        // fontconfig query.
        var font = new FontFinder(_ => throw new InvalidOperationException("fontconfig must not be asked")).Find(RealFont.Path, _log.Add);

        Assert.Equal("setting", font.Source);
        Assert.Equal(RealFont.Path, font.Path);
    }

    [Fact]
    public void A_setting_that_is_not_a_font_is_reported_and_fontconfig_is_asked_instead()
    {
        using var dir = new TempDirectory();
        var notAFont = dir.File("font.ttf");
        // The extension is that of a font but the content is not, so the file has to be opened to
        // be refused.
        File.WriteAllText(notAFont, "just text");

        var font = new FontFinder(f => new FontMatch(f, RealFont.Path)).Find(notAFont, _log.Add);

        Assert.Equal("fontconfig", font.Source);
        Assert.Contains(_log, l => l.Contains(notAFont, StringComparison.Ordinal) && l.Contains("cannot be read as a font", StringComparison.Ordinal));
    }

    [Fact]
    public void Coverage_names_missing_letters_and_refuses_files_that_are_not_fonts()
    {
        Assert.Equal("\u4E2D", FontCoverage.Missing(RealFont.Path, "aÑ\u4E2D"));
        // Null means the file could not be read as a font, which callers must keep apart from a
        // string of missing letters.
        Assert.Null(FontCoverage.Missing("/no/such/font.ttf", "a"));
    }

    [Fact]
    public void A_font_service_that_does_not_answer_in_time_is_given_up_on()
    {
        using var dir = new TempDirectory();
        // Imitates the reply the finder expects: the family on one line, the path on the next. The
        // doubled backslashes leave \n for the shell's printf to turn into line breaks.
        var answer = $"printf '%s\\n%s\\n' Andika '{RealFont.Path}'";
        var quick = Script(dir, "quick", answer);
        // Would give the same good answer after five seconds, so the null below comes from the 200
        // ms limit and not from the reply.
        var stuck = Script(dir, "stuck", $"sleep 5; {answer}");

        Assert.Equal(new FontMatch("Andika", RealFont.Path), FontFinder.MatchWith(quick, "Andika", TimeSpan.FromSeconds(5)));
        Assert.Null(FontFinder.MatchWith(stuck, "Andika", TimeSpan.FromMilliseconds(200)));
    }

    private static string Script(TempDirectory dir, string name, string body)
    {
        var path = dir.File(name);
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        // The script is started directly and so needs its execute bit; SetUnixFileMode throws on
        // Windows.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }
}
