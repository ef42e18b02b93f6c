/*
 * Builds the style records of a theme from nested JSON objects. Each Read method fetches its
 * object from the root node by name, then reads fixed keys inside it; Sprite, Font and Clip read a
 * name from a given node and have IThemeAssets resolve it, so they serve both nested and top-level
 * entries.
 */
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Game.App;

namespace Quillon.Game.Ui;

/// <summary>Reads the style records of a theme file and resolves the assets they name.</summary>
internal readonly struct ThemeReader(ConfigNode root, IThemeAssets assets)
{
    public Sprite Sprite(ConfigNode node, string field)
    {
        // Stays outside the try, so an error about the name itself is not reworded as a sprite
        // that cannot be loaded.
        string name = node.Name(field);
        try
        {
            return assets.Sprite(name);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidDataException or IOException)
        {
            // Ties a failed load to the field that named the sprite; other exception types pass
            // through unchanged.
            throw node.Error(field, $"sprite \"{name}\" cannot be loaded ({e.Message})");
        }
    }

    public Font Font(ConfigNode node, string field) => assets.Font(node.Name(field));

    public AudioClip Clip(ConfigNode node, string field) => assets.Clip(node.Name(field));

    public UiButtonStyleContent ReadButton(string field)
    {
        ConfigNode n = root.Object(field);
        // Arguments are evaluated left to right, so a bad sprite is reported before a bad colour.
        return new UiButtonStyleContent(Sprite(n, "Sprite"), n.Color("UpColor"), n.Color("DownColor"), n.Color("DisabledColor"), n.Enum<UiLabelStyle>("LabelStyle"), Clip(n, "Sound"));
    }

    public UiImageButtonStyleContent ReadImageButton(string field)
    {
        ConfigNode n = root.Object(field);
        return new UiImageButtonStyleContent(n.Color("UpColor"), n.Color("DownColor"), n.Color("DisabledColor"));
    }

    public UiInGameButtonStyleContent ReadInGameButton(string field)
    {
        ConfigNode n = root.Object(field);
        return new UiInGameButtonStyleContent(n.Color("UpBorderColor"), n.Color("UpIconColor"), n.Color("DownBorderColor"), n.Color("DownIconColor"), n.Color("DisabledBorderColor"), n.Color("DisabledIconColor"));
    }

    public UiLabelStyleContent ReadLabel(string field)
    {
        ConfigNode n = root.Object(field);
        float maxSize = n.Float("MaxSize");
        // Zero is refused as well: 0 throws, 0.5 passes. The check comes before the font is
        // resolved.
        if (maxSize <= 0f)
        {
            throw n.Error("MaxSize", $"must be above 0, found {maxSize}");
        }

        return new UiLabelStyleContent(Font(n, "Font"), n.Color("Color"), maxSize);
    }

    public UiBackgroundStyleContent ReadBackground(string field)
    {
        ConfigNode n = root.Object(field);
        return new UiBackgroundStyleContent(Sprite(n, "Sprite"), n.Color("Color"));
    }

    public UiIconStyleContent ReadIcon(string field) => new(root.Object(field).Color("Color"));

    public UiSpriteStyleContent ReadSprite(string field)
    {
        ConfigNode n = root.Object(field);
        return new UiSpriteStyleContent(Sprite(n, "Sprite"));
    }

    public UiThemableImageStyleContent ReadThemableImage(string field) => new(root.Object(field).Color("Color"));
}
