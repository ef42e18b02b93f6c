/*
 * Offers four clips read-only; GameControllerBehaviour.Initialize puts the asset implementing them
 * into the config context.
 */
using Quillon.Engine.Audio;

namespace Quillon.Game.App;

/// <summary>The game's sound effects.</summary>
public interface IAudioConfig
{
    AudioClip Sweep { get; }

    AudioClip Impact { get; }

    AudioClip LevelComplete { get; }

    AudioClip LevelCompleteInitial { get; }
}
