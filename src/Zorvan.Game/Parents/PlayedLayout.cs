using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.Parents;

/// <summary>
/// Where the page of what was played puts things, in canvas units of a board under its title: the bars and the
/// days on the left, the modes with their colours and best scores on the right, the letters and numbers along the
/// bottom. The board fits the narrowest and the flattest windows the game allows.
/// </summary>
internal static class PlayedLayout
{
    public static readonly Vector2 BoardSize = new(2440f, 1200f);

    /// <summary>Pixels painted per canvas unit: sharp at the usual window sizes, small in memory.</summary>
    public const float PixelsPerUnit = 0.75f;

    public static readonly Vector2 BarsAt = new(120f, -90f);
    public static readonly Vector2 BarsSize = new(1360f, 560f);
    public const float ColumnsWidth = 1480f;

    public const float ModesLeft = 1540f;
    public const float ModeRow = 100f;

    public static readonly Vector2 TilesAt = new(0f, -920f);
    public static readonly Vector2 TilesSize = new(2440f, 270f);

    /// <summary>The letters in the first row, the numbers in the second.</summary>
    public const int TileColumns = 26;
    public const int TileRows = 2;

    /// <summary>A collected letter's tile, then a collected number's.</summary>
    public static readonly IReadOnlyList<string> SymbolColours = ["#FF8A3D", "#2EC4B6"];

    public static readonly Color NotCollectedText = new(0.55f, 0.5f, 0.75f, 1f);

    /// <summary>Colours of the modes' bars, in the menu's order; more modes than colours take them again.</summary>
    public static readonly IReadOnlyList<string> ModeColours = ["#5B8DEF", "#FF8FB1", "#FFB020", "#7ED957", "#B57BFF", "#FF6B5B", "#2EC4B6", "#A0A0A0"];

    /// <summary>The symbols' cells in the grid's order: the letters fill the first row, the numbers the second.</summary>
    public static IReadOnlyList<(int Kind, bool Collected)?> Cells(IReadOnlyList<(int Kind, bool Collected)?> symbols)
    {
        var cells = new (int Kind, bool Collected)?[TileColumns * TileRows];
        for (var i = 0; i < symbols.Count; i++)
        {
            var at = i < 26 ? i : TileColumns + (i - 26);
            if (at < cells.Length)
            {
                cells[at] = symbols[i];
            }
        }

        return cells;
    }

    /// <summary>The centre of symbol <paramref name="index"/>'s tile, in units from the tiles' picture's top left (y down).</summary>
    public static Vector2 TileCentre(int index)
    {
        var at = index < 26 ? index : TileColumns + (index - 26);
        var (left, top, right, bottom) = Content.Art.Screens.PlayChartPainter.PlotBounds(PixelWidth(TilesSize), PixelHeight(TilesSize));
        var cellWidth = (right - left) / TileColumns;
        var cellHeight = (bottom - top) / TileRows;
        var x = left + (cellWidth * ((at % TileColumns) + 0.5f));
        var y = top + (cellHeight * ((at / TileColumns) + 0.5f));
        return new Vector2(x, y) / PixelsPerUnit;
    }

    /// <summary>The plot's edges inside the bars' picture, in units from its top left (y down).</summary>
    public static (float Left, float Top, float Right, float Bottom) BarsPlot()
    {
        var (left, top, right, bottom) = Content.Art.Screens.PlayChartPainter.PlotBounds(PixelWidth(BarsSize), PixelHeight(BarsSize));
        return (left / PixelsPerUnit, top / PixelsPerUnit, right / PixelsPerUnit, bottom / PixelsPerUnit);
    }

    public static int PixelWidth(Vector2 size) => (int)MathF.Round(size.X * PixelsPerUnit);

    public static int PixelHeight(Vector2 size) => (int)MathF.Round(size.Y * PixelsPerUnit);
}
