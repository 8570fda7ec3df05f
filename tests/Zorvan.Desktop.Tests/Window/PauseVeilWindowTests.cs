namespace Zorvan.Desktop.Tests.Window;

/// <summary>In the real window a paused game looks paused: the field is dimmed and the pause button has turned into play.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseVeilWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>The canvas's units to pixels at 16:9, where it is exactly its reference of 1680 units high.</summary>
    private const float Scale = Height / 1680f;

    [SkippableFact]
    public void The_paused_field_is_darker_and_the_pause_button_shows_the_green_play_button()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-veil-");
        var playing = Shot(temp.Path, "play");
        var paused = Shot(temp.Path, "settings");

        // The meadow below the panel: the same painted field in both, bugs aside.
        var lit = Brightness(playing);
        var dim = Brightness(paused);
        Assert.True(dim < lit * 0.75, $"the paused field's brightness {dim:0.0} is not well below the playing field's {lit:0.0}");

        // Left of the icon, inside the disc's ring: the button's own face colour.
        var x = (int)(Width - (150f * Scale) - 27f);
        var y = (int)(140f * Scale) + 8;
        var (r, g, b) = playing.Pixel(x, y);
        Assert.True(r > 180 && g > 100 && b < 90, $"the pause button while playing is ({r}, {g}, {b}), not its orange");
        (r, g, b) = paused.Pixel(x, y);
        Assert.True(g > r + 40 && g > b + 40, $"the button while paused is ({r}, {g}, {b}), not the green play button");
    }

    private static PngPicture Shot(string dir, string screen)
    {
        var shot = Path.Combine(dir, screen + ".png");
        var (exitCode, _, error) = DesktopProcess.Run(["--size", $"{Width}x{Height}", "--seed", "5", "--frames", "420", "--open", screen, "--screenshot", shot, "--data-dir", Path.Combine(dir, screen)]);
        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{error}");
        return PngPicture.Load(shot);
    }

    /// <summary>Mean brightness over a grid of the lower field, where neither the top bar nor the panel stands.</summary>
    private static double Brightness(PngPicture picture)
    {
        var points = from gx in Enumerable.Range(1, 15) from gy in Enumerable.Range(0, 5) select picture.Pixel(picture.Width * gx / 16, picture.Height * (12 + gy) / 18);
        return points.Average(p => (0.2126 * p.R) + (0.7152 * p.G) + (0.0722 * p.B));
    }
}
