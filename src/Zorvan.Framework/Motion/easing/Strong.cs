namespace Framework.Motion.easing;

/// <summary>Quintic eases of (elapsed t, start b, change c, duration d); t beyond d extrapolates.</summary>
public static class Strong
{
    public static float easeIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return (c * Pow5(u)) + b;
    }

    public static float easeOut(float t, float b, float c, float d)
    {
        var u = (t / d) - 1f;
        return (c * (Pow5(u) + 1f)) + b;
    }

    public static float easeInOut(float t, float b, float c, float d)
    {
        var u = t / (d / 2f);
        if (u < 1f)
        {
            return (c / 2f * Pow5(u)) + b;
        }

        var v = u - 2f;
        return (c / 2f * (Pow5(v) + 2f)) + b;
    }

    private static float Pow5(float x) => x * x * x * x * x;
}
