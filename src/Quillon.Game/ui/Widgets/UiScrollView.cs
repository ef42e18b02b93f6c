using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>Gives a scroll area's bars the theme's sprite and colour; either bar may be missing.</summary>
public sealed class UiScrollView : UiWidget
{
    public Image? HorizontalScrollbar { get; set; }

    public Image? VerticalScrollbar { get; set; }

    protected override void UpdateState()
    {
        if (!IsThemeable)
        {
            return;
        }

        Apply(HorizontalScrollbar);
        Apply(VerticalScrollbar);
    }

    private void Apply(Image? bar)
    {
        if (bar is null)
        {
            return;
        }

        bar.Sprite = Theme.ScrollbarSprite;
        bar.Color = Theme.ScrollbarColor;
    }
}
