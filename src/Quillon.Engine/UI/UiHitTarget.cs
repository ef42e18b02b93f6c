namespace Quillon.Engine.UI;

/// <summary>A graphic the pointer can land on, as placed by the last canvas layout.</summary>
public readonly record struct UiHitTarget(Node Node, Rect ScreenRect, bool IsClipped, Rect ClipRect, bool Interactable)
{
    public bool Contains(System.Numerics.Vector2 screenPoint) =>
        ScreenRect.Contains(screenPoint) && (!IsClipped || ClipRect.Contains(screenPoint));
}
