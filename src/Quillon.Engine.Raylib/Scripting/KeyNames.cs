using Quillon.Engine.Input;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Key names a script may use: the key's own name in any case, digits, and a few everyday aliases.</summary>
internal static class KeyNames
{
    public const string Listed = "escape (back), enter, space, backspace, tab, delete, left, right, up, down, slash (?)";

    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        string lower = name.ToLowerInvariant();
        switch (lower)
        {
            case "back" or "esc":
                key = Key.Escape;
                return true;
            case "return":
                key = Key.Enter;
                return true;
            case "?" or "/":
                key = Key.Slash;
                return true;
        }

        if (lower.Length == 1 && lower[0] is >= '0' and <= '9')
        {
            key = Key.Digit0 + (lower[0] - '0');
            return true;
        }

        // Enum parsing alone would also take numbers ("12") and lists ("a,b").
        return char.IsLetter(lower[0]) && lower.All(char.IsLetterOrDigit) &&
            Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None;
    }
}
