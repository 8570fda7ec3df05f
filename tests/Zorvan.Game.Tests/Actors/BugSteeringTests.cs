/*
 * Drives single bugs through a small BugWorld, frame by frame, to pin down how they enter the
 * field, feel for walls and other bugs, and turn. Most tests spawn a bug with SpawnAwake, which
 * holds it still until its feelers work, then step the world and compare TurnTarget or Heading
 * with a value worked out from the geometry. A heading of 0 points up and grows anticlockwise, so
 * 90 is left and -90 is right. Random parts of a turn are checked as ranges.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Tests.Actors;

/// <summary>
/// BugWorld resets GameStatics when it is made and when it is disposed. xUnit does not run classes
/// of one collection at the same time, so these worlds cannot reset each other's state halfway.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BugSteeringTests
{
    /// <summary>Centre to centre, a bug this far ahead is met by the feelers.</summary>
    private const float WithinReach = 1.5f;

    [Theory]
    [InlineData(BugType.Blue, false)]
    [InlineData(BugType.RedBig, true)]
    public void Setup_sizes_the_bug_from_its_record_for_the_mode_and_screen(BugType kind, bool big)
    {
        using var world = new BugWorld(1920, 1080);
        var record = BugWorld.Records[kind];
        var bug = world.Spawn<BugController>(kind, Vector2.Zero, 0f);
        // The aspect must be that of the world made above, or the expected factors belong to
        // another screen.
        var scale = BugSizing.For(big, false, Zorvan.Game.Testing.GameHost.ShippedModes.Single(static m => m.modeType == Zorvan.Game.Modes.ModeType.Classic).look.sizes, 1920f / 1080f);
        Assert.Equal(big, bug.IsBigBug);
        Assert.Equal(record.movementSpeed * scale.Speed, bug.m_MovementSpeed, 5);
        // Speed multiplies the walk but divides the turn's duration, so a slower bug also turns
        // more slowly: at a factor of 0.765, a turn of 1 s would take about 1.31 s.
        Assert.Equal(record.rotationDuration / scale.Speed, bug.m_RotationDuration, 5);
        // The zoom is a percentage on top of the full size, so 10 means 1.1 times. It enlarges the
        // picture only; the box below takes 5% more than the record's collider instead.
        var drawn = scale.Size * record.size * (1f + (record.zoomSizePercent / 100f));
        Assert.Equal(drawn.X, bug.SpriteRanderer!.DrawnSize.X, 4);
        Assert.Equal(scale.Size * record.colliderSize.X * 1.05f, bug.m_BoxCollider!.Size.X, 4);
        Assert.Equal(record.orderingLayerIndex, bug.SpriteRanderer.SortingOrder);
        Assert.Same(record.animatorController, bug.Animator!.Controller);
        Assert.True(bug.IsAlive && bug.IsOutOfScreen && bug.IsCanMove);
    }

    [Fact]
    public void A_bug_walks_in_through_the_wall_and_feels_only_0_28_seconds_after_its_centre_entered()
    {
        using var world = new BugWorld();
        var left = -world.HalfWidth;
        // Starts 1.5 units outside the left edge facing right, so its way in leads through the
        // left wall, which is one unit thick.
        var bug = world.Spawn<BugController>(BugType.Blue, new Vector2(left - 1.5f, 0.3f), -90f);
        var entered = double.NaN;
        var awake = double.NaN;
        // Stops after 4 s at the latest; a bug that never wakes leaves NaN, which fails the range
        // check below.
        for (var i = 0; i < 240 && double.IsNaN(awake); i++)
        {
            world.Step();
            if (double.IsNaN(entered) && bug.Transform.Position.X > left)
            {
                entered = world.Host.Clock.Time;
            }

            if (!bug.IsOutOfScreen)
            {
                awake = world.Host.Clock.Time;
            }

            Assert.True(bug.IsCanMove, "the wall it walks through must not turn it");
        }

        Assert.Equal(-90f, bug.Heading, 3);
        // Entry and waking are only seen at whole frames, hence up to three frames (0.05 s) of
        // lateness; the millisecond below absorbs rounding.
        Assert.InRange(awake - entered, BugController.EnteringDelay - 0.001, BugController.EnteringDelay + (3 / 60.0));
    }

    [Theory]
    [InlineData(0f)] // before its first look at the field
    [InlineData(0.1f)] // inside the field, its wake asked for
    public void A_bug_disabled_while_entering_never_wakes_until_its_next_setup_which_waits_the_full_delay_again(float disabledAfter)
    {
        using var world = new BugWorld();
        var bug = world.Spawn<BugController>(BugType.Blue, Vector2.Zero, 0f);
        // Standing still at the centre, the bug is inside the field all along, so only the delay
        // decides when it wakes. Setup writes the speed, so this has to follow it, here and after
        // the second Setup.
        bug.UpdateMovementSpeed(0f, 1f);
        // With 0 no frame runs at all, so the bug is disabled before its first update.
        world.Advance(disabledAfter);
        Assert.True(bug.IsOutOfScreen);

        bug.Enabled = false;
        world.Advance(0.1f);
        bug.Enabled = true;
        // Longer than the entering delay, so a wait that had survived or restarted on enabling
        // would have woken the bug by now.
        world.Advance(0.6f);
        Assert.True(bug.IsOutOfScreen, "the watch begun before the bug was disabled must be dropped with it");

        bug.Setup(BugWorld.Records[BugType.Blue]);
        bug.UpdateMovementSpeed(0f, 1f);
        var start = world.Host.Clock.Time;
        var awake = double.NaN;
        for (var i = 0; i < 60 && double.IsNaN(awake); i++)
        {
            world.Step();
            if (!bug.IsOutOfScreen)
            {
                awake = world.Host.Clock.Time;
            }
        }

        Assert.InRange(awake - start, BugController.EnteringDelay - 0.001, BugController.EnteringDelay + (3 / 60.0));
    }

    [Fact]
    public void A_hit_of_the_left_30_degree_ray_is_the_reaction_and_the_right_one_is_never_cast()
    {
        using var world = new BugWorld();
        var bug = world.SpawnAwake<BugController>(BugType.Blue, Vector2.Zero, 0f);
        // Feelers start ahead of the box: half its width plus the cast offset, along the heading.
        var front = (bug.m_BoxCollider!.Size.X * 0.5f) + bug.m_CastOffset;
        var origin = new Vector2(0f, front);
        var left = new Vector2(-0.5f, MathF.Sqrt(3f) / 2f);
        var right = new Vector2(0.5f, MathF.Sqrt(3f) / 2f);
        // The boxes sit 1.2 along each side ray, centred at x = -0.6 and 0.6, so a ray straight
        // ahead passes between them. One is a wall and the other a bug, because the two cause
        // different turns and the target then shows which was answered.
        world.AddBox(BugController.WallTag, PhysicsLayers.Wall, origin + (left * 1.2f), new Vector2(0.3f));
        world.AddBox(BugController.BugTag, PhysicsLayers.Bug, origin + (right * 1.2f), new Vector2(0.3f));

        world.Step();

        // One ray that missed and the left one that hit; casting the right one would make three.
        Assert.Equal(2, bug.LastRayCount);
        Assert.True(bug.IsTurning);
        var p = bug.Transform.Position;
        var castFrom = new Vector2(p.X, p.Y + front);
        // Casts the same ray again to learn the normal, with 0.2 of slack in its reach.
        var hit = world.Host.Physics.Raycast(castFrom, left, bug.m_CastDistance + 0.2f, PhysicsLayers.FeelerMask);
        Assert.Equal(BugController.WallTag, hit.Collider!.SceneObject.Tag);
        // Mirrors the heading the bug had before the turn, not the ray that hit: d - 2(d·n)n. The
        // ray meets the underside of the box, normal (0, -1), so up becomes straight down.
        var reflected = Vector2.UnitY - (2f * Vector2.Dot(Vector2.UnitY, hit.Normal) * hit.Normal);
        var jitter = bug.TurnTarget - BugController.HeadingOf(reflected);
        // The jitter is a whole number of degrees from -30 to 29, which the rounding check
        // confirms.
        Assert.InRange(jitter, -30f, 29f);
        Assert.Equal(MathF.Round(jitter), jitter, 3);
    }

    [Theory]
    [InlineData(BugType.Pink, false)]
    [InlineData(BugType.Green, true)]
    [InlineData(BugType.RedBig, true)]
    [InlineData(BugType.Black, true)]
    public void Bugs_step_aside_for_every_bug_but_a_pink_one(BugType ahead, bool turns)
    {
        using var world = new BugWorld();
        var other = world.SpawnAwake<BugController>(ahead, new Vector2(0f, WithinReach), 0f);
        // SpawnAwake gives the speed back at its end, so the obstacle must be stopped again or it
        // would walk off while the second bug wakes.
        other.UpdateMovementSpeed(0f, 1f);
        var bug = world.SpawnAwake<BugController>(BugType.Blue, Vector2.Zero, 0f);
        var start = bug.Transform.Position;

        world.Step();

        Assert.Equal(turns, bug.IsTurning);
        if (turns)
        {
            // From heading 0, a clockwise turn of 45 to 89 degrees ends between -45 and -89.
            Assert.InRange(bug.TurnTarget, -89f, -45f);
        }
        else
        {
            Assert.True(bug.Transform.Position.Y > start.Y);
            Assert.Equal(0f, bug.Heading, 4);
        }
    }

    /// <summary>
    /// The seeds only vary the random angle; the range must hold for each of them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Meeting_another_bug_turns_45_to_89_degrees_clockwise_from_the_heading_taken_in_0_to_360(int seed)
    {
        using var world = new BugWorld(seed: seed);
        var other = world.SpawnAwake<BugController>(BugType.Green, new Vector2(-WithinReach, 0f), 0f);
        other.UpdateMovementSpeed(0f, 1f);
        var bug = world.SpawnAwake<BugController>(BugType.Blue, Vector2.Zero, 450f); // walks left; 450 reads as 90

        world.Step();

        Assert.True(bug.IsTurning);
        // Between 1 and 45. Had 450 been used as it stands, the target would lie between 361 and
        // 405.
        Assert.InRange(bug.TurnTarget, 90f - 89f, 90f - 45f);
        Assert.Equal(MathF.Round(bug.TurnTarget), bug.TurnTarget, 3);
    }

    [Fact]
    public void Near_a_corner_a_wall_sends_the_bug_straight_at_the_far_corner()
    {
        using var world = new BugWorld();
        var left = -world.HalfWidth;
        var bug = world.SpawnAwake<BugController>(BugType.Blue, new Vector2(left + 1.6f, -3.5f), 90f);
        world.AdvanceUntilTurning(bug);

        var p = bug.Transform.Position;
        var far = new Vector2(world.HalfWidth, 5f);
        // The heading from p to the far corner. Taking p - far instead of far - p shifts the angle
        // by 180, which turns the usual -90 into +90: an offset of (-15.9, -8.5) gives about
        // -151.9, then -61.9, up and to the right.
        var expected = (MathF.Atan2(p.Y - far.Y, p.X - far.X) * 180f / MathF.PI) + 90f;
        Assert.Equal(expected, bug.TurnTarget, 3);
        // Lets the turn finish, so the bug's real direction can be checked as well as the target.
        world.Advance(bug.m_RotationDuration + 0.1f);
        var up = bug.Transform.Up;
        var toward = Vector2.Normalize(far - new Vector2(p.X, p.Y));
        Assert.Equal(toward.X, up.X, 3);
        Assert.Equal(toward.Y, up.Y, 3);
    }

    public static TheoryData<BugType, float, float, float> Reflections => new()
    {
        // kind, start x from the left edge (negative: from the right), y, heading
        { BugType.Pink, 1.6f, -3.5f, 90f },   // a pink bug near a corner reflects
        { BugType.Blue, -1.6f, 0.5f, -90f },  // far from corners, toward the right wall
        { BugType.Green, 4f, 3.0f, 0f },      // toward the top wall
    };

    [Theory]
    [MemberData(nameof(Reflections))]
    public void Far_from_a_corner_or_as_a_pink_bug_a_wall_mirrors_the_heading_with_a_little_jitter(BugType kind, float fromEdge, float y, float heading)
    {
        using var world = new BugWorld();
        var x = fromEdge > 0 ? -world.HalfWidth + fromEdge : world.HalfWidth + fromEdge;
        var bug = world.SpawnAwake<BugController>(kind, new Vector2(x, y), heading);
        if (bug is PinkBug pink)
        {
            // A pink bug also turns when its flight time runs out; 100 s rules that out, so the
            // turn awaited below is the wall's.
            pink.m_FlightTime = 100f;
        }

        world.AdvanceUntilTurning(bug);

        var p = bug.Transform.Position;
        var up = new Vector2(-MathF.Sin(heading * MathF.PI / 180f), MathF.Cos(heading * MathF.PI / 180f));
        // WallMask and the long reach of 10 matter only for finding the wall's normal, which is
        // the same at any distance along this ray.
        var hit = world.Host.Physics.Raycast(new Vector2(p.X, p.Y) + (up * ((bug.m_BoxCollider!.Size.X * 0.5f) + bug.m_CastOffset)), up, 10f, PhysicsLayers.WallMask);
        var reflected = up - (2f * Vector2.Dot(up, hit.Normal) * hit.Normal);
        // LerpAngle at 1 brings the target within half a turn of the mirrored heading, so targets
        // a full turn apart, such as 190 and -170, count as the same.
        Assert.InRange(BugController.LerpAngle(BugController.HeadingOf(reflected), bug.TurnTarget, 1f) - BugController.HeadingOf(reflected), -30f, 29f);
    }

    public static TheoryData<BugType, float, float> Corners => new()
    {
        // kind, the corner's side in x and in y
        { BugType.Blue, -1f, -1f },
        { BugType.Blue, 1f, 1f },
        { BugType.Pink, 1f, 1f },
        { BugType.Pink, -1f, 1f },
        { BugType.Pink, 1f, -1f },
        { BugType.Pink, -1f, -1f },
    };

    /// <summary>A bug walking into a corner must come out of it, whatever its kind, and not stand there turning.</summary>
    [Theory]
    [MemberData(nameof(Corners))]
    public void A_bug_walking_into_a_corner_comes_out_and_walks_away(BugType kind, float sideX, float sideY)
    {
        using var world = new BugWorld();
        var corner = new Vector2(sideX * world.HalfWidth, sideY * 5f);
        // 1.2 in from both walls and facing the corner itself, so two walls are met almost at
        // once.
        var start = corner - new Vector2(sideX * 1.2f, sideY * 1.2f);
        var bug = world.SpawnAwake<BugController>(kind, start, BugController.HeadingOf(corner - start));
        if (bug is PinkBug pink)
        {
            pink.m_FlightTime = 100f; // it walks, as a pink bug does between flights
        }

        var farthest = 0f;
        var turning = 0;
        const int Frames = 8 * 60;
        for (var i = 0; i < Frames; i++)
        {
            world.Step();
            var p = bug.Transform.Position;
            farthest = MathF.Max(farthest, Vector2.Distance(corner, new Vector2(p.X, p.Y)));
            turning += bug.IsTurning ? 1 : 0;
        }

        // Distance shows that the bug got out at some time in the 8 s; the count of turning frames
        // shows that it did not spend half of them or more on the spot.
        Assert.True(farthest > 5f, $"{kind} stayed within {farthest:F2} of its corner for 8 s");
        Assert.True(turning < Frames / 2, $"{kind} turned on the spot {turning} of {Frames} frames");
    }

    [Fact]
    public void A_bug_already_heading_where_the_wall_would_turn_it_walks_on()
    {
        using var world = new BugWorld();
        var left = -world.HalfWidth;
        var start = new Vector2(left + 1.6f, -4.4f); // near the bottom left corner, a side feeler on the bottom wall
        var far = new Vector2(world.HalfWidth, 5f);
        // The bug already has the heading a wall near this corner would give it. Starting that
        // turn anyway would stop it, end where it began and be asked for again by the same wall.
        var bug = world.SpawnAwake<BugController>(BugType.Blue, start, BugController.HeadingOf(far - start));

        for (var i = 0; i < 30; i++)
        {
            world.Step();
            Assert.False(bug.IsTurning, $"frame {i}: a turn to the heading it has only stands it still");
        }

        var walked = Vector2.Distance(start, new Vector2(bug.Transform.Position.X, bug.Transform.Position.Y));
        // Half a second at full speed: a single frame spent standing would shorten the distance.
        // SpawnAwake held the bug still while it woke, so start is still where it set off.
        Assert.Equal(bug.m_MovementSpeed * 30f / 60f, walked, 2);
    }

    [Fact]
    public void A_turn_eases_from_fast_to_slow_ends_exactly_on_its_target_and_ignores_a_second_request()
    {
        using var world = new BugWorld();
        var bug = world.SpawnAwake<BugController>(BugType.Blue, Vector2.Zero, 0f);
        bug.UpdateMovementSpeed(0f, 1f);
        bug.RotateByAngle(100f, 0.5f);
        // RotateByAngle makes its first step within the call: one frame of a 0.5 s turn is 1/30 of
        // the way, so about 3.33 of 100 degrees.
        var first = bug.Heading;
        bug.RotateByAngle(-170f);

        Assert.Equal(100f, bug.TurnTarget);
        Assert.Equal(BugController.LerpAngle(0f, 100f, (1f / 60f) / 0.5f), first, 3);
        world.Advance(0.25f);
        // An even turn would stand at about 50 here; at least 60 shows that the early part is the
        // faster.
        Assert.InRange(bug.Heading, 60f, 99.9f); // past half-way at half-time
        Assert.False(bug.IsCanMove);
        world.Advance(0.3f);
        Assert.Equal(100f, bug.Heading, 4);
        Assert.True(bug.IsCanMove);
    }

    [Fact]
    public void A_bug_that_dies_during_a_turn_snaps_to_its_target_at_the_end_of_that_frame()
    {
        using var world = new BugWorld();
        var bug = world.SpawnAwake<BugController>(BugType.Blue, Vector2.Zero, 0f);
        bug.RotateByAngle(120f, 1f);
        world.Advance(0.1f);
        // Makes sure the turn is still under way, or the snap below would prove nothing.
        Assert.NotEqual(120f, bug.Heading, 1);

        bug.Die();
        world.Step();

        Assert.Equal(120f, bug.Heading, 4);
        // The cut-off turn must also release the bug's movement, not just set the heading.
        Assert.True(bug.IsCanMove);
        Assert.False(bug.m_BoxCollider!.Enabled);
        Assert.Equal(0f, bug.SpriteRanderer!.Color.A);
    }

    [Fact]
    public void Feelers_cast_at_most_six_rays_and_none_while_outside_or_turning()
    {
        using var world = new BugWorld();
        // Outside the left edge and walking parallel to it, so it never enters.
        var outside = world.Spawn<BugController>(BugType.Blue, new Vector2(-world.HalfWidth - 2f, 0f), 0f);
        var open = world.SpawnAwake<BugController>(BugType.Blue, new Vector2(0f, -2f), 0f);
        world.Step();
        Assert.Equal(0, outside.LastRayCount);
        // Nothing is in reach, so no hit ends the casting early and this is the full set.
        Assert.InRange(open.LastRayCount, 5, 6);

        open.RotateByAngle(90f);
        world.Step();
        // The count is brought back to 0 on a frame without casts; it does not keep the last one.
        Assert.Equal(0, open.LastRayCount);
    }
}
