using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Input;

/// <summary>
/// Turns each frame's <see cref="InputSnapshot"/> into keyboard state and pointer events. The frame loop calls
/// <see cref="Process"/> once per frame, before tweens and behaviour updates. The pointer lands on the topmost
/// canvas graphic under it (reverse draw order), else on the nearest 3D collider under it; events go
/// to the behaviours of that node or, when it has none for an event, of the nearest ancestor that has one. The
/// mouse's left button and the first finger on the screen drive the same pointer.
/// </summary>
public sealed partial class InputRouter
{
    private readonly World? _world;
    private Vector2? _lastMouse;

    /// <summary>A router for <paramref name="world"/>, or for whichever world is current at each frame when null.</summary>
    public InputRouter(World? world = null)
    {
        _world = world;
    }

    /// <summary>The router that processed the latest frame, for code that reads keys or the pointer without a reference.</summary>
    public static InputRouter? Current { get; private set; }

    public KeyboardState Keyboard { get; } = new();

    /// <summary>The gamepad's buttons and stick, read like the keys.</summary>
    public PadState Pad { get; } = new();

    /// <summary>
    /// The pad gave the latest input: a button or the stick, since the last key, click, wheel turn or touch. Prompts
    /// name the pad's buttons while this holds, the keys otherwise; unplugging the pad clears it.
    /// </summary>
    public bool PadWasLastInput { get; private set; }

    /// <summary>The snapshot of the frame being processed.</summary>
    public InputSnapshot? Snapshot { get; private set; }

    /// <summary>Pixels the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Finds 3D colliders under the pointer; when unset, a ray from the world's main camera into its box colliders does.</summary>
    public IWorldRaycaster? WorldRaycaster { get; set; }

    /// <summary>The pointer's last position in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 PointerPosition => _pointer.Position;

    /// <summary>True while the pointer is over a canvas graphic that blocks it.</summary>
    public bool IsPointerOverUi => _pointer.IsOverUi;

    /// <summary>
    /// Real seconds since the player last did anything (see <see cref="InputSnapshot.ShowsActivity"/>), counted
    /// from the frame times; 0 in a frame with input. Ambient motion rests once this has run long enough.
    /// </summary>
    public float SecondsWithoutInput { get; private set; }

    public void Process(InputSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        Snapshot = snapshot;
        Current = this;
        Keyboard.Update(snapshot);
        World world = _world ?? World.Current;

        // A held stick repeats on its own clock, so a resting loop must wake for it.
        float repeat = Pad.Update(snapshot, Time.UnscaledTime);
        if (float.IsFinite(repeat))
        {
            world.RequestFrameIn(repeat);
        }

        // The pointer's first position is where it happened to be, not a move.
        bool active = snapshot.ShowsActivity(_lastMouse ?? snapshot.MousePosition) || Pad.AnyHeld;
        _lastMouse = snapshot.MousePosition;
        SecondsWithoutInput = active ? 0f : SecondsWithoutInput + Time.UnscaledDeltaTime;

        if (Pad.AnyPressed)
        {
            PadWasLastInput = true;
        }
        else if (!Pad.Connected || snapshot.AnyKeyPressed || snapshot.MouseButtonsPressed != MouseButtons.None ||
                 snapshot.WheelDelta != 0f || snapshot.TouchCount > 0)
        {
            PadWasLastInput = false;
        }

        Canvas.UpdateAll(world, new Vector2(snapshot.ScreenWidth, snapshot.ScreenHeight));
        ProcessPointer(snapshot, world);
    }
}
