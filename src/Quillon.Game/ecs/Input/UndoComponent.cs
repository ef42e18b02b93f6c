using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Request to undo the last step.</summary>
[Input]
public sealed class UndoComponent : IComponent
{
}
