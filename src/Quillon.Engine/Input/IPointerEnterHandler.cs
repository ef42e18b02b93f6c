namespace Quillon.Engine.Input;

/// <summary>The pointer moved onto this node or one below it (for a touch: at the press).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
