/*
 * Checks the kinds of tween, the eases and the arguments that are refused. The theory over Kinds
 * hands a name to Make, which builds an object and returns the tween, a reader for its property
 * and the target; the test then steps frames and compares readings. The kit runs 60 frames to the
 * second, so a one-second tween is half way in time after 30 frames and ends on frame 60. Where no
 * ease is set, OutQuad applies.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Tweening;

public sealed class TweenKindsTests
{
    private readonly TweenTestKit _kit = new();

    /// <summary>
    /// Each name must match a case in Make, whose default branch throws, so a new kind needs an
    /// entry in both.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "move", "move local", "scale", "rotate", "rotate local", "rotate by", "anchored position", "drawn size",
        "sprite colour", "sprite alpha", "image colour", "image alpha", "text colour", "text alpha", "canvas group alpha", "float",
    };

    /// <summary>Each kind: the tween, a reading of the property as floats, and the exact target it must land on.</summary>
    private (TweenHandle Tween, Func<float[]> Read, float[] Target) Make(string kind)
    {
        var tweens = _kit.Tweens;
        var parent = _kit.NewTransform("parent");
        // An offset and turned parent makes world and local values differ, so a tween that wrote
        // into the wrong space would miss its target.
        parent.LocalPosition = new Vector3(1f, 2f, 0f);
        parent.LocalRotation = 30f;
        // The rect transform lets the same object serve the plain transform kinds and the anchored
        // position.
        var obj = new SceneObject("child", parent, rectTransform: true);
        var t = obj.Transform;
        var rect = obj.RectTransform!;
        switch (kind)
        {
            case "move":
                return (tweens.Move(t, new Vector3(5f, -3f, 0.5f), 1f), () => [t.Position.X, t.Position.Y, t.Position.Z], [5f, -3f, 0.5f]);
            case "move local":
                return (tweens.MoveLocal(t, new Vector3(-2f, 7f, 0f), 1f), () => [t.LocalPosition.X, t.LocalPosition.Y], [-2f, 7f]);
            case "scale":
                return (tweens.Scale(t, new Vector3(3f, 3f, 1f), 1f), () => [t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z], [3f, 3f, 1f]);
            case "rotate":
                return (tweens.Rotate(t, 180f, 1f), () => [t.Rotation], [180f]);
            case "rotate local":
                return (tweens.RotateLocal(t, -90f, 1f), () => [t.LocalRotation], [-90f]);
            case "rotate by":
                t.LocalRotation = 25f;
                // The amount is added to the start, 25 + 335 = 360, and must read back as 360, not
                // wrapped to 0.
                return (tweens.RotateBy(t, 335f, 1f), () => [t.LocalRotation], [360f]);
            case "anchored position":
                return (tweens.AnchoredPosition(rect, new Vector2(-900f, 45.5f), 1f), () => [rect.AnchoredPosition.X, rect.AnchoredPosition.Y], [-900f, 45.5f]);
            case "drawn size":
            {
                var r = obj.AddComponent<SpriteRenderer>();
                r.DrawnSize = new Vector2(1f, 1f);
                return (tweens.DrawnSize(r, new Vector2(7f, 7f), 1f), () => [r.DrawnSize.X, r.DrawnSize.Y], [7f, 7f]);
            }

            case "sprite colour":
            {
                var r = obj.AddComponent<SpriteRenderer>();
                return (tweens.Color(r, new Color(1f, 0f, 0.0823f, 0.5f), 1f), () => Rgba(r.Color), [1f, 0f, 0.0823f, 0.5f]);
            }

            case "sprite alpha":
            {
                var r = obj.AddComponent<SpriteRenderer>();
                // Distinct red, green and blue values show that an alpha tween leaves them alone.
                r.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
                return (tweens.Alpha(r, 1f, 1f), () => Rgba(r.Color), [0.2f, 0.4f, 0.6f, 1f]);
            }

            case "image colour":
            {
                var i = obj.AddComponent<Image>();
                return (tweens.Color(i, Color.Black, 1f), () => Rgba(i.Color), [0f, 0f, 0f, 1f]);
            }

            case "image alpha":
            {
                var i = obj.AddComponent<Image>();
                return (tweens.Alpha(i, 0f, 1f), () => Rgba(i.Color), [1f, 1f, 1f, 0f]);
            }

            case "text colour":
            {
                var l = obj.AddComponent<TextLabel>();
                return (tweens.Color(l, new Color(0.1f, 0.2f, 0.3f), 1f), () => Rgba(l.Color), [0.1f, 0.2f, 0.3f, 1f]);
            }

            case "text alpha":
            {
                var l = obj.AddComponent<TextLabel>();
                return (tweens.Alpha(l, 0.25f, 1f), () => Rgba(l.Color), [1f, 1f, 1f, 0.25f]);
            }

            case "canvas group alpha":
            {
                var g = obj.AddComponent<CanvasGroup>();
                return (tweens.Alpha(g, 0f, 1f), () => [g.Alpha], [0f]);
            }

            case "float":
            {
                // No property exists to read for this kind, so the setter stores each value here
                // and the reader looks it up.
                var box = new float[1];
                return (tweens.Float(2f, 12f, 1f, v => box[0] = v), () => [box[0]], [12f]);
            }

            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind in this test");
        }
    }

    private static float[] Rgba(Color c) => [c.R, c.G, c.B, c.A];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_moves_on_the_way_and_lands_exactly_on_its_target(string kind)
    {
        var (tween, read, target) = Make(kind);
        var completed = 0;
        tween.OnComplete(() => completed++);

        // The steps of 1, 29 and 30 frames add up to the full second. A reading after the first
        // frame lets the test tell steady motion from a single jump.
        _kit.Frames(1);
        var early = read();
        _kit.Frames(29);
        var halfway = read();
        Assert.NotEqual(target, halfway);
        Assert.NotEqual(early, halfway);
        Assert.True(tween.IsActive);

        _kit.Frames(30);

        // The arrays are compared element by element without tolerance, so the last step must
        // leave the target itself and not a rounded result of interpolation.
        Assert.Equal(target, read());
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // Frames after the end must neither shift the value nor repeat the callback.
        _kit.Frames(10);
        Assert.Equal(target, read());
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Rotating_to_an_angle_takes_the_short_way_round()
    {
        var t = _kit.NewTransform();
        t.LocalRotation = 350f;
        _kit.Tweens.Rotate(t, 10f, 1f).SetEase(Ease.Linear);

        _kit.Frames(30);
        // From 350 to 10 the short way is +20 and passes 360 half way, which WrapAngle brings to
        // 0. The long way would be at 180 here.
        Assert.Equal(0f, MathUtil.WrapAngle(t.Rotation), 0.01f);

        _kit.Frames(30);
        Assert.Equal(10f, t.Rotation);
    }

    [Fact]
    public void Rotating_by_an_amount_adds_to_the_rotation_it_has_when_it_begins()
    {
        var t = _kit.NewTransform();
        t.LocalRotation = 40f;
        _kit.Tweens.RotateBy(t, 360f - 40f, 1.6f).SetEase(Ease.Linear);

        // The tween takes 1.6 × 60 = 96 frames, so after 48 it has added half of 320: 40 + 160 =
        // 200.
        _kit.Frames(48);
        Assert.Equal(200f, t.LocalRotation, 0.05f);

        _kit.Frames(48);
        Assert.Equal(360f, t.LocalRotation);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void Eases_shape_the_way_but_not_the_ends(Ease ease, float atHalf)
    {
        // At 0.5, InQuad gives 0.5² = 0.25, OutQuad 1 - 0.25 = 0.75, OutCubic 1 - 0.125 = 0.875
        // and OutElastic 1 + 2^-5 × sin 150° = 1.015625. The whole number as last argument counts
        // decimal places, whereas a float there is a tolerance.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);

        // The same curve is checked again through a running tween, which shows that SetEase takes
        // effect.
        var value = 0f;
        _kit.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(ease);
        _kit.Frames(30);
        Assert.Equal(atHalf, value, 3);
        _kit.Frames(30);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Assert.Equal(Ease.OutQuad, _kit.Tweens.DefaultEase);
        var value = 0f;
        _kit.Tweens.Float(0f, 100f, 1f, v => value = v);

        _kit.Frames(30);

        // OutQuad at half time is 1 - 0.5² = 0.75, and 0.75 × 100 = 75.
        Assert.Equal(75f, value, 2);
    }

    [Fact]
    public void Out_elastic_overshoots_on_the_way()
    {
        var peak = 0f;
        // The setter keeps the highest value seen in any frame, since the final value of 1 would
        // hide the overshoot.
        _kit.Tweens.Float(0f, 1f, 1f, v => peak = MathF.Max(peak, v)).SetEase(Ease.OutElastic);

        _kit.Frames(60);

        Assert.True(peak > 1.1f, $"peak {peak}");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_below_zero_or_not_a_number_is_refused(float duration)
    {
        var t = _kit.NewTransform();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _kit.Tweens.Move(t, Vector3.One, duration));

        Assert.Contains("duration", error.Message);
        // The refused call must not leave a tween running behind it.
        Assert.Equal(0, _kit.Tweens.RunningCount);
    }

    [Fact]
    public void A_missing_target_or_setter_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => _kit.Tweens.Move(null!, Vector3.One, 1f));
        Assert.Throws<ArgumentNullException>(() => _kit.Tweens.Float(0f, 1f, 1f, null!));
    }

    [Fact]
    public void A_zero_second_tween_lands_in_the_next_frame()
    {
        var t = _kit.NewTransform();
        var done = false;
        _kit.Tweens.Scale(t, new Vector3(2f, 2f, 1f), 0f).OnComplete(() => done = true);

        // Zero is a valid duration, and one frame is enough both to reach the target and to call
        // back.
        _kit.Frames(1);

        Assert.Equal(new Vector3(2f, 2f, 1f), t.LocalScale);
        Assert.True(done);
    }
}
