using System.Numerics;
using Zorvan.Game.Field;

namespace Zorvan.Game.Actors;

// A window that shrinks leaves some bugs beyond the new walls, where nothing would turn them back.
public partial class BugController
{
    /// <summary>
    /// Sends a bug that feels its way (not a red bug crossing in a line) back into the field when the field no
    /// longer holds its centre: it heads for the middle and walks in as a new bug does, through the walls.
    /// True when it was sent back.
    /// </summary>
    public bool WalkBackIn()
    {
        if (!IsAlive || IsOutOfScreen || collisionMask == 0 || !SceneObject.ActiveInHierarchy || !ViewPort.ObjectOutOfView(Position2, 0f))
        {
            return false;
        }

        _turning = false;
        IsCanMove = true;
        var p = Transform.Position;
        Transform.Rotation = HeadingOf(new Vector2(-p.X, -p.Y));
        IsOutOfScreen = true;
        WatchForEntering();
        return true;
    }
}
