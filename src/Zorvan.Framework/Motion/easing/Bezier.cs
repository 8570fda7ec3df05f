namespace Framework.Motion.easing;

public static class Bezier
{
    /// <summary>The cubic Bézier from b to b + c with control values p1 and p2, at t of d.</summary>
    public static float bezier(float t, float b, float c, float d, float p1, float p2)
    {
        var u = t / d;
        var w = 1f - u;
        return b + (u * ((u * u * c) + (3f * w * ((w * (p1 - b)) + (u * (p2 - b))))));
    }
}
