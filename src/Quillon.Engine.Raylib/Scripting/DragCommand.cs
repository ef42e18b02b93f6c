using System.Numerics;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>
/// Presses at one window position, moves to another over several frames and releases there. Spreading the move
/// lets the pointer router see it cross its drag threshold and begin a drag before the button comes up.
/// </summary>
public sealed class DragCommand(Vector2 from, Vector2 to) : ScriptCommand
{
    public const int MoveFrames = 12;

    public Vector2 From { get; } = from;

    public Vector2 To { get; } = to;

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        // frame 0: hover at the start; 1: press; 2 .. MoveFrames + 1: move; then release at the end.
        if (frame == 0)
        {
            target.SetPointer(From, down: false);
        }
        else if (frame <= MoveFrames + 1)
        {
            float t = (frame - 1) / (float)MoveFrames;
            target.SetPointer(Vector2.Lerp(From, To, t), down: true);
        }
        else
        {
            target.SetPointer(To, down: false);
            return ScriptStep.Done;
        }

        return ScriptStep.Continue;
    }
}
