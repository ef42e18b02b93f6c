/*
 * Backs ConfigContext.audio, which throws an EcsException until this component is set.
 */
using Quillon.Ecs;
using Quillon.Game.App;

namespace Quillon.Game.Ecs;

/// <summary>The game's sound effects.</summary>
[Config, Unique]
public sealed class AudioConfigComponent : IComponent
{
    public IAudioConfig value = null!;
}
