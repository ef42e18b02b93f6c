using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Shape.View;

/// <summary>
/// The game screen's drag receiver: a drag that starts on no block asks the selected block to fold in the
/// drag's direction, held to the tutorial's next move as a drag on the block is. It sits on a wide collider behind the board, so any block under the pointer is hit first.
/// </summary>
public sealed class UnfoldSelectedShapeController : Behaviour, IBeginDragHandler, IDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) =>
        FoldDragRule.RequestFoldOnSelected(Contexts.sharedInstance.game, eventData.Delta.X, eventData.Delta.Y);

    public void OnDrag(PointerEventData eventData)
    {
    }
}
