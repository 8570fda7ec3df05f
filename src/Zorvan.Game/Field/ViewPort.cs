using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.Field;

/// <summary>
/// The field's geometry: nine reference points of the game camera's view, the cached world edges, and the
/// containment, clamping and corner questions that spawning and steering ask many times per frame.
/// </summary>
public sealed class ViewPort
{
    /// <summary>The reference points of the view; the three top ones sit below the symbol board.</summary>
    public enum ViewportType
    {
        TopMiddle = 0,
        LeftUp = 1,
        RightUp = 2,
        BottomMiddle = 3,
        LeftDown = 4,
        RightDown = 5,
        LeftMiddle = 6,
        RightMiddle = 7,
        Center = 8,
    }

    private static float s_worldLeftX = float.NaN;
    private static float s_worldRightX = float.NaN;
    private static float s_worldBottomY = float.NaN;
    private static float s_worldTopY = float.NaN;
    private static float s_worldZ = float.NaN;

    /// <summary>Share (0..1) of the screen's height that the symbol board hides at the top; 0 without a board.</summary>
    public static float CameraTopYOffset { get; set; }

    /// <summary>The camera that shows the field; set when the spawn manager first initialises.</summary>
    public static Camera? GameCamera { get; set; }

    /// <summary>Forgets the camera, the offset and the cached edges; part of the game's one reset point.</summary>
    internal static void ResetStatics()
    {
        GameCamera = null;
        CameraTopYOffset = 0f;
        ForgetEdges();
    }

    public static Vector3 GetCameraViewportToWorldPoint(ViewportType type) => GetCameraViewportToWorldPoint(type, RequireCamera(), ignoreTopOffset: false);

    public static Vector3 GetCameraViewportToWorldPoint(ViewportType type, Camera camera, bool ignoreTopOffset)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!TryViewportPoint(type, ignoreTopOffset ? 0f : CameraTopYOffset, out var viewport))
        {
            return Vector3.Zero;
        }

        return camera.ViewportToWorldPoint(new Vector3(viewport, -camera.Transform.Position.Z));
    }

    public static float GetWorldLeftX() => Cached(ref s_worldLeftX, ViewportType.LeftDown, static p => p.X);

    public static float GetWorldRightX() => Cached(ref s_worldRightX, ViewportType.RightDown, static p => p.X);

    public static float GetWorldBottomY() => Cached(ref s_worldBottomY, ViewportType.LeftDown, static p => p.Y);

    public static float GetWorldTopY() => Cached(ref s_worldTopY, ViewportType.LeftUp, static p => p.Y);

    public static float GetWorldZ() => Cached(ref s_worldZ, ViewportType.LeftDown, static p => p.Z);

    public static float GetWorldWidth() => GetWorldRightX() - GetWorldLeftX();

    public static float GetWorldHeight() => GetWorldTopY() - GetWorldBottomY();

    public static float GetWorldCenterX() => GetWorldLeftX() + ((GetWorldRightX() - GetWorldLeftX()) * 0.5f);

    /// <summary>The middle of the field below the board, not of the screen.</summary>
    public static float GetWorldCenterY() => GetWorldBottomY() + ((GetWorldTopY() - GetWorldBottomY()) * 0.5f);

    public static float GetWorldRandomX(Rng rng) => GetWorldLeftX() + rng.Range(0f, GetWorldWidth());

    public static float GetWorldRandomY(Rng rng) => GetWorldBottomY() + rng.Range(0f, GetWorldHeight());

    /// <summary>
    /// <paramref name="pos"/> pulled inside the field so a box of half-size <paramref name="halfSize"/> fits; the
    /// left and bottom edges win when the box is larger than the field. Always has a value.
    /// </summary>
    public static Vector3? GetPosInScreenAreaIfIsOut(Vector3 pos, float halfSize, bool excludeY)
    {
        var left = GetWorldLeftX();
        var right = GetWorldRightX();
        var x = pos.X;
        if (pos.X - halfSize <= left)
        {
            x = left + halfSize;
        }
        else if (pos.X + halfSize >= right)
        {
            x = right - halfSize;
        }

        var y = pos.Y;
        if (!excludeY)
        {
            var bottom = GetWorldBottomY();
            var top = GetWorldTopY();
            if (pos.Y - halfSize <= bottom)
            {
                y = bottom + halfSize;
            }
            else if (pos.Y + halfSize >= top)
            {
                y = top - halfSize;
            }
        }

        return new Vector3(x, y, pos.Z);
    }

    /// <summary>The mirror across the vertical centre line; the middle and anything unknown give <see cref="ViewportType.LeftUp"/>.</summary>
    public static ViewportType GetOppositeViewportType(ViewportType type) => type switch
    {
        ViewportType.TopMiddle => ViewportType.BottomMiddle,
        ViewportType.LeftUp => ViewportType.RightUp,
        ViewportType.RightUp => ViewportType.LeftUp,
        ViewportType.BottomMiddle => ViewportType.TopMiddle,
        ViewportType.LeftDown => ViewportType.RightDown,
        ViewportType.RightDown => ViewportType.LeftDown,
        ViewportType.LeftMiddle => ViewportType.RightMiddle,
        ViewportType.RightMiddle => ViewportType.LeftMiddle,
        _ => ViewportType.LeftUp,
    };

    public static Vector3 GetFarCornerPoint(Vector3 objPosition) => GetFarCornerPoint(objPosition, RequireCamera());

    /// <summary>The field corner farthest from the object; the first of equally far corners wins.</summary>
    public static Vector3 GetFarCornerPoint(Vector3 objPosition, Camera camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Corners(camera, corners);
        var best = Vector3.Zero;
        var bestDistance = 0f;
        foreach (var c in corners)
        {
            var d = Vector3.Distance(c, objPosition);
            if (d > bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    public static bool ObjectYOutOfViewTop(float y) => ObjectYOutOfViewTop(y, RequireCamera());

    /// <summary>True when <paramref name="y"/> is above the top of the field.</summary>
    public static bool ObjectYOutOfViewTop(float y, Camera camera) => y > GetCameraViewportToWorldPoint(ViewportType.LeftUp, camera, ignoreTopOffset: false).Y;

    public static bool ObjectOutOfView(Vector2 position, float height) => ObjectOutOfView(position, height, RequireCamera());

    /// <summary>
    /// True when a square of half-side 40 % of <paramref name="height"/> around the position no longer overlaps
    /// the field; touching an edge exactly counts as out.
    /// </summary>
    public static bool ObjectOutOfView(Vector2 position, float height, Camera camera)
    {
        var h = height * 0.8f * 0.5f;
        var leftUp = GetCameraViewportToWorldPoint(ViewportType.LeftUp, camera, ignoreTopOffset: false);
        var rightDown = GetCameraViewportToWorldPoint(ViewportType.RightDown, camera, ignoreTopOffset: false);
        var inView = position.X - h < rightDown.X
            && position.X + h > leftUp.X
            && position.Y - h < leftUp.Y
            && position.Y + h > rightDown.Y;
        return !inView;
    }

    public static bool IsObjectNearToCorner(Vector2 position, float distance) => IsObjectNearToCorner(position, RequireCamera(), distance);

    /// <summary>
    /// Whether the position lies within <paramref name="distance"/> of a field corner, the limit included. Measured
    /// from the position to each corner, so it holds for a camera anywhere, not only one centred on the origin.
    /// </summary>
    public static bool IsObjectNearToCorner(Vector2 position, Camera camera, float distance)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Corners(camera, corners);
        var limit = distance * distance;
        foreach (var c in corners)
        {
            if (Vector2.DistanceSquared(position, new Vector2(c.X, c.Y)) <= limit)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Empties the edge cache, so the next question computes the edges for the current camera and offset.</summary>
    public static void ClearWorldSavedPositions(Log? log = null)
    {
        ForgetEdges();
        log?.Info("ClearWorldSavedPositions");
    }

    private static void ForgetEdges()
    {
        s_worldLeftX = float.NaN;
        s_worldRightX = float.NaN;
        s_worldBottomY = float.NaN;
        s_worldTopY = float.NaN;
        s_worldZ = float.NaN;
    }

    /// <summary>The corners in the order LeftUp, RightUp, LeftDown, RightDown, with the top offset applied.</summary>
    private static void Corners(Camera camera, Span<Vector3> corners)
    {
        corners[0] = GetCameraViewportToWorldPoint(ViewportType.LeftUp, camera, ignoreTopOffset: false);
        corners[1] = GetCameraViewportToWorldPoint(ViewportType.RightUp, camera, ignoreTopOffset: false);
        corners[2] = GetCameraViewportToWorldPoint(ViewportType.LeftDown, camera, ignoreTopOffset: false);
        corners[3] = GetCameraViewportToWorldPoint(ViewportType.RightDown, camera, ignoreTopOffset: false);
    }

    private static float Cached(ref float slot, ViewportType source, Func<Vector3, float> component)
    {
        if (float.IsNaN(slot))
        {
            slot = component(GetCameraViewportToWorldPoint(source));
        }

        return slot;
    }

    private static bool TryViewportPoint(ViewportType type, float topOffset, out Vector2 point)
    {
        var top = 1f - topOffset;
        point = type switch
        {
            ViewportType.TopMiddle => new Vector2(0.5f, top),
            ViewportType.LeftUp => new Vector2(0f, top),
            ViewportType.RightUp => new Vector2(1f, top),
            ViewportType.BottomMiddle => new Vector2(0.5f, 0f),
            ViewportType.LeftDown => new Vector2(0f, 0f),
            ViewportType.RightDown => new Vector2(1f, 0f),
            ViewportType.LeftMiddle => new Vector2(0f, 0.5f),
            ViewportType.RightMiddle => new Vector2(1f, 0.5f),
            ViewportType.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(float.NaN),
        };
        return !float.IsNaN(point.X);
    }

    private static Camera RequireCamera() =>
        GameCamera ?? throw new InvalidOperationException("the field's camera is not set yet (the spawn manager sets it on its first setup)");
}
