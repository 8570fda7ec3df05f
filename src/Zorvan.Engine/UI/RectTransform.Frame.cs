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

    /// <summary>
    /// The canvas this element is drawn on, brought up to date for this frame's drawing; none when it is on no canvas
    /// or its canvas did not reach it (it lies under an inactive object).
    /// </summary>
    internal Canvas? PreparedCanvasForDraw()
    {
        // The last pass's canvas is almost always still the one; walking up is only for elements that moved.
        var canvas = PassCanvas;
        if (canvas is { IsActiveAndEnabled: false })
        {
            return null; // a switched-off canvas shows nothing
        }

        if (canvas is not null)
        {
            canvas.EnsurePreparedForDraw();
            if (WasReachedBy(canvas))
            {
                return canvas;
            }
        }

        var found = Canvas.Of(this);
        if (found is null || found == canvas || !found.IsActiveAndEnabled)
        {
            return null;
        }

        found.EnsurePreparedForDraw();
        return WasReachedBy(found) ? found : null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        PassCanvas = null; // a copy is on no canvas until a pass reaches it
        PassStamp = 0;
        ForgetSyncedParent();
    }
}
