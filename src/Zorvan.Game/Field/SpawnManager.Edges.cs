using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Field;

// Entry points on the view's edges: for one bug where no bug walks, for a wave, and rows for big bugs.
public sealed partial class SpawnManager
{
    /// <summary>The outer cells in the order they are counted and offered.</summary>
    private static readonly ViewportType[] CountOrder =
    [
        ViewportType.LeftDown, ViewportType.LeftUp, ViewportType.RightUp, ViewportType.RightDown,
        ViewportType.LeftMiddle, ViewportType.TopMiddle, ViewportType.RightMiddle, ViewportType.BottomMiddle,
    ];

    /// <summary>The cells a wave fills, in turn.</summary>
    private static readonly ViewportType[] WaveOrder =
    [
        ViewportType.LeftDown, ViewportType.RightDown, ViewportType.LeftUp, ViewportType.RightUp,
        ViewportType.LeftMiddle, ViewportType.RightMiddle, ViewportType.TopMiddle, ViewportType.BottomMiddle,
    ];

    private static readonly ViewportType[] EdgeMiddles =
        [ViewportType.LeftMiddle, ViewportType.TopMiddle, ViewportType.RightMiddle, ViewportType.BottomMiddle];

    /// <summary>The edges a big bug may enter by, with the heading that walks in from each.</summary>
    private static readonly (ViewportType Edge, float Heading)[] BigBugEdges =
    [
        (ViewportType.LeftMiddle, 270f), (ViewportType.RightMiddle, 90f), (ViewportType.TopMiddle, 180f), (ViewportType.BottomMiddle, 0f),
    ];

    /// <summary>How far a row's big bug keeps from the ends of its share of a side edge.</summary>
    public const float BigBugSideMargin = 2.6f;

    private readonly ViewportType[] _candidates = new ViewportType[8];

    /// <summary>
    /// The big-bug entry point moved to a random place <paramref name="distance"/> beyond the middle of a random
    /// edge, up to half the edge less <paramref name="offset"/> along the direction of the top-left corner.
    /// </summary>
    public Transform GetRandomViewPortPoint(float offset, float distance)
    {
        var (edge, heading) = BigBugEdges[Host.Rng.Range(0, BigBugEdges.Length)];
        var leftUp = GetCameraViewportToWorldPoint(ViewportType.LeftUp);
        var span = edge is ViewportType.LeftMiddle or ViewportType.RightMiddle
            ? Vector3.Distance(leftUp, GetCameraViewportToWorldPoint(ViewportType.LeftDown))
            : Vector3.Distance(leftUp, GetCameraViewportToWorldPoint(ViewportType.RightUp));
        var half = (span - (2f * offset)) * 0.5f;
        var p = GetCameraViewportToWorldPoint(edge);
        var position = p + (Direction(p) * distance) + (Direction(leftUp) * Host.Rng.Range(-half, half));
        var point = m_SpawnPointBig ?? throw new InvalidOperationException("the big-bug spawn point is missing from the scene");
        point.Position = position;
        point.Rotation = heading;
        return point;
    }

    /// <summary>
    /// A point just outside the edge of a part of the field where no bug walks now (pink bugs fly and do not
    /// count); with every part taken, outside the middle of an edge. It faces the world origin.
    /// </summary>
    public SpawnPoint GetRandomFreePointFromScreenEdges(float shiftFromEdge)
    {
        var grid = FieldGrid.Current();
        Span<int> counts = stackalloc int[CountOrder.Length];
        foreach (var bug in _createdBugs)
        {
            if (bug.IsAlive && BugKinds.FamilyOf(bug.BugType) != BugFamily.Pink && grid.TryCellOf(bug.Transform.Position, out var cell))
            {
                counts[Array.IndexOf(CountOrder, cell)]++;
            }
        }

        var n = 0;
        for (var i = 0; i < CountOrder.Length; i++)
        {
            if (counts[i] == 0)
            {
                _candidates[n++] = CountOrder[i];
            }
        }

        if (n == 0)
        {
            EdgeMiddles.CopyTo(_candidates, 0);
            n = EdgeMiddles.Length;
        }

        var chosen = _candidates[Host.Rng.Range(0, n)];
        var horizontal = Host.Rng.Range(0f, 1f) < 0.5f;
        var position = grid.PointIn(chosen, horizontal, shiftFromEdge, Host.Rng);
        return new SpawnPoint(position, FieldGrid.HeadingToOrigin(position));
    }

    /// <summary>
    /// Entry points for a wave of <paramref name="count"/> small bugs, one per outer cell in a fixed order that starts
    /// over after eight; from nine on, corner cells always use their horizontal edge.
    /// </summary>
    public List<SpawnPoint> GetRandomSpawnPointList(int count)
    {
        var grid = FieldGrid.Current();
        var points = new List<SpawnPoint>(Math.Max(count, 0));
        for (var k = 0; k < count; k++)
        {
            var horizontal = Host.Rng.Range(0f, 1f) < 0.5f || count >= 9;
            var position = grid.PointIn(WaveOrder[k % WaveOrder.Length], horizontal, 1f, Host.Rng);
            points.Add(new SpawnPoint(position, FieldGrid.HeadingToOrigin(position)));
        }

        return points;
    }

    /// <summary>
    /// Entry points for a row of <paramref name="count"/> big bugs, each on the edge opposite the last: top or bottom
    /// (a mega bug: left), one per equal share of the edge, the bugs scaled down when they are wider than a share.
    /// </summary>
    public List<SpawnPoint> GetRandomPointsForBigBugs(float bugWidth, float bugHeight, uint count, out ViewportType viewportType, out float bugScale, bool isMegaBug)
    {
        var grid = FieldGrid.Current();
        var width = grid.Right - grid.Left;
        var height = grid.Top - grid.Bottom;
        var edge = isMegaBug ? ViewportType.LeftMiddle : Host.Rng.Range(0, 2) == 0 ? ViewportType.TopMiddle : ViewportType.BottomMiddle;
        viewportType = edge;
        var length = edge is ViewportType.TopMiddle or ViewportType.BottomMiddle ? width : height;
        var slot = length / count;
        bugScale = bugWidth > slot ? slot / bugWidth : 1f;

        var points = new List<SpawnPoint>((int)Math.Min(count, 64u));
        for (var k = 0u; k < count; k++)
        {
            float x, y, heading;
            switch (edge)
            {
                case ViewportType.TopMiddle or ViewportType.BottomMiddle:
                    var top = edge == ViewportType.TopMiddle;
                    y = top ? grid.Top + (bugHeight / 2f) : grid.Bottom - (bugHeight / 2f);
                    heading = top ? 180f : 0f;
                    x = grid.Left + (width / count * (k + 0.5f));
                    break;
                default:
                    var left = edge == ViewportType.LeftMiddle;
                    x = left ? grid.Left - (bugHeight / 2f) : grid.Right + (bugHeight / 2f);
                    heading = left ? 270f : 90f;
                    var share = height / count;
                    var b = grid.Bottom + (height * k / count);
                    if (bugScale < 1f)
                    {
                        y = b + (share / 2f);
                    }
                    else
                    {
                        y = Host.Rng.Range(b + BigBugSideMargin, b + share - BigBugSideMargin);
                        y = Limit(y, grid.Bottom + (bugWidth / 2f), grid.Top - (bugWidth / 2f));
                    }

                    break;
            }

            if (isMegaBug)
            {
                y = Host.Rng.Range(-500, 500) / 1000f;
            }

            points.Add(new SpawnPoint(new Vector3(x, y, grid.Z), heading));
            edge = GetOppositeViewportType(edge);
        }

        return points;
    }

    private static Vector3 Direction(Vector3 v) => v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);

    // The low end wins when the range is empty, as a big bug taller than the field still enters at its bottom.
    private static float Limit(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
