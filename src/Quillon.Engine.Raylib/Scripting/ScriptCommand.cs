namespace Quillon.Engine.Raylib.Scripting;

/// <summary>
/// One parsed line of an input script. A command is stepped once per frame, with the number of frames it has
/// already run, until it reports it is done.
/// </summary>
public abstract class ScriptCommand
{
    /// <summary>1-based line in the script file, for messages.</summary>
    public int Line { get; internal set; }

    public abstract ScriptStep Step(IScriptTarget target, int frame);
}
