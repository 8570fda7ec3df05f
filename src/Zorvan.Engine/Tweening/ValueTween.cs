using System.Numerics;

namespace Zorvan.Engine;

/// <summary>Reads and writes one property of a subject; made once per kind, from static lambdas, so tweens never allocate them.</summary>
internal sealed class TweenAccessor<T>
    where T : struct
{
    public TweenAccessor(Func<object, T> get, Action<object, T> set)
    {
        Get = get;
        Set = set;
    }

    public Func<object, T> Get { get; }

    public Action<object, T> Set { get; }
}

/// <summary>How a value tween finds its start and end when it begins.</summary>
internal enum TweenEnds
{
    /// <summary>From the current value to the given end.</summary>
    ToValue,

    /// <summary>From the current value to the current value plus the given amount.</summary>
    ByAmount,

    /// <summary>Both ends given at creation.</summary>
    FromTo,

    /// <summary>An angle in degrees, reached the short way round from the current one.</summary>
    ToAngle,
}

/// <summary>A tween of one value of type <typeparamref name="T"/>, written through an accessor every frame it moves.</summary>
internal abstract class ValueTween<T> : TweenBase
    where T : struct
{
    internal TweenAccessor<T> Accessor = null!;
    internal object Subject = null!;
    internal TweenEnds Ends;
    internal T Start;
    internal T End;
    internal T Given;
    internal double Duration;

    internal override double CycleDuration => Duration;

    protected override void Startup()
    {
        switch (Ends)
        {
            case TweenEnds.ToValue:
                Start = Accessor.Get(Subject);
                End = Given;
                break;
            case TweenEnds.ByAmount:
                Start = Accessor.Get(Subject);
                End = Add(Start, Given);
                break;
            case TweenEnds.ToAngle:
                End = Given;
                Start = StartOfShortTurn(Accessor.Get(Subject), Given);
                break;
            default:
                break;
        }
    }

    protected override void ApplyCycle(double cycleTime, double cycleDuration, bool reversed)
    {
        var u = cycleDuration > 0 ? (float)(cycleTime / cycleDuration) : 1f;
        if (reversed)
        {
            u = 1f - u;
        }

        // The ends are written as given, so a finished tween lands exactly on its target.
        var value = u >= 1f ? End : u <= 0f ? Start : Lerp(Start, End, Easing.Evaluate(Ease, u));
        Accessor.Set(Subject, value);
    }

    internal override void Reset()
    {
        base.Reset();
        Accessor = null!;
        Subject = null!;
        Start = default;
        End = default;
        Given = default;
        Duration = 0;
    }

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    /// <summary>An angle equal to <paramref name="current"/> from which <paramref name="target"/> is at most half a turn away.</summary>
    protected virtual T StartOfShortTurn(T current, T target) => current;
}

internal sealed class FloatTween : ValueTween<float>
{
    protected override float Lerp(float a, float b, float t) => a + ((b - a) * t);

    protected override float Add(float a, float b) => a + b;

    protected override float StartOfShortTurn(float current, float target) => target - MathUtil.WrapAngle(target - current);
}

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal sealed class ColorTween : ValueTween<Color>
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
