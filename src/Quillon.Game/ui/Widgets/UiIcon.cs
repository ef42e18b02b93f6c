using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>An icon tinted by the theme.</summary>
public sealed class UiIcon : UiWidget
{
    /// <summary>The image tinted; the one on this node when not set.</summary>
    public Image? Image { get; set; }

    public UiIconStyle Style { get; set; }

    public Color Color
    {
        get => Target.Color;
        set => Target.Color = value;
    }

    private Image Target => Image ??= Node.GetBehaviour<Image>()
        ?? throw new InvalidOperationException($"{nameof(UiIcon)} on '{Node.Name}' has no image");

    protected override void UpdateState()
    {
        if (IsThemeable)
        {
            Target.Color = GetStyleContent(Style).Color;
        }
    }

    private UiIconStyleContent GetStyleContent(UiIconStyle style) => style switch
    {
        UiIconStyle.SplashScreen => Theme.SplashScreenIcon,
        _ => Theme.InGameIcon,
    };
}
