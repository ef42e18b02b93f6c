namespace Quillon.Engine.Input;

/// <summary>The pointer went down on this node (or on a node below it that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
