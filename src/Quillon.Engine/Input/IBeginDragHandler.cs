namespace Quillon.Engine.Input;

/// <summary>
/// A press on this node (or below it) moved past the drag threshold. <see cref="PointerEventData.Delta"/> is the
/// whole movement since the press.
/// </summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
