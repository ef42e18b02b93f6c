namespace Quillon.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies into every graphic below (nested groups multiply
/// together), a non-interactable group lets the pointer land on its graphics but delivers no events, and a group
/// that does not block the pointer makes its graphics invisible to it, so whatever lies beneath gets the events.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// The subtree starts over from this group: the groups above it neither fade nor gate it. For a part that
    /// must stay legible while the control around it dims.
    /// </summary>
    public bool IgnoreParentGroups { get; set; }
}
