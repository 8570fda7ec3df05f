using System.Numerics;

namespace Zorvan.Engine;

public enum PointerPhase
{
    Down,
    Move,
    Up,

    /// <summary>The pointer was lost without a release (the window lost focus); treat like an up that selects nothing.</summary>
    Canceled,
}

/// <summary>One raw pointer event from the backend: a finger or mouse button, in screen pixels from the bottom left.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, PointerPhase Phase);

/// <summary>A pointer that is down now: where it is and where it went down.</summary>
public readonly record struct Touch(int PointerId, Vector2 Position, Vector2 StartPosition, long DownFrame);
