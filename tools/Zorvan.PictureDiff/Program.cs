using System.Globalization;
using SkiaSharp;

// Compares screenshots of the same frames taken with two builds, against how far two runs of the base build already
// differ (bugs walk by the clock, so moving screens never match exactly). Per picture: the mean absolute difference
// per channel, its 99th percentile and its largest, for the base's second run and for the new build; the new build
// fails a picture when its mean or 99th percentile exceeds the second run's by more than the limits. Each base and
// new pair is written side by side with their difference (×8) beside them.
//
//   Zorvan.PictureDiff OUT_DIR MEAN_LIMIT P99_LIMIT BASE.png AGAIN.png NEW.png [BASE.png AGAIN.png NEW.png]...
if (args.Length < 6 || (args.Length - 3) % 3 != 0)
{
    Console.Error.WriteLine("usage: Zorvan.PictureDiff OUT_DIR MEAN_LIMIT P99_LIMIT BASE.png AGAIN.png NEW.png [BASE.png AGAIN.png NEW.png]...");
    return 2;
}

var outDir = args[0];
var meanLimit = double.Parse(args[1], CultureInfo.InvariantCulture);
var p99Limit = double.Parse(args[2], CultureInfo.InvariantCulture);
Directory.CreateDirectory(outDir);
var failed = 0;
Console.WriteLine($"{"picture",-28} | {"second run of base",18} | {"new build",18} |");
Console.WriteLine($"{"",-28} | {"mean",7} {"p99",4} {"max",5} | {"mean",7} {"p99",4} {"max",5} |");
for (var i = 3; i < args.Length; i += 3)
{
    using var basePicture = Load(args[i]);
    using var again = Load(args[i + 1]);
    using var fresh = Load(args[i + 2]);
    var name = Path.GetFileNameWithoutExtension(args[i]);
    if (!SameSize(basePicture, again) || !SameSize(basePicture, fresh))
    {
        Console.WriteLine($"{name,-28} sizes differ");
        failed++;
        continue;
    }

    var noise = Compare(basePicture, again, null);
    using var diff = new SKBitmap(basePicture.Width, basePicture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    var change = Compare(basePicture, fresh, diff);
    var over = change.Mean - noise.Mean > meanLimit || change.P99 - noise.P99 > p99Limit;
    failed += over ? 1 : 0;
    Console.WriteLine($"{name,-28} | {noise.Mean,7:F3} {noise.P99,4} {noise.Max,5} | {change.Mean,7:F3} {change.P99,4} {change.Max,5} |{(over ? " over the limit" : "")}");
    SideBySide([basePicture, fresh, diff], Path.Combine(outDir, name + "-side.png"));
}

Console.WriteLine($"limits: the new build's mean at most {meanLimit} and its 99th percentile at most {p99Limit} above the second run's");
return failed == 0 ? 0 : 1;

static bool SameSize(SKBitmap a, SKBitmap b) => a.Width == b.Width && a.Height == b.Height;

static SKBitmap Load(string path)
{
    using var decoded = SKBitmap.Decode(path) ?? throw new IOException($"{path} is not a picture");
    var bitmap = new SKBitmap(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    decoded.CopyTo(bitmap, SKColorType.Rgba8888);
    return bitmap;
}

// The differences of every colour channel; where a picture is given, each pixel's largest, eight times over.
static (double Mean, int P99, int Max) Compare(SKBitmap a, SKBitmap b, SKBitmap? diff)
{
    var histogram = new long[256];
    var pa = a.GetPixelSpan();
    var pb = b.GetPixelSpan();
    var pd = diff is null ? default : diff.GetPixelSpan();
    long sum = 0;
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

        if (diff is not null)
        {
            pd[p] = pd[p + 1] = pd[p + 2] = (byte)Math.Min(255, worst * 8);
            pd[p + 3] = 255;
        }
    }

    long samples = (long)a.Width * a.Height * 3;
    long seen = 0;
    var p99 = Array.FindIndex(histogram, n => (seen += n) >= 0.99 * samples);
    return (sum / (double)samples, p99, Array.FindLastIndex(histogram, n => n > 0));
}

static void SideBySide(SKBitmap[] parts, string path)
{
    var width = parts[0].Width;
    using var sheet = new SKBitmap(width * parts.Length, parts[0].Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    var rowBytes = width * 4;
    var dst = sheet.GetPixelSpan();
    for (var y = 0; y < parts[0].Height; y++)
    {
        for (var k = 0; k < parts.Length; k++)
        {
            parts[k].GetPixelSpan().Slice(y * rowBytes, rowBytes).CopyTo(dst.Slice((y * rowBytes * parts.Length) + (k * rowBytes)));
        }
    }

    using var png = sheet.Encode(SKEncodedImageFormat.Png, 1);
    File.WriteAllBytes(path, png.ToArray());
}
