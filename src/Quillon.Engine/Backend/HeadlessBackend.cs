using System.Numerics;
using Quillon.Engine.Audio;
using Quillon.Engine.Input;

namespace Quillon.Engine.Backend;

/// <summary>
/// A backend without a window: a fixed screen, a fixed time step, input that tests inject, no drawing.
/// Pointer positions are screen pixels (origin bottom left, y up) and hold until changed; wheel movement
/// and key presses last one frame; keys held stay held until released.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<PadButton> _padPressed = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private Vector2 _pointer;
    private bool _pointerDown;
    private bool _pointerWentDown;
    private float _wheel;
    private float _rested;

    public HeadlessBackend(int width = 540, int height = 960, float timeStep = 1f / 60f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        TimeStep = timeStep;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Seconds every frame lasts.</summary>
    public float TimeStep { get; set; }

    public bool ShouldClose { get; set; }

    /// <summary>Set to send the game away (as a minimised window) and clear to bring it back; holds until changed.</summary>
    public bool IsPaused { get; set; }

    public int TargetFrameRate { get; set; }

    public IAudioDevice Audio { get; } = new SilentAudioDevice();

    /// <summary>
    /// Whether frames count as shown (see <see cref="IBackend.LastFrameShown"/>). Off (the default), nothing is shown,
    /// as in a window whose first frames are not drawn yet; set it to stand for a window that shows every frame.
    /// </summary>
    public bool ShowsFrames { get; set; }

    public bool LastFrameShown => ShowsFrames;

    /// <summary>Frames drawn (scene and canvases handed over) so far.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>
    /// Off (the default), a rest returns at once: tests step every frame themselves. On, a rest up to a deadline lets
    /// that much time pass in one go, as a window with no input meanwhile would, so a test sees what the first frame
    /// after a rest sees; a rest with no deadline still returns at once.
    /// </summary>
    public bool PassRestTime { get; set; }

    /// <summary>Rests that let time pass so far.</summary>
    public int Rests { get; private set; }

    public float BeginFrame()
    {
        float step = TimeStep + _rested;
        _rested = 0f;
        return step;
    }

    public float Rest(float maxSeconds)
    {
        if (!PassRestTime || !float.IsFinite(maxSeconds) || maxSeconds <= 0f)
        {
            return 0f;
        }

        Rests++;
        _rested = maxSeconds;
        return maxSeconds;
    }

    /// <summary>Moves the pointer to a screen point.</summary>
    public void MovePointer(Vector2 position) => _pointer = position;

    /// <summary>Moves the pointer there and holds the (left) button down.</summary>
    public void PressPointer(Vector2 position)
    {
        _pointer = position;
        _pointerDown = true;
        _pointerWentDown = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        _pointer = position;
        _pointerDown = false;
    }

    public void ReleasePointer() => _pointerDown = false;

    /// <summary>Wheel notches for the next frame (positive turns away from the player).</summary>
    public void Scroll(float delta) => _wheel += delta;

    /// <summary>A key that goes down in the next frame and comes up again.</summary>
    public void PressKey(Key key) => _pressed.Add(key);

    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>The back key (Escape), pressed in the next frame.</summary>
    public void PressBack() => PressKey(Key.Escape);

    /// <summary>A gamepad plugged in (true) or pulled out; holds until changed.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The left stick (x right, y up, -1 to 1); holds until changed.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>A pad button that goes down in the next frame and comes up again; plugs the pad in if it was not.</summary>
    public void PressPad(PadButton button)
    {
        PadConnected = true;
        _padPressed.Add(button);
    }

    public void HoldPad(PadButton button)
    {
        PadConnected = true;
        _padHeld.Add(button);
    }

    public void ReleasePad(PadButton button) => _padHeld.Remove(button);

    public void PollInput(InputSnapshot input)
    {
        input.BeginFrame();
        input.ScreenWidth = ScreenWidth;
        input.ScreenHeight = ScreenHeight;
        input.MousePosition = new Vector2(_pointer.X, ScreenHeight - _pointer.Y);
        input.MouseButtons = _pointerDown ? MouseButtons.Left : MouseButtons.None;
        input.MouseButtonsPressed = _pointerWentDown ? MouseButtons.Left : MouseButtons.None;
        input.WheelDelta = _wheel;
        foreach (Key key in AllKeys)
        {
            if (key != Key.None)
            {
                input.SetKeyHeld(key, _held.Contains(key));
            }
        }

        foreach (Key key in _pressed)
        {
            input.SetKeyPressed(key);
        }

        _pressed.Clear();
        input.PadConnected = PadConnected;
        input.PadStick = PadConnected ? PadStick : Vector2.Zero;
        foreach (PadButton button in PadButtons.All)
        {
            input.SetPadHeld(button, PadConnected && _padHeld.Contains(button));
        }

        foreach (PadButton button in _padPressed)
        {
            input.SetPadPressed(button);
        }

        _padPressed.Clear();
        _pointerWentDown = false;
        _wheel = 0f;
    }

    public void DrawScene(World world)
    {
    }

    public void DrawCanvases(World world)
    {
    }

    public void Present() => FramesPresented++;

    /// <summary>What the clipboard holds: tests put text there to paste and read what was copied.</summary>
    public string? ClipboardText { get; set; }

    public string? GetClipboardText() => ClipboardText;

    public void SetClipboardText(string text) => ClipboardText = text;
}
