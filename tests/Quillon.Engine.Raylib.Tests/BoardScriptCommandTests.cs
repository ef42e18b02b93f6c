/*
 * Parses the board commands drag-cell and click-cell from text and checks the command objects or
 * the error messages that come out. Nothing is played here, so cells stay as board coordinates and
 * no window or camera is involved.
 */
using System.Numerics;
using Quillon.Engine.Raylib.Scripting;

namespace Quillon.Engine.Raylib.Tests;

public class BoardScriptCommandTests
{
    /// <summary>
    /// The board commands are registered on top of the default table, and the tests share the
    /// result because they only parse with it.
    /// </summary>
    private static readonly ScriptCommandTable Table = BoardScriptCommands.Register(ScriptCommandTable.CreateDefault());

    /// <summary>
    /// Directions are unit steps with up as positive Y, so "up" gives (0, 1). Cell coordinates may
    /// be negative, as in the first case.
    /// </summary>
    [Theory]
    [InlineData("drag-cell 2 -1 right", 2, -1, 1, 0)]
    [InlineData("drag-cell 0 3 left", 0, 3, -1, 0)]
    [InlineData("drag-cell 4 0 up", 4, 0, 0, 1)]
    [InlineData("drag-cell 1 1 down", 1, 1, 0, -1)]
    public void DragCellTakesACellAndADirection(string line, int x, int y, int dx, int dy)
    {
        var drag = Assert.IsType<CellDragCommand>(Assert.Single(Table.Parse(line, "s.txt")));

        Assert.Equal(new Vector2(x, y), drag.Cell);
        Assert.Equal(new Vector2(dx, dy), drag.Direction);
    }

    [Fact]
    public void ClickCellTakesACell()
    {
        var click = Assert.IsType<CellClickCommand>(Assert.Single(Table.Parse("click-cell 3 2", "s.txt")));

        Assert.Equal(new Vector2(3, 2), click.Cell);
    }

    [Theory]
    [InlineData("drag-cell 1 1 sideways", "s.txt:1: expected 'drag-cell X Y right|left|up|down' (unknown direction 'sideways')")]
    [InlineData("drag-cell 1 right", "s.txt:1: expected 'drag-cell X Y right|left|up|down', got 'drag-cell 1 right'")]
    [InlineData("drag-cell 1.5 1 up", "s.txt:1: expected 'drag-cell X Y right|left|up|down' ('1.5' is not a cell coordinate)")]
    [InlineData("\nclick-cell 1", "s.txt:2: expected 'click-cell X Y', got 'click-cell 1'")]
    public void MalformedCellCommandsNameTheLineAndTheFault(string script, string expected)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Table.Parse(script, "s.txt"));

        Assert.StartsWith(expected, e.Message);
    }
}
