/*
 * Turns a screen point into the node and world point hit, reading the world's main camera afresh
 * on each call.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Physics;

namespace Quillon.Game.Presentation;

/// <summary>Finds the collider under a screen point through the world's main camera.</summary>
public sealed class MainCameraRaycaster(World world) : IWorldRaycaster
{
    public bool Raycast(Vector2 screenPosition, out Node? node, out Vector3 worldPoint)
    {
        if (world.MainCamera is { } camera && camera.Raycast(screenPosition, out RaycastHit hit))
        {
            node = hit.Node;
            worldPoint = hit.Point;
            return true;
        }

        // A missing main camera and a ray that hits nothing end alike: null node, zero point,
        // false.
        node = null;
        worldPoint = default;
        return false;
    }
}
