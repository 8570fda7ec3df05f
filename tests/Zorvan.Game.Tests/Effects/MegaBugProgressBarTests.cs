/*
 * Checks the bar that shows a mega bug's lives as slots: how many slots appear and are filled,
 * which sprite fills them, and when the bar goes away. The first test drives it through the events
 * of the game's UI, the others call Show and Hide on the bar itself. Each test has a game of its
 * own, advanced half a second before the bar is used.
 */
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Effects;

[Collection(GameStaticsCollection.Name)]
public sealed class MegaBugProgressBarTests : IDisposable
{
    private readonly GameHost _game = GameHost.Launch();

    public MegaBugProgressBarTests() => _game.Advance(0.5f);

    public void Dispose() => _game.Dispose();

    private MegaBugProgressBar Bar => _game.GameView.MegaBugProgressBar;

    private static Sprite MakeSprite(string name) => new(name, new Texture(name, 4, 4, null), new Rect(0, 0, 4, 4), 128f);

    [Theory]
    [InlineData(10, 3, 10)]
    [InlineData(5, 0, 5)]
    [InlineData(25, 25, 25)]
    [InlineData(7, 2, 10)] // no set of 7: the next larger one, showing only 7 slots
    [InlineData(30, 4, 25)] // more than any set: the largest
    public void A_mega_bug_shows_one_slot_per_life_filled_as_it_is_hit(int lives, int hits, int set)
    {
        _game.UI.OnMegaBugProgressShow(BugType.GreenMega, lives);
        _game.UI.OnMegaBugProgressUpdate(hits);

        Assert.True(Bar.IsShown);
        Assert.Equal(set, Bar.ShownSlotSet);
        Assert.Equal(Math.Min(hits, set), Bar.FilledCount);
        var shown = Enumerable.Range(0, set).Count(Bar.IsSlotShown);
        // With 7 lives in the set of 10 this expects 7 slots, with 30 lives in the set of 25 it
        // expects 25.
        Assert.Equal(Math.Min(lives, set), shown);
    }

    [Fact]
    public void A_blue_mega_bugs_slots_alternate_between_its_two_fills()
    {
        var fill = MakeSprite("fill");
        var extra = MakeSprite("extra");
        // Both records carry a second sprite, so only the bug's type can explain why blue
        // alternates and red doesn't. Purple has no record, which the last check relies on.
        Bar._progressBarInfoList = [new ProgressBarInfo(BugType.BlueMega, fill, extra), new ProgressBarInfo(BugType.RedMega, fill, extra)];

        Bar.Show(BugType.BlueMega, 5);
        Assert.Equal([fill, extra, fill, extra, fill], Enumerable.Range(0, 5).Select(Bar.FillOfSlot));
        Bar.Show(BugType.RedMega, 5);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Same(fill, Bar.FillOfSlot(i)));
        Bar.Show(BugType.PurpleMega, 5); // no record: no picture
        Assert.Null(Bar.FillOfSlot(0));
    }

    [Fact]
    public void The_bar_hides_at_once_or_after_a_real_delay_and_a_new_game_starts_without_it()
    {
        Bar.Show(BugType.PurpleMega, 5);
        _game.Host.Clock.TimeScale = 0f;
        Bar.Hide(isAfterDelay: true);
        // With the 0.2 s that follow, this pins the delay between 1.4 and 1.6 s.
        _game.Advance(1.4f);
        Assert.True(Bar.IsShown);
        _game.Advance(0.2f);
        Assert.False(Bar.IsShown); // real seconds: a pause does not hold it

        _game.Host.Clock.TimeScale = 1f;
        Bar.Show(BugType.PurpleMega, 5);
        Bar.Hide(isAfterDelay: false);
        Assert.False(Bar.IsShown);

        Bar.Show(BugType.PurpleMega, 5);
        Bar.Hide(isAfterDelay: true);
        Bar.Show(BugType.GreenMega, 10); // a new mega bug before the delay ran out keeps its bar
        _game.Advance(2f);
        Assert.True(Bar.IsShown);
        _game.GameView.Setup();
        Assert.False(Bar.IsShown);
    }
}
