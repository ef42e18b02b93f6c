using Quillon.Engine.Audio;

namespace Quillon.Game.App;

/// <summary>The sound asset, read from "audio.json"; clips are named, the audio device loads them.</summary>
public sealed class ScriptableAudioConfig : IAudioConfig
{
    public required AudioClip Sweep { get; init; }

    public required AudioClip Impact { get; init; }

    public required AudioClip LevelComplete { get; init; }

    public required AudioClip LevelCompleteInitial { get; init; }
}
