using System.Numerics;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Moves the pointer to a window position, presses and releases it: three frames, as a hand would.</summary>
public sealed class ClickCommand(Vector2 position) : ScriptCommand
{
    public Vector2 Position { get; } = position;

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        target.SetPointer(Position, down: frame == 1);
        return frame >= 2 ? ScriptStep.Done : ScriptStep.Continue;
    }
}
