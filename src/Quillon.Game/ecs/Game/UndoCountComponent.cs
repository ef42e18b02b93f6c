/*
 * Publishes the remaining undos as one unique number that listeners can follow.
 */
using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Undos left.</summary>
[Game, Unique, Event(EventTarget.Any)]
public sealed class UndoCountComponent : IComponent
{
    public int Value;
}
