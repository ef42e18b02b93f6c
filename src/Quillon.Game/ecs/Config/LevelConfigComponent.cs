/*
 * Backs ConfigContext.level, so it must be set before that shortcut is read.
 */
using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>Level pictures and colours.</summary>
[Config, Unique]
public sealed class LevelConfigComponent : IComponent
{
    public ILevelConfig value = null!;
}
