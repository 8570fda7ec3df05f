using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

/// <summary>A host with one canvas over a window of a given size, and helpers to build elements and draw a frame.</summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture(float width, float height, float match = 1f, ICanvasCamera? camera = null)
    {
        Host = new EngineHost(seed: 1);
        Host.Interface.ScreenSize = new Vector2(width, height);
        var root = new SceneObject(Host, "Canvas", rectTransform: true);
        Canvas = root.AddComponent<Canvas>();
        Canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        Canvas.MatchWidthOrHeight = match;
        Canvas.Camera = camera;
        Canvas.Refresh();
    }

    public EngineHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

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
        rt.SetAnchors(anchorMin ?? new Vector2(0.5f), anchorMax ?? anchorMin ?? new Vector2(0.5f));
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size ?? new Vector2(100f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    public Image Image(string name, Transform? parent = null, Vector2? anchor = null, Vector2? position = null, Vector2? size = null)
    {
        var rt = Element(name, parent, anchor, anchor, null, position, size);
        return rt.SceneObject.AddComponent<Image>();
    }

    /// <summary>Every drawable of the active hierarchy, depth first in sibling order, as a frame's render walk asks them.</summary>
    public RenderList Draw()
    {
        var list = new RenderList();
        foreach (var root in Host.Roots)
        {
            Collect(root.Transform, list);
        }

        return list;
    }

    /// <summary>The element's rectangle in canvas units (origin at the canvas centre), from its drawn screen corners.</summary>
    public Rect CanvasRect(RectTransform rt)
    {
        Canvas.Refresh();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        var centre = Canvas.PixelRect.Center;
        var min = (c[0] - centre) / Canvas.ScaleFactor;
        var max = (c[2] - centre) / Canvas.ScaleFactor;
        return Rect.FromMinMax(min, max);
    }

    private static void Collect(Transform t, RenderList list)
    {
        if (!t.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in t.SceneObject.Components)
        {
            if (c is IDrawable d && c.Enabled)
            {
                d.CollectDraws(list);
            }
        }

        foreach (var child in t.Children)
        {
            Collect(child, list);
        }
    }
}
