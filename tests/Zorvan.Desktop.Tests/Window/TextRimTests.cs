namespace Zorvan.Desktop.Tests.Window;

/// <summary>The dark rim the window draws round a text that stands over bright art, read from a real screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextRimTests
{
    [SkippableFact]
    public void The_countdowns_bright_digits_are_ringed_by_a_dark_rim_in_the_window()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-text-rim-");

        // The countdown stands for a few seconds of real time after the splash; a loaded machine draws fewer frames in
        // them, so a shot that caught none of it is taken again a little earlier or later.
        var rows = 0;
        foreach (var frames in new[] { 245, 215, 280, 195 })
        {
            var shot = Path.Combine(temp.Path, $"countdown-{frames}.png");
            var (exitCode, _, error) = DesktopProcess.Run(["--open", "time", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", Path.Combine(temp.Path, $"data-{frames}")]);
            Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{error}");
            rows = CheckFillRuns(PngPicture.Load(shot));
            if (rows >= 8)
            {
                break;
            }
        }

        Assert.True(rows >= 8, $"only {rows} runs of the countdown's fill crossed the middle of the field in any shot");
    }

    /// <summary>
    /// Across the middle of the field, every run of the digit's bright fill (white, or the yellow of "GO") is met on
    /// both sides by the rim's dark before anything else: the meadow and the hills never touch the fill. Gives the
    /// number of runs seen.
    /// </summary>
    private static int CheckFillRuns(PngPicture picture)
    {
        var rows = 0;
        for (var y = picture.Height * 2 / 5; y < picture.Height * 3 / 5; y += 4)
        {
            var x = picture.Width / 3;
            while (x < picture.Width * 2 / 3)
            {
                if (!Fill(picture.Pixel(x, y)))
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < picture.Width * 2 / 3 && Fill(picture.Pixel(x, y)))
                {
                    x++;
                }

                Assert.True(RimBeside(picture, start - 1, y, -1), $"the fill at ({start}, {y}) touches the field on its left, not the rim");
                Assert.True(RimBeside(picture, x, y, +1), $"the fill ending at ({x}, {y}) touches the field on its right, not the rim");
                rows++;
            }
        }

        return rows;
    }

    private static bool Fill((byte R, byte G, byte B) p) => p.R > 225 && p.G > 200 && (p.B > 225 || p.B < 90);

    private static bool Dark((byte R, byte G, byte B) p) => p.R + p.G + p.B < 240;

    /// <summary>The meadow, the hills and the sky: light enough not to be the rim, and clearly coloured.</summary>
    private static bool Field((byte R, byte G, byte B) p) =>
        !Dark(p) && Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 50;

    /// <summary>
    /// Going <paramref name="step"/> from (x, y), past the glyph's soft edge, whether the field's colour stays away
    /// until the rim's dark (or the fill again, where a row only grazes the glyph's edge and runs along its blend).
    /// </summary>
    private static bool RimBeside(PngPicture picture, int x, int y, int step)
    {
        for (var i = 0; i < 12; i++, x += step)
        {
            var p = picture.Pixel(x, y);
            if (Dark(p) || Fill(p))
            {
                return true;
            }

            if (Field(p))
            {
                return false;
            }
        }

        return true;
    }
}
