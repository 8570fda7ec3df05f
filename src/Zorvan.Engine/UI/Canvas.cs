using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// The root of an interface: its rectangle covers the camera's part of the window (or the whole window without a camera),
/// measured in canvas units that come from scaling <see cref="ReferenceResolution"/> to the window.
/// Its elements draw as screen items on the canvas's sorting layer and order, so they sort among the field's sprites.
/// </summary>
/// <remarks>
/// A canvas placed under another object, or inside another canvas, is still a canvas of its own over the whole camera.
/// Laid over a camera, the canvas root is also placed in the world so that an element's world position is the world
/// point under it: game code may move interface elements to world points and back.
/// </remarks>
public sealed class Canvas : Component
{
    private CanvasPass _pass;
    private long _drawFrame = -1;

    public Canvas() => _pass = new CanvasPass(this);

    /// <summary>The camera the canvas lies over; none: the whole window, with world units equal to pixels.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The window size the layout was made for; zero on either axis keeps one canvas unit per pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales with the window's width, 1 with its height, in between a blend (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>How far in front of the camera the canvas plane lies, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Index of the sorting layer (see <see cref="SortingLayers"/>) every element of this canvas draws on.</summary>
    public int SortingLayer { get; set; }

    /// <summary>The sorting layer by its name among the host's sorting layers; an unknown name is refused and the layer kept.</summary>
    public string SortingLayerName
    {
        get
        {
            var names = Host.SortingLayers.Names;
            return SortingLayer >= 0 && SortingLayer < names.Count ? names[SortingLayer] : names[0];
        }
        set
        {
            var names = Host.SortingLayers.Names;
            for (var i = 0; i < names.Count; i++)
            {
                if (names[i] == value)
                {
                    SortingLayer = i;
                    return;
                }
            }

            throw new ArgumentException($"the canvas on '{Name}' cannot move to sorting layer '{value}'; the layers are {string.Join(", ", names)}", nameof(value));
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Canvas units → pixels, as of the last refresh.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The pixels the canvas covers, as of the last refresh.</summary>
    public Rect PixelRect { get; private set; }

    /// <summary>The canvas's size in canvas units, as of the last refresh.</summary>
    public Vector2 Size { get; private set; }

    public RectTransform RectTransform => Transform as RectTransform ?? throw NeedsRectTransform();

    internal Matrix3x2 CanvasToScreen { get; private set; } = Matrix3x2.Identity;

    internal long PassStamp => _pass.Stamp;

    /// <summary>Press targets of the last pass, bottom first.</summary>
    internal List<IPressTarget> PressTargets => _pass.PressTargets;

    /// <summary>The canvas of an element: the nearest one up its chain, or none.</summary>
    public static Canvas? Of(Transform element)
    {
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Brings the whole canvas up to date now: its size and place for the window, every element on its anchors,
    /// every layout group rebuilt, the alpha and press blocking of every group.
    /// </summary>
    public void Refresh()
    {
        RefreshGeometry();
        _pass.Run();
    }

    /// <summary>Size, scale and placement for the current window and camera; the elements follow when they are next synced.</summary>
    internal void RefreshGeometry()
    {
        var screen = Host.Screen;
        var pixels = Camera?.PixelRect ?? new Rect(0f, 0f, screen.Width, screen.Height);
        PixelRect = pixels;
        ScaleFactor = ComputeScale(pixels.Size);
        Size = pixels.Size / ScaleFactor;
        CanvasToScreen = Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(pixels.Center);

        var rt = RectTransform;
        if (rt.AnchorMin != new Vector2(0.5f) || rt.AnchorMax != new Vector2(0.5f))
        {
            rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        }

        if (rt.Pivot != new Vector2(0.5f))
        {
            rt.Pivot = new Vector2(0.5f);
        }

        if (rt.SizeDelta != Size)
        {
            rt.SizeDelta = Size;
        }

        PlaceInWorld(rt, pixels);
    }

    /// <summary>Prepares the canvas once per drawn frame, whichever of its elements is asked to draw first.</summary>
    internal void EnsurePreparedForDraw()
    {
        var frame = Host.Clock.FrameCount;
        if (_drawFrame == frame)
        {
            return;
        }

        _drawFrame = frame;
        Refresh();
    }

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform)
        {
            throw NeedsRectTransform();
        }
    }

    protected internal override void OnEnable()
    {
        if (Transform is Engine.RectTransform)
        {
            Host.Interface.AddCanvas(this);
        }
    }

    protected internal override void OnDisable() => Host.Interface.RemoveCanvas(this);

    protected override void OnCloned()
    {
        base.OnCloned();
        // The pass walks its own canvas's tree; a copy gets its own.
        _pass = new CanvasPass(this);
        _drawFrame = -1;
    }

    private InvalidOperationException NeedsRectTransform() => new($"the canvas on '{Name}' needs an object made with a rect transform");

    private float ComputeScale(Vector2 pixels)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || pixels.X <= 0f || pixels.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(pixels.X / reference.X);
        var logHeight = MathF.Log2(pixels.Y / reference.Y);
        return MathF.Pow(2f, MathUtil.Lerp(logWidth, logHeight, MathUtil.Clamp01(MatchWidthOrHeight)));
    }

    private void PlaceInWorld(RectTransform rt, Rect pixels)
    {
        Vector3 position;
        float unitsPerCanvasUnit;
        if (Camera is null)
        {
            position = new Vector3(pixels.Center, 0f);
            unitsPerCanvasUnit = ScaleFactor;
        }
        else
        {
            var centre = Camera.ScreenToWorldPoint(new Vector3(pixels.Center, PlaneDistance));
            var above = Camera.ScreenToWorldPoint(new Vector3(pixels.Center + Vector2.UnitY, PlaneDistance));
            position = centre;
            unitsPerCanvasUnit = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(above.X, above.Y)) * ScaleFactor;
        }

        // Under a parent the canvas still lands on the camera: its parent's place, turn and scale are undone.
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(
            parentScale.X == 0f ? 0f : unitsPerCanvasUnit / parentScale.X,
            parentScale.Y == 0f ? 0f : unitsPerCanvasUnit / parentScale.Y,
            1f);
        if (rt.LocalScale != scale)
        {
            rt.LocalScale = scale;
        }

        var rotation = -(rt.Parent?.Rotation ?? 0f);
        if (rt.LocalRotation != rotation)
        {
            rt.LocalRotation = rotation;
        }

        if (rt.Position != position)
        {
            rt.Position = position;
        }
    }
}
