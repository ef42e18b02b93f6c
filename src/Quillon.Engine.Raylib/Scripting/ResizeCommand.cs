namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Resizes the window, as a player dragging its border would.</summary>
public sealed class ResizeCommand(int width, int height) : ScriptCommand
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public override ScriptStep Step(IScriptTarget target, int frame)
    {
        target.Resize(Width, Height);
        return ScriptStep.Done;
    }
}
