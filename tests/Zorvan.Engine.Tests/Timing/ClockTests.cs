
/*
 * Drives the engine clock through a headless backend and checks how frame, scaled, real and fixed
 * time relate. Each test steps the backend by chosen lengths and then reads the host's Clock, so
 * no wall-clock time is involved.
 */
namespace Zorvan.Engine.Tests.Timing;

public class ClockTests
{
    private readonly HeadlessBackend _backend = new();

    private Clock Clock => _backend.Host.Clock;

    [Fact]
    public void ScaledAndRealTime_AdvanceTogether_UntilTheScaleChanges()
    {
        // Real time gains 0.1 in each step. Scaled time gains 0.1, then 0.05, then nothing, which
        // makes 0.15, while frames go on being counted at scale zero.
        _backend.Step(0.1f);
        Clock.TimeScale = 0.5f;
        _backend.Step(0.1f);
        Clock.TimeScale = 0f;
        _backend.Step(0.1f);

        Assert.Equal(3, Clock.FrameCount);
        Assert.Equal(0.3, Clock.RealTime, 5);
        Assert.Equal(0.15, Clock.Time, 5);
        Assert.Equal(0f, Clock.DeltaTime);
        Assert.Equal(0.1f, Clock.UnscaledDeltaTime, 5);
    }

    /// <summary>
    /// Negative and NaN scales are quietly turned into zero, unlike infinity, which is refused with
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 2f)]
    public void TimeScale_NeverGoesBelowZero(float set, float expected)
    {
        Clock.TimeScale = set;
        Assert.Equal(expected, Clock.TimeScale);
    }

    // Either would leave the physics steps of a frame without an end.
    [Theory]
    [InlineData("FixedDeltaTime", 0f)]
    [InlineData("FixedDeltaTime", -0.02f)]
    [InlineData("FixedDeltaTime", float.NaN)]
    [InlineData("FixedDeltaTime", float.PositiveInfinity)]
    [InlineData("TimeScale", float.PositiveInfinity)]
    public void ValuesThatWouldStallTheFrame_AreRefused_AndTheOldOnesKept(string what, float value)
    {
        Clock.TimeScale = 2f;
        Action set = what == "TimeScale" ? () => Clock.TimeScale = value : () => Clock.FixedDeltaTime = value;

        var ex = Assert.Throws<ArgumentOutOfRangeException>(set);

        Assert.Contains("stays at", ex.Message, StringComparison.Ordinal);
        Assert.Equal(2f, Clock.TimeScale);
        Assert.Equal(0.02f, Clock.FixedDeltaTime);
        // A normal step still works after the refusal: 0.1 s at the kept scale of 2 gives 0.2 s,
        // or ten fixed steps of 0.02.
        _backend.Step(0.1f);
        Assert.Equal(0.2, Clock.FixedTime, 5);
    }

    [Fact]
    public void ALongStall_IsSeenAsAtMostAThirdOfASecond()
    {
        _backend.Step(5f);
        Assert.Equal(Clock.MaxDeltaTime, Clock.UnscaledDeltaTime);
        Assert.Equal(Clock.MaxDeltaTime, (float)Clock.Time, 5);
        // A third of a second holds 16 whole steps of 0.02. Adding 0.5 before the cast rounds, so
        // a quotient just under 16 isn't cut to 15.
        Assert.Equal(16, (int)(Clock.FixedTime / Clock.FixedDeltaTime + 0.5));
    }

    [Fact]
    public void Advance_RunsSixtiethsOfASecond()
    {
        // Advance returns the number of frames it ran, which is none for zero seconds.
        Assert.Equal(60, _backend.Advance(1f));
        Assert.Equal(1.0, Clock.RealTime, 4);
        Assert.Equal(0, _backend.Advance(0f));
    }
}
