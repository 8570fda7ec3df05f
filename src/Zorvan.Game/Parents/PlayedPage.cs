using System.Globalization;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Localization;

namespace Zorvan.Game.Parents;

/// <summary>
/// What was played, for a grown-up: minutes of play per mode on each of the last seven days as bars, each mode's
/// best score, and the letters and numbers collected so far. Opening it reads the event log and paints the pictures
/// on a worker, so no frame waits for the disk; the pictures are painted again only when the log says something new.
/// With recording off it says that nothing is recorded and reads nothing.
/// </summary>
public sealed class PlayedPage : Behaviour, UI.IBackClosable
{
    public const string TitleKey = "played_title";
    public const string TitleFallback = "What was played";
    public const string OffKey = "played_off";
    public const string OffFallback = "Recording is off on this computer, so nothing is recorded and there is nothing to show. Turn on \"Record play on this computer\" to see play here from the next start.";
    public const string NoneKey = "played_none";
    public const string NoneFallback = "Nothing played in the last 7 days yet.";
    public const string ReadingKey = "played_reading";
    public const string ReadingFallback = "Reading...";
    public const string TodayKey = "played_today";
    public const string TodayFallback = "Today";

    /// <summary>Minutes at the top of the bars: the first of these that the busiest day fits under.</summary>
    internal static readonly int[] Tops = [10, 20, 30, 40, 60, 90, 120, 180, 240, 360, 480, 720, 1440];

    private static readonly string[] DayFallbacks = ["Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat"];

    private int _asked;
    private string? _shownKey;
    private int _shownSprite;

    // Scene data.
    internal string? m_Folder;
    internal bool m_Recording = true;
    internal IReadOnlyList<PlayedMode> m_Modes = [];
    internal SceneObject m_Board = null!;
    internal SceneObject m_CloseButton = null!;
    internal TextLabel m_Message = null!;
    internal TextLabel m_Empty = null!;
    internal PlayedPicture m_Bars = null!;
    internal PlayedPicture m_Tiles = null!;
    internal TextLabel[] m_AxisLabels = [];
    internal TextLabel[] m_DayLabels = [];
    internal TextLabel[] m_TotalLabels = [];
    internal TextLabel[] m_BestLabels = [];
    internal TextLabel[] m_SymbolLabels = [];

    public bool IsOpen => SceneObject.ActiveSelf;

    public SceneObject CloseButton => m_CloseButton;

    /// <summary>What the day labels under the bars say now, the first day first.</summary>
    public IEnumerable<string> DayLabels => m_DayLabels.Select(l => l.Text);

    /// <summary>What the totals under the bars say now.</summary>
    public IEnumerable<string> DayTotals => m_TotalLabels.Select(l => l.Text);

    /// <summary>What the best-score column says now, in the modes' order.</summary>
    public IEnumerable<(string Mode, string Best)> Bests => m_Modes.Select((m, i) => (m.Name, m_BestLabels[i].Text));

    /// <summary>The symbols whose tiles are coloured now.</summary>
    public IEnumerable<string> ColouredSymbols => PlayHistory.Symbols.Where((_, i) => m_SymbolLabels[i].Color == UI.Palette.Text);

    /// <summary>The bars' picture as it was painted last (headless: nothing takes the pixels away).</summary>
    public Texture BarsPicture => m_Bars.Texture;

    /// <summary>The sprite the bars are shown through now; none before the first paint.</summary>
    public Sprite? BarsSprite => m_Bars.Image.Sprite;

    /// <summary>The history shown now; none before the first read or with recording off.</summary>
    public PlayHistory? History { get; private set; }

    /// <summary>The last read asked for is on the page.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Times the pictures were painted: only when what they show changed.</summary>
    public int Paints { get; private set; }

    /// <summary>Whether the page says that nothing is recorded.</summary>
    public bool SaysNothingIsRecorded => m_Message.SceneObject.ActiveSelf && !m_Board.ActiveSelf;

    public string Message => m_Message.Text;

    bool UI.IBackClosable.IsOpenForBack => IsOpen;

    string UI.IBackClosable.BackName => "page of what was played";

    /// <summary>The minutes shown at the top of the bars for a busiest day of <paramref name="busiest"/> minutes.</summary>
    public static int TopFor(double busiest) => Tops.FirstOrDefault(t => busiest <= t, Tops[^1]);

    public void Open()
    {
        SceneObject.SetActive(true);
        if (!m_Recording || m_Folder is null)
        {
            History = null;
            IsReady = true;
            m_Board.SetActive(false);
            m_Message.Text = LocalizationManager.Text(OffKey, OffFallback);
            m_Message.SceneObject.SetActive(true);
            return;
        }

        m_Board.SetActive(true);
        m_Message.SceneObject.SetActive(History is null);
        m_Message.Text = LocalizationManager.Text(ReadingKey, ReadingFallback);
        IsReady = false;
        var asked = ++_asked;
        var folder = m_Folder;
        var platform = Host.Platform;
        var today = DateOnly.FromDateTime(platform.WallClock.DateTime);
        var previous = _shownKey;
        var log = Host.Log;
        var bars = (m_Bars.Texture.Width, m_Bars.Texture.Height);
        var tiles = (m_Tiles.Texture.Width, m_Tiles.Texture.Height);
        var modes = m_Modes;
        var read = Task.Run(() => Read(folder, today, platform.DayOf, log, modes, previous, bars, tiles));
        read.ContinueWith(
            done => Host.MainThread.Post(() => Show(asked, done)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public void Close() => SceneObject.SetActive(false);

    void UI.IBackClosable.CloseByBack() => Close();

    /// <summary>On a worker: the log read, and the pictures painted when they would differ from those shown.</summary>
    private static Reading Read(
        string folder, DateOnly today, Func<DateTimeOffset, DateOnly> dayOf, Log log, IReadOnlyList<PlayedMode> modes, string? shownKey,
        (int Width, int Height) bars, (int Width, int Height) tiles)
    {
        var history = PlayHistoryReader.Read(folder, today, dayOf, log);
        var minutes = modes.Select(m => (IReadOnlyList<double>)Enumerable.Range(0, PlayHistory.DayCount).Select(d => history.Minutes(m.Name, d)).ToArray()).ToArray();
        var top = TopFor(Enumerable.Range(0, PlayHistory.DayCount).Select(d => minutes.Sum(m => m[d])).Max());
        var key = PictureKey(history, minutes, top);
        if (key == shownKey)
        {
            return new Reading(history, top, key, null, null);
        }

        var barPixels = PlayChartPainter.Bars(bars.Width, bars.Height, modes.Select(m => m.Colour).ToArray(), minutes, top, 2);
        var cells = PlayHistory.Symbols.Select((s, i) => (ValueTuple<int, bool>?)(i < 26 ? 0 : 1, history.Collected.Contains(s))).ToArray();
        var tilePixels = PlayChartPainter.Tiles(tiles.Width, tiles.Height, PlayedLayout.TileColumns, PlayedLayout.TileRows, PlayedLayout.Cells(cells), PlayedLayout.SymbolColours);
        return new Reading(history, top, key, barPixels, tilePixels);
    }

    /// <summary>What the pictures show, in a few words: the same key, the same pictures.</summary>
    private static string PictureKey(PlayHistory history, IReadOnlyList<double>[] minutes, int top)
    {
        var text = new System.Text.StringBuilder();
        text.Append(top).Append('|');
        foreach (var series in minutes)
        {
            foreach (var m in series)
            {
                text.Append(m.ToString("0.##", CultureInfo.InvariantCulture)).Append(',');
            }
        }

        text.Append('|').AppendJoin(",", PlayHistory.Symbols.Where(history.Collected.Contains));
        return text.ToString();
    }

    private void Show(int asked, Task<Reading> done)
    {
        if (asked != _asked)
        {
            return; // an older read, overtaken by a newer one
        }

        IsReady = true;
        if (!done.IsCompletedSuccessfully)
        {
            Host.Log.Warning($"played: the event log could not be read ({done.Exception?.GetBaseException().Message})");
            m_Message.Text = LocalizationManager.Text(NoneKey, NoneFallback);
            m_Message.SceneObject.SetActive(true);
            return;
        }

        var reading = done.Result;
        History = reading.History;
        if (reading.BarPixels is { } barPixels && reading.TilePixels is { } tilePixels)
        {
            // Each picture's sprite is swapped for its twin, so the window sees a change and draws the new pixels.
            _shownSprite ^= 1;
            m_Bars.Show(barPixels, _shownSprite);
            m_Tiles.Show(tilePixels, _shownSprite);
            _shownKey = reading.Key;
            Paints++;
        }

        if (History.LinesSkipped > 0)
        {
            Host.Log.Info($"played: {History.LinesSkipped} of {History.LinesRead} lines of the event log could not be read and were left out");
        }

        FillLabels(reading.Top);
        m_Message.SceneObject.SetActive(false);
    }

    private void FillLabels(int top)
    {
        var history = History!;
        for (var i = 0; i < m_AxisLabels.Length; i++)
        {
            m_AxisLabels[i].Text = (top * i / (m_AxisLabels.Length - 1)).ToString(CultureInfo.InvariantCulture);
        }

        var any = false;
        for (var d = 0; d < PlayHistory.DayCount; d++)
        {
            var day = history.FirstDay.AddDays(d);
            m_DayLabels[d].Text = day == history.Today
                ? LocalizationManager.Text(TodayKey, TodayFallback)
                : LocalizationManager.Text("day_" + ((int)day.DayOfWeek).ToString(CultureInfo.InvariantCulture), DayFallbacks[(int)day.DayOfWeek]) + " " + day.Day.ToString(CultureInfo.InvariantCulture);
            var total = history.DayTotal(d);
            any |= total > 0;
            m_TotalLabels[d].Text = total <= 0 ? string.Empty : total < 1 ? "<1" : Math.Round(total, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);
        }

        m_Empty.Text = LocalizationManager.Text(NoneKey, NoneFallback);
        m_Empty.SceneObject.SetActive(!any);
        for (var m = 0; m < m_Modes.Count && m < m_BestLabels.Length; m++)
        {
            m_BestLabels[m].Text = m_Modes[m].Scored && history.Best(m_Modes[m].Name) is { } best ? best.ToString(CultureInfo.InvariantCulture) : "-";
        }

        for (var s = 0; s < m_SymbolLabels.Length; s++)
        {
            var collected = history.Collected.Contains(PlayHistory.Symbols[s]);
            m_SymbolLabels[s].Color = collected ? UI.Palette.Text : PlayedLayout.NotCollectedText;
            m_SymbolLabels[s].OutlineColor = collected ? UI.Palette.TextRim : Color.Clear;
        }
    }

    private sealed record Reading(PlayHistory History, int Top, string Key, byte[]? BarPixels, byte[]? TilePixels);
}

/// <summary>A mode as the page shows it: its analytics name (as the log has it), its label's key, its colour.</summary>
/// <param name="Scored">Whether its games keep a score worth showing.</param>
internal sealed record PlayedMode(string Name, string TextKey, string Fallback, string Colour, bool Scored);

/// <summary>One painted picture of the page, with the two sprites it is shown through in turn.</summary>
internal sealed class PlayedPicture
{
    public PlayedPicture(Texture texture, Image image)
    {
        Texture = texture;
        Image = image;
        var region = new Rect(0, 0, texture.Width, texture.Height);
        Sprites = [new Sprite(texture.Name + "/a", texture, region), new Sprite(texture.Name + "/b", texture, region)];
    }

    public Texture Texture { get; }

    public Image Image { get; }

    public Sprite[] Sprites { get; }

    public void Show(byte[] pixels, int sprite)
    {
        Texture.Repaint(pixels);
        Image.Sprite = Sprites[sprite];
        Image.Color = Color.White;
    }
}
