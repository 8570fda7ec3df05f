using System.Globalization;
using SkiaSharp;

// Compares pairs of screenshots of the same frames taken with two builds: per picture the mean absolute difference
// per channel, its 99th percentile and its largest; writes each pair side by side with their difference (×8) beside
// them. Fails when any picture is past the limits given.
//
//   Zorvan.PictureDiff OUT_DIR MEAN_LIMIT P99_LIMIT BASE.png NEW.png [BASE.png NEW.png]...
if (args.Length < 5 || (args.Length - 3) % 2 != 0)
{
    Console.Error.WriteLine("usage: Zorvan.PictureDiff OUT_DIR MEAN_LIMIT P99_LIMIT BASE.png NEW.png [BASE.png NEW.png]...");
    return 2;
}

var outDir = args[0];
var meanLimit = double.Parse(args[1], CultureInfo.InvariantCulture);
var p99Limit = double.Parse(args[2], CultureInfo.InvariantCulture);
Directory.CreateDirectory(outDir);
var failed = 0;
Console.WriteLine($"{"picture",-40} {"mean",7} {"p99",5} {"max",5}");
for (var i = 3; i < args.Length; i += 2)
{
    using var a = Load(args[i]);
    using var b = Load(args[i + 1]);
    var name = Path.GetFileNameWithoutExtension(args[i + 1]);
    if (a.Width != b.Width || a.Height != b.Height)
    {
        Console.WriteLine($"{name,-40} sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
        failed++;
        continue;
    }

    var histogram = new long[256];
    using var diff = new SKBitmap(a.Width, a.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    long sum = 0;
    var pa = a.GetPixelSpan();
    var pb = b.GetPixelSpan();
    var pd = diff.GetPixelSpan();
    for (var p = 0; p < pa.Length; p += 4)
    {
        var worst = 0;
        for (var c = 0; c < 3; c++)
        {
            var d = Math.Abs(pa[p + c] - pb[p + c]);
            histogram[d]++;
            sum += d;
            worst = Math.Max(worst, d);
        }

        var shown = (byte)Math.Min(255, worst * 8);
        pd[p] = pd[p + 1] = pd[p + 2] = shown;
        pd[p + 3] = 255;
    }

    long samples = (long)a.Width * a.Height * 3;
    var mean = sum / (double)samples;
    var p99 = Percentile(histogram, samples, 0.99);
    var max = Array.FindLastIndex(histogram, n => n > 0);
    var over = mean > meanLimit || p99 > p99Limit;
    failed += over ? 1 : 0;
    Console.WriteLine($"{name,-40} {mean,7:F3} {p99,5} {max,5}{(over ? "  over the limit" : "")}");
    SideBySide(a, b, diff, Path.Combine(outDir, name + "-side.png"));
}

return failed == 0 ? 0 : 1;

static SKBitmap Load(string path)
{
    using var decoded = SKBitmap.Decode(path) ?? throw new IOException($"{path} is not a picture");
    var bitmap = new SKBitmap(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    decoded.CopyTo(bitmap, SKColorType.Rgba8888);
    return bitmap;
}

static int Percentile(long[] histogram, long samples, double share)
{
    long seen = 0;
    for (var d = 0; d < histogram.Length; d++)
    {
        seen += histogram[d];
        if (seen >= share * samples)
        {
            return d;
        }
    }

    return 255;
}

static void SideBySide(SKBitmap a, SKBitmap b, SKBitmap diff, string path)
{
    using var sheet = new SKBitmap(a.Width * 3, a.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    var rowBytes = a.Width * 4;
    var dst = sheet.GetPixelSpan();
    SKBitmap[] parts = [a, b, diff];
    for (var y = 0; y < a.Height; y++)
    {
        for (var k = 0; k < parts.Length; k++)
        {
            parts[k].GetPixelSpan().Slice(y * rowBytes, rowBytes).CopyTo(dst.Slice((y * rowBytes * 3) + (k * rowBytes)));
        }
    }

    using var png = sheet.Encode(SKEncodedImageFormat.Png, 1);
    File.WriteAllBytes(path, png.ToArray());
}
