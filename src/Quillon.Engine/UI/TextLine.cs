namespace Quillon.Engine.UI;

/// <summary>
/// One laid-out line of a text element. <see cref="X"/> and <see cref="Y"/> place the line's top-left corner
/// relative to the top-left corner of the element's rectangle, in canvas units with y growing downward, which is how
/// a 2D drawing API places text; multiply by the element's draw scale for pixels. <see cref="Start"/> is where the line
/// begins in the laid-out text.
/// </summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width, int Start = 0);
