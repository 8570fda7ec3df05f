/*
 * Covers what sets mega, black, pink and letter bugs apart from plain ones: hits and their marks,
 * the break-up of a mega bug, the black bug's death, the pink bug's flights and the letter glyph.
 * Each test makes its own BugWorld, spawns the bug, acts on it directly and steps frames to watch
 * the result. Sounds are caught through the static BugField.SoundsWithoutGame, and touches are
 * queued as pointer events that take effect on the next step.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Actors;

[Collection(GameStaticsCollection.Name)]
public sealed class SpecialBugTests
{
    [Fact]
    public void A_purple_mega_bug_takes_five_hits_cycles_its_four_hit_sounds_and_then_stops_taking_taps()
    {
        using var world = new BugWorld();
        var played = new List<AudioName>();
        BugField.SoundsWithoutGame = played.Add;
        var bug = world.SpawnAwake<RedBug>(BugType.PurpleMega, Vector2.Zero, 0f);
        Assert.True(bug.IsMega);
        for (var hit = 1; hit <= 5; hit++)
        {
            Assert.True(bug.m_BoxCollider!.Enabled);
            bug.decrementLives(Vector3.Zero, world.Camera);
            Assert.Equal(hit, bug.HitCount);
            // Marks are used in order, one per hit, so hit 1 shows the mark at index 0.
            Assert.True(bug._livesSprites[hit - 1].ActiveSelf);
        }

        Assert.False(bug.m_BoxCollider!.Enabled);
        Assert.Equal(100f, bug.HitPercentage);
        // A sixth hit changes nothing: lives stay at 0 instead of going below, and the list
        // checked next holds no sound for it.
        bug.decrementLives(Vector3.Zero, world.Camera);
        Assert.Equal(0, bug.LivesCount);
        // Five hits give six sounds: the fifth starts again at MegaBugHit1 and, as the last, adds
        // MegaBugPreSplash.
        Assert.Equal(
            [AudioName.MegaBugHit1, AudioName.MegaBugHit2, AudioName.MegaBugHit3, AudioName.MegaBugHit4, AudioName.MegaBugHit1, AudioName.MegaBugPreSplash],
            played);
    }

    [Fact]
    public void A_hit_made_with_two_fingers_marks_the_first_finger_inside_the_bug_and_the_mark_stays_inside_its_box()
    {
        using var world = new BugWorld();
        var bug = world.SpawnAwake<RedBug>(BugType.GreenMega, new Vector2(2f, 0f), 0f);
        // The touch points are fixed in the world, so the bug must not walk away from under them.
        bug.UpdateMovementSpeed(0f, 1f);
        world.Step();
        var outside = new Vector3(-6f, -4f, 0f);
        var inside = new Vector3(2.3f, 0.2f, 0f);
        // 49% of the width from the centre: inside the box, but so close to its edge that a mark
        // centred there would stick out.
        var nearEdge = new Vector3(2f + (bug.m_BoxCollider!.Size.X * 0.49f), 0f, 0f);
        Press(world, outside, 1);
        Press(world, inside, 2);
        Press(world, nearEdge, 3);
        world.Step();

        // The point passed in is zero, yet the mark lands at finger 2: its place comes from the
        // pointers held down, and finger 1 is passed over for being off the bug.
        bug.decrementLives(Vector3.Zero, world.Camera);
        var mark = bug._livesSprites[0].Transform;
        Assert.Equal(inside.X, mark.Position.X, 2);
        Assert.Equal(inside.Y, mark.Position.Y, 2);

        // With finger 2 lifted, finger 3 is the first one inside, so the next mark goes to the
        // edge.
        world.Host.Input.Enqueue(new PointerEvent(2, Vector2.Zero, PointerPhase.Up));
        world.Step();
        bug.decrementLives(Vector3.Zero, world.Camera);
        var edgeMark = bug._livesSprites[1].Transform.LocalPosition;
        // The centre of a mark stays half a mark away from the side. With a box 2 wide and a mark
        // of 0.5, a touch at 0.98 would be drawn at 0.75.
        var limit = (bug.m_BoxCollider.Size.X * 0.5f) - (BugTemplatesHalfMark);
        Assert.Equal(limit, edgeMark.X, 3); // pulled in so the whole mark lies on the bug
    }

    private const float BugTemplatesHalfMark = BugTemplates.HitMarkSize * 0.5f;

    [Fact]
    public void The_break_apart_pictures_show_for_0_2_seconds_each_in_real_time_while_the_game_is_paused()
    {
        using var world = new BugWorld();
        var played = new List<AudioName>();
        BugField.SoundsWithoutGame = played.Add;
        var bug = world.SpawnAwake<RedBug>(BugType.PurpleMega, Vector2.Zero, 0f);
        var ready = double.NaN;
        bug.OnMegaBugReadyToRemoveAction += _ => ready = world.Host.Clock.RealTime;
        // Four of the five hits, so that the last one falls after the clock is stopped.
        for (var i = 0; i < 4; i++)
        {
            bug.decrementLives(Vector3.Zero, world.Camera);
        }

        // Game time stands still from here while each step still adds to RealTime, so a break-up
        // timed by game time would never move on.
        world.Host.Clock.TimeScale = 0f;
        var start = world.Host.Clock.RealTime;
        bug.decrementLives(Vector3.Zero, world.Camera);
        var tiles = bug._megaBugTileRendererList;
        var shownFrom = new double[tiles.Count];
        var shownFor = new double[tiles.Count];
        Array.Fill(shownFrom, double.NaN);
        var position = bug.Transform.Position;
        // One second of frames, each looked at before its step, so frame 0 shows the state
        // straight after the last hit.
        for (var frame = 0; frame < 60; frame++)
        {
            for (var i = 0; i < tiles.Count; i++)
            {
                if (tiles[i].Enabled)
                {
                    if (double.IsNaN(shownFrom[i]))
                    {
                        shownFrom[i] = world.Host.Clock.RealTime - start;
                    }

                    shownFor[i] += 1 / 60.0;
                }
            }

            Assert.False(bug.SpriteRanderer!.Enabled);
            Assert.True(tiles.Count(t => t.Enabled) <= 1);
            world.Step();
        }

        // Rounds to the nearest 0.05 s, since a picture can only appear on a frame: 0.2167 becomes
        // 0.2.
        Assert.Equal([0.0, 0.2, 0.4], shownFrom.Select(t => Math.Round(t * 20) / 20));
        Assert.InRange(shownFor[0], 0.18, 0.22);
        Assert.InRange(shownFor[1], 0.18, 0.22);
        // The last picture stays about 0.1 s longer than the others, until the bug reports that it
        // is ready to be removed at about 0.7 s.
        Assert.InRange(shownFor[2], 0.28, 0.32);
        Assert.InRange(ready - start, 0.69, 0.72);
        Assert.Equal(AudioName.MegaBugSplash, played[^1]);
        Assert.All(bug._livesSprites, m => Assert.False(m.ActiveSelf));
        Assert.Equal(position, bug.Transform.Position);
    }

    [Fact]
    public void A_tapped_black_bug_plays_its_own_death_in_place_growing_over_the_field_above_the_rest()
    {
        using var world = new BugWorld();
        var bug = world.SpawnAwake<BlackBug>(BugType.Black, new Vector2(3f, 1f), 30f);
        bug.Die();
        world.Step();

        Assert.False(bug.IsAlive);
        Assert.False(bug.m_BoxCollider!.Enabled);
        Assert.True(bug.Animator!.Enabled);
        Assert.Equal("die", bug.Animator.CurrentClipName);
        Assert.Equal(BugController.OrderAboveField, bug.SpriteRanderer!.SortingOrder);
        // A plain bug turns fully transparent when it dies; this one must stay visible for its
        // animation.
        Assert.Equal(1f, bug.SpriteRanderer.Color.A);
        world.Advance(2.1f);
        // By now the bug has moved from (3, 1) to the middle of the field and turned from 30 to 0.
        Assert.Equal(0f, bug.Transform.Position.X, 3);
        Assert.Equal(0f, bug.Transform.Position.Y, 3);
        Assert.Equal(new Vector2(BlackBug.DyingSize), bug.SpriteRanderer.DrawnSize);
        // The small addition keeps a heading just under 0, such as -0.0005, from wrapping to
        // almost 360.
        Assert.Equal(0f, BugController.Normalized(bug.Heading + 0.001f), 1);
    }

    [Fact]
    public void A_pink_bug_flies_straight_for_just_over_its_flight_time_and_is_on_the_ground_while_it_turns()
    {
        using var world = new BugWorld(seed: 3);
        var pink = world.SpawnAwake<PinkBug>(BugType.Pink, Vector2.Zero, 0f);
        // Standing still keeps it away from the walls, so the turns counted come from its flight
        // time.
        pink.UpdateMovementSpeed(0f, 1f);
        var flights = new List<double>();
        var flyingSince = world.Host.Clock.Time;
        var wasTurning = false;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            world.Step();
            var turning = !pink.IsCanMove;
            // On a frame where the state changes only the time is noted; the clip is checked from
            // the next frame on.
            if (turning && !wasTurning)
            {
                flights.Add(world.Host.Clock.Time - flyingSince);
            }
            else if (!turning && wasTurning)
            {
                flyingSince = world.Host.Clock.Time;
            }
            else if (turning)
            {
                Assert.True(pink.Animator!.GetBool(PinkBug.GroundedParameter));
                Assert.Equal("ground", pink.Animator.CurrentClipName);
            }
            else
            {
                Assert.Equal("walk", pink.Animator!.CurrentClipName);
            }

            wasTurning = turning;
        }

        // Needed because Assert.All passes on an empty list.
        Assert.True(flights.Count >= 4, $"only {flights.Count} turns");
        // The first flight is left out: it began while SpawnAwake was running, before the
        // measuring. The others may end up to three frames late.
        Assert.All(flights.Skip(1), f => Assert.InRange(f, pink.m_FlightTime, pink.m_FlightTime + (3 / 60.0)));
    }

    [Fact]
    public void A_letter_bug_shows_its_glyph_on_the_shared_body_and_a_plain_bug_shows_none()
    {
        using var world = new BugWorld();
        var letter = world.Spawn<BugController>(BugType.BugQ, Vector2.Zero, 0f);
        var plain = world.Spawn<BugController>(BugType.Blue, Vector2.One, 0f);

        Assert.True(letter.m_GlyphRenderer!.SceneObject.ActiveSelf);
        Assert.Equal("glyph/letter/Q", letter.m_GlyphRenderer.Sprite!.Name);
        Assert.Equal("bug/Letter/walk/0", letter.SpriteRanderer!.Sprite!.Name);
        // The glyph is a renderer of its own and must sort above the body to be seen.
        Assert.True(letter.m_GlyphRenderer.SortingOrder > letter.SpriteRanderer.SortingOrder);
        Assert.False(plain.m_GlyphRenderer!.SceneObject.ActiveSelf);
        Assert.True(letter.Bug.containsSymbol);
    }

    /// <summary>
    /// Pointer events carry screen positions, so the world point goes through the camera first. The
    /// press is only queued; the caller must step the world before it counts.
    /// </summary>
    private static void Press(BugWorld world, Vector3 worldPoint, int id)
    {
        var screen = world.Camera.WorldToScreenPoint(worldPoint);
        world.Host.Input.Enqueue(new PointerEvent(id, new Vector2(screen.X, screen.Y), PointerPhase.Down));
    }
}
