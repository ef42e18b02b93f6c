using System.Numerics;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// How a drag becomes a move: the first movement of the drag picks the direction. The board's drag
/// receiver and the block views both go through here so a drag means the same wherever it starts.
/// </summary>
public static class FoldDragRule
{
    /// <summary>
    /// The larger of |dx| and |dy| picks the axis, a tie goes vertical; a zero movement counts as positive
    /// (so (0, 0) asks for Up). dy grows upward, as on the board.
    /// </summary>
    public static FoldDirection DirectionOf(float dx, float dy)
    {
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            return dx >= 0f ? FoldDirection.Right : FoldDirection.Left;
        }

        return dy >= 0f ? FoldDirection.Up : FoldDirection.Down;
    }

    public static FoldDirection DirectionOf(Vector2 delta) => DirectionOf(delta.X, delta.Y);

    /// <summary>
    /// The drag receiver's start of a drag: requests the fold on the selected block, through the same
    /// tutorial gate as a drag on the block itself. False when no block is selected or the gate holds the
    /// drag back, and then nothing happens.
    /// </summary>
    public static bool RequestFoldOnSelected(GameContext game, float dx, float dy)
    {
        GameEntity? selected = game.selectedShapeEntity;
        return selected is not null && RequestFold(game, selected, dx, dy);
    }

    /// <summary>
    /// A drag that starts on <paramref name="block"/> (or a key that stands for one): asks the block to fold
    /// toward the movement, while the tutorial runs only in the direction of its step, and selects the block
    /// either way. False when the tutorial held the fold back.
    /// </summary>
    public static bool DragBlock(GameContext game, GameEntity block, float dx, float dy)
    {
        bool allowed = RequestFold(game, block, dx, dy);
        Select(game, block);
        return allowed;
    }

    /// <summary>
    /// Asks <paramref name="block"/> to fold in the direction of the movement (dx, dy). While the tutorial runs
    /// only its step's move is let through, wherever the drag started; false when the move was held back.
    /// </summary>
    public static bool RequestFold(GameContext game, GameEntity block, float dx, float dy)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(block);
        int? step = game.hasTutorialStep ? game.tutorialStep.Value : null;
        if (game.isTutorial && !IsAllowedInTutorial(step, dx, dy))
        {
            return false;
        }

        block.ReplaceFold(DirectionOf(dx, dy));
        return true;
    }

    /// <summary>Moves the one selection to <paramref name="block"/>, as a tap on it does.</summary>
    public static void Select(GameContext game, GameEntity block)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(block);
        GameEntity? selected = game.selectedShapeEntity;
        if (selected is not null && selected != block)
        {
            selected.isSelectedShape = false;
        }

        block.isSelectedShape = true;
    }

    /// <summary>
    /// The tutorial's gate on a block's own drag: steps 0 and 2 take only a horizontal drag to the right,
    /// steps 1 and 3 only a vertical drag downward; with no step nothing is let through.
    /// </summary>
    public static bool IsAllowedInTutorial(int? step, float dx, float dy) => step switch
    {
        0 or 2 => MathF.Abs(dx) > MathF.Abs(dy) && dx > 0f,
        1 or 3 => MathF.Abs(dx) < MathF.Abs(dy) && dy < 0f,
        _ => false,
    };
}
