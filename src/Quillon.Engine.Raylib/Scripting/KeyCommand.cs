/*
 * Passes one key press to the target, finishing in one step.
 */
using Quillon.Engine.Input;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Presses a key for one frame.</summary>
public sealed class KeyCommand(Key key) : ScriptCommand
{
    public Key Key { get; } = key;

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        target.PressKey(Key);
        // Uses up the frame, so consecutive key lines press on separate frames.
        return ScriptStep.Done;
    }
}
