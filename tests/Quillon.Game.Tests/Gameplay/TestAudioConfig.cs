/*
 * Supplies a separate clip for each sound, made once per instance and named after its property.
 */
using Quillon.Engine.Audio;
using Quillon.Game.App;

namespace Quillon.Game.Tests.Gameplay;

internal sealed class TestAudioConfig : IAudioConfig
{
    public AudioClip Sweep { get; } = new("Sweep");

    public AudioClip Impact { get; } = new("Impact");

    public AudioClip LevelComplete { get; } = new("LevelComplete");

    public AudioClip LevelCompleteInitial { get; } = new("LevelCompleteInitial");
}
