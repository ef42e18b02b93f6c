using Quillon.Ecs;
using Quillon.Game.App;

namespace Quillon.Game.Ecs;

/// <summary>Tuning numbers of the game.</summary>
[Config, Unique]
public sealed class GameConfigComponent : IComponent
{
    public IGameConfig value = null!;
}
