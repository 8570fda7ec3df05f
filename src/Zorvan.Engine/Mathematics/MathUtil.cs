/*
 * Stateless float helpers for angles, interpolation and tolerant comparison.
 */
namespace Zorvan.Engine;

/// <summary>Small float helpers the game reaches for constantly.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Equal ends give 0 rather than a division by zero; reversed ends work: (10, 0, 7.5) gives
    /// 0.25.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>An angle folded into (-180, 180].</summary>
    public static float WrapAngle(float degrees)
    {
        // The remainder keeps its sign and stays under one turn, so one correction is enough: -540
        // becomes -180, then 180.
        var a = degrees % 360f;
        if (a <= -180f)
        {
            a += 360f;
        }
        else if (a > 180f)
        {
            a -= 360f;
        }

        return a;
    }

    /// <summary>
    /// The tolerance scales with the larger magnitude above 1 and stays at 1e-6 below it.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
