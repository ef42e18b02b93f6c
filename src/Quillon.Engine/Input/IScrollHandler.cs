namespace Quillon.Engine.Input;

/// <summary>The wheel turned while the pointer was over this node or one below it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
