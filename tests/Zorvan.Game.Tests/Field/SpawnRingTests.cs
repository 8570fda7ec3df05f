using Zorvan.Engine;
using Zorvan.Game.Field;

namespace Zorvan.Game.Tests.Field;

/// <summary>The ring of small spawn points: where it lies, and how a point handed out stays locked for a while.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SpawnRingTests
{
    [Fact]
    public void Two_points_asked_for_within_the_refresh_time_differ_and_both_are_free_again_after_it()
    {
        using var game = FieldFixture.Launch();
        var spawn = game.Spawn;
        Assert.Equal(FieldSceneBuilder.RingPointCount, spawn.FreeRingPoints.Count);

        var first = spawn.GetRandomFreePoint(false);
        game.Advance(0.5f);
        var second = spawn.GetRandomFreePoint(false);

        Assert.NotSame(first, second);
        Assert.Equal([first, second], spawn.LockedRingPoints);
        Assert.DoesNotContain(first, spawn.FreeRingPoints);
        game.Advance(0.55f); // the first has been locked for just over a second
        Assert.Contains(first, spawn.FreeRingPoints);
        Assert.Equal([second], spawn.LockedRingPoints);
        game.Advance(0.5f);
        Assert.Empty(spawn.LockedRingPoints);
        Assert.Equal(FieldSceneBuilder.RingPointCount, spawn.FreeRingPoints.Count);
    }

    [Fact]
    public void The_lock_runs_on_game_time_so_a_paused_game_keeps_its_points_locked()
    {
        using var game = FieldFixture.Launch();
        var point = game.Spawn.GetRandomFreePoint(false);
        game.Host.Clock.TimeScale = 0f;
        game.Advance(3f);
        Assert.Contains(point, game.Spawn.LockedRingPoints);
        game.Host.Clock.TimeScale = 1f;
        game.Advance(1.05f);
        Assert.Contains(point, game.Spawn.FreeRingPoints);
    }

    [Fact]
    public void Forty_points_within_one_refresh_time_reuse_the_oldest_lock_once_the_ring_is_empty_and_warn_once()
    {
        using var game = FieldFixture.Launch();
        var spawn = game.Spawn;
        var taken = new List<Transform>();
        var n = FieldSceneBuilder.RingPointCount;
        for (var i = 0; i < 40; i++)
        {
            if (i == n)
            {
                game.Advance(0.5f); // the ring is empty now; the rest come later within the same second
            }

            taken.Add(spawn.GetRandomFreePoint(false));
        }

        Assert.Equal(n, taken.Take(n).Distinct().Count());
        Assert.Equal(taken.Take(40 - n), taken.Skip(n)); // the 25th is the first again, and so on
        Assert.Empty(spawn.FreeRingPoints);
        Assert.Single(game.Warnings, w => w.Contains("spawn ring", StringComparison.Ordinal));

        // A point locked again frees with its latest lock, not its first.
        game.Advance(0.55f);
        Assert.Equal(taken.Skip(40 - n).Take(2 * n - 40), spawn.FreeRingPoints);
        game.Advance(0.5f);
        Assert.Equal(n, spawn.FreeRingPoints.Count);
    }

    [Fact]
    public void After_game_over_the_ring_is_dropped_and_still_hands_out_points_without_locking()
    {
        using var game = FieldFixture.Launch();
        game.Spawn.GetRandomFreePoint(false);
        game.Spawn.RemovePoints();
        Assert.Empty(game.Spawn.LockedRingPoints);
        Assert.Contains(game.Spawn.GetRandomFreePoint(false), game.Spawn.m_SpawnPointsSmall);
        Assert.Empty(game.Spawn.LockedRingPoints);
    }
}
