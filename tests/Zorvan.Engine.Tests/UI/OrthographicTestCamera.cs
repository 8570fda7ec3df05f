using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

/// <summary>A plain orthographic camera looking along +z: <see cref="HalfHeight"/> world units from the centre to the top.</summary>
internal sealed class OrthographicTestCamera : ICanvasCamera
{
    public Vector2 Centre { get; set; }

    public float HalfHeight { get; set; } = 5f;

    public Rect PixelRect { get; set; }

    private float UnitsPerPixel => HalfHeight * 2f / PixelRect.Height;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Centre + ((new Vector2(screen.X, screen.Y) - PixelRect.Center) * UnitsPerPixel);
        return new Vector3(p, screen.Z - 10f);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = PixelRect.Center + ((new Vector2(world.X, world.Y) - Centre) / UnitsPerPixel);
        return new Vector3(p, world.Z + 10f);
    }
}
