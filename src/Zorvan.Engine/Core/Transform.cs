using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of a scene object, relative to its parent.
/// World values are computed from the parent chain; z is carried along as a plain depth (larger z is farther from the camera).
/// </summary>
public class Transform : Component
{
    private List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _localMatrix = Matrix3x2.Identity;
    private bool _localDirty;
    private Matrix3x2 _worldMatrix;
    private long _worldStamp = -1;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The children in sibling order (first drawn first among equals).</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>The 2D part of local position → parent space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                _localMatrix = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * MathUtil.Deg2Rad)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
                _localDirty = false;
            }

            return _localMatrix;
        }
    }

    /// <summary>Local space → world space (x, y). Cached until any transform of the host changes.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var host = SceneObject?.Host;
            if (host is not null && _worldStamp == host.TransformEpoch)
            {
                return _worldMatrix;
            }

            var m = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
            if (host is not null)
            {
                _worldMatrix = m;
                _worldStamp = host.TransformEpoch;
            }

            return m;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    private float ParentWorldZ => Parent?.Position.Z ?? 0f;

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.M31, m.M32, ParentWorldZ + _localPosition.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            var local = Vector2.Transform(new Vector2(value.X, value.Y), Parent.WorldToLocal);
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = _localRotation;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                r += p._localRotation;
            }

            return r;
        }
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales up the chain (exact while rotations keep scales axis-aligned).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                s *= p._localScale;
            }

            return s;
        }
    }

    /// <summary>The world direction of the local +y axis (the way a bug on the field faces).</summary>
    public Vector3 Up
    {
        get
        {
            var r = Rotation * MathUtil.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
        set => Rotation = (MathF.Atan2(-value.X, value.Y) * MathUtil.Rad2Deg);
    }

    /// <summary>The world direction of the local +x axis.</summary>
    public Vector3 Right
    {
        get
        {
            var r = Rotation * MathUtil.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p, Position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal);
        return new Vector3(p, world.Z - Position.Z);
    }

    public Vector3 TransformDirection(Vector3 local)
    {
        var d = Vector2.TransformNormal(new Vector2(local.X, local.Y), Matrix3x2.CreateRotation(Rotation * MathUtil.Deg2Rad));
        return new Vector3(d, local.Z);
    }

    public Vector3 InverseTransformDirection(Vector3 world)
    {
        var d = Vector2.TransformNormal(new Vector2(world.X, world.Y), Matrix3x2.CreateRotation(-Rotation * MathUtil.Deg2Rad));
        return new Vector3(d, world.Z);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Host.SceneRoots.IndexOf(SceneObject);

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (root objects: among the roots); clamped.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            var roots = SceneObject.Host.SceneRoots;
            if (roots.Remove(SceneObject))
            {
                roots.Insert(Math.Clamp(index, 0, roots.Count), SceneObject);
            }

            return;
        }

        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        var head = slash < 0 ? name : name[..slash];
        foreach (var c in _children)
        {
            if (c.SceneObject.Name == head)
            {
                return slash < 0 ? c : c.Find(name[(slash + 1)..]);
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        if (SceneObject.IsDestroyed || parent is { SceneObject.IsDestroyed: true })
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot move under '{parent?.SceneObject.Name ?? "the scene root"}': {(SceneObject.IsDestroyed ? "it" : "the new parent")} is destroyed");
        }

        if (parent is not null && parent.SceneObject.Host != SceneObject.Host)
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot move under '{parent.SceneObject.Name}' of another host");
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent is null)
        {
            SceneObject.Host.SceneRoots.Remove(SceneObject);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            SceneObject.Host.SceneRoots.Add(SceneObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }

        Moved();
        SceneObject.HierarchyActivationChanged();
    }

    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        child.Parent = null;
    }

    /// <summary>Puts a transform that has no object yet (or a fresh copy) last under <paramref name="parent"/>.</summary>
    internal void AttachUnder(Transform parent)
    {
        LinkUnder(parent);
        parent.SceneObject.Host.TransformEpoch++;
    }

    internal void LinkUnder(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // The children list is rebuilt by Instantiate; a copy must never share it.
        _children = new List<Transform>();
        Parent = null;
        _worldStamp = -1;
    }

    private void Moved()
    {
        _localDirty = true;
        if (SceneObject is not null)
        {
            SceneObject.Host.TransformEpoch++;
        }
    }
}
