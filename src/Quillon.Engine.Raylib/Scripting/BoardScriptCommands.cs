/*
 * Adds two board commands to a script command table, each as a factory that checks the argument
 * count and parses the cell while the command itself finds the window position when it first
 * steps.
 */
using System.Globalization;
using System.Numerics;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>The script commands that act on board cells: "click-cell X Y" and "drag-cell X Y right|left|up|down".</summary>
public static class BoardScriptCommands
{
    public static ScriptCommandTable Register(ScriptCommandTable table)
    {
        table.Register("click-cell", "click-cell X Y", a =>
        {
            a.Expect(2);
            return new CellClickCommand(Cell(a, 0), Cell(a, 1));
        });
        table.Register("drag-cell", "drag-cell X Y right|left|up|down", a =>
        {
            a.Expect(3);
            Vector2 direction = a[2] switch
            {
                "right" => Vector2.UnitX,
                "left" => -Vector2.UnitX,
                "up" => Vector2.UnitY,
                "down" => -Vector2.UnitY,
                _ => throw a.Malformed($"unknown direction '{a[2]}'"),
            };
            return new CellDragCommand(Cell(a, 0), Cell(a, 1), direction);
        });
        return table;
    }

    /// <summary>
    /// Takes digits with an optional leading sign, whatever the machine's culture: "-2" passes,
    /// while "1.5", " 3" or a number too large for an int is reported as malformed.
    /// </summary>
    private static int Cell(ScriptArguments a, int index) =>
        int.TryParse(a[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw a.Malformed($"'{a[index]}' is not a cell coordinate");
}
