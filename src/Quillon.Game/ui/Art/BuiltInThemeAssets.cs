using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Game.Audio;

namespace Quillon.Game.Ui;

/// <summary>
/// Theme assets for the running game: sprites come from <see cref="SpriteArt"/>, or from a PNG under
/// "sprites/" of the assets folder when one of that name exists; fonts and sounds are handles by name.
/// </summary>
public sealed class BuiltInThemeAssets : IThemeAssets
{
    private readonly string? _assetsDirectory;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public BuiltInThemeAssets(string? assetsDirectory = null) => _assetsDirectory = assetsDirectory;

    public Sprite Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out Sprite? sprite))
        {
            return sprite;
        }

        if (!SpriteArt.TryCreate(name, out sprite))
        {
            string? file = _assetsDirectory is null ? null : Path.Combine(_assetsDirectory, "sprites", name + ".png");
            if (file is null || !File.Exists(file))
            {
                throw new KeyNotFoundException($"no sprite is named \"{name}\"");
            }

            sprite = new Sprite(name, Texture2D.LoadPng(file));
        }

        _sprites[name] = sprite;
        return sprite;
    }

    public Font Font(string name)
    {
        if (!_fonts.TryGetValue(name, out Font? font))
        {
            _fonts[name] = font = new Font(name);
        }

        return font;
    }

    public AudioClip Clip(string name)
    {
        if (!_clips.TryGetValue(name, out AudioClip? clip))
        {
            _clips[name] = clip = SoundFiles.Clip(_assetsDirectory, name);
        }

        return clip;
    }
}
