/*
 * Compares rectangles and points one coordinate at a time within a tolerance, because scaling and
 * rotation in floats leave small errors that exact equality would reject; a caller of Near can
 * widen it.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

internal static class RectAssert
{
    public const float Tolerance = 0.01f;

    public static void Equal(float xMin, float yMin, float xMax, float yMax, Rect actual)
    {
        Assert.Equal(xMin, actual.XMin, Tolerance);
        Assert.Equal(yMin, actual.YMin, Tolerance);
        Assert.Equal(xMax, actual.XMax, Tolerance);
        Assert.Equal(yMax, actual.YMax, Tolerance);
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
    }
}
