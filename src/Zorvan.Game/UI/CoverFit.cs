using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>
/// Keeps a picture covering its whole parent at its own aspect ratio, centred and cropped at the sides or the top
/// and bottom, whatever the window's shape. Refits only when the parent's size changes.
/// </summary>
public sealed class CoverFit : Behaviour
{
    private Vector2 _fittedFor = new(-1f);

    /// <summary>The picture's own width ÷ height.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent)
        {
            return;
        }

        var size = parent.Size;
        if (size == _fittedFor || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        _fittedFor = size;
        var width = MathF.Max(size.X, size.Y * Aspect);
        rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rt.SizeDelta = new Vector2(width, width / Aspect);
        rt.AnchoredPosition = Vector2.Zero;
    }
}
