using System.Numerics;

namespace Quillon.Engine.Input;

/// <summary>
/// Everything the input devices reported for one frame, filled by the backend (the window poller, or the headless
/// backend from injected events) and handed to <see cref="InputRouter.Process"/>. Positions are window pixels with
/// the origin at the top-left corner and y growing downward, as windowing systems report them; the router turns
/// them into screen space (origin bottom-left, y up). One instance is reused every frame: call
/// <see cref="BeginFrame"/> and fill it again, so polling allocates nothing.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Most fingers tracked at once; further touches are dropped.</summary>
    public const int MaxTouches = 10;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padPressed = new bool[PadButtonCount];

    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Mouse cursor in window pixels (top-left origin).</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse buttons held down at the end of the frame.</summary>
    public MouseButtons MouseButtons { get; set; }

    /// <summary>Mouse buttons that went down during the frame, so a click shorter than a frame still counts.</summary>
    public MouseButtons MouseButtonsPressed { get; set; }

    /// <summary>Vertical wheel movement this frame in notches; positive when the wheel turns away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Fingers down at the end of the frame. While any finger is down the first one drives the pointer.</summary>
    public ReadOnlySpan<TouchPoint> Touches => _touches.AsSpan(0, TouchCount);

    public int TouchCount { get; private set; }

    /// <summary>A gamepad is plugged in (several count as one: their buttons add up).</summary>
    public bool PadConnected { get; set; }

    /// <summary>The left stick, each axis from -1 to 1, x to the right and y up; raw, before any dead zone.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>Clears what only lasts one frame (presses, wheel, touches); held keys and the mouse stay as they were.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_padPressed);
        MouseButtonsPressed = MouseButtons.None;
        WheelDelta = 0f;
        TouchCount = 0;
    }

    public void AddTouch(int id, Vector2 position)
    {
        if (TouchCount < MaxTouches)
        {
            _touches[TouchCount++] = new TouchPoint(id, position);
        }
    }

    /// <summary>Reports whether a key is down at the end of this frame.</summary>
    public void SetKeyHeld(Key key, bool held) => _held[(int)key] = held;

    /// <summary>Reports that a key went down during this frame; it also counts as held.</summary>
    public void SetKeyPressed(Key key)
    {
        _pressed[(int)key] = true;
        _held[(int)key] = true;
    }

    public bool IsKeyHeld(Key key) => _held[(int)key];

    /// <summary>True while any key is down or went down this frame.</summary>
    public bool AnyKeyHeld => Array.IndexOf(_held, true) >= 0;

    public bool IsKeyPressed(Key key) => _pressed[(int)key];

    /// <summary>
    /// Whether the player did anything this frame: moved the mouse away from <paramref name="lastMouse"/>, held or
    /// pressed a mouse button or a key, turned the wheel, or touched the screen.
    /// </summary>
    public bool ShowsActivity(Vector2 lastMouse) =>
        MousePosition != lastMouse || MouseButtons != MouseButtons.None || MouseButtonsPressed != MouseButtons.None ||
        WheelDelta != 0f || TouchCount > 0 || AnyKeyHeld;

    /// <summary>True when any key went down this frame.</summary>
    public bool AnyKeyPressed => Array.IndexOf(_pressed, true) >= 0;

    /// <summary>Reports whether a pad button is down at the end of this frame.</summary>
    public void SetPadHeld(PadButton button, bool held) => _padHeld[(int)button] = held;

    /// <summary>Reports that a pad button went down during this frame; it also counts as held.</summary>
    public void SetPadPressed(PadButton button)
    {
        _padPressed[(int)button] = true;
        _padHeld[(int)button] = true;
    }

    public bool IsPadHeld(PadButton button) => _padHeld[(int)button];

    public bool IsPadPressed(PadButton button) => _padPressed[(int)button];

    /// <summary>Window pixels (top-left origin) to screen space (bottom-left origin, y up).</summary>
    public Vector2 ToScreen(Vector2 windowPosition) => new(windowPosition.X, ScreenHeight - windowPosition.Y);
}
