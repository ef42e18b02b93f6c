using Quillon.Engine.Input;

namespace Quillon.Engine.Tests.Input;

/// <summary>A button-like handler: press, release, click and the pointer leaving, into a list shared by a test.</summary>
internal sealed class ClickLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Node.Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Node.Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Node.Name}:click");

    public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Node.Name}:exit");
}
