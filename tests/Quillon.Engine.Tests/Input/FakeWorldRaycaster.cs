using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.Input;

/// <summary>Stands in for the camera ray: colliders as screen rectangles at a distance; the nearest one under the point wins.</summary>
internal sealed class FakeWorldRaycaster : IWorldRaycaster
{
    private readonly List<(Node Node, Rect Area, float Distance)> _colliders = new();

    public void Add(Node node, Rect area, float distance) => _colliders.Add((node, area, distance));

    public bool Raycast(Vector2 screenPosition, out Node? node, out Vector3 worldPoint)
    {
        node = null;
        worldPoint = Vector3.Zero;
        float best = float.PositiveInfinity;
        foreach (var (candidate, area, distance) in _colliders)
        {
            if (area.Contains(screenPosition) && distance < best)
            {
                best = distance;
                node = candidate;
                worldPoint = new Vector3(screenPosition, distance);
            }
        }

        return node is not null;
    }
}
