using System.Numerics;

namespace Quillon.Engine.Input;

/// <summary>Finds the nearest 3D collider under a screen point, for pointer events that no canvas took.</summary>
public interface IWorldRaycaster
{
    /// <summary>True with the collider's node and the world point hit when the ray from the screen point hits one.</summary>
    bool Raycast(Vector2 screenPosition, out Node? node, out Vector3 worldPoint);
}
