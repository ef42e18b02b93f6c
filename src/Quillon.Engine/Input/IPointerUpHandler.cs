namespace Quillon.Engine.Input;

/// <summary>The pointer that went down on this node came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
