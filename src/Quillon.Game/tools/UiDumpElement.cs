using Quillon.Engine.UI;

namespace Quillon.Game.Tools;

/// <summary>
/// One interactive element as the layout dump lists it: its name, its box in window pixels from the top left,
/// and the name of what a click at the box's middle reaches (its own name unless something covers it).
/// </summary>
public readonly record struct UiDumpElement(string Name, Rect Box, string Top)
{
    public bool IsOnTop => Top == Name;

    public override string ToString() => $"{Name} {UiDump.Pixels(Box)} top={Top}";
}
