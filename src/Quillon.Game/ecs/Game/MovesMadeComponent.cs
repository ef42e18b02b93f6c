using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>
/// Folds that landed in the level in play since its start or restart. An undo takes a fold back off the board
/// but not off this count, so a solve's count says how the player got there.
/// </summary>
[Game, Unique, Event(EventTarget.Any)]
public sealed class MovesMadeComponent : IComponent
{
    public int Value;
}
