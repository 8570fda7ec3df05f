using System.Globalization;
using System.Text.RegularExpressions;
using Zorvan.Desktop.Rendering;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// Frames redrawn as their changed boxes only look exactly like whole redraws: the game compares the two on every such
/// frame (<see cref="DamageCheck"/>) while it plays itself and while its menu pulses, with the boxes drawn straight
/// into the window's back buffer where it keeps its picture, and into a canvas of the game's own where it does not.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class PartialRedrawTests
{
    public static TheoryData<string, string, int, bool, int> Runs => new()
    {
        // what, how, frames, whether in a canvas, the fewest frames that must be drawn as boxes.
        // Splash, Classic with bugs walking and smashed, modes one after another: bugs, effects, popups, screens.
        { "playing itself", "--autoplay", 900, false, 90 },
        // After the 3 s splash, the pulse is drawn each time it has moved a pixel: about 2 pictures a second.
        { "the menu pulsing", "--open menu", 900, false, 15 },
        { "playing itself, kept in a canvas", "--autoplay", 900, true, 90 },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void Every_partly_redrawn_frame_matches_a_whole_redraw(string what, string how, int frames, bool canvasOnly, int fewestBoxed)
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-partial-");
        var data = temp.Path;

        var args = how.Split(' ').Concat(["--mute", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data]);
        var environment = DamageCheckReport.Environment();
        if (canvasOnly)
        {
            environment[BackBufferProbe.Variable] = "canvas";
        }

        var (exitCode, output, error) = DesktopProcess.Run(args, environment: environment);

        Assert.True(exitCode == 0, $"{what}: exit code {exitCode}; stderr:\n{error}");
        Assert.True(canvasOnly || SwapAnswer().IsMatch(output + error), $"{what}: the game never learnt what a swap does to its back buffer:\n{output}\n{error}");
        var (checkedFrames, unlike) = DamageCheckReport.Read(output + error);
        Assert.True(checkedFrames >= fewestBoxed, $"{what}: only {checkedFrames} of {frames} frames were drawn as boxes: the check saw too little");
        Assert.True(unlike == 0, $"{what}: {unlike} pixels of {checkedFrames} partly redrawn frames differ from a whole redraw");
    }

    [GeneratedRegex(@"window: the back buffer (keeps|does not keep) its picture after a swap")]
    private static partial Regex SwapAnswer();
}
