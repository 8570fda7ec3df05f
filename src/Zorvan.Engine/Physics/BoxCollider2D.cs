using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// A box of <see cref="Size"/> centred at <see cref="Offset"/> in its object's local space, so the object's rotation
/// and scale (and its parents') turn and stretch it. Only enabled colliders on active objects take part in queries.
/// </summary>
public sealed class BoxCollider2D : Component
{
    private Vector2 _size = Vector2.One;
    private Matrix3x2 _worldToLocal;
    private bool _invertible;
    private long _stamp = -1;
    private Vector2 _size2;
    private Vector2 _offset2;
    private float _depth;
    private Vector2 _boundsMin;
    private Vector2 _boundsMax;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (float.IsNaN(value.X) || float.IsNaN(value.Y))
            {
                throw new ArgumentException($"collider size of '{Name}' is not a number", nameof(value));
            }

            _size = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
        }
    }

    public Vector2 Offset { get; set; }

    /// <summary>Triggers are found by queries unless <see cref="Physics2D.QueriesHitTriggers"/> is off.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Place in the order of enabling; the later one wins a tie (see <see cref="Physics2D"/>).</summary>
    internal long EnableOrder { get; set; }

    /// <summary>The world depth used by queries: the object's world z.</summary>
    public float Depth => Transform.Position.Z;

    /// <summary>Whether the world point lies inside the box (its outline counts as inside).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!Prepare() || point.X < _boundsMin.X || point.Y < _boundsMin.Y || point.X > _boundsMax.X || point.Y > _boundsMax.Y)
        {
            return false;
        }

        var local = Vector2.Transform(point, _worldToLocal) - Offset;
        var half = _size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>The four corners in world space, counter-clockwise from the lower left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners need a span of four", nameof(corners));
        }

        var m = Transform.LocalToWorld;
        var h = _size * 0.5f;
        corners[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
        corners[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
        corners[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
        corners[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
    }

    /// <summary>
    /// Where a ray (unit <paramref name="direction"/>) enters the box: distance along the ray and the outward normal of
    /// the face it crosses. A ray that starts inside reports distance 0 with <paramref name="insideAtStart"/> set.
    /// Call <see cref="Prepare"/> first.
    /// </summary>
    internal bool Cast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal, out bool insideAtStart)
    {
        distance = 0f;
        normal = default;
        insideAtStart = false;
        if (!_invertible)
        {
            return false;
        }

        if (!float.IsPositiveInfinity(maxDistance))
        {
            // Cheap reject: the segment's bounding box misses the box's world bounds.
            var end = origin + (direction * maxDistance);
            if (MathF.Max(origin.X, end.X) < _boundsMin.X || MathF.Min(origin.X, end.X) > _boundsMax.X
                || MathF.Max(origin.Y, end.Y) < _boundsMin.Y || MathF.Min(origin.Y, end.Y) > _boundsMax.Y)
            {
                return false;
            }
        }

        // The world→local map is affine, so the ray parameter is the same in both spaces: world distance.
        var o = Vector2.Transform(origin, _worldToLocal) - Offset;
        var d = Vector2.TransformNormal(direction, _worldToLocal);
        var half = _size * 0.5f;

        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearAxis = -1;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var ha = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = axis;
            }

            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar || tFar < 0f)
            {
                return false;
            }
        }

        if (tNear <= 0f)
        {
            insideAtStart = true;
            normal = -direction;
            return true;
        }

        if (tNear > maxDistance || nearAxis < 0)
        {
            return false;
        }

        distance = tNear;
        // Normals go through the transpose of the world→local map to stay perpendicular under non-uniform scale.
        var m = _worldToLocal;
        var localNormal = nearAxis == 0 ? new Vector2(-MathF.Sign(d.X), 0f) : new Vector2(0f, -MathF.Sign(d.Y));
        var n = new Vector2((localNormal.X * m.M11) + (localNormal.Y * m.M12), (localNormal.X * m.M21) + (localNormal.Y * m.M22));
        normal = Vector2.Normalize(n);
        return true;
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Host.Physics.Unregister(this);

    /// <summary>World z as of the last query; valid after <see cref="Prepare"/>.</summary>
    internal float PreparedDepth => _depth;

    /// <summary>Brings the cached world geometry up to date; false when the box is squashed to nothing.</summary>
    internal bool Prepare()
    {
        var epoch = SceneObject.Host.TransformEpoch;
        if (_stamp == epoch && _size2 == _size && _offset2 == Offset)
        {
            return _invertible;
        }

        var m = Transform.LocalToWorld;
        _invertible = Matrix3x2.Invert(m, out _worldToLocal);
        _depth = Transform.Position.Z;
        _size2 = _size;
        _offset2 = Offset;
        var h = _size * 0.5f;
        var c = Vector2.Transform(Offset, m);
        // Half extents of the turned box along the world axes.
        var ex = (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y);
        var ey = (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y);
        _boundsMin = new Vector2(c.X - ex, c.Y - ey);
        _boundsMax = new Vector2(c.X + ex, c.Y + ey);
        _stamp = epoch;
        return _invertible;
    }
}
