namespace Quillon.Engine.Input;

/// <summary>
/// Turns each frame's <see cref="InputSnapshot"/> into keyboard state and pointer events. The frame loop calls
/// <see cref="Process"/> once per frame, before tweens and behaviour updates.
/// </summary>
public sealed partial class InputRouter
{
    public KeyboardState Keyboard { get; } = new();

    /// <summary>The snapshot of the frame being processed.</summary>
    public InputSnapshot? Current { get; private set; }

    public void Process(InputSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        Current = snapshot;
        Keyboard.Update(snapshot);
    }
}
