using Zorvan.Engine;

namespace Zorvan.Game.Field;

/// <summary>Owns the invisible walls around the field and moves them to the screen's edges.</summary>
public sealed class ViewPortManager : Behaviour
{
    public void SortWalls()
    {
        // Minimal until the field arrives: there are no wall or corner colliders yet, so there is nothing to move.
    }
}
