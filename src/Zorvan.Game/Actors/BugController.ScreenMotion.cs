using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.Actors;

// Where a bug is on the screen and how it goes there, for the log lines that let a player outside the window find it.
public partial class BugController
{
    /// <summary>World units a second of game time walks now: none while the bug turns, is held or frozen.</summary>
    public Vector3 WalkingVelocity =>
        IsAlive && IsCanMove && !_isMovementDisabled && !IsFrozen ? Transform.Up * m_MovementSpeed : Vector3.Zero;

    /// <summary>
    /// The bug's place in screen pixels from the bottom left, and the pixels a second of <paramref name="velocity"/>
    /// (world units) moves it across the screen.
    /// </summary>
    public (Vector2 At, Vector2 PerSecond) ScreenMotion(Camera camera, Vector3 velocity)
    {
        var at = Transform.Position;
        var here = camera.WorldToScreenPoint(at);
        var there = camera.WorldToScreenPoint(at + velocity);
        return (new Vector2(here.X, here.Y), new Vector2(there.X - here.X, there.Y - here.Y));
    }
}
