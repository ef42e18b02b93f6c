using System.Numerics;

namespace Quillon.Engine.Physics;

/// <summary>Where a ray met a collider first.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public Node Node => Collider.Node;
}
