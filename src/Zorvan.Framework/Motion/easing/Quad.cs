namespace Framework.Motion.easing;

/// <summary>Quadratic eases of (elapsed t, start b, change c, duration d); t beyond d extrapolates.</summary>
public static class Quad
{
    public static float easeIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return (c * u * u) + b;
    }

    public static float easeOut(float t, float b, float c, float d)
    {
        var u = t / d;
        return (-c * u * (u - 2f)) + b;
    }

    public static float easeInOut(float t, float b, float c, float d)
    {
        var u = t / (d / 2f);
        if (u < 1f)
        {
            return (c / 2f * u * u) + b;
        }

        var v = u - 1f;
        return (-c / 2f * ((v * (v - 2f)) - 1f)) + b;
    }
}
