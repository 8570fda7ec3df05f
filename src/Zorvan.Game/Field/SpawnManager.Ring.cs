using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Field;

// The ring of small spawn points around the view: each point handed out stays locked for a while, so two bugs
// never enter on top of each other.
public sealed partial class SpawnManager
{
    /// <summary>How far beyond the view's corner the ring runs, in world units.</summary>
    public const float RingMargin = 3f;

    private readonly Dictionary<Transform, int> _lockGenerations = new();
    private List<Transform>? freePointsSmall;
    private List<Transform>? usedPointsSmall;
    private bool _ringExhaustedLogged;

    /// <summary>Ring points that may be handed out now; empty outside a game.</summary>
    public IReadOnlyList<Transform> FreeRingPoints => freePointsSmall ?? (IReadOnlyList<Transform>)[];

    /// <summary>Ring points handed out and still locked, the one locked longest ago first.</summary>
    public IReadOnlyList<Transform> LockedRingPoints => usedPointsSmall ?? (IReadOnlyList<Transform>)[];

    /// <summary>
    /// Places the ring points on a circle through the view's corners plus <see cref="RingMargin"/>, the first
    /// straight above the origin and on clockwise, each facing the origin. Again after every change of the view.
    /// </summary>
    public void LayOutRing()
    {
        if (!_isInitialized || ViewPort.GameCamera is null)
        {
            return; // the first setup lays it out
        }

        var radius = GetCameraViewportToWorldPoint(ViewportType.LeftUp).Length() + RingMargin;
        var n = m_SpawnPointsSmall.Count;
        for (var i = 0; i < n; i++)
        {
            var theta = 360f / n * i * MathF.PI / 180f;
            var p = new Vector3(radius * MathF.Sin(theta), radius * MathF.Cos(theta), 0f);
            m_SpawnPointsSmall[i].Position = p;
            m_SpawnPointsSmall[i].Rotation = FieldGrid.HeadingToOrigin(p);
        }
    }

    /// <summary>
    /// A ring point, locked for <see cref="m_PointRefreshTime"/> seconds of game time (for a big bug: an edge point
    /// for big bugs instead). When every point is locked, the one locked longest ago is handed out again.
    /// </summary>
    public Transform GetRandomFreePoint(bool isForBigBug)
    {
        if (isForBigBug)
        {
            return GetRandomViewPortPoint(4f, 4f);
        }

        if (m_SpawnPointsSmall.Count == 0)
        {
            throw new InvalidOperationException("the spawn ring has no points in the scene");
        }

        if (freePointsSmall is null || usedPointsSmall is null)
        {
            // Outside a game (before setup, after game over) nothing is locked.
            return m_SpawnPointsSmall[Host.Rng.Range(0, m_SpawnPointsSmall.Count)];
        }

        Transform point;
        if (freePointsSmall.Count > 0)
        {
            var index = Host.Rng.Range(0, freePointsSmall.Count);
            point = freePointsSmall[index];
            freePointsSmall.RemoveAt(index);
        }
        else
        {
            point = usedPointsSmall[0];
            usedPointsSmall.RemoveAt(0);
            if (!_ringExhaustedLogged)
            {
                _ringExhaustedLogged = true;
                Host.Log.Warning($"every one of the {m_SpawnPointsSmall.Count} spawn ring points is locked; reusing the one locked longest ago");
            }
        }

        usedPointsSmall.Add(point);
        var generation = _lockGenerations.GetValueOrDefault(point) + 1;
        _lockGenerations[point] = generation;
        StartRoutine(UnlockLater(point, generation));
        return point;
    }

    /// <summary>Drops both ring lists and every pending unlock; the next setup frees the whole ring again.</summary>
    public void RemovePoints()
    {
        freePointsSmall = null;
        usedPointsSmall = null;
        StopAllRoutines();
    }

    private void FreeWholeRing()
    {
        StopAllRoutines(); // unlocks pending from the last game would free points twice
        freePointsSmall = [.. m_SpawnPointsSmall];
        usedPointsSmall = [];
        _ringExhaustedLogged = false;
    }

    private IEnumerator UnlockLater(Transform point, int generation)
    {
        yield return Host.Yielders.Get(m_PointRefreshTime);

        // A point handed out again while locked is freed by its latest lock only.
        if (_lockGenerations.GetValueOrDefault(point) == generation && usedPointsSmall is not null && usedPointsSmall.Remove(point))
        {
            freePointsSmall?.Add(point);
        }
    }
}
