namespace Quillon.Engine.Input;

/// <summary>The short names of the pad buttons, as scripts write them and the trace prints them.</summary>
public static class PadButtons
{
    private static readonly (PadButton Button, string Name)[] Names =
    [
        (PadButton.A, "a"), (PadButton.B, "b"), (PadButton.X, "x"), (PadButton.Y, "y"),
        (PadButton.LeftBumper, "lb"), (PadButton.RightBumper, "rb"), (PadButton.Start, "start"), (PadButton.Back, "back"),
        (PadButton.Up, "up"), (PadButton.Down, "down"), (PadButton.Left, "left"), (PadButton.Right, "right"),
    ];

    /// <summary>Every button but <see cref="PadButton.None"/>.</summary>
    public static readonly PadButton[] All = [.. Names.Select(n => n.Button)];

    /// <summary>The names, in the order they are listed to people.</summary>
    public static string Listed { get; } = string.Join(", ", Names.Select(n => n.Name));

    public static string Name(PadButton button)
    {
        foreach ((PadButton b, string name) in Names)
        {
            if (b == button)
            {
                return name;
            }
        }

        return "none";
    }

    /// <summary>Reads a short name in any case; false for anything else.</summary>
    public static bool TryParse(string name, out PadButton button)
    {
        foreach ((PadButton b, string n) in Names)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                button = b;
                return true;
            }
        }

        button = PadButton.None;
        return false;
    }
}
