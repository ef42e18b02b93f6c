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

    /// <summary>
    /// Call while the frame just drawn is still the one on screen, before it is shown: runs the screenshot lines
    /// the next frame would start with. Their line is reached with this frame on screen, so they capture it,
    /// and a key or click on the line after them lands only in the frame after.
    /// </summary>
    public void TakeDueScreenshots(IScriptTarget target)
    {
        // A command part-way through (a wait, a drag) goes on next frame before any line after it is reached.
        if (_frame != 0)
        {
            return;
        }

        while (_index < commands.Count && commands[_index] is ScreenshotCommand shot)
        {
            shot.Step(target, 0);
            _index++;
        }
    }
}
