namespace Quillon.Engine.Raylib.Scripting;

/// <summary>
/// Steps a parsed script one frame at a time. A line that cannot run when it is reached (a board cell before any
/// camera shows the board) stops the script with <see cref="Failure"/> instead of taking the run down.
/// </summary>
public sealed class ScriptPlayer(IReadOnlyList<ScriptCommand> commands, string sourceName = "script")
{
    private int _index;
    private int _frame;

    public bool Finished => _index >= commands.Count;

    /// <summary>Why the script stopped early, with its file and line; null while it runs or after it ran to its end.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs this frame's part of the script: the current command, and any that finish without using a frame.</summary>
    public void Step(IScriptTarget target)
    {
        while (_index < commands.Count)
        {
            ScriptStep step;
            try
            {
                step = commands[_index].Step(target, _frame);
            }
            catch (InvalidOperationException e)
            {
                Failure = $"{sourceName}:{commands[_index].Line}: {e.Message}";
                _index = commands.Count;
                return;
            }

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
