namespace Quillon.Engine.Input;

/// <summary>The pointer moved while dragging this node; also marks the node as the one that receives drags.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
