using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// Point and ray queries against the enabled box colliders of active objects. Nothing moves here: the game moves its
/// objects and asks.
/// <para>Which collider is on top, when several qualify: the one nearest the camera (lowest world z); on equal z the
/// one whose object's sprite is drawn later (higher sorting layer, then order; no sprite draws lowest); then the
/// one enabled most recently.</para>
/// <para>A ray that starts inside a collider hits it at distance 0, at the ray's origin, with the normal pointing
/// back along the ray. A ray's direction is normalised. A zero direction (a camera ray along z, flattened) only looks
/// at its origin: it hits the topmost collider there, at distance 0, with a zero normal.</para>
/// </summary>
public sealed class Physics2D
{
    private readonly List<BoxCollider2D> _colliders = new();
    private long _enableCounter;

    internal Physics2D()
    {
    }

    /// <summary>Whether trigger colliders are found by queries.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;

    /// <summary>The topmost collider containing <paramref name="point"/> on the layers of <paramref name="layerMask"/>, with world z in [minDepth, maxDepth].</summary>
    public BoxCollider2D? OverlapPoint(Vector2 point, int layerMask = LayerNames.All, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        BoxCollider2D? best = null;
        var bestDepth = 0f;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Qualifies(c, layerMask, minDepth, maxDepth, out var depth) || !c.OverlapPoint(point))
            {
                continue;
            }

            if (best is null || IsAbove(c, depth, best, bestDepth))
            {
                best = c;
                bestDepth = depth;
            }
        }

        return best;
    }

    /// <summary>Every collider containing the point, added to <paramref name="results"/> topmost first; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<BoxCollider2D> results, int layerMask = LayerNames.All, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        var start = results.Count;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Qualifies(c, layerMask, minDepth, maxDepth, out _) && c.OverlapPoint(point))
            {
                results.Add(c);
            }
        }

        // Insertion sort: the lists are short and it keeps the rule in one place.
        for (var i = start + 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= start && IsAbove(item, item.Depth, results[j], results[j].Depth))
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }

        return results.Count - start;
    }

    /// <summary>The first collider along the ray within <paramref name="distance"/>; an empty hit when there is none.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerNames.All, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var length = direction.Length();
        if (float.IsNaN(length) || float.IsInfinity(length))
        {
            throw new ArgumentException($"a ray needs a finite direction, not {direction}", nameof(direction));
        }

        if (float.IsNaN(distance) || distance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(distance), $"a ray's length must be 0 or more, not {distance}");
        }

        if (length == 0f)
        {
            var under = OverlapPoint(origin, layerMask, minDepth, maxDepth);
            return under is null ? default : new RaycastHit2D(under, origin, Vector2.Zero, 0f);
        }

        var dir = direction / length;
        BoxCollider2D? best = null;
        var bestDistance = 0f;
        var bestDepth = 0f;
        var bestNormal = Vector2.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Qualifies(c, layerMask, minDepth, maxDepth, out var depth)
                || !c.Cast(origin, dir, distance, out var d, out var normal, out _))
            {
                continue;
            }

            if (best is null || d < bestDistance || (d == bestDistance && IsAbove(c, depth, best, bestDepth)))
            {
                best = c;
                bestDistance = d;
                bestDepth = depth;
                bestNormal = normal;
            }
        }

        return best is null ? default : new RaycastHit2D(best, origin + (dir * bestDistance), bestNormal, bestDistance);
    }

    internal void Register(BoxCollider2D c)
    {
        c.EnableOrder = ++_enableCounter;
        _colliders.Add(c);
    }

    internal void Unregister(BoxCollider2D c) => _colliders.Remove(c);

    private bool Qualifies(BoxCollider2D c, int layerMask, float minDepth, float maxDepth, out float depth)
    {
        depth = 0f;
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0 || (c.IsTrigger && !QueriesHitTriggers))
        {
            return false;
        }

        if (!c.Prepare())
        {
            return false;
        }

        depth = c.PreparedDepth;
        return depth >= minDepth && depth <= maxDepth;
    }

    private static bool IsAbove(BoxCollider2D a, float aDepth, BoxCollider2D b, float bDepth)
    {
        if (aDepth != bDepth)
        {
            return aDepth < bDepth;
        }

        var ra = a.SceneObject.GetComponent<SpriteRenderer>();
        var rb = b.SceneObject.GetComponent<SpriteRenderer>();
        var la = ra?.SortingLayer ?? int.MinValue;
        var lb = rb?.SortingLayer ?? int.MinValue;
        if (la != lb)
        {
            return la > lb;
        }

        var oa = ra?.SortingOrder ?? int.MinValue;
        var ob = rb?.SortingOrder ?? int.MinValue;
        if (oa != ob)
        {
            return oa > ob;
        }

        return a.EnableOrder > b.EnableOrder;
    }
}
