using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// An orthographic camera looking along +z from its object's position. <see cref="OrthographicSize"/> is half the
/// view's height in world units; the view covers <see cref="Rect"/> of the screen (0..1 from the bottom left).
/// Its rotation about z turns the view; its scale is ignored. Viewport and screen points carry in z the distance
/// in front of the camera (world z − camera z).
/// </summary>
public sealed class Camera : Component
{
    private float _size = 5f;
    private Rect _rect = new(0f, 0f, 1f, 1f);

    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize
    {
        get => _size;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"orthographic size of '{Name}' must be positive and finite, not {value}");
            }

            _size = value;
        }
    }

    /// <summary>The part of the screen it draws into, in 0..1 from the bottom left.</summary>
    public Rect Rect
    {
        get => _rect;
        set
        {
            if (!(value.Width > 0f) || !(value.Height > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"viewport rect of '{Name}' needs a positive width and height, not {value}");
            }

            _rect = value;
        }
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Among cameras not tagged as main, the one with the lowest depth serves as main.</summary>
    public float Depth { get; set; }

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = Host.Screen;
            return new Rect(_rect.X * s.Width, _rect.Y * s.Height, _rect.Width * s.Width, _rect.Height * s.Height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width ÷ height of the view.</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Width / p.Height;
        }
    }

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => _size * Aspect;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = Transform.Position;
        var local = Rotate(new Vector2(world.X - cam.X, world.Y - cam.Y), -Transform.Rotation);
        return new Vector3((local.X / (2f * HalfWidth)) + 0.5f, (local.Y / (2f * _size)) + 0.5f, world.Z - cam.Z);
    }

    /// <summary>The world point at viewport point (x, y), <c>viewport.Z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var cam = Transform.Position;
        var local = new Vector2((viewport.X - 0.5f) * 2f * HalfWidth, (viewport.Y - 0.5f) * 2f * _size);
        var w = Rotate(local, Transform.Rotation);
        return new Vector3(cam.X + w.X, cam.Y + w.Y, cam.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = PixelRect;
        return new Vector3(p.X + (viewport.X * p.Width), p.Y + (viewport.Y * p.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        return new Vector3((screen.X - p.X) / p.Width, (screen.Y - p.Y) / p.Height, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray through a screen point: from the near plane, straight along the camera's view (+z).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        return new Ray(origin, Vector3.UnitZ);
    }

    /// <summary>World (x, y) → screen pixels from the bottom left: what a backend applies to world draw items.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var cam = Transform.Position;
            var p = PixelRect;
            var pixelsPerUnit = p.Height / (2f * _size);
            return Matrix3x2.CreateTranslation(-cam.X, -cam.Y)
                * Matrix3x2.CreateRotation(-Transform.Rotation * MathUtil.Deg2Rad)
                * Matrix3x2.CreateScale(pixelsPerUnit)
                * Matrix3x2.CreateTranslation(p.X + (p.Width * 0.5f), p.Y + (p.Height * 0.5f));
        }
    }

    protected internal override void OnEnable() => Host.Cameras.Add(this);

    protected internal override void OnDisable() => Host.Cameras.Remove(this);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
