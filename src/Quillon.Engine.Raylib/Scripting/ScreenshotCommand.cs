namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Writes the current frame to a PNG file; the script goes on in the same frame.</summary>
public sealed class ScreenshotCommand(string path) : ScriptCommand
{
    public string Path { get; } = path;

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        target.Screenshot(Path);
        return ScriptStep.DoneInstantly;
    }
}
