/*
 * Checks the help pages' timed run, their layout at different screen shapes and the fruit picture
 * on the black bug page. The timing tests open the help through the UI and advance the clock to
 * just before and just after each expected change. The layout tests show the list directly, or
 * resize the screen, then step a frame before measuring, because positions are read from the
 * laid-out scene.
 */
using Zorvan.Game.UI.Hints;

namespace Zorvan.Game.Tests.UI.Hints;

[Collection(GameStaticsCollection.Name)]
public sealed class HelpPagesTests
{
    [Fact]
    public void The_first_page_shows_1_35_s_the_slide_takes_1_s_the_second_shows_1_8_s_and_the_help_closes()
    {
        using var game = ScreenFixture.Launch();
        var help = game.UI.HintListView!;
        var w = help.PageWidth;
        // A function rather than a value, so each call reads where the page stands at that moment.
        var x = (int i) => help.Pages[i].Transform.LocalPosition.X;
        Assert.Equal([0f, w], [x(0), x(1)]);

        game.UI.OpenHelpView();
        Assert.True(help.IsShown);
        // Running total: 1.3 s is just before the slide starts at 1.35 s, 1.85 s is its middle,
        // 2.4 s is just past its end at 2.35 s. The second page then lasts until 4.15 s, so the
        // help is still open at 4.1 s and closed at 4.3 s.
        game.Advance(1.3f);
        Assert.Equal([0f, w], [x(0), x(1)]);
        game.Advance(0.55f);
        Assert.True(x(0) < 0f && x(0) > -w, "halfway through the slide");
        game.Advance(0.55f);
        Assert.Equal(-w, x(0), 1f);
        Assert.Equal(0f, x(1), 1f);
        game.Advance(1.7f);
        Assert.True(help.IsShown);
        game.Advance(0.2f);
        Assert.False(help.IsShown);
        // Closing puts the pages back in their starting places, ready for the next opening.
        Assert.Equal([0f, w], [x(0), x(1)]);
    }

    [Fact]
    public void With_game_time_stopped_after_the_slide_the_last_page_stays_until_time_runs_again()
    {
        using var game = ScreenFixture.Launch();
        var help = game.UI.HintListView!;
        game.UI.OpenHelpView();
        game.Host.Clock.TimeScale = 0f;
        game.Advance(2.5f); // the wait before the slide is real time; the slide moves on game time only once time runs
        game.Host.Clock.TimeScale = 1f;
        // Enough for the whole 1 s slide, but far less than the last page's 1.8 s.
        game.Advance(1.1f);
        game.Host.Clock.TimeScale = 0f;
        // Five seconds would outlast the last page if its wait ran on real time; the help staying
        // open shows that it counts game time.
        game.Advance(5f);
        Assert.True(help.IsShown);
        game.Host.Clock.TimeScale = 1f;
        game.Advance(1.85f);
        Assert.False(help.IsShown);
    }

    [Theory]
    [InlineData(1024, 768, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1440, 720, 2)]
    [InlineData(2340, 1080, 2)]
    public void Each_page_spaces_its_columns_by_the_screens_band_and_again_after_a_resize(int width, int height, int band)
    {
        // Starts at one fixed size and resizes afterwards, so the pages must respond to the
        // change. The widths over heights are about 1.33 for band 0, 1.78 for band 1, and 2 and
        // 2.17 for band 2.
        using var game = ScreenFixture.Launch(1280, 720);
        game.Backend.SetScreenSize(width, height);
        game.Step();
        foreach (var page in game.UI.HintListView!.Pages)
        {
            Assert.Equal(band, page.Band);
            var look = HintLayouts.For(band, page.Type);
            Assert.Equal(look.Left.Padding, page.LeftContent.Padding);
            Assert.Equal(look.Middle.Spacing, page.MiddleContent.Spacing);
        }

        var help = game.UI.HintListView!;
        Assert.Equal(help.PageWidth, help.Pages[1].Transform.LocalPosition.X, 1f);
        // The pages stand side by side: nothing of the first reaches over the second.
        help.Show();
        game.Step();
        var first = help.Pages[0].SceneObject;
        // Half a pixel of slack absorbs rounding: at a width of 1024 a picture may end at 1024.5.
        Assert.All(Pictures(first.Transform), p => Assert.InRange(ScreenFixture.ScreenRect(p).XMax, 0f, width + 0.5f));
    }

    /// <summary>
    /// The "de" row expects the English sentence, which pins the fallback for a language without
    /// its own caption.
    /// </summary>
    [Theory]
    [InlineData("en", "A fruit that floats away ends the game")]
    [InlineData("pt", "Uma fruta que voa para longe acaba o jogo")]
    [InlineData("es", "Una fruta que se va volando termina el juego")]
    [InlineData("de", "A fruit that floats away ends the game")]
    public void The_black_bug_page_also_shows_a_fruit_floating_away_in_the_players_language(string language, string expected)
    {
        using var game = Testing.GameHost.Launch(new Testing.GameHostOptions { Language = language });
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the first play");
        game.UI.HintListView!.Show();
        game.Step();
        var page = game.UI.HintListView!.Pages.Single(p => p.Type == HintType.AvoidBlack);
        var group = page.Transform.Find("FruitFloatsAway");
        Assert.NotNull(group?.Find("Fruit/Melon"));
        Assert.Equal(expected, group!.Find("CaptionPlate/Caption")!.SceneObject.GetComponent<Zorvan.Engine.TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1440, 720)]
    [InlineData(2560, 1080)]
    public void The_floating_fruit_stays_on_its_page_clear_of_the_pages_other_pictures(int width, int height)
    {
        using var game = ScreenFixture.Launch(width, height);
        var help = game.UI.HintListView!;
        help.Show();
        game.Step();
        var page = help.Pages.Single(p => p.Type == HintType.AvoidBlack);
        var group = page.Transform.Find("FruitFloatsAway")!.SceneObject;
        var rect = ScreenFixture.ScreenRect(group);
        // The page's left edge in pixels. With a width of 1280, a page standing one page width to
        // the right gives 1280, so a fruit edge at 1500 counts as 220 on its own page.
        var left = page.Transform.LocalPosition.X * width / help.PageWidth;
        Assert.InRange(rect.XMin - left, 0f, width);
        Assert.InRange(rect.XMax - left, 0f, width + 0.5f);
        Assert.InRange(rect.YMin, 0f, height);
        Assert.InRange(rect.YMax, 0f, height + 0.5f);
        // Only active direct children of the two contents are compared, so hidden pictures cannot
        // cause a false overlap.
        var others = new[] { page.MiddleContent.SceneObject, page.LeftContent.SceneObject }
            .SelectMany(c => c.Transform.Children).Select(c => c.SceneObject).Where(o => o.ActiveSelf);
        Assert.All(others, o => Assert.False(ScreenFixture.Overlaps(rect, ScreenFixture.ScreenRect(o)), $"{o.Name} overlaps the floating fruit at {width}x{height}"));
    }

    /// <summary>
    /// Walks the tree depth first and yields the starting object too if it has an image; inactive
    /// objects are not skipped.
    /// </summary>
    private static IEnumerable<Zorvan.Engine.SceneObject> Pictures(Zorvan.Engine.Transform t)
    {
        if (t.SceneObject.GetComponent<Zorvan.Engine.Image>() is not null)
        {
            yield return t.SceneObject;
        }

        foreach (var child in t.Children)
        {
            foreach (var p in Pictures(child))
            {
                yield return p;
            }
        }
    }
}
