using Quillon.Engine.Input;

namespace Quillon.Game.Flow;

/// <summary>
/// The pad's buttons and the presses they stand for, read into the same presses the keys make, so a button does
/// what its key does on every screen: A is Enter, B the back key, the bumpers Tab and Shift+Tab, the d-pad and the
/// stick the arrows.
/// </summary>
public static class PadMap
{
    private static readonly (PadButton Button, KeyPress Press)[] Rows =
    [
        (PadButton.A, new(KeyAction.Confirm)),
        (PadButton.B, new(KeyAction.Back)),
        (PadButton.X, new(KeyAction.Undo)),
        (PadButton.Y, new(KeyAction.Hint)),
        (PadButton.LeftBumper, new(KeyAction.Previous)),
        (PadButton.RightBumper, new(KeyAction.Next)),
        (PadButton.Start, new(KeyAction.Pause)),
        (PadButton.Back, new(KeyAction.Help)),
        (PadButton.Up, new(KeyAction.Up)),
        (PadButton.Down, new(KeyAction.Down)),
        (PadButton.Left, new(KeyAction.Left)),
        (PadButton.Right, new(KeyAction.Right)),
    ];

    /// <summary>The press <paramref name="button"/> stands for.</summary>
    public static KeyPress For(PadButton button)
    {
        foreach ((PadButton b, KeyPress press) in Rows)
        {
            if (b == button)
            {
                return press;
            }
        }

        return default;
    }

    /// <summary>Adds the buttons pressed this frame to <paramref name="into"/>, in the table's order.</summary>
    public static void Read(PadState pad, List<PadButton> into)
    {
        ArgumentNullException.ThrowIfNull(pad);
        ArgumentNullException.ThrowIfNull(into);
        foreach ((PadButton button, _) in Rows)
        {
            if (pad.IsPressed(button))
            {
                into.Add(button);
            }
        }
    }
}
