/*
 * Finds the closest collider along a ray by testing the entries of the world's collider list in
 * turn, so the cost grows with their number.
 */
using Quillon.Engine.Physics;

namespace Quillon.Engine;

public sealed partial class World
{
    /// <summary>The nearest running collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        BoxCollider? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _colliders.Count; i++)
        {
            // The strict comparison keeps the earlier collider on a tie: distances 5, 3, 3 pick
            // the second.
            if (_colliders[i].Raycast(ray, maxDistance, out float d) && d < bestDistance)
            {
                best = _colliders[i];
                bestDistance = d;
            }
        }

        if (best is null)
        {
            return false;
        }

        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }
}
