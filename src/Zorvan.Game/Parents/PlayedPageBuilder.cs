/*
 * Builds the page's object tree once, hidden, and hands the finished PlayedPage the pictures and
 * labels it later fills. Build sets the page's modes before the three section builders run,
 * because BuildModes sizes and colours its rows from them. The bars, modes and tiles are all
 * placed on one board from PlayedLayout's numbers, with y growing upwards, so positions further
 * down are more negative. Labels are stored by day, mode or symbol index, and
 * PlayedPage.FillLabels writes to them by those same indices once a read is done.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Scene;
using Zorvan.Game.UI;

namespace Zorvan.Game.Parents;

/// <summary>The page of what was played, over the parents' corner and below the grown-up check.</summary>
internal static class PlayedPageBuilder
{
    public const string MinutesKey = "played_minutes";
    public const string MinutesFallback = "Minutes of play, last 7 days";
    public const string BestKey = "played_best";
    public const string BestFallback = "Best score";
    public const string SymbolsKey = "played_symbols";
    public const string SymbolsFallback = "Letters and numbers collected";

    private static readonly Color Page = new(0.16f, 0.13f, 0.30f, 1f);

    public static PlayedPage Build(EngineHost host, Camera camera, GameContent content, int sortingOrder, Sprite? closeIcon)
    {
        var canvas = InterfaceKit.CreateCanvas(host, "PlayedCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        canvas.SortingOrder = sortingOrder;
        var root = InterfaceKit.Fill(canvas.Transform, "PlayedPage", Page);
        // The page's IsOpen is this object's own active flag, so it starts closed and stays so
        // until Open sets the flag.
        root.SetActive(false);
        var page = root.AddComponent<PlayedPage>();
        page.m_Folder = content.EventLogFolder;
        // Taken once, at build. When it is false, or the folder is null, Open shows only the
        // message and starts no read.
        page.m_Recording = !content.AnalyticsOff;
        page.m_Modes = Modes(content.Modes);

        var title = InterfaceKit.Label(InterfaceKit.Panel(root.Transform, "Title", InterfaceKit.TopCentre, new Vector2(0f, -40f), new Vector2(2000f, 170f)).Transform, "TitleText", PlayedPage.TitleFallback, 110f, Palette.Text);
        InterfaceKit.Localize(title, PlayedPage.TitleKey);
        page.m_CloseButton = InterfaceKit.IconButton(root.Transform, "CloseButton", closeIcon, "X", InterfaceKit.TopRight, new Vector2(-60f, -40f), new Vector2(160f, 160f), Palette.Alarm, page.Close);

        // Hangs on the root and not on the board, since Open hides the board when recording is off
        // and this text must still show.
        var message = InterfaceKit.Label(InterfaceKit.Panel(root.Transform, "Message", InterfaceKit.Centre, Vector2.Zero, new Vector2(2200f, 600f)).Transform, "MessageText", string.Empty, 64f, Palette.Text);
        message.Bold = false;
        page.m_Message = message;

        var board = InterfaceKit.Panel(root.Transform, "Board", InterfaceKit.TopCentre, new Vector2(0f, -220f), PlayedLayout.BoardSize);
        page.m_Board = board;
        Header(board.Transform, "MinutesHeader", MinutesKey, MinutesFallback, Vector2.Zero, PlayedLayout.ColumnsWidth);
        BuildBars(page, board.Transform);
        BuildModes(page, board.Transform);
        Header(board.Transform, "SymbolsHeader", SymbolsKey, SymbolsFallback, new Vector2(0f, -840f), PlayedLayout.ColumnsWidth);
        BuildTiles(page, board.Transform);
        return page;
    }

    /// <summary>The modes in the menu's order, each with its colour.</summary>
    private static List<PlayedMode> Modes(IReadOnlyList<ModeConfig> modes) =>
        modes.OrderBy(m => m.look.menuRow == ModeLook.TopRow ? 0 : 1).ThenBy(m => m.look.menuOrder)
            .Select((m, i) => new PlayedMode(
                m.look.analyticsName,
                m.look.textKey,
                ModeNames.Name(m.modeType),
                PlayedLayout.ModeColours[i % PlayedLayout.ModeColours.Count],
                m.look.topBar))
            .ToList();

    /// <summary>
    /// The texture is made in pixels, 1360 by 560 units giving 1020 by 420, and Open passes that
    /// size on to the painter. The image gets no sprite here; PlayedPicture.Show sets one with the
    /// first paint.
    /// </summary>
    private static void BuildBars(PlayedPage page, Transform board)
    {
        var size = PlayedLayout.BarsSize;
        var texture = new Texture("played/bars", PlayedLayout.PixelWidth(size), PlayedLayout.PixelHeight(size), null);
        var image = InterfaceKit.Picture(board, "Bars", null, InterfaceKit.TopLeft, PlayedLayout.BarsAt, size);
        page.m_Bars = new PlayedPicture(texture, image);
        var (left, top, right, bottom) = PlayedLayout.BarsPlot();

        page.m_AxisLabels = new TextLabel[3];
        for (var i = 0; i < page.m_AxisLabels.Length; i++)
        {
            // The plot's y runs down, so label 0 sits at the bottom edge, 1 halfway and 2 at the
            // top. FillLabels writes top * i / 2 into them: 0, 15 and 30 for a top of 30. The 30
            // added below centres the 60-high label on its height.
            var y = bottom - ((bottom - top) * i / (page.m_AxisLabels.Length - 1));
            page.m_AxisLabels[i] = SmallLabel(board, "Axis" + i, new Vector2(0f, PlayedLayout.BarsAt.Y - y + 30f), new Vector2(PlayedLayout.BarsAt.X - 16f, 60f), Palette.Text, TextAlignment.Right);
        }

        // One seventh of the plot's width, so that each day's two labels stand under that day's
        // share of the plot, the first day leftmost.
        var column = (right - left) / PlayHistory.DayCount;
        page.m_DayLabels = new TextLabel[PlayHistory.DayCount];
        page.m_TotalLabels = new TextLabel[PlayHistory.DayCount];
        for (var d = 0; d < PlayHistory.DayCount; d++)
        {
            var x = PlayedLayout.BarsAt.X + left + (column * d);
            // The picture's lower edge, -90 - 560 = -650. The day label fills -654 to -714 and the
            // total follows directly, down to -770, clear of the symbols header at -840.
            var under = PlayedLayout.BarsAt.Y - size.Y;
            page.m_DayLabels[d] = SmallLabel(board, "Day" + d, new Vector2(x, under - 4f), new Vector2(column, 60f), Palette.Text, TextAlignment.Center);
            page.m_TotalLabels[d] = SmallLabel(board, "Total" + d, new Vector2(x, under - 64f), new Vector2(column, 56f), Palette.Splash, TextAlignment.Center);
        }

        var empty = InterfaceKit.Label(InterfaceKit.Panel(board, "Empty", InterfaceKit.TopLeft, PlayedLayout.BarsAt + new Vector2(0f, -size.Y / 3f), new Vector2(size.X, 120f)).Transform, "EmptyText", string.Empty, 52f, Palette.DarkText);
        // FillLabels shows it only when none of the seven days has any minutes.
        empty.SceneObject.SetActive(false);
        page.m_Empty = empty;
    }

    private static void BuildModes(PlayedPage page, Transform board)
    {
        // 2440 - 1540 = 900 units. A name starts 100 in and is 520 wide, ending at 2160, which
        // leaves 20 before the score column at 2180.
        var width = PlayedLayout.BoardSize.X - PlayedLayout.ModesLeft;
        var header = SmallLabel(board, "BestHeader", new Vector2(PlayedLayout.ModesLeft, 0f), new Vector2(width, 80f), Palette.Text, TextAlignment.Right);
        header.FontSize = 56f;
        header.Text = BestFallback;
        InterfaceKit.Localize(header, BestKey);
        page.m_BestLabels = new TextLabel[page.m_Modes.Count];
        for (var m = 0; m < page.m_Modes.Count; m++)
        {
            var mode = page.m_Modes[m];
            // Rows step down by 100 from -90. Eight modes end at -890, just above the tiles'
            // picture at -920, so more rows need the layout changed.
            var y = -90f - (m * PlayedLayout.ModeRow);
            var colour = Colour(mode.Colour);
            // 15 units above and below centre the 70-high swatch in its 100-high row.
            var swatch = InterfaceKit.Panel(board, "Swatch" + m, InterfaceKit.TopLeft, new Vector2(PlayedLayout.ModesLeft, y - 15f), new Vector2(70f, 70f), colour);
            swatch.GetComponent<Image>()!.TakesPresses = false;
            var name = SmallLabel(board, "Mode" + m, new Vector2(PlayedLayout.ModesLeft + 100f, y), new Vector2(width - 380f, PlayedLayout.ModeRow), Palette.Text, TextAlignment.Left);
            name.Text = mode.Fallback;
            InterfaceKit.Localize(name, mode.TextKey);
            page.m_BestLabels[m] = SmallLabel(board, "Best" + m, new Vector2(PlayedLayout.BoardSize.X - 260f, y), new Vector2(260f, PlayedLayout.ModeRow), Palette.Splash, TextAlignment.Right);
        }
    }

    private static void BuildTiles(PlayedPage page, Transform board)
    {
        var size = PlayedLayout.TilesSize;
        // 270 units make 202.5 pixels, which MathF.Round takes to the even 202. TileCentre works
        // from the same rounded size, so the labels keep to the painted tiles.
        var texture = new Texture("played/tiles", PlayedLayout.PixelWidth(size), PlayedLayout.PixelHeight(size), null);
        var image = InterfaceKit.Picture(board, "Tiles", null, InterfaceKit.TopLeft, PlayedLayout.TilesAt, size);
        page.m_Tiles = new PlayedPicture(texture, image);
        page.m_SymbolLabels = new TextLabel[PlayHistory.Symbols.Count];
        for (var s = 0; s < PlayHistory.Symbols.Count; s++)
        {
            var centre = PlayedLayout.TileCentre(s);
            // The centre counts down from the picture's top left while the board counts up, hence
            // the changed sign. Half of the label's 90 units is taken off each way to reach its
            // top left corner.
            var at = PlayedLayout.TilesAt + new Vector2(centre.X - 45f, -centre.Y + 45f);
            var label = SmallLabel(board, "Symbol" + PlayHistory.Symbols[s], at, new Vector2(90f, 90f), PlayedLayout.NotCollectedText, TextAlignment.Center);
            label.Text = PlayHistory.Symbols[s];
            label.FontSize = 54f;
            label.OutlineWidth = Palette.BigTextRimWidth;
            // Starts in the look of a symbol not collected; FillLabels gives the collected ones
            // their text colour and rim.
            label.OutlineColor = Color.Clear;
            page.m_SymbolLabels[s] = label;
        }
    }

    private static void Header(Transform board, string name, string key, string fallback, Vector2 at, float width)
    {
        var label = SmallLabel(board, name, at, new Vector2(width, 80f), Palette.Text, TextAlignment.Left);
        label.FontSize = 56f;
        label.Text = fallback;
        InterfaceKit.Localize(label, key);
    }

    /// <summary>
    /// The position is that of the label's top left corner, measured from the parent's. The text
    /// starts empty, for the caller or FillLabels to set.
    /// </summary>
    private static TextLabel SmallLabel(Transform parent, string name, Vector2 at, Vector2 size, Color colour, TextAlignment alignment)
    {
        var panel = InterfaceKit.Panel(parent, name, InterfaceKit.TopLeft, at, size);
        return InterfaceKit.Label(panel.Transform, name + "Text", string.Empty, 46f, colour, alignment);
    }

    /// <summary>
    /// Expects "#RRGGBB": the first character is dropped unread and the rest must be hex digits, or
    /// FromHexString throws. "#5B8DEF" gives 91, 141 and 239, so about 0.36, 0.55 and 0.94, always
    /// opaque.
    /// </summary>
    private static Color Colour(string hex)
    {
        var rgb = Convert.FromHexString(hex.AsSpan(1));
        return new Color(rgb[0] / 255f, rgb[1] / 255f, rgb[2] / 255f, 1f);
    }
}
