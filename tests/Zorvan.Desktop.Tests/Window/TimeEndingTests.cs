namespace Zorvan.Desktop.Tests.Window;

/// <summary>The end of a Time game in the real window: the score flies to the middle of the screen and swells there.</summary>
[Collection(WindowCollection.Name)]
public sealed class TimeEndingTests : IDisposable
{
    // The flying score's dark rim (it lands on the trophy's bright glow), and how near a pixel must come to count as it.
    private static readonly (int R, int G, int B) ScoreColour = (31, 20, 56);
    private const int Near = 24;

    private readonly TempFolder _data = new("zorvan-time-end-");

    public void Dispose() => _data.Dispose();

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_final_score_lands_in_the_middle_of_the_screen(int width, int height)
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var shot = Path.Combine(_data.Path, "time-end.png");
        var game = GameSession.StartPlaying(_data.Path, "--size", $"{width}x{height}", "--open", "time", "--screenshot", shot);
        game.WaitForLog("game: starting Time");

        game.WaitForLog("game: over; the game-over overlay shows");
        Thread.Sleep(2500); // the flight (0.5 s) and the swell (1 s) are over; the game over comes at 4 s
        game.Key("ctrl+q");
        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");

        var picture = PngPicture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var middle = ScorePixels(picture, 0.40, 0.60, 0.35, 0.65);
        var offCentre = ScorePixels(picture, 0.70, 0.90, 0.55, 0.80); // where it used to land
        Assert.True(middle > 400, $"only {middle} pixels of the score in the middle of the screen");
        Assert.True(offCentre < 40, $"{offCentre} pixels of the score towards the bottom right");
    }

    private static int ScorePixels(PngPicture picture, double left, double right, double top, double bottom)
    {
        var count = 0;
        for (var y = (int)(top * picture.Height); y < (int)(bottom * picture.Height); y++)
        {
            for (var x = (int)(left * picture.Width); x < (int)(right * picture.Width); x++)
            {
                var (r, g, b) = picture.Pixel(x, y);
                if (Math.Abs(r - ScoreColour.R) < Near && Math.Abs(g - ScoreColour.G) < Near && Math.Abs(b - ScoreColour.B) < Near)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
