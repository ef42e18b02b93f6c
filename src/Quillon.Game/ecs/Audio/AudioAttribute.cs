using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Puts a component into the Audio context: sound requests and playback state.</summary>
public sealed class AudioAttribute : ContextAttribute
{
}
