using SkiaSharp;
using Zorvan.Content.Art;
using Zorvan.Content.Art.Recipes;

// The program's icon for desktop menus: the red bug of the game's art, centred on a square, as a PNG.
// Usage: Zorvan.Icon OUT.png [SIZE]   (tools/install.sh runs it)
if (args.Length is < 1 or > 2 || !args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
{
    Console.Error.WriteLine("usage: Zorvan.Icon OUT.png [SIZE]");
    return 2;
}

var size = args.Length == 2 && int.TryParse(args[1], out var s) && s is >= 16 and <= 1024 ? s : 256;
var bug = new BugRecipe("icon", DemoArt.BugLooks["red"], 0, DemoArt.WalkFrames);
using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
var canvas = surface.Canvas;
canvas.Clear(SKColors.Transparent);
var fit = 0.94f * size / Math.Max(bug.Width, bug.Height);
canvas.Translate(size / 2f, size / 2f);
canvas.Scale(fit);
canvas.Translate(-bug.Width / 2f, -bug.Height / 2f);
bug.Paint(canvas);
canvas.Flush();
using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
var folder = Path.GetDirectoryName(Path.GetFullPath(args[0]));
if (folder is not null)
{
    Directory.CreateDirectory(folder);
}

using (var file = File.Create(args[0]))
{
    png.SaveTo(file);
}

return 0;
