using System.Globalization;
using System.Text.RegularExpressions;
using Zorvan.Desktop.Rendering;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// Frames redrawn as their changed boxes only look exactly like whole redraws: the game compares the two on every such
/// frame (<see cref="DamageCheck"/>) while it plays itself and while its menu pulses.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class PartialRedrawTests
{
    public static TheoryData<string, string, int> Runs => new()
    {
        // Splash, Classic with bugs walking and smashed, modes one after another: bugs, effects, popups, screens.
        { "playing itself", "--autoplay", 900 },
        { "the menu pulsing", "--open menu", 300 },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void Every_partly_redrawn_frame_matches_a_whole_redraw(string what, string how, int frames)
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        var data = Directory.CreateTempSubdirectory("zorvan-partial-").FullName;

        var args = how.Split(' ').Concat(["--mute", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data]);
        var (exitCode, output, error) = DesktopProcess.Run(args, environment: new Dictionary<string, string> { [DamageCheck.Variable] = "1" });

        Assert.True(exitCode == 0, $"{what}: exit code {exitCode}; stderr:\n{error}");
        var report = Report().Match(output + error);
        Assert.True(report.Success, $"{what}: no damage check report in the output:\n{output}\n{error}");
        var checkedFrames = long.Parse(report.Groups[1].Value, CultureInfo.InvariantCulture);
        var unlike = long.Parse(report.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(checkedFrames >= frames / 10, $"{what}: only {checkedFrames} of {frames} frames were drawn as boxes: the check saw too little");
        Assert.True(unlike == 0, $"{what}: {unlike} pixels of {checkedFrames} partly redrawn frames differ from a whole redraw");
    }

    [GeneratedRegex(@"damage check: (\d+) frames drawn as their changed boxes, (\d+) pixels unlike")]
    private static partial Regex Report();
}
