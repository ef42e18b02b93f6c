namespace Quillon.Engine.Input;

/// <summary>The pointer left this node and everything below it (for a touch: at the release, after the click).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
