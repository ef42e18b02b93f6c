using Quillon.Ecs;
using Quillon.Engine.Audio;

namespace Quillon.Game.Ecs;

/// <summary>The music clip to loop.</summary>
[Audio, Unique]
public sealed class MusicComponent : IComponent
{
    public AudioClip Value = null!;
}
