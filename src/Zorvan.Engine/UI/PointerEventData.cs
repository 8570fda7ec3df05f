using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// A press as interface handlers and the field's surface receive it: which pointer, where it is and where it went down
/// (screen pixels from the bottom left), and the element it landed on (none on the field).
/// </summary>
public readonly record struct PointerEventData(int PointerId, Vector2 Position, Vector2 PressPosition, SceneObject? Target, Canvas? Canvas)
{
    /// <summary>The camera the hit canvas lies over, for turning the position into a world point; none on the field or an overlay.</summary>
    public Camera? Camera => Canvas?.Camera;
}
