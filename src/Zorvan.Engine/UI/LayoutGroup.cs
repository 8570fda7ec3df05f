using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// Places its active rect-transform children in a row or a column inside its rectangle less <see cref="Padding"/>,
/// <see cref="Spacing"/> apart, the block aligned by <see cref="ChildAlignment"/>. Children are driven from the top-left
/// corner of the group (their anchors are set there); their sizes are kept unless the group controls them.
/// The canvas rebuilds every group on each of its passes; <see cref="ForceRebuild"/> does it at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public Padding Padding { get; set; } = Padding.None;

    public float Spacing { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    /// <summary>Give each child its preferred width (from an <see cref="ILayoutElement"/> on it) instead of keeping its own.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Give each child its preferred height (from an <see cref="ILayoutElement"/> on it) instead of keeping its own.</summary>
    public bool ChildControlHeight { get; set; }

    protected abstract bool IsHorizontal { get; }

    /// <summary>Lays the children out now, with the sizes they have now.</summary>
    public void ForceRebuild() => Rebuild();

    internal void Rebuild()
    {
        if (Transform is not RectTransform self)
        {
            return;
        }

        var rect = self.Rect;
        var innerLeft = rect.XMin + Padding.Left;
        var innerTop = rect.YMax - Padding.Top;
        var innerWidth = rect.Width - Padding.Horizontal;
        var innerHeight = rect.Height - Padding.Vertical;
        var alignX = (int)ChildAlignment % 3 * 0.5f;
        var alignY = (int)ChildAlignment / 3 * 0.5f;

        var count = 0;
        var total = 0f;
        var children = self.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.SceneObject.ActiveSelf)
            {
                var size = SizeFor(child);
                total += IsHorizontal ? size.X : size.Y;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        total += Spacing * (count - 1);
        var cursor = IsHorizontal ? innerLeft + ((innerWidth - total) * alignX) : innerTop - ((innerHeight - total) * alignY);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var size = SizeFor(child);
            float left, top;
            if (IsHorizontal)
            {
                left = cursor;
                top = innerTop - ((innerHeight - size.Y) * alignY);
                cursor += size.X + Spacing;
            }
            else
            {
                left = innerLeft + ((innerWidth - size.X) * alignX);
                top = cursor;
                cursor -= size.Y + Spacing;
            }

            Place(child, size, left, top);
        }
    }

    private Vector2 SizeFor(RectTransform child)
    {
        var size = child.Size;
        if (!ChildControlWidth && !ChildControlHeight)
        {
            return size;
        }

        var element = child.SceneObject.GetComponent<ILayoutElement>();
        if (element is null)
        {
            return size;
        }

        var preferred = element.PreferredSize;
        return new Vector2(ChildControlWidth ? preferred.X : size.X, ChildControlHeight ? preferred.Y : size.Y);
    }

    private static void Place(RectTransform child, Vector2 size, float left, float top)
    {
        if (child.AnchorMin != TopLeft || child.AnchorMax != TopLeft)
        {
            child.SetAnchors(TopLeft, TopLeft);
        }

        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }

        var pivot = child.Pivot;
        var at = new Vector2(left + (pivot.X * size.X), top - ((1f - pivot.Y) * size.Y));
        var local = child.LocalPosition;
        if (local.X != at.X || local.Y != at.Y)
        {
            child.LocalPosition = new Vector3(at, local.Z);
        }
    }
}
