/*
 * Sets up an engine without a real window, plus one canvas, for the interface tests. The
 * constructor creates the backend and the canvas, Element and Image add children to it, and
 * LayOverCamera optionally ties it to a camera. Results are read either with Draw, which runs a
 * frame, or with CanvasRect, which only refreshes the canvas. The canvas is shared by these
 * methods, so what a test sets on it holds for its later calls.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

/// <summary>A host with one canvas over a window of a given size, and helpers to build elements and draw a frame.</summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture(float width, float height, float match = 1f)
    {
        Backend = new HeadlessBackend(seed: 1, width: (int)width, height: (int)height);
        Host = Backend.Host;
        var root = new SceneObject(Host, "Canvas", rectTransform: true);
        Canvas = root.AddComponent<Canvas>();
        Canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        // At 1, the default, the scale follows the window height alone: a 1024 by 768 window gives
        // 768 / 1080, and so a canvas 1440 units wide.
        Canvas.MatchWidthOrHeight = match;
        // Gives the canvas its size and scale at once, so tests can read them before a frame has
        // run.
        Canvas.Refresh();
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>
    /// Without arguments this is a 100 by 100 element in the middle of the canvas.
    /// </summary>
    public RectTransform Element(
        string name,
        Transform? parent = null,
        Vector2? anchorMin = null,
        Vector2? anchorMax = null,
        Vector2? pivot = null,
        Vector2? position = null,
        Vector2? size = null)
    {
        var obj = new SceneObject(name, parent ?? Root, rectTransform: true);
        var rt = obj.RectTransform!;
        // A missing anchorMax takes the value of anchorMin, so one argument pins the element to a
        // point; both are needed to stretch it.
        rt.SetAnchors(anchorMin ?? new Vector2(0.5f), anchorMax ?? anchorMin ?? new Vector2(0.5f));
        rt.Pivot = pivot ?? new Vector2(0.5f);
        // SizeDelta is added to the span between the anchors. For a stretched element a size of 0
        // on that axis means as wide or high as the parent.
        rt.SizeDelta = size ?? new Vector2(100f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    public Image Image(string name, Transform? parent = null, Vector2? anchor = null, Vector2? position = null, Vector2? size = null)
    {
        // The one anchor serves as minimum and maximum, and the null leaves the pivot at the
        // centre, so position is where the image's centre lies relative to the anchor.
        var rt = Element(name, parent, anchor, anchor, null, position, size);
        return rt.SceneObject.AddComponent<Image>();
    }

    /// <summary>An orthographic camera the canvas is laid over.</summary>
    public Camera LayOverCamera(Vector2 centre, float orthographicSize, Rect? viewport = null)
    {
        var obj = new SceneObject(Host, "Camera");
        obj.Transform.LocalPosition = new Vector3(centre, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        // The viewport is in fractions of the window; without one the camera gets all of it.
        camera.Rect = viewport ?? new Rect(0f, 0f, 1f, 1f);
        Canvas.Camera = camera;
        Canvas.Refresh();
        return camera;
    }

    /// <summary>Runs one frame and gives what it drew, sorted.</summary>
    public RenderList Draw()
    {
        Backend.Step();
        return Host.RenderList;
    }

    /// <summary>The element's rectangle in canvas units (origin at the canvas centre), from its drawn screen corners.</summary>
    public Rect CanvasRect(RectTransform rt)
    {
        // Applies pending layout first, so callers need not refresh after moving elements.
        Canvas.Refresh();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        var centre = Canvas.PixelRect.Center;
        // Corners 0 and 2 are the lower-left and upper-right ones, which describe the rectangle
        // only while the element is not rotated. At scale 1 in a 1920 by 1080 window, pixel (50,
        // 50) becomes (-910, -490).
        var min = (c[0] - centre) / Canvas.ScaleFactor;
        var max = (c[2] - centre) / Canvas.ScaleFactor;
        return Rect.FromMinMax(min, max);
    }
}
