/*
 * Checks the individual tween kinds: which property each one writes, what it leaves alone, where
 * it ends and which pool it returns to. Behaviour shared by the single-value kinds is tested once
 * through theories, fed by SingleValueKinds with a factory and a reader per kind, while reflection
 * over AllKinds covers the pools. The remaining tests handle what differs, such as depth, easing,
 * curves and reset. A plain Run is a frame of 125 ms, so 500 ms take four frames, and a tween of
 * zero duration writes its end value inside play.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>
/// Pools and driver are static and the tests assert exact pool sizes, so they must not run beside
/// other tests of the collection.
/// </summary>
[Collection(MotionCollection.Name)]
public sealed class TweenKindTests
{
    private readonly MotionWorld _world = new();

    /// <summary>One single-value kind: how to make it on a fresh target, and how to read the property it drives.</summary>
    public sealed record Kind(string Name, Func<MotionWorld, (Tween Tween, Func<float> Read)> Make)
    {
        /// <summary>
        /// Gives the test runner a short, readable case name in place of the text a record
        /// generates from its members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Begin and Finish differ from the usual defaults 0 and 1, so a tween that never wrote its
    /// property would not pass by accident.
    /// </summary>
    private const float Begin = 0.2f;
    private const float Finish = 0.9f;
    private const float Ms = 500f;

    /// <summary>
    /// To cover a new single-value kind, add an entry here whose reader returns the very property
    /// the tween writes. Both theories then pick it up.
    /// </summary>
    public static TheoryData<Kind> SingleValueKinds => new()
    {
        new Kind("AlphaTween", w =>
        {
            var image = w.Element().AddComponent<Image>();
            image.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
            return (AlphaTween.create(image, Begin, Finish, Ms), () => image.Color.A);
        }),
        new Kind("CanvasGroupAlphaTween", w =>
        {
            var group = w.Element().AddComponent<CanvasGroup>();
            return (CanvasGroupAlphaTween.create(group, Begin, Finish, Ms), () => group.Alpha);
        }),
        new Kind("SpriteRendererAlphaTween", w =>
        {
            var sprite = w.Thing().AddComponent<SpriteRenderer>();
            return (SpriteRendererAlphaTween.create(sprite, Begin, Finish, Ms), () => sprite.Color.A);
        }),
        new Kind("TextAlphaTween", w =>
        {
            var text = w.Thing().AddComponent<TextLabel>();
            return (TextAlphaTween.create(text, Begin, Finish, Ms), () => text.Color.A);
        }),
        new Kind("AlphaChildrenTween", w =>
        {
            // The tween is given the root, but the image sits on a child, so the reader proves
            // that the fade reaches below its target.
            var root = w.Element();
            var image = w.Element("child", root.Transform).AddComponent<Image>();
            return (AlphaChildrenTween.create(root.Transform, Begin, Finish, Ms), () => image.Color.A);
        }),
        new Kind("XTween", w =>
        {
            var t = w.Thing().Transform;
            return (XTween.create(t, Begin, Finish, Ms), () => t.LocalPosition.X);
        }),
        new Kind("YTween", w =>
        {
            var t = w.Thing().Transform;
            return (YTween.create(t, Begin, Finish, Ms), () => t.LocalPosition.Y);
        }),
        new Kind("AnchoredXTween", w =>
        {
            var r = w.Element().RectTransform!;
            return (AnchoredXTween.create(r, Begin, Finish, Ms), () => r.AnchoredPosition.X);
        }),
        new Kind("AnchoredYTween", w =>
        {
            var r = w.Element().RectTransform!;
            return (AnchoredYTween.create(r, Begin, Finish, Ms), () => r.AnchoredPosition.Y);
        }),
        new Kind("ScaleXTween", w =>
        {
            var t = w.Thing().Transform;
            return (ScaleXTween.create(t, Begin, Finish, Ms), () => t.LocalScale.X);
        }),
        new Kind("ScaleYTween", w =>
        {
            var t = w.Thing().Transform;
            return (ScaleYTween.create(t, Begin, Finish, Ms), () => t.LocalScale.Y);
        }),
        new Kind("ZoomTween", w =>
        {
            var t = w.Thing().Transform;
            // Reads Z because that is what sets zoom apart: the single-axis scale kinds write a
            // depth of 0.
            return (ZoomTween.create(t, Begin, Finish, Ms), () => t.LocalScale.Z);
        }),
        new Kind("RotationTween", w =>
        {
            var t = w.Thing().Transform;
            return (RotationTween.create(t, Begin, Finish, Ms), () => t.LocalRotation);
        }),
    };

    [Theory]
    [MemberData(nameof(SingleValueKinds))]
    public void Every_single_value_kind_drives_its_property_and_ends_exactly_on_the_target(Kind kind)
    {
        var (tween, read) = kind.Make(_world);
        var completed = 0;
        tween.OnCompleted += _ => completed++;
        tween.play();

        _world.Run(2);
        // Halfway is 0.2 + 0.7 * 0.5 = 0.55, compared to five decimals because it is computed by
        // interpolation.
        Assert.Equal(Begin + ((Finish - Begin) * 0.5f), read(), 5);

        _world.Run(2);
        // No tolerance here: the final write must be the target value itself, not an interpolated
        // result that is merely close.
        Assert.Equal(Finish, read());
        Assert.Equal(1, completed);

        // Reset after completion must write the begin value straight away, without another frame.
        tween.reset();
        Assert.Equal(Begin, read());
    }

    [Theory]
    [MemberData(nameof(SingleValueKinds))]
    public void A_cleared_kind_lets_go_of_its_target_and_goes_back_to_its_own_pool(Kind kind)
    {
        var (tween, read) = kind.Make(_world);
        // GetField with default flags does not find static fields inherited from a base class, so
        // this lookup succeeds where the kind declares its own POOL.
        var pool = (Pool)tween.GetType().GetField("POOL")!.GetValue(null)!;
        tween.play();
        _world.Run();
        var left = read();

        tween.clear();
        // Writes through the cleared tween on purpose. The property must keep the value it had,
        // which shows that the tween dropped its reference to the target.
        tween.SetToObjectProperty(5f);

        Assert.Equal(left, read());
        // Exactly one tween was made and cleared, so its own pool holds one. The next check rules
        // out that this pool is the one of the base class.
        Assert.Equal(1, pool.getSize());
        Assert.NotSame(Tween.POOL, pool);
    }

    /// <summary>
    /// A wider list than SingleValueKinds: it also holds the base Tween, the point and curve kinds,
    /// the containers, DelayFunction and TweenAnim. A new pooled kind belongs here as well.
    /// </summary>
    public static TheoryData<Type> AllKinds => new()
    {
        typeof(Tween), typeof(AlphaTween), typeof(CanvasGroupAlphaTween), typeof(SpriteRendererAlphaTween), typeof(TextAlphaTween),
        typeof(AlphaChildrenTween), typeof(XTween), typeof(YTween), typeof(AnchoredXTween), typeof(AnchoredYTween), typeof(ScaleXTween),
        typeof(ScaleYTween), typeof(ZoomTween), typeof(RotationTween), typeof(PositionTween), typeof(AnchoredPositionTween), typeof(ScaleTween),
        typeof(BezierTween), typeof(AnchoredBezierTween), typeof(DelayFunction), typeof(SequenceTween), typeof(TweenList), typeof(TweenAnim),
    };

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Each_kind_has_its_own_pool_that_its_reserve_fills(Type kind)
    {
        var pool = (Pool)kind.GetField("POOL")!.GetValue(null)!;
        var reserve = kind.GetMethod("doPoolReserve", [typeof(int)])!;
        // The static method has to be declared on the kind itself, since one belonging to a base
        // class would fill a different pool.
        Assert.Equal(kind, reserve.DeclaringType);

        reserve.Invoke(null, [3]);

        Assert.Equal(kind, pool.ValueType);
        Assert.Equal(3, pool.getSize());
        // IsType accepts no subclass or base class, so the reserve must have created instances of
        // precisely this kind.
        Assert.IsType(kind, pool.get());
    }

    [Fact]
    public void Alpha_kinds_keep_red_green_and_blue()
    {
        var image = _world.Element().AddComponent<Image>();
        image.Color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var sprite = _world.Thing().AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.5f, 0.6f, 0.7f);

        // Zero duration applies the end alpha within play, so the colours can be compared without
        // running a frame.
        AlphaTween.create(image, 1f, 0f, 0f).play();
        SpriteRendererAlphaTween.create(sprite, 1f, 0.25f, 0f).play();

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), image.Color);
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f, 0.25f), sprite.Color);
    }

    [Fact]
    public void Axis_kinds_keep_the_other_axis_and_write_zero_depth()
    {
        var t = _world.Thing().Transform;
        t.LocalPosition = new Vector3(1f, 2f, 5f);
        t.LocalScale = new Vector3(3f, 4f, 6f);
        XTween.create(t, 0f, 10f, 1000f).play();
        ScaleYTween.create(t, 0f, 8f, 1000f).play();

        _world.Run();

        // One frame is an eighth of 1000 ms: X becomes 10 / 8 = 1.25 and the Y scale 8 / 8 = 1.
        // The untouched axis keeps its value, while the depths of 5 and 6 are overwritten with 0.
        Assert.Equal(new Vector3(1.25f, 2f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(3f, 1f, 0f), t.LocalScale);
    }

    [Fact]
    public void Zoom_scales_all_three_axes_alike_and_ends_exactly_on_its_target()
    {
        var t = _world.Thing("splash").Transform;
        var zoom = ZoomTween.create(t, 0.9f, 1.26f, 2000f, Strong.easeOut);
        // The tween's target name is the name of the object it drives, and it is available before
        // play.
        Assert.Equal("splash", zoom.TargetName);
        zoom.play();

        // 2000 ms are 120 frames at this rate. The ten spare frames absorb rounding in the summed
        // frame times and show that the end value stays.
        for (var i = 0; i < 130; i++)
        {
            _world.Run(1, 1f / 60f);
            Assert.Equal(t.LocalScale.X, t.LocalScale.Y);
            Assert.Equal(t.LocalScale.X, t.LocalScale.Z);
        }

        Assert.Equal(new Vector3(1.26f), t.LocalScale);
        Assert.False(zoom.IsPlaying());
    }

    [Fact]
    public void Rotation_records_the_last_angle_written_starting_from_the_begin_angle()
    {
        var t = _world.Thing().Transform;
        var spin = RotationTween.create(t, 10f, -350f, 3000f);
        // Creating the tween records the begin angle but does not rotate the object, which is
        // still at 0 until the tween writes to it.
        Assert.Equal(10f, spin.CurrentAngleDeg);
        Assert.Equal(0f, t.LocalRotation);

        spin.play();
        _world.Run(3);

        Assert.Equal(t.LocalRotation, spin.CurrentAngleDeg);
        // Three frames are 375 of 3000 ms, an eighth of the turn of -360 degrees, so the angle is
        // 10 - 45 = -35. Negative angles are kept and not wrapped into 0 to 360.
        Assert.Equal(10f - 45f, spin.CurrentAngleDeg, 4);
    }

    [Fact]
    public void Position_and_scale_kinds_ease_both_axes_and_end_on_the_target_point()
    {
        var t = _world.Thing().Transform;
        t.LocalPosition = new Vector3(0f, 0f, 5f); // depth is written as 0, not kept
        var ui = _world.Element().RectTransform!;
        var move = PositionTween.create(t, new Vector2(0f, 10f), new Vector2(4f, -10f), 500f);
        var scale = ScaleTween.create(t, Vector2.One, new Vector2(2f, 3f), 500f, Quad.easeIn);
        var slide = AnchoredPositionTween.create(ui, new Vector2(-100f, 0f), new Vector2(100f, 50f), 500f);
        move.play();
        scale.play();
        slide.play();

        _world.Run(2);
        Assert.Equal(new Vector3(2f, 0f, 0f), t.LocalPosition);
        // Quad.easeIn squares the progress, so halfway in time is a quarter of the distance: 1 +
        // 0.25 for X and 1 + 2 * 0.25 for Y. The other two tweens have no easing and sit at the
        // midpoint.
        Assert.Equal(new Vector3(1.25f, 1.5f, 0f), t.LocalScale);
        Assert.Equal(new Vector2(0f, 25f), ui.AnchoredPosition);

        _world.Run(2);
        Assert.Equal(new Vector3(4f, -10f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(2f, 3f, 0f), t.LocalScale);
        Assert.Equal(new Vector2(100f, 50f), ui.AnchoredPosition);
    }

    [Fact]
    public void Reset_of_a_position_tween_puts_the_object_back_on_its_start_point()
    {
        var t = _world.Thing().Transform;
        var move = PositionTween.create(t, new Vector2(1f, 1f), new Vector2(5f, 5f), 1000f);
        move.play();
        _world.Run(3);

        move.reset();

        // Depth is 0 because reset writes a point with two coordinates.
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
        Assert.False(move.IsPlaying());
    }

    [Fact]
    public void A_repeating_point_tween_starts_over_after_each_run()
    {
        var t = _world.Thing().Transform;
        var move = PositionTween.create(t, Vector2.Zero, new Vector2(8f, 0f), 250f, null, 0f, repeat: true);
        move.play();

        _world.Run(2);
        // The run ends and restarts within the second frame, so after it the object is back at the
        // start and the end point of 8 is not seen between frames. The next frame is then halfway
        // again.
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        _world.Run();
        Assert.Equal(new Vector3(4f, 0f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_bezier_tween_follows_its_curve_and_sits_exactly_on_the_target_at_the_end()
    {
        var t = _world.Thing().Transform;
        // The points are given as start, end, first control and second control, not in the order
        // in which they lie along the curve.
        var curve = BezierTween.create(t, new Vector2(0f, 3f), new Vector2(1f, 7f), new Vector2(0f, 10f), new Vector2(1f, -10f), 1000f);
        var completed = 0;
        curve.OnCompleted += _ => completed++;
        curve.play();

        _world.Run(4);
        Assert.Equal(0.5f, t.LocalPosition.X, 5);
        // Cubic curve at one half, with weights 1/8, 3/8, 3/8 and 1/8: Y = 0.375 + 3.75 - 3.75 +
        // 0.875 = 1.25.
        Assert.Equal(1.25f, t.LocalPosition.Y, 5);

        // Half a second is left and these frames cover 0.6, so the last one overshoots. The
        // position must still be the exact target, with a single completion.
        _world.Run(3, 0.2f);
        Assert.Equal(new Vector3(1f, 7f, 0f), t.LocalPosition);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// This differs from PositionTween, whose reset moves the object and ends the playing state.
    /// Callers cannot rely on reset to stop or rewind a curve.
    /// </summary>
    [Fact]
    public void Reset_of_a_bezier_tween_does_nothing_so_it_neither_moves_the_object_nor_rewinds_the_curve()
    {
        var t = _world.Thing().Transform;
        // With the control points placed on the ends the curve is a straight line, and its
        // midpoint at half time is 4.
        var curve = BezierTween.create(t, Vector2.Zero, new Vector2(8f, 0f), Vector2.Zero, new Vector2(8f, 0f), 500f);
        var completions = new List<long>();
        curve.OnCompleted += _ => completions.Add(_world.Frame);
        curve.play();
        _world.Run(2);
        Assert.Equal(4f, t.LocalPosition.X, 5);

        curve.reset();
        Assert.Equal(4f, t.LocalPosition.X, 5);
        Assert.True(curve.IsPlaying());
        _world.Run(2);
        Assert.Equal([4L], completions);

        curve.reset();
        curve.play();
        _world.Run();
        Assert.Equal(new Vector3(8f, 0f, 0f), t.LocalPosition); // the run is over: no second trip from the start
        // Playing a finished curve again reports a second completion in the next frame, because
        // the elapsed time was not rewound.
        Assert.Equal([4L, 5L], completions);
    }

    [Fact]
    public void An_anchored_bezier_tween_moves_the_anchored_position_only()
    {
        var element = _world.Element();
        var r = element.RectTransform!;
        r.LocalPosition = new Vector3(0f, 0f, 2f);
        // Zero duration puts the element on the end point inside play, so no frame is needed.
        var curve = AnchoredBezierTween.create(r, new Vector2(10f, 10f), new Vector2(20f, 30f), new Vector2(10f, 10f), new Vector2(20f, 30f), 0f);

        curve.play();

        Assert.Equal(new Vector2(20f, 30f), r.AnchoredPosition);
        Assert.Equal(2f, r.LocalPosition.Z); // a transform curve would have written depth 0
        Assert.IsType<AnchoredBezierTween>(curve);
    }

    [Fact]
    public void A_null_target_is_refused_with_its_name()
    {
        var error = Assert.Throws<ArgumentNullException>(() => XTween.create(null!, 0f, 1f, 100f));
        // The parameter name is part of the checked contract, so renaming the parameter in create
        // breaks this test.
        Assert.Equal("transform", error.ParamName);
        Assert.Throws<ArgumentNullException>(() => AlphaTween.create(null!, 0f, 1f, 100f));
        Assert.Throws<ArgumentNullException>(() => AnchoredBezierTween.create(null!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, 100f));
        // A refused create must leave the pool's count at 0.
        Assert.Equal(0, XTween.POOL.getCount);
    }

    [Fact]
    public void A_tween_anim_is_inert_and_only_carries_its_element()
    {
        var r = _world.Element().RectTransform!;
        var anim = TweenAnim.create(r);
        // Play must neither register the object with the driver nor mark it as playing. Its
        // element stays readable until clear, which drops it and returns the object to its pool.
        anim.play();
        _world.Run(3);

        Assert.Same(r, anim.GetRectTransform());
        Assert.False(anim.IsPlaying());
        Assert.False(PlayableObjectManager.Contains(anim));

        anim.clear();
        Assert.Null(anim.GetRectTransform());
        Assert.Equal(1, TweenAnim.POOL.getSize());
    }
}
