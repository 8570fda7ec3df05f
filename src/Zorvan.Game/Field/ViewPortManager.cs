using System.Numerics;
using Zorvan.Engine;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Field;

/// <summary>
/// Owns the invisible walls just outside the field's four edges and the blocks on its four corners, and moves
/// them to the screen's edges; the bugs turn back at them.
/// </summary>
public sealed class ViewPortManager : Behaviour
{
    // Scene references, set before the behaviour wakes.
    public BoxCollider2D? m_LeftWall;
    public BoxCollider2D? m_RightWall;
    public BoxCollider2D? m_TopWall;
    public BoxCollider2D? m_BottomWall;
    public float m_WallsOffset = 0.1f;
    public Camera? m_GameCamer;
    public BoxCollider2D? m_LeftUpCorner;
    public BoxCollider2D? m_LeftDownCorner;
    public BoxCollider2D? m_RightUpCorner;
    public BoxCollider2D? m_RightDownCorner;

    /// <summary>Moves the walls and corner blocks to the current edges, below the symbol board when one is shown.</summary>
    public void SortWalls()
    {
        if (m_GameCamer is not { } camera)
        {
            Host.Log.Warning($"{nameof(SortWalls)}: the walls have no camera to follow");
            return;
        }

        Place(m_LeftWall, camera, ViewportType.LeftMiddle, new Vector3(-m_WallsOffset, 0f, 0f));
        Place(m_RightWall, camera, ViewportType.RightMiddle, new Vector3(m_WallsOffset, 0f, 0f));
        Place(m_TopWall, camera, ViewportType.TopMiddle, new Vector3(0f, m_WallsOffset, 0f));
        Place(m_BottomWall, camera, ViewportType.BottomMiddle, new Vector3(0f, -m_WallsOffset, 0f));
        Place(m_LeftUpCorner, camera, ViewportType.LeftUp, Vector3.Zero);
        Place(m_LeftDownCorner, camera, ViewportType.LeftDown, Vector3.Zero);
        Place(m_RightUpCorner, camera, ViewportType.RightUp, Vector3.Zero);
        Place(m_RightDownCorner, camera, ViewportType.RightDown, Vector3.Zero);
    }

    private static void Place(BoxCollider2D? collider, Camera camera, ViewportType point, Vector3 offset)
    {
        if (collider is not null)
        {
            collider.Transform.Position = GetCameraViewportToWorldPoint(point, camera, ignoreTopOffset: false) + offset;
        }
    }
}
