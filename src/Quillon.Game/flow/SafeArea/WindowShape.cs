using System.Numerics;
using Quillon.Engine.Platform;

namespace Quillon.Game.Flow;

/// <summary>
/// Which set of layouts the window gets: a portrait window (taller than wide, or square) keeps the phone's
/// layouts; a landscape one gets layouts made for it, with the HUD beside the board.
/// </summary>
public static class WindowShape
{
    public static bool IsLandscape => IsLandscapeSize(Screen.Size);

    public static bool IsLandscapeSize(Vector2 screen) => screen.X > screen.Y;
}
