namespace Framework.Motion.easing;

/// <summary>Constant speed; the four names exist so callers can pick an ease by shape without special cases.</summary>
public static class Linear
{
    public static float easeNone(float t, float b, float c, float d) => (c * t / d) + b;

    public static float easeIn(float t, float b, float c, float d) => (c * t / d) + b;

    public static float easeOut(float t, float b, float c, float d) => (c * t / d) + b;

    public static float easeInOut(float t, float b, float c, float d) => (c * t / d) + b;
}
