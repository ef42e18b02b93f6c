using System.Globalization;
using Quillon.Engine.Input;

namespace Quillon.Engine.Raylib.Gallery;

/// <summary>Reports clicks and drags that land on its node, so a scripted run can check what the pointer reached.</summary>
internal sealed class GalleryProbe : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public TextWriter? Output { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Output?.WriteLine($"gallery: click {Node.Name}");

    public void OnBeginDrag(PointerEventData eventData) => Output?.WriteLine($"gallery: begin-drag {Node.Name}");

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData) => Output?.WriteLine(string.Create(
        CultureInfo.InvariantCulture, $"gallery: end-drag {Node.Name} at {eventData.Position.X:0},{eventData.Position.Y:0}"));
}
