using System.Globalization;
using Zorvan.Desktop.Rendering;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// The art's pages go to the device as blocks where the renderer samples them and are decoded to RGBA8 where it does
/// not (forced here); the same frames look the same either way, down to the mip chains' rounding.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BlockTextureTests
{
    [SkippableFact]
    public void Pages_sent_as_blocks_and_pages_decoded_show_the_same_picture()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-blocks-");
        var sent = Shot(temp, "sent", environment: null, out var sentLog);
        var decoded = Shot(temp, "decoded", new Dictionary<string, string> { [TextureUploader.Variable] = "rgba" }, out var decodedLog);

        Assert.Contains("block pages kept as S3TC blocks on the device", sentLog, StringComparison.Ordinal);
        Assert.Contains("block pages decoded to RGBA8", decodedLog, StringComparison.Ordinal);
        Assert.Equal((sent.Width, sent.Height), (decoded.Width, decoded.Height));
        var differences = new long[256];
        for (var i = 0; i < sent.Rgba.Length; i++)
        {
            if (i % 4 != 3)
            {
                differences[Math.Abs(sent.Rgba[i] - decoded.Rgba[i])]++;
            }
        }

        var samples = differences.Sum();
        var mean = differences.Select((n, d) => n * (double)d).Sum() / samples;
        long seen = 0;
        var p99 = Array.FindIndex(differences, n => (seen += n) >= 0.99 * samples);
        // Bugs may walk a pixel further in one run than the other: a few small moving spots, never a page gone wrong.
        Assert.True(mean < 0.6 && p99 <= 8, $"the pictures differ: mean {mean:F3} per channel, 99th percentile {p99}");
        Assert.True(sent.DominantShare(out var colours) < 0.5 && colours > 200, "the picture is not the game's");
    }

    private static PngPicture Shot(TempFolder temp, string name, IReadOnlyDictionary<string, string>? environment, out string log)
    {
        var shot = Path.Combine(temp.Path, name + ".png");
        var args = new[] { "--open", "settings", "--seed", "3", "--mute", "--frames", 240.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", temp.Path };
        var (exitCode, output, error) = DesktopProcess.Run(args, environment: environment);
        Assert.True(exitCode == 0, $"{name}: exit code {exitCode}; stderr:\n{error}");
        log = output + error;
        return PngPicture.Load(shot);
    }
}
