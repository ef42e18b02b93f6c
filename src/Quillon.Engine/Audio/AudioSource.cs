namespace Quillon.Engine.Audio;

/// <summary>The one source the game plays its sounds and music through.</summary>
public class AudioSource
{
}
