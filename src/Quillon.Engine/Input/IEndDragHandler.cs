namespace Quillon.Engine.Input;

/// <summary>The pointer dragging this node came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
