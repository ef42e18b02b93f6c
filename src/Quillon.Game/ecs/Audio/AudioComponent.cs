/*
 * Asks for one clip to be played; not unique, so requests can coexist.
 */
using Quillon.Ecs;
using Quillon.Engine.Audio;

namespace Quillon.Game.Ecs;

/// <summary>One-shot sound request.</summary>
[Audio, Cleanup]
public sealed class AudioComponent : IComponent
{
    public AudioClip Value = null!;
}
