using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>A behaviour that knows the game entity its node shows; screens find it to close themselves.</summary>
public interface IGameEntityLink
{
    GameEntity? LinkedEntity { get; }
}
