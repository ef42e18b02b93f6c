using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>Resolves the named sprites, fonts and sounds a theme file refers to.</summary>
public interface IThemeAssets
{
    /// <summary>The sprite of that name; throws <see cref="KeyNotFoundException"/> when there is none.</summary>
    Sprite Sprite(string name);

    Font Font(string name);

    AudioClip Clip(string name);
}
