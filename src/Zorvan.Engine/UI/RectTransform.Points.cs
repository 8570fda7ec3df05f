using System.Numerics;

namespace Zorvan.Engine;

/// <summary>Corners and point conversions of an interface element.</summary>
public partial class RectTransform
{
    /// <summary>
    /// The four corners in world units: bottom left, top left, top right, bottom right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners need a span of at least 4", nameof(corners));
        }

        var r = Rect;
        var m = LocalToWorld;
        var z = Position.Z;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMin), m), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMax), m), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMin), m), z);
    }

    /// <summary>The four corners in screen pixels, in the order of <see cref="GetWorldCorners"/>, as the element is drawn.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners need a span of at least 4", nameof(corners));
        }

        var r = Rect;
        var m = LocalToScreen;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>
    /// Local units → screen pixels as the element is drawn: through its canvas, or through the world as pixels
    /// when it lies on no canvas.
    /// </summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var m = Matrix3x2.Identity;
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas is not null)
                {
                    canvas.RefreshGeometry();
                    return m * canvas.CanvasToScreen;
                }

                m *= t.LocalMatrix;
            }

            return m;
        }
    }

    /// <summary>
    /// A screen point in this element's local units, seen through <paramref name="camera"/>
    /// (none: the screen is the world, as on a canvas laid over no camera). False when the element is flattened to nothing.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, Camera? camera, out Vector2 local)
    {
        var world = ScreenToWorld(screen, camera);
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(world, inverse);
        return true;
    }

    /// <summary>Whether a screen point, seen through <paramref name="camera"/>, lies inside this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen, Camera? camera) =>
        ScreenPointToLocalPoint(screen, camera, out var local) && Rect.Contains(local);

    /// <summary>A local point of this element in screen pixels, seen through <paramref name="camera"/>.</summary>
    public Vector2 LocalPointToScreen(Vector2 local, Camera? camera)
    {
        var world = Vector2.Transform(local, LocalToWorld);
        return WorldToScreen(new Vector3(world, Position.Z), camera);
    }

    /// <summary>A screen point on the world plane of the canvas; without a camera the screen is the world.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen, Camera? camera)
    {
        if (camera is null)
        {
            return screen;
        }

        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    public static Vector2 WorldToScreen(Vector3 world, Camera? camera)
    {
        if (camera is null)
        {
            return new Vector2(world.X, world.Y);
        }

        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
