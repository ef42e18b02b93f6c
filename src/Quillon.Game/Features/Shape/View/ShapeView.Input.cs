using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;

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
    public void BeginDrag(Vector2 movement)
    {
        GameContext game = _contexts.game;
        int? step = game.hasTutorialStep ? game.tutorialStep.Value : null;
        if (!game.isTutorial || FoldDragRule.IsAllowedInTutorial(step, movement.X, movement.Y))
        {
            _linkedEntity.ReplaceFold(FoldDragRule.DirectionOf(movement));
        }

        Select();
    }

    /// <summary>Moves the selection to this block.</summary>
    public void Select()
    {
        GameEntity? selected = _contexts.game.selectedShapeEntity;
        if (selected is not null && selected != _linkedEntity)
        {
            selected.isSelectedShape = false;
        }

        _linkedEntity.isSelectedShape = true;
    }
}
