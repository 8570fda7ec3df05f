/*
 * Plays rising items on a real field and checks their start, idle movement, sound, escape at the
 * top, tapping and freezing. Most tests place one item with PlaceItem, step the game a known
 * number of frames or until a condition holds, and then read the item's state. The tests that
 * depend on the mode launch in it through LaunchIn, because the mode decides what an escape does.
 * Timings are worked out from the fixed frame length.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Field;

/// <summary>Rising items on the real field: where they start, how they idle, what leaving at the top does.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RisingItemTests
{
    private const float Frame = HeadlessBackend.FrameSeconds;

    public static TheoryData<RaisingItemType> Kinds => new(Enum.GetValues<RaisingItemType>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_item_starts_with_its_own_picture_size_and_the_creation_sound(RaisingItemType type)
    {
        using var game = FieldFixture.Launch();
        var before = game.CountPlayed(AudioName.BombCreate);

        var item = game.PlaceItem(type, new Vector3(0f, -6f, 0f));

        Assert.Equal(before + 1, game.CountPlayed(AudioName.BombCreate));
        // The item carries a picture for several kinds and switches on just the one for its own.
        var shown = item.ItemInfoList.Where(i => i.Picture.ActiveSelf).ToList();
        Assert.Equal(type, Assert.Single(shown).Type);
        Assert.Equal(item.Params.Size, item.ShapeRenderer!.DrawnSize);
        Assert.Equal(RaisingItemController.SORTING_ORDER, item.ShapeRenderer.SortingOrder);
        Assert.Equal(("Bomb", PhysicsLayers.RaisingItem), (item.SceneObject.Tag, item.SceneObject.Layer));
        var snapshot = Assert.Single(game.FieldObjects());
        // At y -6 the item is still below the field's lower edge, so it counts as alive and out of
        // the screen at the same time.
        Assert.Equal((type.ToString(), true, true, true), (snapshot.Kind, snapshot.IsItem, snapshot.IsAlive, snapshot.IsOutOfScreen));
    }

    public static TheoryData<float, float, float> Clamps => new()
    {
        // start x as a share of the field's width from the left, y → where it ends up
        { 0.01f, -7f, -7f },
        { 0.99f, -6f, -6f },
        { 0.5f, -6.5f, -6.5f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void An_item_is_pulled_sideways_into_the_field_its_height_kept(float share, float y, float expectedY)
    {
        using var game = FieldFixture.Launch();
        var f = Field.Now;
        var x = f.Left + ((f.Right - f.Left) * share);

        var item = game.PlaceItem(RaisingItemType.Melon, new Vector3(x, y, 0f));

        var half = item.Params.Size.X / 2f;
        // The centre must stay half a width from either side. For a picture 1.4 wide, a start 0.18
        // from the left edge is moved to 0.7.
        var expectedX = Math.Clamp(x, f.Left + half, f.Right - half);
        Assert.Equal(new Vector3(expectedX, expectedY, RaisingItemController.ItemZ), item.Transform.Position);
        // Ties the shift to its cause: x stays as given exactly when the whole width already
        // fitted between the sides.
        Assert.Equal(expectedX == x, x - half > f.Left && x + half < f.Right);
    }

    /// <summary>
    /// The heart swings to -10 by frame 21, back through 0 at 42, to 10 at 63 and to 0 at 84. Frame
    /// 94 is therefore 10 frames into the second swing, at -10 * 10 / 21, about -4.8. The candy
    /// turns 2 degrees a frame, which makes -90 at frame 45. The melon keeps still.
    /// </summary>
    public static TheoryData<RaisingItemType, int[], float[]> Idles => new()
    {
        // kind, moments in frames of 1/60 s, angle of the picture then
        { RaisingItemType.Heart, [21, 42, 63, 84, 94], [-10f, 0f, 10f, 0f, -10f * 10f / 21f] },
        { RaisingItemType.Diamond, [10, 21, 63], [-10f * 10f / 21f, -10f, 10f] },
        { RaisingItemType.Candy, [45, 90, 135], [-90f, -180f, -270f] },
        { RaisingItemType.Melon, [21, 90], [0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Idles))]
    public void The_picture_wobbles_or_spins_while_the_item_rises_straight(RaisingItemType type, int[] frames, float[] angles)
    {
        using var game = FieldFixture.Launch();
        var item = game.PlaceItem(type, new Vector3(1f, -6f, 0f));
        var picture = item.ShapeRenderer!.Transform;
        var done = 0;
        for (var k = 0; k < frames.Length; k++)
        {
            // The counter carries on from one moment to the next, so the frame numbers count from
            // the item's creation and must be in ascending order.
            for (; done < frames[k]; done++)
            {
                game.Step();
            }

            // The tolerance is less than one frame of the candy's spin and about two and a half
            // frames of the heart's swing. Angles are compared unwrapped, so 90 would not pass for
            // -270.
            Assert.True(MathF.Abs(angles[k] - picture.LocalRotation) <= 1.2f, $"at frame {frames[k]} the picture is at {picture.LocalRotation}°, not {angles[k]}°");
        }

        // Only the picture below the item turns. The item itself keeps rotation 0 and its x.
        Assert.Equal(0f, item.Transform.Rotation);
        Assert.Equal(1f, item.Transform.Position.X, 4);
        // The rise is speed times elapsed time: at speed 1.2, 90 frames last 1.5 s and lift the
        // item 1.8, from -6 to -4.2.
        Assert.Equal(-6f + (item.Params.MovementSpeed * done * Frame), item.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_pause_stops_the_bombs_ticking_and_a_resume_starts_it_once()
    {
        using var game = FieldFixture.Launch();
        var bomb = game.PlaceItem(RaisingItemType.Bomb, new Vector3(0f, -6f, 0f));
        Assert.True(bomb._bombIdleAnim!.ActiveSelf);
        Assert.True(game.IsPlaying(AudioName.BombIdle));
        Assert.Equal(1, game.CountPlayed(AudioName.BombIdle));

        game.Manager.PauseGame(true, true);
        Assert.False(game.IsPlaying(AudioName.BombIdle));
        // On a pause the bomb gives up its idle sound altogether, which is why the resume counts
        // as a new play.
        Assert.False(bomb.HoldsIdleSound);
        game.Manager.PauseGame(false, true);
        game.Manager.PauseGame(false, true); // no second resume without a pause
        Assert.True(game.IsPlaying(AudioName.BombIdle));
        // One play from the creation and one from the first resume; a second resume that restarted
        // the ticking would make it 3.
        Assert.Equal(2, game.CountPlayed(AudioName.BombIdle));

        bomb.Consume();
        Assert.False(game.IsPlaying(AudioName.BombIdle));
        Assert.False(bomb._bombIdleAnim.ActiveSelf);
        game.Manager.PauseGame(true, true);
        game.Manager.PauseGame(false, true);
        Assert.Equal(2, game.CountPlayed(AudioName.BombIdle)); // a bomb back in its pool no longer listens
    }

    public static TheoryData<ModeType, RaisingItemType, bool, bool> Escapes => new()
    {
        // mode, kind, reported, flies back (and stays); otherwise it is handed back at once
        { ModeType.Classic, RaisingItemType.Heart, false, false },
        { ModeType.Classic, RaisingItemType.Bomb, false, false },
        { ModeType.Classic, RaisingItemType.Melon, true, true },
        { ModeType.Classic, RaisingItemType.Pineapple, true, true },
        { ModeType.Fun, RaisingItemType.Basketball, true, true },
        { ModeType.Endless, RaisingItemType.Pineapple, true, false },
        { ModeType.Baby, RaisingItemType.Melon, true, false },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void An_item_that_leaves_at_the_top_is_reported_by_kind_and_flies_back_only_where_that_loses(ModeType mode, RaisingItemType type, bool reported, bool fliesBack)
    {
        using var game = FieldFixture.LaunchIn(mode);
        Assert.Equal(mode, game.Spawn.CurrentMode);
        var f = Field.Now;
        // Starting one unit below the top keeps the rise short enough for the five-second limit
        // below.
        var item = game.PlaceItem(type, new Vector3(2f, f.Top - 1f, 0f));
        var heard = new List<RaisingItemType>();
        item.OnOutOfScreen += heard.Add;
        var died = 0;
        // Counts deaths apart from reports, because an item that is not reported, such as a heart
        // in Classic, must still die exactly once.
        item.OnRaisingItemDie += _ => died++;

        game.AdvanceUntil(() => !item.IsAlive, 5f, "the escape");
        Assert.Equal(reported ? [type] : [], heard);
        Assert.Equal(1, died);
        // Leaves time for the flight back to end, so the position and size read below are the
        // final ones.
        game.Advance(2.1f);

        // An item that does not fly back is inactive by now. One that does is already dead but
        // still shown.
        Assert.Equal(fliesBack, item.SceneObject.ActiveInHierarchy);
        if (fliesBack)
        {
            // It comes to rest at the world origin at twice its normal size, drawn in the sorting
            // order kept for escaped items.
            Assert.Equal(Vector2.Zero, new Vector2(item.Transform.Position.X, item.Transform.Position.Y));
            Assert.Equal(item.Params.Size * 2f, item.ShapeRenderer!.DrawnSize);
            Assert.Equal(RaisingItemController.EscapedSortingOrder, item.ShapeRenderer.SortingOrder);
            game.Spawn.ConsumeAllBugsAndRaisingItems(); // the mode's clear of the field
            Assert.False(item.SceneObject.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The rows bracket the grace period: a tap 0.18 s after the passing still counts, while by
    /// 0.25 s the escape has been reported.
    /// </summary>
    public static TheoryData<float, bool> Graces => new()
    {
        // seconds after the lower edge passed the top when the item is tapped, reported as escaped
        { 0.05f, false },
        { 0.18f, false },
        { 0.25f, true },
    };

    [Theory]
    [MemberData(nameof(Graces))]
    public void A_tap_just_after_the_item_passed_the_top_beats_the_escape(float after, bool reported)
    {
        using var game = FieldFixture.LaunchIn(ModeType.Endless);
        var f = Field.Now;
        var item = game.PlaceItem(RaisingItemType.Watermelon, new Vector3(0f, f.Top - 1f, 0f));
        var heard = new List<RaisingItemType>();
        item.OnOutOfScreen += heard.Add;
        game.AdvanceUntil(() => item.Transform.Position.Y - item._shapeHalfHeight > f.Top, 5f, "the lower edge passing the top");

        // AdvanceUntil has already stopped on a frame past the top, so one frame is taken off: for
        // 0.18 s about 0.163 s more is played.
        game.Advance(after - Frame);
        // In the late case the escape has already killed the item, so there is nothing left to
        // tap.
        if (item.IsAlive)
        {
            item.Die(); // what the mode does with a tap on it
        }

        // Plays well past the grace period, so an escape the tap failed to cancel would show up in
        // the list.
        game.Advance(0.5f);
        Assert.Equal(reported ? [RaisingItemType.Watermelon] : [], heard);
    }

    [Fact]
    public void A_tap_lands_on_the_item_and_a_frozen_item_stops_rising_until_let_go()
    {
        using var game = FieldFixture.Launch();
        var item = game.PlaceItem(RaisingItemType.Candy, new Vector3(-3f, -2f, 0f));
        var camera = game.Manager.GameCamera;
        // Going from world to screen and back follows the way a tap is turned into a point on the
        // field, so the collider has to be found at the converted point.
        var screen = camera.WorldToScreenPoint(item.Transform.Position);
        var world = camera.ScreenToWorldPoint(screen);
        Assert.Same(item.m_Collider, game.Host.Physics.OverlapPoint(new Vector2(world.X, world.Y), PhysicsLayers.TapMask));

        game.Spawn.FreezeAll();
        var y = item.Transform.Position.Y;
        game.Advance(1f);
        Assert.Equal(y, item.Transform.Position.Y);
        var late = game.PlaceItem(RaisingItemType.Melon, new Vector3(3f, -6f, 0f));
        Assert.True(late.IsFrozen); // made during the freeze, held too
        game.Spawn.UnfreezeAll();
        game.Advance(1f);
        // One second of rise from the frozen height. Time spent frozen is not made up, or the item
        // would be about twice as far.
        Assert.Equal(y + item.Params.MovementSpeed, item.Transform.Position.Y, 1);
        Assert.False(late.IsFrozen);
    }
}
