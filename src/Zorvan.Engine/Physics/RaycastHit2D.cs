using System.Numerics;

namespace Zorvan.Engine;

/// <summary>The first collider a ray met: where, the face's outward normal (facing the ray) and how far along the ray.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider is not null;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
