using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// The transform of an interface element: anchored to its parent rectangle by <see cref="AnchorMin"/>/<see cref="AnchorMax"/>
/// (0..1 of the parent), placed by <see cref="AnchoredPosition"/> (pivot relative to the anchors' reference point),
/// sized by <see cref="SizeDelta"/> (added to the anchors' span).
/// </summary>
/// <remarks>
/// The anchored position is the truth; the inherited local position follows it whenever the parent's rectangle
/// changes (a resized window keeps every element on its anchors). A direct write of the local position
/// (tweens, pivot changes, world moves) is adopted as a new anchored position.
/// </remarks>
public partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;

    // The local x/y this transform last wrote; anything else found there was written by someone else.
    private Vector2 _writtenLocal;
    private Vector2 _reference;
    private Transform? _syncedParent;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetShape(ref _anchorMin, value, nameof(AnchorMin));
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetShape(ref _anchorMax, value, nameof(AnchorMax));
    }

    /// <summary>The point of the rectangle (0..1 of its size) that stands on the anchored position and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value, nameof(Pivot));
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchored;
        }
        set
        {
            CheckFinite(value, nameof(AnchoredPosition));
            Sync();
            _anchored = value;
            WriteLocal();
        }
    }

    /// <summary>The size beyond the anchors' span: the whole size for point anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetShape(ref _sizeDelta, value, nameof(SizeDelta));
    }

    /// <summary>The size in local units: the parent's size across the anchors plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size => (ParentSize() * (_anchorMax - _anchorMin)) + _sizeDelta;

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Gives the element this size in local units whatever its anchors (a layout helper).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentSize() * (_anchorMax - _anchorMin));

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        CheckFinite(min, nameof(AnchorMin));
        CheckFinite(max, nameof(AnchorMax));
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Resync();
    }

    /// <summary>
    /// Brings the local position in line with the anchored position after a change of the parent's rectangle,
    /// and adopts a local position written directly. Cheap when nothing changed.
    /// </summary>
    internal void Sync()
    {
        var local = LocalPosition;
        var localXy = new Vector2(local.X, local.Y);
        var reference = ComputeReference();
        if (localXy != _writtenLocal)
        {
            // Someone moved it: keep it where it was put. A move that came with a new parent (a reparenting
            // that keeps the world place) was made for the new parent's rectangle.
            _anchored = localXy - (Parent == _syncedParent ? _reference : reference);
        }

        _syncedParent = Parent;
        if (reference != _reference || localXy != _writtenLocal)
        {
            _reference = reference;
            WriteLocal();
        }
    }

    /// <summary>Changes one of the values that shape the rectangle, keeping the anchored position.</summary>
    private void SetShape(ref Vector2 field, Vector2 value, string what)
    {
        CheckFinite(value, what);
        Sync();
        field = value;
        Resync();
    }

    /// <summary>Re-anchors this element and everything below it (its own rectangle changed, so its children's references moved).</summary>
    private void Resync()
    {
        _reference = ComputeReference();
        WriteLocal();
        SyncChildren(this);
    }

    internal static void SyncChildren(Transform t)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rt)
            {
                rt.Sync();
                SyncChildren(rt);
            }
        }
    }

    private void WriteLocal()
    {
        var xy = _reference + _anchored;
        var z = LocalPosition.Z;
        LocalPosition = new Vector3(xy, z);
        _writtenLocal = xy;
    }

    /// <summary>Where the pivot stands, in the parent's local units, when the anchored position is zero.</summary>
    private Vector2 ComputeReference()
    {
        if (Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }

        var parentRect = parent.Rect;
        var anchorAtPivot = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return parentRect.Min + (parentRect.Size * anchorAtPivot);
    }

    private void ForgetSyncedParent() => _syncedParent = null;

    private void CheckFinite(Vector2 value, string what)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(what, value, $"{what} of '{SceneObject?.Name}' must be finite");
        }
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Size : Vector2.Zero;
}
