/*
 * Turns the pointer callbacks its node receives into "node:event" strings, so a test can compare
 * the order of calls across several nodes in one list. Nothing is filtered or merged, so a
 * callback too many shows up as one entry too many.
 */
using Quillon.Engine.Input;

namespace Quillon.Engine.Tests.Input;

/// <summary>Records every pointer event its node receives as "node:event", into a list shared by a test.</summary>
internal sealed class PointerLog : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; set; } = new();

    /// <summary>
    /// Kept beside Events because "begin-drag" is logged without its delta; the value tells how far
    /// the pointer had moved when the drag began.
    /// </summary>
    public List<System.Numerics.Vector2> BeginDragDeltas { get; } = new();

    private void Log(string what) => Events.Add($"{Node.Name}:{what}");

    public void OnPointerDown(PointerEventData eventData) => Log("down");

    public void OnPointerUp(PointerEventData eventData) => Log("up");

    public void OnPointerClick(PointerEventData eventData) => Log("click");

    public void OnPointerEnter(PointerEventData eventData) => Log("enter");

    public void OnPointerExit(PointerEventData eventData) => Log("exit");

    public void OnBeginDrag(PointerEventData eventData)
    {
        BeginDragDeltas.Add(eventData.Delta);
        Log("begin-drag");
    }

    public void OnDrag(PointerEventData eventData) => Log($"drag {eventData.Delta.X},{eventData.Delta.Y}");

    public void OnEndDrag(PointerEventData eventData) => Log("end-drag");
}
