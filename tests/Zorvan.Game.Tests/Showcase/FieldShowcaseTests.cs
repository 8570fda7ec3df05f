/*
 * Runs the field showcase and watches what it puts on the field. The first test samples the field
 * once a second for 20 s and judges the kinds gathered on the way as well as those alive at the
 * end. The second takes one mega bug, waits until it is on the field and spends its lives through
 * the game mode.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Showcase;

[Collection(GameStaticsCollection.Name)]
public sealed class FieldShowcaseTests
{
    [Fact]
    public void The_showcase_walks_many_kinds_at_once_flies_pink_bugs_offers_a_mega_bug_and_raises_items_and_nothing_ends_it()
    {
        using var game = GameHost.Launch(new GameHostOptions { FieldShowcase = true });
        var seenKinds = new HashSet<string>();
        var items = new HashSet<string>();
        for (var second = 0; second < 20; second++)
        {
            // A kind that comes and goes between two samples is missed, so the sets hold at most
            // what really appeared.
            game.Advance(1f);
            foreach (var o in game.FieldObjects().Where(o => o.IsAlive))
            {
                if (o.IsItem)
                {
                    items.Add(o.Kind);
                }
                else
                {
                    seenKinds.Add(o.Kind);
                }
            }
        }

        // Counted from the last moment alone, unlike seenKinds, to show that the kinds walk
        // together and not in turn.
        var alive = game.FieldObjects().Where(o => o.IsAlive && !o.IsItem).Select(o => o.Kind).Distinct().Count();
        Assert.True(alive >= 20, $"{alive} kinds walking at once");
        Assert.True(seenKinds.Count >= 40, $"{seenKinds.Count} kinds seen");
        Assert.Contains(nameof(BugType.Pink), seenKinds);
        Assert.Contains(seenKinds, k => k.Contains("Mega", StringComparison.Ordinal));
        Assert.True(items.Count >= 4, $"{items.Count} kinds of items");
        Assert.True(game.UI.IsShowingGameView);
    }

    [Fact]
    public void A_mega_bug_in_the_showcase_takes_its_taps_and_breaks_apart()
    {
        using var game = GameHost.Launch(new GameHostOptions { FieldShowcase = true });
        game.Advance(4f);
        var mega = game.Spawn.CreatedBugs.OfType<RedBug>().First(b => b.IsAlive && b.IsMega);
        game.AdvanceUntil(() => !mega.IsOutOfScreen, 15f, "the mega bug on the field");
        // Read once before the loop because each kill lowers LivesCount; with 4 lives, a loop
        // testing the live value would stop after 2 kills.
        var lives = mega.LivesCount;
        for (var i = 0; i < lives; i++)
        {
            game.Mode.KillBug(mega, false);
        }

        Assert.Equal(0, mega.LivesCount);
        // The last life is gone before the bug is: it stays alive while it breaks apart, so its
        // end has to be waited for.
        game.AdvanceUntil(() => !mega.IsAlive, 5f, "the break-apart");
    }
}
