using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Raylib.Scripting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Reads raylib's input into the engine's snapshot, in window pixels. While a script runs its pointer and keys
/// stand in for the real devices, so a stray mouse over the window cannot change a scripted run.
/// </summary>
internal sealed class RaylibInput : IScriptTarget
{
    private readonly List<Key> _scriptKeys = [];
    private readonly List<PadButton> _scriptPad = [];
    private readonly RaylibPad _pad = new();
    private bool _scriptPadUsed;
    private Vector2 _scriptPointer;
    private bool _scriptDown;
    private bool _scriptWasDown;
    private bool _scripted;

    /// <summary>The pointer moved, a button or finger is down, a key or wheel was used, or a pad button or the stick is held this frame.</summary>
    public bool Active { get; private set; }

    /// <summary>What the pads showed at this frame's poll (see <see cref="RaylibPad.Signature"/>).</summary>
    public int PadSignature { get; private set; }

    /// <summary>The stick's direction as this frame read it.</summary>
    public PadButton PadStick { get; private set; }

    /// <summary>Screenshot paths the script asked for this frame.</summary>
    public List<string> ScreenshotRequests { get; } = [];

    public bool QuitRequested { get; private set; }

    /// <summary>Hands the pointer back to the real mouse (the script has ended).</summary>
    public void EndScript() => _scripted = false;

    public void SetPointer(Vector2 windowPosition, bool down)
    {
        _scripted = true;
        _scriptPointer = windowPosition;
        _scriptDown = down;
    }

    public void PressKey(Key key)
    {
        _scripted = true;
        _scriptKeys.Add(key);
    }

    public void PressPad(PadButton button)
    {
        _scripted = true;
        _scriptPadUsed = true;
        _scriptPad.Add(button);
    }

    public void Screenshot(string path) => ScreenshotRequests.Add(path);

    public void Quit() => QuitRequested = true;

    public void Resize(int width, int height) => ResizeRequest = (width, height);

    /// <summary>A window size the script asked for and the backend has not applied yet.</summary>
    public (int Width, int Height)? ResizeRequest { get; set; }

    public void Poll(InputSnapshot input, int width, int height)
    {
        Vector2 before = input.MousePosition;
        input.BeginFrame();
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        bool anyKey = false;
        if (_scripted)
        {
            input.MousePosition = _scriptPointer;
            input.MouseButtons = _scriptDown ? MouseButtons.Left : MouseButtons.None;
            input.MouseButtonsPressed = _scriptDown && !_scriptWasDown ? MouseButtons.Left : MouseButtons.None;
            _scriptWasDown = _scriptDown;
            foreach ((Key key, _) in KeyMap.Pairs)
            {
                input.SetKeyHeld(key, false);
            }

            foreach (Key key in _scriptKeys)
            {
                input.SetKeyPressed(key);
                anyKey = true;
            }

            _scriptKeys.Clear();

            // A scripted pad stands in for the real ones: plugged in from its first line, each press for one frame.
            input.PadConnected = _scriptPadUsed;
            input.PadStick = Vector2.Zero;
            foreach (PadButton button in PadButtons.All)
            {
                input.SetPadHeld(button, false);
            }

            foreach (PadButton button in _scriptPad)
            {
                input.SetPadPressed(button);
                anyKey = true;
            }

            _scriptPad.Clear();
        }
        else
        {
            input.MousePosition = RL.GetMousePosition();
            input.MouseButtons = Held();
            input.MouseButtonsPressed = Pressed();
            input.WheelDelta = RL.GetMouseWheelMove();
            foreach ((Key key, KeyboardKey code) in KeyMap.Pairs)
            {
                bool held = RL.IsKeyDown(code);
                input.SetKeyHeld(key, held);
                if (RL.IsKeyPressed(code))
                {
                    input.SetKeyPressed(key);
                    anyKey = true;
                }
            }

            anyKey |= _pad.Read(input);
            PadStick = PadState.StickDirection(input.PadStick, PadStick);
            PadSignature = RaylibPad.Signature(PadStick);

            // The desktop reports the left button as touch point 0 as well; only real touches, with no button down, count.
            if (input.MouseButtons == MouseButtons.None)
            {
                int touches = RL.GetTouchPointCount();
                for (int i = 0; i < touches; i++)
                {
                    input.AddTouch(RL.GetTouchPointId(i), RL.GetTouchPosition(i));
                }
            }
        }

        Active = anyKey || PadStick != PadButton.None || AnyPadHeld(input) ||
                 input.MouseButtons != MouseButtons.None || input.MouseButtonsPressed != MouseButtons.None ||
                 input.WheelDelta != 0f || input.TouchCount > 0 || input.MousePosition != before;
    }

    private static bool AnyPadHeld(InputSnapshot input)
    {
        foreach (PadButton button in PadButtons.All)
        {
            if (input.IsPadHeld(button))
            {
                return true;
            }
        }

        return false;
    }

    private static MouseButtons Held() =>
        (RL.IsMouseButtonDown(MouseButton.Left) ? MouseButtons.Left : MouseButtons.None) |
        (RL.IsMouseButtonDown(MouseButton.Right) ? MouseButtons.Right : MouseButtons.None) |
        (RL.IsMouseButtonDown(MouseButton.Middle) ? MouseButtons.Middle : MouseButtons.None);

    private static MouseButtons Pressed() =>
        (RL.IsMouseButtonPressed(MouseButton.Left) ? MouseButtons.Left : MouseButtons.None) |
        (RL.IsMouseButtonPressed(MouseButton.Right) ? MouseButtons.Right : MouseButtons.None) |
        (RL.IsMouseButtonPressed(MouseButton.Middle) ? MouseButtons.Middle : MouseButtons.None);
}
