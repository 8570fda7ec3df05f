/*
 * Turns the host's scene tree into a sorted list of draw items once per frame and maps between
 * world and screen coordinates. The constructor registers the surface for the render phase, where
 * RunFrame empties RenderList, walks the roots through Collect, sorts the result and then drops
 * the queued presses. Presses gather through PointerDown between those runs. SetScreenSize builds
 * the matrix that ScreenToWorld inverts; until it is called the matrix is the identity and the
 * screen 1 by 1.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// A minimal screen, camera, pointer queue and render-list builder for the desktop to run on until the engine's own land:
/// an orthographic camera of half-height <see cref="OrthographicSize"/> centred on the origin, sprite renderers and
/// labels collected depth-first in sibling order, then any other drawables.
/// </summary>
internal sealed class StandInSurface : IEngineSurface, IFrameSystem
{
    public const float OrthographicSize = 5f;

    /// <summary>
    /// Span sorting is not stable, so items equal in layer and order need Sequence to settle which
    /// comes first.
    /// </summary>
    private static readonly Comparison<DrawItem> DrawOrder = static (a, b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Sequence.CompareTo(b.Sequence);

    private readonly List<PointerPress> _presses = new();
    private int _width = 1;
    private int _height = 1;

    public StandInSurface(EngineHost host)
    {
        Host = host;
        host.AddFrameSystem(FramePhase.Render, this);
    }

    public EngineHost Host { get; }

    public RenderList RenderList { get; } = new();

    public Matrix3x2 WorldToScreen { get; private set; } = Matrix3x2.Identity;

    public Vector2 ScreenSize => new(_width, _height);

    /// <summary>Presses that arrived since the last frame, oldest first (cleared after each frame).</summary>
    public IReadOnlyList<PointerPress> Presses => _presses;

    public void SetScreenSize(int width, int height)
    {
        // At least one pixel each way: a zero height would make the scale zero and leave
        // ScreenToWorld no inverse.
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        // At 1920 by 1080 this gives 1080 / 10 = 108 pixels per unit, so world (1, 2) lands on
        // (960 + 108, 540 + 216) = (1068, 756). Width only moves the centre.
        var pixelsPerUnit = _height / (2f * OrthographicSize);
        WorldToScreen = Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(_width * 0.5f, _height * 0.5f);
    }

    public void PointerDown(int pointerId, Vector2 position) => _presses.Add(new PointerPress(pointerId, position));

    public void PointerUp(int pointerId, Vector2 position)
    {
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreen, out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    public void RunFrame(EngineHost host)
    {
        RenderList.Clear();
        var roots = host.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }

        if (RenderList.Count > 1)
        {
            // Sorts the list's own storage in place; the count check above also keeps an empty
            // list from being indexed.
            MemoryMarshal.CreateSpan(ref RenderList[0], RenderList.Count).Sort(DrawOrder);
        }

        // Cleared last, so whatever reads Presses must do so before this system finishes its
        // frame.
        _presses.Clear();
    }

    private void Collect(SceneObject obj)
    {
        // An inactive object hides its whole subtree, while a disabled component below skips only
        // itself.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled)
            {
                continue;
            }

            // The first match wins, so a sprite renderer or label that is also an IDrawable is
            // added once.
            switch (c)
            {
                case SpriteRenderer r:
                    AddSprite(r);
                    break;
                case TextLabel t:
                    AddText(t);
                    break;
                case IDrawable d:
                    d.CollectDraws(RenderList);
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject);
        }
    }

    private void AddSprite(SpriteRenderer r)
    {
        var size = r.DrawnSize;
        var pivot = r.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        RenderList.Add(new DrawItem
        {
            Kind = r.Sprite is null ? DrawKind.Solid : DrawKind.Sprite,
            Space = DrawSpace.World,
            Sprite = r.Sprite,
            Transform = Box(size, pivot) * r.Transform.LocalToWorld,
            Tint = r.Color,
            SortingLayer = r.SortingLayer,
            SortingOrder = r.SortingOrder,
            FlipX = r.FlipX,
            FlipY = r.FlipY,
        });
    }

    private void AddText(TextLabel t)
    {
        // A label without a RectTransform gets a one-unit box centred on its position.
        var rt = t.Transform as RectTransform;
        RenderList.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.World,
            Text = t,
            Transform = Box(rt?.SizeDelta ?? Vector2.One, rt?.Pivot ?? new Vector2(0.5f, 0.5f)) * t.Transform.LocalToWorld,
            Tint = t.Color,
            SortingLayer = t.SortingLayer,
            SortingOrder = t.SortingOrder,
        });
    }

    /// <summary>
    /// Maps the unit square to the drawn box, pivot at the local origin: size (2, 4) with pivot
    /// (0.5, 0.5) runs from (-1, -2) to (1, 2). The pivot is a fraction of the size, so it must be
    /// subtracted before scaling.
    /// </summary>
    private static Matrix3x2 Box(Vector2 size, Vector2 pivot) =>
        Matrix3x2.CreateTranslation(-pivot.X, -pivot.Y) * Matrix3x2.CreateScale(size.X, size.Y);
}

/// <summary>A pointer that went down at a screen position (pixels, origin at the bottom left).</summary>
internal readonly record struct PointerPress(int PointerId, Vector2 Position);
