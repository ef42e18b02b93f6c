using System.Numerics;
using Quillon.Engine.Platform;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>Where a board cell shows in the window, through the main camera as it stands this frame.</summary>
public static class BoardCells
{
    /// <summary>The depth of a block's front face; a point there under the pointer lies on the block's tile.</summary>
    public const float FaceDepth = 0.3f;

    /// <summary>Window pixels (top-left origin) of the middle of cell (x, y) plus <paramref name="offset"/> cells.</summary>
    public static Vector2 ToWindow(Vector2 cell, Vector2 offset = default)
    {
        var camera = World.Current.MainCamera
            ?? throw new InvalidOperationException("no camera shows the board yet, so a cell has no place in the window");
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(cell + offset, FaceDepth));
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }
}
