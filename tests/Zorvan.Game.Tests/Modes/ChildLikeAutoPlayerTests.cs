/*
 * Measures the automatic player's tapping statistically: how often it presses, where the presses
 * land and how they spread over time. Presses asks the player for one decision a frame while the
 * game itself stands still, so positions on the field stay fixed during a sample. Under and
 * ToScreen convert between screen and world to tell what a press hit. A second test compares
 * seeded runs to show that the player leaves the game's random sequence alone.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class ChildLikeAutoPlayerTests
{
    /// <summary>The presses the player makes over <paramref name="seconds"/> with the field held as it is (nothing is pressed).</summary>
    private static List<(Vector2 Point, double At)> Presses(GameHost game, ChildLikeAutoPlayer player, float seconds)
    {
        var presses = new List<(Vector2, double)>();
        const float frame = 1f / 60f;
        // Time is only counted here; the game is not stepped. At 60 frames a second, 300 seconds
        // make about 18,000 calls.
        for (var t = 0f; t < seconds; t += frame)
        {
            if (player.TryPickPress(game.Host, frame, out var p))
            {
                presses.Add((p, t));
            }
        }

        return presses;
    }

    /// <summary>
    /// Gives null when the point hits nothing, or hits something without a BugController; the test
    /// counts both as a miss.
    /// </summary>
    private static BugController? Under(GameHost game, Vector2 screen)
    {
        var world = game.Manager.GameCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return game.Host.Physics.OverlapPoint(new Vector2(world.X, world.Y), ~0, -100000f)?.GetComponent<BugController>();
    }

    [Fact]
    public void It_taps_like_a_child_mostly_on_bugs_now_and_then_beside_sometimes_late_and_seldom_on_a_black_bug()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var game = play.Game;
        // Stopping the routines and clearing the field leaves the five bugs placed below as the
        // player's targets.
        game.ModeController.StopAllRoutines();
        game.Spawn.ConsumeAllBugsAndRaisingItems();
        var blues = new[] { -6f, -2f, 2f, 6f }.Select(x => game.PlaceBug(BugType.Blue, new Vector3(x, -2f, 0f))).ToList();
        var black = game.PlaceBug(BugType.Black, new Vector3(0f, 2.5f, 0f));
        var player = new ChildLikeAutoPlayer();
        player.Reset(game.Host);

        var presses = Presses(game, player, 300f);
        var on = presses.Select(p => Under(game, p.Point)).ToList();
        // Pairs each press with the next one, so n presses give n - 1 gaps: times 1.0, 1.5 and 2.5
        // give 0.5 and 1.0.
        var gaps = presses.Zip(presses.Skip(1), (a, b) => b.At - a.At).ToList();

        Assert.InRange(presses.Count, 300, 1400);
        // The 0.02 s of slack covers a little more than one frame (about 0.017 s), since presses
        // fall on whole frames.
        Assert.All(gaps, g => Assert.InRange(g, ChildLikeAutoPlayer.QuickestGap - 0.02, ChildLikeAutoPlayer.SlowestGap + ChildLikeAutoPlayer.LongestDawdle + 0.02));
        // A gap above SlowestGap can come only from an added dawdle, so this share measures the
        // late taps.
        Assert.InRange(gaps.Count(g => g > ChildLikeAutoPlayer.SlowestGap + 0.02) / (double)gaps.Count, 0.08, 0.3); // late now and then
        Assert.InRange(on.Count(b => b is null) / (double)on.Count, 0.05, 0.2); // beside a bug, not on it
        Assert.InRange(on.Count(b => b == black) / (double)on.Count, 0.005, 0.1); // a black bug, but seldom
        Assert.True(on.Count(b => b is not null && blues.Contains(b)) > on.Count * 0.7);

        // A rising item draws the finger.
        var heart = game.PlaceItem(RaisingItemType.Heart, new Vector3(0f, -4f, 0f));
        game.Step();
        var withItem = Presses(game, player, 20f);
        // The heart does not move while presses are sampled, so its present position serves for
        // the whole list.
        var near = withItem.Count(p => Vector2.Distance(p.Point, ToScreen(game, heart.Transform.Position)) < 20f);
        Assert.True(near > withItem.Count * 0.75, $"{near} of {withItem.Count} presses went to the heart");
    }

    [Fact]
    public void It_draws_from_a_generator_of_its_own_so_the_game_s_random_numbers_do_not_change_and_one_seed_gives_one_play()
    {
        // Returns the player's points and, through gameDraw, the next number of the game's own
        // generator. Had the player drawn from that generator, the number would differ from the
        // run without a player.
        List<Vector2> Run(bool withPlayer, out uint gameDraw)
        {
            using var game = GameHost.Launch(new GameHostOptions { Seed = 11 });
            game.Advance(0.5f);
            var points = new List<Vector2>();
            if (withPlayer)
            {
                var player = new ChildLikeAutoPlayer();
                player.Reset(game.Host);
                points.AddRange(Presses(game, player, 30f).Select(p => p.Point));
            }

            gameDraw = game.Host.Rng.NextUInt();
            return points;
        }

        var first = Run(true, out var drawWith);
        var second = Run(true, out _);
        Run(false, out var drawWithout);
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
        Assert.Equal(drawWithout, drawWith);
    }

    private static Vector2 ToScreen(GameHost game, Vector3 world)
    {
        var p = game.Manager.GameCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
