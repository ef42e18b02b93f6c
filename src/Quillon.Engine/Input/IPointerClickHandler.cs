namespace Quillon.Engine.Input;

/// <summary>The pointer went down and came up on this node, and no other node took it over as a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
