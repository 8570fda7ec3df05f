using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Field;

/// <summary>Small bugs that have walked in stay on the field: walls, corners and each other turn them back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FieldContainmentTests
{
    private static readonly BugType[] Walkers =
    [
        BugType.Blue, BugType.Green, BugType.Orange, BugType.Pink, BugType.Purple, BugType.Scorpion, BugType.RedSmall,
        BugType.BlackSmall, BugType.Cyclop,
    ];

    [Theory]
    [InlineData(1024, 768, 1280, 720)] // 4:3, then a resize to 16:9
    [InlineData(1280, 720, 2520, 1080)] // 16:9, then 21:9
    [InlineData(2520, 1080, 1024, 768)] // 21:9, then 4:3
    public void For_two_minutes_and_across_a_resize_no_bug_that_walked_in_leaves_the_field(int width, int height, int width2, int height2)
    {
        using var game = GameHost.Launch(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, Seed = width });
        game.Advance(0.5f);
        game.ModeController.StopAllRoutines(); // the flows step aside: only these bugs walk
        game.Spawn.ConsumeAllBugsAndRaisingItems();
        var bugs = new List<BugController>();
        for (var i = 0; i < 24; i++)
        {
            var entry = game.Spawn.GetRandomFreePointFromScreenEdges(1f);
            bugs.Add(game.PlaceBug(Walkers[i % Walkers.Length], entry.Position, entry.Rotation));
        }

        var worst = 0f;
        for (var second = 0; second < 120; second++)
        {
            if (second == 60)
            {
                game.ResizeScreen(width2, height2);
            }

            for (var frame = 0; frame < 60; frame++)
            {
                game.Step();
                if (second == 60 && frame < 30)
                {
                    continue; // bugs caught outside by the smaller window walk back in first
                }

                foreach (var bug in bugs)
                {
                    if (bug.IsAlive && !bug.IsOutOfScreen)
                    {
                        worst = MathF.Max(worst, Outside(bug.Transform.Position));
                    }
                }
            }
        }

        Assert.All(bugs, b => Assert.True(b.IsAlive));
        Assert.True(worst <= 0.6f, $"a bug was {worst:0.00} units outside the field"); // less than half a bug across the edge
    }

    /// <summary>How far a point is outside the field, 0 when inside.</summary>
    private static float Outside(Vector3 p)
    {
        var dx = MathF.Max(ViewPort.GetWorldLeftX() - p.X, p.X - ViewPort.GetWorldRightX());
        var dy = MathF.Max(ViewPort.GetWorldBottomY() - p.Y, p.Y - ViewPort.GetWorldTopY());
        return MathF.Max(0f, MathF.Max(dx, dy));
    }
}
