namespace Quillon.Engine.UI;

/// <summary>
/// A graphic the pointer can land on, as placed by the last canvas layout. <see cref="AfterWorld"/> marks graphics of a
/// canvas (or nested canvas) that takes the pointer only where no 3D collider does.
/// </summary>
public readonly record struct UiHitTarget(Node Node, Rect ScreenRect, bool IsClipped, Rect ClipRect, bool Interactable, bool AfterWorld = false)
{
    public bool Contains(System.Numerics.Vector2 screenPoint) =>
        ScreenRect.Contains(screenPoint) && (!IsClipped || ClipRect.Contains(screenPoint));
}
