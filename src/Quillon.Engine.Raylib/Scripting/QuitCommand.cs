namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Ends the run once this frame is drawn.</summary>
public sealed class QuitCommand : ScriptCommand
{
    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        target.Quit();
        return ScriptStep.Done;
    }
}
