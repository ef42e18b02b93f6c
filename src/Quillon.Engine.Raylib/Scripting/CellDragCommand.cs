using System.Numerics;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>A drag that starts on board cell (x, y) and moves one cell's width in a direction.</summary>
public sealed class CellDragCommand(int x, int y, Vector2 direction) : ScriptCommand
{
    private DragCommand? _drag;

    public Vector2 Cell { get; } = new(x, y);

    /// <summary>One of (1, 0), (-1, 0), (0, 1), (0, -1): right, left, up, down on the board.</summary>
    public Vector2 Direction { get; } = direction;

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        _drag ??= new DragCommand(BoardCells.ToWindow(Cell), BoardCells.ToWindow(Cell, Direction));
        return _drag.Step(target, frame);
    }
}
