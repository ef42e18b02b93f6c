using Quillon.Engine.Input;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Presses a gamepad button for one frame, as a real pad's would come in.</summary>
public sealed class PadCommand(PadButton button) : ScriptCommand
{
    public PadButton Button { get; } = button;

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        target.PressPad(Button);
        return ScriptStep.Done;
    }
}
