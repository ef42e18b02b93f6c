namespace Quillon.Engine.UI;

/// <summary>Something a canvas draws in its node's rectangle: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic; decorative graphics turn it off to let presses through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The node's rect transform, or null for a graphic on a node without one (it then fills its parent).</summary>
    public RectTransform? RectTransform => HasNode ? Node.GetBehaviour<RectTransform>() : null;
}
