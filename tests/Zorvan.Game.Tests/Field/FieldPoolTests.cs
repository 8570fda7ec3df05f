/*
 * Exercises the scene's object pools through the spawner, checking that bugs lent at the same time
 * are distinct objects and that repeated making and clearing leaves the scene's object count
 * unchanged. The first test asks for more bugs than were made ahead, so the pool has to grow. The
 * second clears the field every round and compares whole-scene counts taken once per simulated
 * minute.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Pools;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Field;

/// <summary>The scene's pools as play uses them: lent objects are distinct, and reuse keeps the scene from growing.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FieldPoolTests
{
    [Fact]
    public void A_refill_of_twelve_gets_twelve_different_bugs_ten_of_them_made_before_play()
    {
        using var game = FieldFixture.Launch();
        var pools = game.Manager.Fasade.PoolManager;
        Assert.Equal(PoolManager.PoolType.List, pools.poolType);
        Assert.Equal(10, pools.Bug.GetCount()); // made ahead of the first play and handed back

        // ToList makes the twelve bugs here, once. A lazy sequence would create a further dozen
        // each time an assertion enumerated it.
        var bugs = Enumerable.Range(0, 12).Select(_ => game.Spawn.CreateBugAndSetupAtRandomPoint(BugType.Blue, true, 1f)).ToList();

        Assert.Equal(12, bugs.Distinct().Count());
        // The count includes lent bugs: ten were ready and two had to be made.
        Assert.Equal(12, pools.Bug.GetCount());
        Assert.All(bugs, b => Assert.True(b.SceneObject.ActiveInHierarchy && b.IsAlive));
        Assert.Equal(bugs, game.Spawn.CreatedBugs);
    }

    [Fact]
    public void Ten_minutes_of_making_and_clearing_bugs_and_items_keep_the_scene_the_same_size()
    {
        using var game = FieldFixture.Launch();
        var spawn = game.Spawn;
        BugType[] kinds = [BugType.Blue, BugType.Green, BugType.Pink, BugType.RedBig, BugType.Black];
        RaisingItemType[] items = [RaisingItemType.Bomb, RaisingItemType.Melon, RaisingItemType.Heart, RaisingItemType.Candy];
        var counts = new List<int>();
        for (var second = 0; second < 600; second++)
        {
            var wave = spawn.GetRandomSpawnPointList(8);
            foreach (var point in wave)
            {
                var bug = spawn.CreateBugAndSetup(kinds[second % kinds.Length], false);
                bug.Transform.Position = point.Position;
            }

            spawn.CreateBugAndSetupAtRandomPoint(kinds[(second + 1) % kinds.Length], second % 2 == 0, 1f);
            var item = spawn.CreateRaisingItemAtPoint(items[second % items.Length], new Vector3(0f, -6f, 0f));
            game.Advance(0.5f);
            if (second % 3 == 0)
            {
                item.Die(); // a tap: dead first, handed back with the field
            }

            spawn.ConsumeAllBugsAndRaisingItems();
            game.Advance(0.5f);
            // Samples after rounds 59, 119 and so on to 599, ten in all, with the field just
            // cleared. Sixty is a multiple of 2, 3, 4 and 5, so each sample falls at the same
            // point of the kind, item and tap cycles and the counts can be compared directly.
            if (second % 60 == 59)
            {
                counts.Add(CountObjects(game));
            }
        }

        Assert.Equal(10, counts.Count);
        Assert.All(counts, c => Assert.Equal(counts[0], c));
    }

    private static int CountObjects(GameHost game)
    {
        // Counts the object itself and everything below it: a leaf gives 1, a parent of two leaves
        // 3.
        static int Count(Transform t)
        {
            var n = 1;
            foreach (var child in t.Children)
            {
                n += Count(child);
            }

            return n;
        }

        return game.Host.Roots.Sum(r => Count(r.Transform));
    }
}
