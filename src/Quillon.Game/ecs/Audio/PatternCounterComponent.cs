using Quillon.Ecs;
using Quillon.Game.Audio;

namespace Quillon.Game.Ecs;

/// <summary>Beat-pattern counter of a music track.</summary>
[Audio]
public sealed class PatternCounterComponent : IComponent
{
    public PatternCounter value = null!;
}
