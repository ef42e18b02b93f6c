/*
 * Copies the theme's sprite for Style into Image whenever the base widget runs UpdateState, on
 * enable and on a theme change. While the widget is themeable, a sprite set through the Sprite
 * property lasts only until the next such update.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>A picture whose sprite the theme chooses (the play button, the title).</summary>
public sealed class UiSprite : UiWidget
{
    public UiImage? Image { get; set; }

    public UiSpriteStyle Style { get; set; }

    public Sprite? Sprite
    {
        get => Image?.Sprite;
        set
        {
            if (Image is not null)
            {
                Image.Sprite = value;
            }
        }
    }

    protected override void UpdateState()
    {
        if (IsThemeable && Image is not null)
        {
            Image.Sprite = GetStyleContent(Style).Sprite;
        }
    }

    private UiSpriteStyleContent GetStyleContent(UiSpriteStyle style) =>
        style == UiSpriteStyle.PlayButton ? Theme.MainMenuPlayButton : Theme.MainMenuTitle;
}
