using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape.View;

public sealed partial class ShapeView : IAnyLevelStepsListener
{
    /// <summary>
    /// A move or an undo anywhere on the board ends the stuck flash: the block takes its level's palette again
    /// (an undo may have freed it; if it is stuck still, the flash has said so once). A block that a move leaves
    /// stuck flashes afterwards, since it is judged in the frame after the move.
    /// </summary>
    public void OnAnyLevelSteps(GameEntity entity, Stack<LevelStep> value)
    {
        _completeTween?.Kill();
        ApplyColor();
    }
}
