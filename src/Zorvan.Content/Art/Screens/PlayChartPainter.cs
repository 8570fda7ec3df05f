using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Screens;

/// <summary>
/// Paints the parents' page of what was played in the house style: a soft card with a bar of stacked, glossy
/// segments for each day, and a card of rounded tiles, the collected ones in colour. Painted when the page's data
/// changes, never in a frame; the words and numbers are the page's own labels, laid over these pictures.
/// </summary>
public static class PlayChartPainter
{
    /// <summary>The plot's distance from each edge of the bars' picture, in pixels.</summary>
    public const int Pad = 28;

    private static readonly SKColor CardTop = Ink.Hex("#FFFFFF").WithAlpha(235);
    private static readonly SKColor CardBottom = Ink.Hex("#EDE6FF").WithAlpha(235);
    private static readonly SKColor Rule = Ink.Hex("#B9A8F0");
    private static readonly SKColor Empty = Ink.Hex("#D9D0F5");

    /// <summary>
    /// The bars: one column a day, each mode's minutes stacked from the bottom in its colour; the plot's top is
    /// <paramref name="top"/> minutes, with a faint rule at each of <paramref name="rules"/> steps.
    /// </summary>
    /// <param name="width">Picture width in pixels.</param>
    /// <param name="height">Picture height in pixels.</param>
    /// <param name="colours">Each series' colour, "#RRGGBB".</param>
    /// <param name="minutes">Minutes by series, then by day; every series has the same number of days.</param>
    /// <param name="top">Minutes at the plot's top; more is cut at the top.</param>
    /// <param name="rules">Steps of the rules across the plot.</param>
    /// <returns>Premultiplied RGBA, rows from the top.</returns>
    public static byte[] Bars(int width, int height, IReadOnlyList<string> colours, IReadOnlyList<IReadOnlyList<double>> minutes, double top, int rules)
    {
        ArgumentNullException.ThrowIfNull(colours);
        ArgumentNullException.ThrowIfNull(minutes);
        if (colours.Count != minutes.Count)
        {
            throw new ArgumentException($"{colours.Count} colours for {minutes.Count} series", nameof(colours));
        }

        var days = minutes.Count == 0 ? 0 : minutes[0].Count;
        return Paint(width, height, canvas =>
        {
            Card(canvas, width, height);
            var plot = Plot(width, height);
            using var rule = Ink.Stroke(Rule.WithAlpha(150), 3f);
            rule.PathEffect = SKPathEffect.CreateDash([14f, 12f], 0f);
            for (var i = 1; i <= rules; i++)
            {
                var y = plot.Bottom - (plot.Height * i / rules);
                canvas.DrawLine(plot.Left, y, plot.Right, y, rule);
            }

            using var floor = Ink.Stroke(Ink.Darken(Rule, 0.3f), 5f);
            canvas.DrawLine(plot.Left, plot.Bottom, plot.Right, plot.Bottom, floor);
            if (days == 0 || top <= 0)
            {
                return;
            }

            var column = plot.Width / days;
            var barWidth = column * 0.62f;
            for (var day = 0; day < days; day++)
            {
                var left = plot.Left + (column * day) + ((column - barWidth) / 2f);
                DayBar(canvas, new SKRect(left, plot.Top, left + barWidth, plot.Bottom), colours, minutes, day, top);
            }
        });
    }

    /// <summary>
    /// The symbols' tiles: <paramref name="columns"/> to a row, from the top left; a collected tile in
    /// <paramref name="colours"/>' colour of its kind, one not yet collected pale; a null cell is left empty.
    /// </summary>
    /// <param name="cells">Per cell: null for none, else the index of its kind's colour and whether it was collected.</param>
    public static byte[] Tiles(int width, int height, int columns, int rows, IReadOnlyList<(int Kind, bool Collected)?> cells, IReadOnlyList<string> colours)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(colours);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        return Paint(width, height, canvas =>
        {
            Card(canvas, width, height);
            var plot = Plot(width, height);
            var cellWidth = plot.Width / columns;
            var cellHeight = plot.Height / rows;
            for (var i = 0; i < cells.Count && i < columns * rows; i++)
            {
                if (cells[i] is not { } cell)
                {
                    continue;
                }

                var x = plot.Left + (cellWidth * (i % columns));
                var y = plot.Top + (cellHeight * (i / columns));
                var tile = new SKRect(x + (cellWidth * 0.07f), y + (cellHeight * 0.07f), x + (cellWidth * 0.93f), y + (cellHeight * 0.93f));
                Tile(canvas, tile, cell.Collected ? Ink.Hex(colours[cell.Kind % colours.Count]) : (SKColor?)null);
            }
        });
    }

    /// <summary>Where the plot sits in a picture of this size: inside the card, <see cref="Pad"/> from its edges.</summary>
    public static (float Left, float Top, float Right, float Bottom) PlotBounds(int width, int height)
    {
        var plot = Plot(width, height);
        return (plot.Left, plot.Top, plot.Right, plot.Bottom);
    }

    private static SKRect Plot(int width, int height) => new(Pad, Pad, width - Pad, height - Pad);

    private static void DayBar(SKCanvas canvas, SKRect space, IReadOnlyList<string> colours, IReadOnlyList<IReadOnlyList<double>> minutes, int day, double top)
    {
        var total = 0d;
        for (var s = 0; s < minutes.Count; s++)
        {
            total += Math.Max(0d, minutes[s][day]);
        }

        if (total <= 0)
        {
            return;
        }

        var height = (float)(Math.Min(total, top) / top * space.Height);
        var bar = new SKRect(space.Left, space.Bottom - height, space.Right, space.Bottom);
        var radius = MathF.Min(bar.Width * 0.3f, bar.Height / 2f);
        using var shape = Ink.Path(b => b.AddRoundRect(bar, radius, radius));
        Ink.SoftShadow(canvas, shape, 0, 6, 6, 60);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        var y = bar.Bottom;
        for (var s = 0; s < minutes.Count; s++)
        {
            var part = (float)(Math.Max(0d, minutes[s][day]) / total * height);
            if (part <= 0f)
            {
                continue;
            }

            var colour = Ink.Hex(colours[s]);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(
                    new SKPoint(bar.Left, 0), new SKPoint(bar.Right, 0),
                    [Ink.Lighten(colour, 0.25f), colour, Ink.Darken(colour, 0.2f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(new SKRect(bar.Left, y - part, bar.Right, y), fill);
            using var seam = Ink.Stroke(SKColors.White.WithAlpha(170), 3f);
            canvas.DrawLine(bar.Left, y - part, bar.Right, y - part, seam);
            y -= part;
        }

        Ink.Gloss(canvas, new SKRect(bar.Left + (bar.Width * 0.12f), bar.Top + 4f, bar.Left + (bar.Width * 0.45f), bar.Bottom - 4f), 90);
        canvas.Restore();
        using var outline = Ink.Stroke(Ink.Darken(Rule, 0.55f), 4f);
        canvas.DrawPath(shape, outline);
    }

    private static void Tile(SKCanvas canvas, SKRect tile, SKColor? colour)
    {
        var radius = tile.Height * 0.28f;
        using var shape = Ink.Path(b => b.AddRoundRect(tile, radius, radius));
        if (colour is not { } c)
        {
            using var pale = Ink.Fill(Empty.WithAlpha(200));
            canvas.DrawPath(shape, pale);
            using var dash = Ink.Stroke(Rule, 3f);
            dash.PathEffect = SKPathEffect.CreateDash([8f, 7f], 0f);
            canvas.DrawPath(shape, dash);
            return;
        }

        Ink.SoftShadow(canvas, shape, 0, 4, 4, 70);
        using var fill = Ink.Vertical(Ink.Lighten(c, 0.2f), Ink.Darken(c, 0.15f), tile.Top, tile.Bottom);
        canvas.DrawPath(shape, fill);
        Ink.Gloss(canvas, new SKRect(tile.Left + (tile.Width * 0.12f), tile.Top + 3f, tile.Right - (tile.Width * 0.12f), tile.MidY), 120);
        using var outline = Ink.Stroke(Ink.Darken(c, 0.45f), 3.5f);
        canvas.DrawPath(shape, outline);
    }

    private static void Card(SKCanvas canvas, int width, int height)
    {
        var card = new SKRect(6, 6, width - 6, height - 10);
        using var shape = Ink.Path(b => b.AddRoundRect(card, 34, 34));
        Ink.SoftShadow(canvas, shape, 0, 5, 5, 70);
        using var face = Ink.Vertical(CardTop, CardBottom, card.Top, card.Bottom);
        canvas.DrawPath(shape, face);
        using var rim = Ink.Stroke(Ink.Hex("#7B5CE0"), 5f);
        canvas.DrawPath(shape, rim);
    }

    private static byte[] Paint(int width, int height, Action<SKCanvas> paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 2 * Pad + 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 2 * Pad + 1);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidOperationException($"cannot paint a picture of {width}x{height}");
            surface.Canvas.Clear(SKColors.Transparent);
            paint(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            handle.Free();
        }

        return pixels;
    }
}
