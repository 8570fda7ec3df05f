/*
 * Writes a PNG showing a book's sprites by name. Write sorts the names, has Layout assign each
 * sprite a row and a run of cells, and turns the texture pages into images with ToImage. It then
 * copies each sprite's region from its page onto the checkerboard and prints the name below.
 * PathFor only works out a path; the caller passes one to Write.
 */
using SkiaSharp;
using Zorvan.Engine;

namespace Zorvan.Content.Art;

/// <summary>Every sprite of a book laid out on a checkerboard with its name, for people to look at.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Sprites keep 16 units of this free, so one up to 256 pixels on a side fits a single cell at
    /// full size.
    /// </summary>
    private const int Cell = 272;
    private const int Label = 28;

    /// <summary>
    /// Where a sheet named <paramref name="fileName"/> goes: the folder the ZORVAN_SHEETS variable names
    /// (tools/art-sheets.sh sets it), else an artifacts folder beside the running program.
    /// </summary>
    public static string PathFor(string fileName)
    {
        var folder = Environment.GetEnvironmentVariable("ZORVAN_SHEETS");
        return Path.Combine(string.IsNullOrEmpty(folder) ? Path.Combine(AppContext.BaseDirectory, "artifacts") : folder, fileName);
    }

    public static void Write(ArtBook book, string path, string? labelFontPath, int columns = 6)
    {
        ArgumentNullException.ThrowIfNull(book);
        // Ordinal order gives the same sheet whatever the culture of the machine.
        var names = book.Names.Order(StringComparer.Ordinal).ToList();
        var layout = Layout(book, names, columns);
        // An empty book still gets one row, because Max throws on an empty list and the image
        // needs a height.
        var rows = layout.Count == 0 ? 1 : layout.Max(l => l.Row) + 1;
        var info = new SKImageInfo(columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        DrawChecker(canvas, info.Width, info.Height);

        // Each page is converted once and shared by the sprites on it. A sprite whose texture is
        // not among the book's pages would make the lookup below throw.
        var pages = book.Pages.ToDictionary(p => p, ToImage);
        using var typeface = (labelFontPath is null ? null : SKTypeface.FromFile(labelFontPath)) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 15);
        using var text = new SKPaint { IsAntialias = true, Color = new SKColor(30, 30, 40) };
        foreach (var (sprite, column, row, span) in layout)
        {
            var cellX = column * Cell;
            var cellY = row * (Cell + Label);
            var r = sprite.Region;
            // The cap of 1 means sprites shrink but are never enlarged. A 600 by 300 sprite over
            // three cells is limited by its height: 256 / 300 gives about 0.85, so it is drawn 512
            // by 256.
            var fit = Math.Min(1f, Math.Min(((span * Cell) - 16) / r.Width, (Cell - 16) / r.Height));
            var w = r.Width * fit;
            var h = r.Height * fit;
            var dest = SKRect.Create(cellX + (((span * Cell) - w) / 2), cellY + ((Cell - h) / 2), w, h);
            canvas.DrawImage(pages[sprite.Texture], SKRect.Create(r.X, r.Y, r.Width, r.Height), dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            canvas.DrawText(sprite.Name, cellX + 8, cellY + Cell + 18, SKTextAlign.Left, font, text);
        }

        // The surface is held in memory and already has the pixels, so the page images can go
        // before the snapshot is taken.
        foreach (var image in pages.Values)
        {
            image.Dispose();
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first because a bare file name has no folder part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    // Wide sprites take several cells of a row, so a logo is not shrunk to a thumbnail.
    private static List<(Sprite Sprite, int Column, int Row, int Span)> Layout(ArtBook book, List<string> names, int columns)
    {
        var layout = new List<(Sprite, int, int, int)>();
        int column = 0, row = 0;
        foreach (var name in names)
        {
            var sprite = book.Find(name)!;
            // A width of 600 needs three cells (600 / 256, rounded up). The clamp keeps a very
            // wide sprite within one row, and it throws if columns is below 1.
            var span = Math.Clamp((int)MathF.Ceiling(sprite.Region.Width / (Cell - 16)), 1, columns);
            // A sprite that does not fit moves whole to the next row, leaving the remaining cells
            // empty so that name order is kept.
            if (column + span > columns)
            {
                column = 0;
                row++;
            }

            layout.Add((sprite, column, row, span));
            column += span;
        }

        return layout;
    }

    private static SKImage ToImage(Texture page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Raw pixels come first, then the largest level of the compressed blocks; a page with
        // neither becomes fully transparent.
        var pixels = page.Pixels ?? (page.Blocks is { } blocks ? Atlas.Compression.BlockDecoder.DecodeLevel(blocks, 0) : new byte[page.Width * page.Height * 4]);
        using var data = SKData.CreateCopy(pixels);
        return SKImage.FromPixels(info, data, info.RowBytes);
    }

    private static void DrawChecker(SKCanvas canvas, int width, int height)
    {
        canvas.Clear(new SKColor(236, 236, 242));
        using var dark = new SKPaint { Color = new SKColor(212, 212, 222) };
        for (var y = 0; y < height; y += 16)
        {
            // Odd rows start 16 to the right, and the step of 32 leaves the cleared light colour
            // showing between dark squares.
            for (var x = (y / 16 % 2) * 16; x < width; x += 32)
            {
                canvas.DrawRect(x, y, 16, 16, dark);
            }
        }
    }
}
