using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// One walk over a canvas's active elements, parents first: anchors synced, layout groups rebuilt before their children
/// are placed, group alpha and press blocking carried down, and the press targets listed in drawing order.
/// </summary>
internal sealed class CanvasPass
{
    private readonly Canvas _canvas;

    public CanvasPass(Canvas canvas) => _canvas = canvas;

    public long Stamp { get; private set; }

    public List<IPressTarget> PressTargets { get; } = new();

    public void Run()
    {
        Stamp++;
        PressTargets.Clear();
        var root = _canvas.RectTransform;
        Visit(root, _canvas.CanvasToScreen, 1f, true, true);
    }

    private void Visit(Transform t, Matrix3x2 toScreen, float alpha, bool interactable, bool blocks)
    {
        var obj = t.SceneObject;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksPresses;
            }
        }

        if (t is RectTransform rt)
        {
            rt.PassCanvas = _canvas;
            rt.PassStamp = Stamp;
            rt.PassToScreen = toScreen;
            rt.PassAlpha = alpha;
            rt.PassInteractable = interactable;
            rt.PassBlocks = blocks;
        }

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is LayoutGroup { Enabled: true } layout)
            {
                layout.Rebuild();
            }
            else if (blocks && c is IPressTarget { TakesPresses: true } target && c.Enabled)
            {
                PressTargets.Add(target);
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<Canvas>() is not null)
            {
                continue; // a canvas below is a canvas of its own
            }

            if (child is RectTransform crt)
            {
                crt.Sync();
            }

            Visit(child, child.LocalMatrix * toScreen, alpha, interactable, blocks);
        }
    }
}
