using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.Modes;

/// <summary>
/// Where the sub-bugs of a mega-plus bug head: a circle fan in the middle of the field (half turning right, half
/// left, spread evenly), a side fan near an edge (stacked along it, heading into the field). Headings are degrees
/// about the screen's normal: 0 heads up, −90 right, +90 left.
/// </summary>
public static class SubBugFan
{
    public static (float Angle, Vector3 Position, float Speed) Circle(Rng rng, int i, int count, int half, Vector3 at, float speed, float progress)
    {
        float angle;
        if (i < half)
        {
            var c = (50f / half) + (100f / half * i);
            angle = -40f - rng.Range(c - 3f, c + 4f);
        }
        else
        {
            var rest = count - half;
            var c = (50f / rest) + (100f / rest * (i - half));
            angle = 40f + rng.Range(c - 3f, c + 4f);
        }

        return (angle, at, speed + rng.Range(-0.35f, 0.35f) + progress);
    }

    public static (float Angle, Vector3 Position, float Speed) Side(Rng rng, int i, int half, int direction, Vector3 at, float speed, float progress)
    {
        var a = i < half ? i + 1 : half - i - 1;
        var angle = rng.Range((5.5f * a) - 1f, (5.5f * a) + 1f) - (90f * direction);
        var position = new Vector3(at.X, at.Y + (0.6f * a * direction), at.Z);
        return (angle, position, ((speed + rng.Range(-0.75f, 0.5f)) * 1.2f) + progress);
    }
}
