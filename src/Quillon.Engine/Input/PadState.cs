using System.Numerics;

namespace Quillon.Engine.Input;

/// <summary>
/// The gamepad as the game sees it during one frame: which buttons went down and which are held. The left stick
/// reads as the four direction buttons: pushed past <see cref="DeadZone"/> it presses its direction once, and held
/// there it presses again after <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/>, as a held
/// key repeats in a text field; it lets go only below <see cref="ReleaseZone"/>, so a thumb resting near the edge
/// of the dead zone does not chatter.
/// </summary>
public sealed class PadState
{
    /// <summary>How far the stick must lean (of its full travel) before it counts as pushed.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>A pushed stick counts as let go once it leans less than this towards its direction.</summary>
    public const float ReleaseZone = 0.3f;

    /// <summary>Seconds a pushed stick waits before its first repeat.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats after the first.</summary>
    public const float RepeatInterval = 0.15f;

    private static readonly int Count = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _held = new bool[Count];
    private readonly bool[] _pressed = new bool[Count];
    private double _nextRepeat;

    /// <summary>A pad is plugged in.</summary>
    public bool Connected { get; private set; }

    /// <summary>The direction the stick is pushed, or <see cref="PadButton.None"/> at rest.</summary>
    public PadButton Stick { get; private set; }

    /// <summary>True when any button (or the stick) pressed this frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>True while any button is down or the stick is pushed, the frame of a press included.</summary>
    public bool AnyHeld { get; private set; }

    /// <summary>True in the one frame a button went down, or the stick pressed or repeated its direction.</summary>
    public bool IsPressed(PadButton button) => _pressed[(int)button];

    /// <summary>True for every frame the button is down (or the stick pushed that way), the first one included.</summary>
    public bool IsHeld(PadButton button) => _held[(int)button];

    /// <summary>
    /// The direction <paramref name="stick"/> reads as, given the one it read as before: the larger axis decides
    /// (ties go vertical, as with a drag), and a direction already pushed holds until it leans less than
    /// <see cref="ReleaseZone"/> its way or the other axis leans further.
    /// </summary>
    public static PadButton StickDirection(Vector2 stick, PadButton before)
    {
        float across = before is PadButton.Left or PadButton.Right ? MathF.Abs(stick.Y) : MathF.Abs(stick.X);
        float along = before switch
        {
            PadButton.Right => stick.X,
            PadButton.Left => -stick.X,
            PadButton.Up => stick.Y,
            PadButton.Down => -stick.Y,
            _ => 0f,
        };
        if (before != PadButton.None && along >= ReleaseZone && along >= across)
        {
            return before;
        }

        float x = MathF.Abs(stick.X), y = MathF.Abs(stick.Y);
        if (MathF.Max(x, y) < DeadZone)
        {
            return PadButton.None;
        }

        return x > y ? (stick.X > 0f ? PadButton.Right : PadButton.Left) : (stick.Y > 0f ? PadButton.Up : PadButton.Down);
    }

    /// <summary>
    /// Takes this frame's pad from <paramref name="snapshot"/> at real time <paramref name="now"/> (seconds); returns the
    /// seconds until the held stick repeats, or infinity when it is at rest.
    /// </summary>
    internal float Update(InputSnapshot snapshot, double now)
    {
        Connected = snapshot.PadConnected;
        AnyPressed = false;
        AnyHeld = false;
        PadButton stick = Connected ? StickDirection(snapshot.PadStick, Stick) : PadButton.None;
        for (int i = 1; i < Count; i++)
        {
            var button = (PadButton)i;
            bool held = Connected && (snapshot.IsPadHeld(button) || stick == button);
            bool pressed = Connected && snapshot.IsPadPressed(button);

            // A button that was up last frame and is held now went down, even if the backend only reported it held.
            _pressed[i] = pressed || (held && !_held[i]);
            _held[i] = held || pressed;
            AnyPressed |= _pressed[i];
            AnyHeld |= _held[i];
        }

        if (stick == PadButton.None)
        {
            Stick = PadButton.None;
            return float.PositiveInfinity;
        }

        if (stick != Stick)
        {
            Stick = stick;
            _nextRepeat = now + RepeatDelay;
        }
        else if (now >= _nextRepeat)
        {
            _pressed[(int)stick] = true;
            AnyPressed = true;
            // After a long frame, go on from now rather than pressing every frame to catch up.
            _nextRepeat = _nextRepeat + RepeatInterval > now ? _nextRepeat + RepeatInterval : now + RepeatInterval;
        }

        return (float)Math.Max(0.0, _nextRepeat - now);
    }
}
