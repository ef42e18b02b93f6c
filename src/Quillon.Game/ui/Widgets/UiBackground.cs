/*
 * Paints a full backdrop from the theme: UpdateState copies the sprite and colour of the entry
 * picked by Style into Image. Sprite and Color pass straight through to Image, so on a themeable
 * widget the next UpdateState overwrites what was set through them. Without an Image, reads give
 * null or clear and writes are dropped.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>A screen or popup background: sprite and colour from the theme.</summary>
public sealed class UiBackground : UiWidget
{
    // Taller than the screen so a slide or a bounce never shows an edge.
    private static readonly Vector3 BackgroundScale = new(1f, 1.5f, 1f);

    public UiImage? Image { get; set; }

    public UiBackgroundStyle Style { get; set; }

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

    public Color Color
    {
        get => Image?.Color ?? Color.Clear;
        set
        {
            if (Image is not null)
            {
                Image.Color = value;
            }
        }
    }

    protected override void UpdateState()
    {
        if (IsThemeable && Image is not null)
        {
            UiBackgroundStyleContent content = GetStyleContent(Style);
            Image.Sprite = content.Sprite;
            Image.Color = content.Color;
        }

        // Outside the theme check, so an unthemed or imageless background is stretched as well.
        Node.LocalScale = BackgroundScale;
    }

    private UiBackgroundStyleContent GetStyleContent(UiBackgroundStyle style) => style switch
    {
        UiBackgroundStyle.Popup => Theme.PopupBackground,
        _ => Theme.Background,
    };
}
