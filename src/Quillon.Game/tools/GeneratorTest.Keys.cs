using Quillon.Engine.Input;
using Quillon.Game.Flow;

namespace Quillon.Game.Tools;

public sealed partial class GeneratorTest : IKeyTarget
{
    private static readonly Key[] s_digits =
        [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>While the tool's panel is on screen its keys are the tool's, and the game under it gets none of them.</summary>
    public KeyLayer KeyLayer => KeyLayer.Screen;

    public bool AcceptsKeys => Node.ActiveInHierarchy && ScreenParent is not { ActiveInHierarchy: false };

    public bool OnKey(KeyPress press) => true;

    /// <summary>
    /// Backspace (or G) throws the level away for a new one, S saves it and makes the next, H shows or hides the
    /// solution, P plays it, C (with Control or without) copies its share code, a digit is the new block count,
    /// and the arrow keys step it (a new count makes a new level).
    /// </summary>
    private void ReadKeys()
    {
        if (InputRouter.Current?.Keyboard is not { } board)
        {
            return;
        }

        // With the panel hidden the game in play takes its keys; the tool keeps the others (P plays again).
        bool panel = AcceptsKeys;
        bool Pressed(Key key) => board.IsPressed(key) && (panel || !KeyMap.Binds(key));

        if (Pressed(Key.Backspace) || Pressed(Key.G))
        {
            GenerateLevel();
        }
        else if (Pressed(Key.S))
        {
            SaveAndNext();
        }

        if (Pressed(Key.P))
        {
            Play();
        }

        if (Pressed(Key.C))
        {
            CopyCode();
        }

        if (Pressed(Key.H) && ShowHintsToggle is not null)
        {
            // The toggle's listener repaints the preview.
            ShowHintsToggle.SetIsToggled(!ShowHintsToggle.IsToggled, animated: true);
        }

        for (int d = 0; d < s_digits.Length; d++)
        {
            if (Pressed(s_digits[d]))
            {
                SetBlockCount(d);
            }
        }

        if (Pressed(Key.Up) || Pressed(Key.Right))
        {
            StepTiles(1);
        }
        else if (Pressed(Key.Down) || Pressed(Key.Left))
        {
            StepTiles(-1);
        }
    }
}
