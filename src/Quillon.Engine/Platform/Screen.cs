using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Platform;

/// <summary>
/// The screen in pixels (origin bottom left, y up) and its safe area: the part not covered by simulated
/// notches or rounded corners. The frame loop refreshes the size from the backend every frame.
/// </summary>
public static class Screen
{
    private static SafeAreaInsets _insets;

    public static int Width { get; private set; } = 1;

    public static int Height { get; private set; } = 1;

    public static Vector2 Size => new(Width, Height);

    /// <summary>
    /// The insets the command line gave (top, bottom, left, right), in pixels, as far as they fit the screen.
    /// They are kept as given and fitted on every read, so insets set before the window has its size survive.
    /// </summary>
    public static SafeAreaInsets Insets
    {
        get => _insets.ClampedTo(Width, Height);
        set => _insets = value;
    }

    /// <summary>The safe area as a rectangle (x, y from the bottom left, width, height); the whole screen without insets.</summary>
    public static Rect SafeArea
    {
        get
        {
            SafeAreaInsets i = _insets.ClampedTo(Width, Height);
            return new Rect(i.Left, i.Bottom, Width - i.Left - i.Right, Height - i.Top - i.Bottom);
        }
    }

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
