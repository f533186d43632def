using System.Numerics;

namespace Brindlewood.Engine.Physics;

/// <summary>Where a ray met a collider or the terrain.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider? Collider, Terrain? Terrain)
{
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
