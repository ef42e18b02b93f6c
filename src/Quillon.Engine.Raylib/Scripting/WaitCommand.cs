namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Lets the given number of frames pass with no input.</summary>
public sealed class WaitCommand(int frames) : ScriptCommand
{
    public int Frames { get; } = frames;

    public override ScriptStep Step(IScriptTarget target, int frame) =>
        Frames == 0 ? ScriptStep.DoneInstantly : frame + 1 >= Frames ? ScriptStep.Done : ScriptStep.Continue;
}
