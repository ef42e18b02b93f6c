using System.Numerics;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>A click on board cell (x, y), wherever the camera shows it when the command runs.</summary>
public sealed class CellClickCommand(int x, int y) : ScriptCommand
{
    private ClickCommand? _click;

    public Vector2 Cell { get; } = new(x, y);

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        _click ??= new ClickCommand(BoardCells.ToWindow(Cell));
        return _click.Step(target, frame);
    }
}
