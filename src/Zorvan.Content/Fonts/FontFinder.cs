using System.ComponentModel;
using System.Diagnostics;

namespace Zorvan.Content.Fonts;

/// <summary>
/// Picks a rounded, child-friendly font: the file named by a setting if it is a usable font, else the first family
/// of <see cref="Preferred"/> that fontconfig knows and that has every required letter (accents and Ñ by default).
/// </summary>
public sealed class FontFinder
{
    public static readonly IReadOnlyList<string> Preferred = ["Andika", "Comic Neue", "Quicksand", "Nunito", "DejaVu Sans"];

    private readonly Func<string, FontMatch?> _match;
    private readonly string _required;
    private readonly IReadOnlyList<string> _preferred;

    /// <param name="match">Asks fontconfig for a family (bold wanted); tests pass their own.</param>
    /// <param name="requiredText">Letters the font must have; defaults to <see cref="FontCoverage.Required"/>.</param>
    /// <param name="preferred">The families to try, best first; defaults to <see cref="Preferred"/>.</param>
    public FontFinder(Func<string, FontMatch?>? match = null, string? requiredText = null, IReadOnlyList<string>? preferred = null)
    {
        _match = match ?? MatchWithFontconfig;
        _required = requiredText ?? FontCoverage.Required;
        _preferred = preferred ?? Preferred;
    }

    /// <summary>
    /// The finder for the system this runs on: fontconfig on Linux; on Windows and macOS, which have none, their font
    /// folders first (and a fontconfig a parent may have installed on a Mac after them).
    /// </summary>
    public static FontFinder ForThisSystem()
    {
        var folders = OperatingSystem.IsWindows() ? FontFolders.Windows(Environment.GetEnvironmentVariable)
            : OperatingSystem.IsMacOS() ? FontFolders.MacOS(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : null;
        return folders is null ? new FontFinder() : new FontFinder(f => folders.Match(f) ?? MatchWithFontconfig(f), preferred: folders.Preferred);
    }

    public FontChoice Find(string? settingPath, ContentLog? log = null)
    {
        var say = log.OrStderr();
        if (!string.IsNullOrWhiteSpace(settingPath))
        {
            var missing = FontCoverage.Missing(settingPath, _required);
            if (missing is null)
            {
                say($"font: the font file set as '{settingPath}' cannot be read as a font; looking for one on the system");
            }
            else
            {
                if (missing.Length > 0)
                {
                    say($"font: '{settingPath}' has no glyphs for \"{missing}\"; using it as asked");
                }

                var chosen = new FontChoice(Path.GetFileNameWithoutExtension(settingPath), Path.GetFullPath(settingPath), "setting");
                say($"font: {chosen}");
                return chosen;
            }
        }

        foreach (var family in _preferred)
        {
            var match = _match(family);
            if (match is null || !string.Equals(match.Family, family, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var missing = FontCoverage.Missing(match.Path, _required);
            if (missing is null || missing.Length > 0)
            {
                say($"font: skipping {family} ({match.Path}): {(missing is null ? "not readable" : $"no glyphs for \"{missing}\"")}");
                continue;
            }

            var chosen = new FontChoice(match.Family, match.Path, match.Source);
            say($"font: {chosen}");
            return chosen;
        }

        say($"font: none of {string.Join(", ", _preferred)} is installed; texts use the built-in font (install fonts-sil-andika for a friendlier one)");
        return FontChoice.None;
    }

    /// <summary>fc-match always answers with something; the caller checks that the family is the one asked for.</summary>
    public static FontMatch? MatchWithFontconfig(string family) => MatchWith("fc-match", family, TimeSpan.FromSeconds(5));

    /// <summary>
    /// Asks <paramref name="program"/> (fc-match, or a stand-in) and gives up after <paramref name="patience"/>:
    /// a stuck font service must not hold the start of the game.
    /// </summary>
    internal static FontMatch? MatchWith(string program, string family, TimeSpan patience)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                ArgumentList = { "--format=%{family[0]}\n%{file}\n", $"{family}:bold" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Both pipes are drained while we wait, so neither a full pipe nor a silent program can stall us.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(patience))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            if (process.ExitCode != 0)
            {
                return null;
            }

            var lines = output.GetAwaiter().GetResult().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return lines.Length >= 2 && File.Exists(lines[1]) ? new FontMatch(lines[0], lines[1]) : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}

/// <summary>What fontconfig (or the system's font folder) offered for a family: the family it actually found and its file.</summary>
public sealed record FontMatch(string Family, string Path, string Source = "fontconfig");
