namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Steps a parsed script one frame at a time.</summary>
public sealed class ScriptPlayer(IReadOnlyList<ScriptCommand> commands)
{
    private int _index;
    private int _frame;

    public bool Finished => _index >= commands.Count;

    /// <summary>Runs this frame's part of the script: the current command, and any that finish without using a frame.</summary>
    public void Step(IScriptTarget target)
    {
        while (_index < commands.Count)
        {
            ScriptStep step = commands[_index].Step(target, _frame);
            if (step == ScriptStep.Continue)
            {
                _frame++;
                return;
            }

            _index++;
            _frame = 0;
            if (step == ScriptStep.Done)
            {
                return;
            }
        }
    }
}
