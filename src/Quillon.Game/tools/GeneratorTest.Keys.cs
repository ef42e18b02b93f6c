using Quillon.Engine.Input;

namespace Quillon.Game.Tools;

public sealed partial class GeneratorTest
{
    private static readonly Key[] s_digits =
        [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>
    /// Backspace (or G) throws the level away for a new one, S saves it and makes the next, H shows or hides the
    /// solution, P plays it, a digit is the new block count, and the arrow keys step it.
    /// </summary>
    private void ReadKeys()
    {
        if (InputRouter.Current?.Keyboard is not { } keys)
        {
            return;
        }

        if (keys.IsPressed(Key.Backspace) || keys.IsPressed(Key.G))
        {
            GenerateLevel();
        }
        else if (keys.IsPressed(Key.S))
        {
            SaveAndNext();
        }

        if (keys.IsPressed(Key.P))
        {
            Play();
        }

        if (keys.IsPressed(Key.H) && ShowHintsToggle is not null)
        {
            // The toggle's listener repaints the preview.
            ShowHintsToggle.SetIsToggled(!ShowHintsToggle.IsToggled, animated: true);
        }

        for (int d = 0; d < s_digits.Length; d++)
        {
            if (keys.IsPressed(s_digits[d]))
            {
                NumberOfTilesText = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        if (keys.IsPressed(Key.Up) || keys.IsPressed(Key.Right))
        {
            StepTiles(1);
        }
        else if (keys.IsPressed(Key.Down) || keys.IsPressed(Key.Left))
        {
            StepTiles(-1);
        }
    }
}
