namespace Quillon.Game.Features.Level;

/// <summary>Axis and sign of a fold direction, and the fixed order in which the four are enumerated.</summary>
public static class FoldDirections
{
    /// <summary>Right, Up, Down, Left: the values ordered as unsigned numbers (1, 2, -2, -1).</summary>
    public static readonly IReadOnlyList<FoldDirection> All =
        [FoldDirection.Right, FoldDirection.Up, FoldDirection.Down, FoldDirection.Left];

    /// <summary>0 for a fold along x (Left, Right), 1 for a fold along y (Down, Up).</summary>
    public static int Axis(this FoldDirection direction) => Math.Abs((int)direction) - 1;

    /// <summary>+1 for Right and Up, -1 for Left and Down.</summary>
    public static int Sign(this FoldDirection direction) => Math.Sign((int)direction);

    /// <summary>The direction that undoes a fold in <paramref name="direction"/>.</summary>
    public static FoldDirection Opposite(this FoldDirection direction) => (FoldDirection)(-(int)direction);
}
