using Quillon.Ecs;
using Quillon.Engine.Audio;

namespace Quillon.Game.Ecs;

/// <summary>The one source that plays sounds.</summary>
[Audio, Unique]
public sealed class AudioSourceComponent : IComponent
{
    public AudioSource Value = null!;
}
