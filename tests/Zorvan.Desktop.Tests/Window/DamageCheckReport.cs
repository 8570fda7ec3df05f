using System.Globalization;
using System.Text.RegularExpressions;
using Zorvan.Desktop.Rendering;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// The game's own check of partly redrawn frames: turned on through its environment, it compares every frame drawn as
/// its changed boxes with a whole redraw and reports the sum as it exits.
/// </summary>
internal static partial class DamageCheckReport
{
    /// <summary>A fresh environment that turns the check on; callers may add to it.</summary>
    public static Dictionary<string, string> Environment() => new() { [DamageCheck.Variable] = "1" };

    /// <summary>The report in a run's output, failing the test when the run gave none.</summary>
    public static (long Frames, long UnlikePixels) Read(string output)
    {
        var report = Line().Match(output);
        Assert.True(report.Success, $"no damage check report in the output:\n{output}");
        return (long.Parse(report.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(report.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"damage check: (\d+) frames drawn as their changed boxes, (\d+) pixels unlike")]
    private static partial Regex Line();
}
