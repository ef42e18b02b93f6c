using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>
/// A restart is on its way: the restart button's fade has begun and the level is asked for again when it
/// has covered the screen. What a solved level still had to show is called off at once.
/// </summary>
[Game, Unique]
public sealed class RestartingComponent : IComponent
{
}
