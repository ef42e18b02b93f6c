using Quillon.Game.Ecs;

namespace Quillon.Game.App;

/// <summary>The place for services only the game needs; it has none yet.</summary>
public static class GameServices
{
    public static void Initialize(Contexts contexts)
    {
    }
}
