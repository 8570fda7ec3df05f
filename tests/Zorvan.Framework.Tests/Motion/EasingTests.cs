/*
 * Checks the easing functions and the Bezier curve against values worked out by hand. The ease
 * tests look a function up by name in Eases and compare its result with a fraction of the change,
 * first within the duration and then past its end. No motion state is involved, so the class stays
 * outside the motion collection.
 */
using Framework.Motion;
using Framework.Motion.easing;

namespace Zorvan.Framework.Tests.Motion;

public sealed class EasingTests
{
    /// <summary>
    /// Attribute arguments cannot hold delegates, so the test rows give a name and look the
    /// function up here.
    /// </summary>
    private static readonly Dictionary<string, AbstractTween.TweenEaseDelegate> Eases = new()
    {
        ["Linear.easeNone"] = Linear.easeNone,
        ["Linear.easeIn"] = Linear.easeIn,
        ["Linear.easeOut"] = Linear.easeOut,
        ["Linear.easeInOut"] = Linear.easeInOut,
        ["Quad.easeIn"] = Quad.easeIn,
        ["Quad.easeOut"] = Quad.easeOut,
        ["Quad.easeInOut"] = Quad.easeInOut,
        ["Strong.easeIn"] = Strong.easeIn,
        ["Strong.easeOut"] = Strong.easeOut,
        ["Strong.easeInOut"] = Strong.easeInOut,
    };

    // Fraction of the change reached at a quarter, half and three quarters of the duration.
    [Theory]
    [InlineData("Linear.easeNone", 0.25f, 0.5f, 0.75f)]
    [InlineData("Linear.easeIn", 0.25f, 0.5f, 0.75f)]
    [InlineData("Linear.easeOut", 0.25f, 0.5f, 0.75f)]
    [InlineData("Linear.easeInOut", 0.25f, 0.5f, 0.75f)]
    [InlineData("Quad.easeIn", 0.0625f, 0.25f, 0.5625f)]
    [InlineData("Quad.easeOut", 0.4375f, 0.75f, 0.9375f)]
    [InlineData("Quad.easeInOut", 0.125f, 0.5f, 0.875f)]
    [InlineData("Strong.easeIn", 1f / 1024f, 1f / 32f, 243f / 1024f)]
    [InlineData("Strong.easeOut", 781f / 1024f, 31f / 32f, 1023f / 1024f)]
    [InlineData("Strong.easeInOut", 1f / 64f, 0.5f, 63f / 64f)]
    public void Each_ease_runs_from_the_start_to_the_target_along_its_curve(string name, float quarter, float half, float threeQuarters)
    {
        var ease = Eases[name];
        // Runs from 2 to 2 - 8 = -6, so a falling change is covered too. With a duration of 4,
        // times 1, 2 and 3 are the quarters; Quad.easeIn at 1 gives 2 - 8 × 0.0625 = 1.5.
        const float b = 2f, c = -8f, d = 4f;

        Assert.Equal(b, ease(0f, b, c, d), 5);
        Assert.Equal(b + (c * quarter), ease(1f, b, c, d), 5);
        Assert.Equal(b + (c * half), ease(2f, b, c, d), 5);
        Assert.Equal(b + (c * threeQuarters), ease(3f, b, c, d), 5);
        Assert.Equal(b + c, ease(d, b, c, d), 5);
    }

    [Theory]
    [InlineData("Linear.easeNone", 2f)]
    [InlineData("Quad.easeIn", 4f)]
    [InlineData("Strong.easeIn", 32f)]
    [InlineData("Linear.easeIn", 2f)]
    [InlineData("Linear.easeOut", 2f)]
    [InlineData("Linear.easeInOut", 2f)]
    [InlineData("Quad.easeOut", 0f)] // the parabola comes back down to the start
    [InlineData("Quad.easeInOut", -1f)]
    [InlineData("Strong.easeOut", 2f)]
    [InlineData("Strong.easeInOut", 17f)]
    public void Nothing_is_clamped_so_time_past_the_end_extrapolates(string name, float fractionAtTwiceTheDuration)
    {
        // Time 2 of a duration of 1 is twice the end. Strong.easeIn, a fifth power, gives 2^5 = 32
        // times the change, here 320.
        Assert.Equal(fractionAtTwiceTheDuration * 10f, Eases[name](2f, 0f, 10f, 1f), 4);
    }

    [Theory]
    [InlineData(0.5f, 0f, 1f, 0f, 1f, 0.5f)]
    [InlineData(0.25f, 0f, 1f, 0f, 1f, 0.15625f)]
    [InlineData(0f, 3f, 4f, 10f, -10f, 3f)]
    [InlineData(1f, 3f, 4f, 10f, -10f, 7f)]
    [InlineData(0.5f, 3f, 4f, 10f, -10f, 1.25f)] // (3 + 3·10 + 3·(−10) + 7) / 8
    public void Bezier_follows_the_cubic_curve_through_its_control_values(float u, float b, float c, float p1, float p2, float expected)
    {
        // The curve ends at b + c, not at c: in the last row 3 + 4 = 7. A duration of 2 with time
        // u × 2 makes u the fraction, so the result also depends on dividing by the duration.
        Assert.Equal(expected, Bezier.bezier(u * 2f, b, c, 2f, p1, p2), 5);
    }
}
