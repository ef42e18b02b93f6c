using Quillon.Engine.Audio;

namespace Quillon.Game.Audio;

/// <summary>
/// Finds the file behind a clip name: "sounds/NAME" in the assets folder, as .wav, .ogg or .mp3. A name with no
/// file still makes a clip; it plays as silence, like every other sound on a machine without a sound card.
/// </summary>
public static class SoundFiles
{
    public const string Folder = "sounds";

    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];

    public static AudioClip Clip(string? assetsDirectory, string name)
    {
        if (assetsDirectory is not null && IsPlainName(name))
        {
            string basePath = Path.Combine(assetsDirectory, Folder, name);
            foreach (string extension in Extensions)
            {
                if (File.Exists(basePath + extension))
                {
                    return new AudioClip(name, basePath + extension);
                }
            }
        }

        return new AudioClip(name);
    }

    // Clip names come from config files; one that tries to climb out of the sounds folder finds nothing.
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && name != "." && name != ".." && !Path.IsPathRooted(name);
}
