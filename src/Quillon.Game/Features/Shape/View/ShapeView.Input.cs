using System.Numerics;
using Quillon.Engine.Input;

namespace Quillon.Game.Features.Shape.View;

public sealed partial class ShapeView : IBeginDragHandler, IDragHandler, IPointerClickHandler
{
    public void OnBeginDrag(PointerEventData eventData) => BeginDrag(eventData.Delta);

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData) => Select();

    /// <summary>
    /// A drag on the block asks it to fold in the direction of <paramref name="movement"/> (while the tutorial
    /// runs, only in the direction of its step) and selects it either way.
    /// </summary>
    public void BeginDrag(Vector2 movement) => FoldDragRule.DragBlock(_contexts.game, _linkedEntity, movement.X, movement.Y);

    /// <summary>Moves the selection to this block.</summary>
    public void Select() => FoldDragRule.Select(_contexts.game, _linkedEntity);
}
