using System.Numerics;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape.View;

/// <summary>Which way a drag asks a block to fold, from the movement that started the drag.</summary>
public static class DragDirection
{
    /// <summary>
    /// The larger component decides the axis; equal sizes count as vertical, and a component of 0 counts as
    /// positive, so a drag that has not moved at all asks for <see cref="FoldDirection.Up"/>.
    /// </summary>
    public static FoldDirection FromMovement(Vector2 d)
    {
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            return d.X >= 0f ? FoldDirection.Right : FoldDirection.Left;
        }

        return d.Y >= 0f ? FoldDirection.Up : FoldDirection.Down;
    }

    /// <summary>
    /// The one move the tutorial lets through at <paramref name="step"/>: right at steps 0 and 2 for a
    /// drag that is plainly horizontal and to the right, down at steps 1 and 3 for one plainly vertical and
    /// downward; null for every other drag or step.
    /// </summary>
    public static FoldDirection? ForTutorial(Vector2 d, int? step)
    {
        switch (step)
        {
            case 0 or 2 when MathF.Abs(d.X) > MathF.Abs(d.Y) && d.X > 0f:
                return FoldDirection.Right;
            case 1 or 3 when MathF.Abs(d.X) < MathF.Abs(d.Y) && d.Y < 0f:
                return FoldDirection.Down;
            default:
                return null;
        }
    }
}
