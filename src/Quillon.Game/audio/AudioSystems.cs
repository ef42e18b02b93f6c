using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Audio;

/// <summary>Sound, after every listener has had its say: the stored mute flag, mute, music, then the one-shots.</summary>
public sealed class AudioSystems : Feature
{
    public AudioSystems(Contexts contexts)
        : base(nameof(AudioSystems))
    {
        Add(new MutedUserDataSystem(contexts));
        Add(new MuteAudioSystem(contexts));
        Add(new StopMusicSystem(contexts));
        Add(new PlayMusicSystem(contexts));
        Add(new PlayAudioSystem(contexts));
    }
}
