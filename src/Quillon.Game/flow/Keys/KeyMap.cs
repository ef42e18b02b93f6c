using Quillon.Engine.Input;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// The one table from keys to what they ask for. Every key the game answers is in it, so the help card, the
/// README and the screens all read the same rows; what an action does is up to the screen on top, which runs
/// the handler a tap or a drag on it would run.
/// </summary>
public static class KeyMap
{
    /// <summary>Digits 1 to 9 pick the first to ninth block, in the order Tab walks them (see <see cref="OrderBlocks"/>).</summary>
    public const int BlockKeys = 9;

    private static readonly KeyBinding[] Rows = Build();

    public static IReadOnlyList<KeyBinding> Bindings => Rows;

    /// <summary>Adds the presses of this frame to <paramref name="into"/>, in the table's order.</summary>
    public static void Read(KeyboardState keys, List<KeyPress> into)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(into);
        bool shift = keys.IsHeld(Key.LeftShift) || keys.IsHeld(Key.RightShift);
        bool control = keys.IsHeld(Key.LeftControl) || keys.IsHeld(Key.RightControl);
        // Read every frame: over the array itself, as an interface's enumerator would be a new object each time.
        foreach (KeyBinding binding in Rows)
        {
            if (keys.IsPressed(binding.Key) && (binding.Shift is null || binding.Shift == shift) && (binding.Control is null || binding.Control == control))
            {
                into.Add(binding.Press);
            }
        }
    }

    /// <summary>
    /// Puts a level's blocks in the order Tab walks them and the digit keys number them: by colour index, which
    /// each block keeps for the whole level.
    /// </summary>
    public static void OrderBlocks(List<GameEntity> blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        blocks.Sort(static (a, b) => a.shapeColor.Value.CompareTo(b.shapeColor.Value));
    }

    /// <summary>Whether the game answers <paramref name="key"/> at all.</summary>
    public static bool Binds(Key key) => Bindings.Any(b => b.Key == key);

    /// <summary>The keys bound to <paramref name="action"/>, in the table's order.</summary>
    public static IEnumerable<KeyBinding> For(KeyAction action) => Bindings.Where(b => b.Press.Action == action);

    private static KeyBinding[] Build()
    {
        var rows = new List<KeyBinding>
        {
            new(Key.Escape, new(KeyAction.Back)),
            new(Key.Enter, new(KeyAction.Confirm)),
            new(Key.Space, new(KeyAction.Confirm)),
            new(Key.Tab, new(KeyAction.Next), Shift: false),
            new(Key.Tab, new(KeyAction.Previous), Shift: true),
            new(Key.Left, new(KeyAction.Left)),
            new(Key.Right, new(KeyAction.Right)),
            new(Key.Up, new(KeyAction.Up)),
            new(Key.Down, new(KeyAction.Down)),
            new(Key.A, new(KeyAction.Left)),
            new(Key.D, new(KeyAction.Right)),
            new(Key.W, new(KeyAction.Up)),
            new(Key.S, new(KeyAction.Down)),
        };
        for (int i = 0; i < BlockKeys; i++)
        {
            rows.Add(new(Key.Digit1 + i, new(KeyAction.SelectBlock, i)));
        }

        // Z covers Ctrl+Z as well: the table does not look at Control.
        rows.Add(new(Key.Z, new(KeyAction.Undo)));
        rows.Add(new(Key.Backspace, new(KeyAction.Undo)));
        rows.Add(new(Key.U, new(KeyAction.Undo)));
        rows.Add(new(Key.R, new(KeyAction.Restart)));
        rows.Add(new(Key.H, new(KeyAction.Hint)));
        rows.Add(new(Key.N, new(KeyAction.Skip)));
        rows.Add(new(Key.M, new(KeyAction.Mute)));
        rows.Add(new(Key.C, new(KeyAction.Copy), Control: true));
        rows.Add(new(Key.V, new(KeyAction.Paste), Control: true));
        rows.Add(new(Key.F1, new(KeyAction.Help)));
        rows.Add(new(Key.Slash, new(KeyAction.Help)));
        return [.. rows];
    }
}
