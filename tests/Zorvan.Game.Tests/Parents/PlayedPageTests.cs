/*
 * Opens the played page in a launched game by the corner's own button and checks its labels,
 * totals, painted bars and closing. OpenFromCorner leaves play for the menu, opens the corner,
 * presses the button and waits in UntilRead until the page is ready; its values are asserted only
 * after that. The caller owns the returned host and disposes it. Pixel samples the bars' texture,
 * and IsBlue and IsPale tell a painted day from an empty one.
 */
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Parents;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Parents;

/// <summary>The page of what was played: opened from the corner, drawn from the log, closed as every page is.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayedPageTests
{
    private static (GameHost Game, PlayedPage Page) OpenFromCorner(GameHostOptions? options = null, Action<string>? before = null)
    {
        var game = GameHost.Launch(options);
        // The callback needs the data directory, which is known only after the launch, and it must
        // write the log before the page is opened and reads it.
        before?.Invoke(game.DataDirectory);
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        var corner = game.Manager.Corner!;
        corner.Open();
        game.Advance(0.5f);
        game.Press(corner.PlayedButton!);
        var page = corner.Played;
        UntilRead(game, page);
        return (game, page);
    }

    /// <summary>Frames until the page shows what its worker read: real time, which the worker takes, not the game's.</summary>
    private static void UntilRead(GameHost game, PlayedPage page) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Stepping inside the wait keeps giving the page frames in which to take up the
            // result, however long the worker needs.
            game.Step();
            return page.IsReady;
        }, TimeSpan.FromSeconds(30)), "the page's reading of the log took more than 30 s");

    [Fact]
    public void From_a_week_of_events_the_page_shows_the_days_their_minutes_the_bests_and_the_symbols()
    {
        var (game, page) = OpenFromCorner(before: WeekOfEvents.WriteTo);
        using var _ = game;

        Assert.True(page.IsOpen);
        Assert.Equal(["Tue 29", "Wed 30", "Thu 31", "Fri 1", "Sat 2", "Sun 3", "Today"], page.DayLabels);
        // Totals are shown in whole minutes: 12.5 becomes 13, where .NET's default rounding to
        // even would give 12. The 9 is Classic's 5 and Abc's 4, and a day without play has an
        // empty text instead of 0.
        Assert.Equal(["13", "", "", "", "2", "", "9"], page.DayTotals);
        // The history holds 0 as Abc's best and null as Baby's; the page shows a dash for both.
        var bests = page.Bests.ToDictionary(b => b.Mode, b => b.Best);
        Assert.Equal("90", bests["Classic"]);
        Assert.Equal("30", bests["Time"]);
        Assert.Equal("300", bests["Funny"]);
        Assert.Equal("-", bests["Baby"]); // no readable game
        Assert.Equal("-", bests["Abc"]); // a mode that keeps no score
        // Letters come before numbers here, while an ordinal sort would put "12" first.
        Assert.Equal(["A", "B", "C", "12"], page.ColouredSymbols);
        // The 23 is the 8 lines of the rotated file and the 15 of the current one, written out by
        // hand: a line added to WeekOfEvents changes this text.
        Assert.Contains(game.Backend.LogLines.MessagesAt(LogLevel.Info), m => m.Contains($"{WeekOfEvents.BrokenLines} of 23 lines", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bars_are_painted_from_the_log_and_again_only_when_it_says_something_new()
    {
        var (game, page) = OpenFromCorner(before: WeekOfEvents.WriteTo);
        using var _ = game;
        var pixels = page.BarsPicture.Pixels!;
        var first = page.BarsSprite;

        // The Tuesday's Classic bar is painted in Classic's blue; the Wednesday with no play is the card's pale face.
        Assert.True(IsBlue(Pixel(page.BarsPicture, pixels, day: 0)));
        Assert.True(IsPale(Pixel(page.BarsPicture, pixels, day: 1)));
        Assert.Equal(1, page.Paints);

        // Closing and opening makes the page read the log again. With the same events in it, the
        // paint count and the sprite must stay as they were.
        page.Close();
        page.Open();
        UntilRead(game, page);
        Assert.Equal(1, page.Paints);
        Assert.Same(first, page.BarsSprite);

        page.Close();
        // The fixture leaves the current file's last line without a newline, so the new game
        // brings one in front; without it the two would join into one broken line. 30 December is
        // index 1, the day that was pale before.
        File.AppendAllText(Path.Combine(game.DataDirectory, LocalEventLog.FileName), "\n" + WeekOfEvents.Game("2026-12-30T10:00:00.000Z", "Classic", 8, 1));
        page.Open();
        UntilRead(game, page);
        Assert.Equal(2, page.Paints);
        Assert.NotSame(first, page.BarsSprite); // a new sprite, so the window draws the new pixels
        Assert.Equal(2, page.BarsPicture.Revision);
        // The pixels are taken from the picture again, because the local array was fetched before
        // the second paint.
        Assert.True(IsBlue(Pixel(page.BarsPicture, page.BarsPicture.Pixels!, day: 1)));
        Assert.Equal("8", page.DayTotals.ElementAt(1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_page_closes_with_its_button_or_Esc_and_leaves_the_corner_open(bool esc)
    {
        var (game, page) = OpenFromCorner();
        using var _ = game;
        game.Advance(0.5f);

        if (esc)
        {
            game.PressKey(KeyCode.Escape);
            game.Step();
        }
        else
        {
            game.Press(page.CloseButton);
        }

        Assert.False(page.IsOpen);
        // One Esc may close one page only; if the key also reached the corner beneath, this would
        // fail.
        Assert.True(game.Manager.Corner!.IsOpen);
    }

    [Theory]
    [InlineData("en", "nothing is recorded")]
    [InlineData("pt", "nada é registrado")]
    [InlineData("es", "no se registra nada")]
    public void With_recording_off_the_page_says_that_nothing_is_recorded_and_reads_nothing(string language, string says)
    {
        // The week's log is written here too, so a null History means that existing events were
        // left unread, not that there were none.
        var (game, page) = OpenFromCorner(new GameHostOptions { NoAnalytics = true, Language = language }, WeekOfEvents.WriteTo);
        using var _ = game;

        Assert.True(page.SaysNothingIsRecorded);
        Assert.Contains(says, page.Message, StringComparison.Ordinal);
        Assert.Null(page.History);
        Assert.Equal(0, page.Paints);
    }

    [Fact]
    public void With_nothing_played_the_page_says_so_over_empty_bars()
    {
        var (game, page) = OpenFromCorner();
        using var _ = game;

        Assert.False(page.SaysNothingIsRecorded);
        Assert.All(page.DayTotals, t => Assert.Equal(string.Empty, t));
        Assert.Empty(page.ColouredSymbols);
        Assert.All(page.Bests, b => Assert.Equal("-", b.Best));
    }

    private static (byte R, byte G, byte B) Pixel(Texture texture, byte[] pixels, int day)
    {
        var (left, _, right, bottom) = PlayChartPainter.PlotBounds(texture.Width, texture.Height);
        // The plot is cut into seven equal columns, and day + 0.5 is the middle of one: in a plot
        // from 0 to 700, day 1 gives x = 150.
        var x = (int)(left + ((right - left) / PlayHistory.DayCount * (day + 0.5f)));
        // Twelve rows above the plot's bottom edge lies the foot of a bar; a bar lower than that
        // would be taken for an empty day.
        var y = (int)bottom - 12;
        // Pixels lie row after row, four bytes each: in a texture 100 wide, x = 5 and y = 2 start
        // at byte 820.
        var at = ((y * texture.Width) + x) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2]);
    }

    /// <summary>
    /// Thresholds let small changes of shade pass. No pixel is both blue and pale, since one needs
    /// red below 140 and the other above 200.
    /// </summary>
    private static bool IsBlue((byte R, byte G, byte B) p) => p.B > 180 && p.R < 140;

    private static bool IsPale((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;
}
