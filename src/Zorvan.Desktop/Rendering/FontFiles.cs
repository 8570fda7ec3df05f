using System.Diagnostics;

namespace Zorvan.Desktop.Rendering;

/// <summary>Finds a rounded, friendly font file through fontconfig, from a list of preferred families.</summary>
internal static class FontFiles
{
    private static readonly string[] Preferred =
    {
        "Andika:bold", "Comic Neue:bold", "Quicksand:bold", "Nunito:bold", "DejaVu Sans:bold",
    };

    /// <summary>The first preferred family fontconfig really has (not a substitute), else its best sans-serif bold; null without fontconfig.</summary>
    public static string? FindFriendly()
    {
        foreach (var pattern in Preferred)
        {
            var family = pattern.Split(':')[0];
            var found = Match(pattern, "%{family}|%{file}");
            if (found is null)
            {
                return null; // no fontconfig at all
            }

            var parts = found.Split('|', 2);
            if (parts.Length == 2 && parts[0].Contains(family, StringComparison.OrdinalIgnoreCase) && File.Exists(parts[1]))
            {
                return parts[1];
            }
        }

        var fallback = Match("sans-serif:bold", "%{file}");
        return fallback is not null && File.Exists(fallback) ? fallback : null;
    }

    private static string? Match(string pattern, string format)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", format, pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null)
            {
                return null;
            }

            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? text.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
