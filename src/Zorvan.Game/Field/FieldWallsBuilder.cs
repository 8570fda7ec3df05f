using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Field;

/// <summary>The invisible walls around the field and the blocks on its corners, as a scene file would hold them.</summary>
internal static class FieldWallsBuilder
{
    public const string WallTag = "Wall";
    public const string CornerTag = "Wall_Corner";

    /// <summary>
    /// Long enough to close any window: the field is 10 units high, so 80 covers widths up to 8:1 with room to
    /// spare beyond each corner.
    /// </summary>
    public const float WallLength = 80f;

    /// <summary>
    /// Thick enough that no bug crosses one in a frame or feels past it; the wall grows outward from its face, so
    /// its inner face stays just outside the field.
    /// </summary>
    public const float WallThickness = 2f;

    public const float CornerSize = 1f;

    public static void Build(EngineHost host, ViewPortManager manager, Camera camera)
    {
        var root = new SceneObject(host, "Walls");
        manager.m_GameCamer = camera;
        manager.m_LeftWall = Wall(root, "LeftWall", new Vector2(WallThickness, WallLength), new Vector2(-1f, 0f));
        manager.m_RightWall = Wall(root, "RightWall", new Vector2(WallThickness, WallLength), new Vector2(1f, 0f));
        manager.m_TopWall = Wall(root, "TopWall", new Vector2(WallLength, WallThickness), new Vector2(0f, 1f));
        manager.m_BottomWall = Wall(root, "BottomWall", new Vector2(WallLength, WallThickness), new Vector2(0f, -1f));
        manager.m_LeftUpCorner = Corner(root, "LeftUpCorner");
        manager.m_LeftDownCorner = Corner(root, "LeftDownCorner");
        manager.m_RightUpCorner = Corner(root, "RightUpCorner");
        manager.m_RightDownCorner = Corner(root, "RightDownCorner");
    }

    private static BoxCollider2D Wall(SceneObject root, string name, Vector2 size, Vector2 outward)
    {
        var collider = Block(root, name, WallTag, size);
        collider.Offset = outward * (WallThickness * 0.5f);
        return collider;
    }

    private static BoxCollider2D Corner(SceneObject root, string name) => Block(root, name, CornerTag, new Vector2(CornerSize));

    private static BoxCollider2D Block(SceneObject root, string name, string tag, Vector2 size)
    {
        var obj = new SceneObject(name, root.Transform) { Tag = tag, Layer = PhysicsLayers.Wall };
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = size;
        return collider;
    }
}
