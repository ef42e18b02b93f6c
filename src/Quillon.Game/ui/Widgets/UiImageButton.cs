using Quillon.Engine;

namespace Quillon.Game.Ui;

/// <summary>A picture button: tinted by its style while up, down and disabled; its sprite is never changed.</summary>
public sealed class UiImageButton : UiTintedButton<UiImageButton>
{
    public UiImageButtonStyle Style { get; set; }

    protected override Color UpColor => StyleContent.UpColor;

    protected override Color DownColor => StyleContent.DownColor;

    protected override Color DisabledColor => StyleContent.DisabledColor;

    private UiImageButtonStyleContent StyleContent => Style switch
    {
        UiImageButtonStyle.PlayButton => Theme.PlayButton,
        UiImageButtonStyle.InGame => Theme.InGameUiButton,
        _ => Theme.UiImageButton,
    };
}
