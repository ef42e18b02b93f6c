using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>Target area of the level, on the level entity.</summary>
[Game, Unique, Event(EventTarget.Self)]
public sealed class LevelShapeComponent : IComponent
{
    public HashSet<Vector2Int> Tiles = null!;
}
