using System.Numerics;

namespace Zorvan.Engine;

/// <summary>What its canvas worked out for this element in its last pass; valid while the stamps match.</summary>
public partial class RectTransform
{
    internal Canvas? PassCanvas;
    internal long PassStamp;
    internal Matrix3x2 PassToScreen;
    internal float PassAlpha = 1f;
    internal bool PassInteractable = true;
    internal bool PassBlocks = true;

    /// <summary>Whether the last pass of <paramref name="canvas"/> reached this element (it is live on that canvas).</summary>
    internal bool WasReachedBy(Canvas canvas) => PassCanvas == canvas && PassStamp == canvas.PassStamp;
}
