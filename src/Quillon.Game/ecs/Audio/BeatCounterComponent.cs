using Quillon.Ecs;
using Quillon.Game.Audio;

namespace Quillon.Game.Ecs;

/// <summary>Beat counter of a music track.</summary>
[Audio]
public sealed class BeatCounterComponent : IComponent
{
    public BeatCounter value = null!;
}
