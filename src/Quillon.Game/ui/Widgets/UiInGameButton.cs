using Quillon.Engine;

namespace Quillon.Game.Ui;

/// <summary>A round button of the in-game HUD: its border is tinted up, down and disabled; the icon keeps its colour.</summary>
public sealed class UiInGameButton : UiTintedButton<UiInGameButton>
{
    // Image is the border.
    public UiImage? Icon { get; set; }

    public UiInGameButtonStyle Style { get; set; }

    // The one style there is; any other value reads the same entry.
    protected override Color UpColor => Theme.InGameButton.UpBorderColor;

    protected override Color DownColor => Theme.InGameButton.DownBorderColor;

    protected override Color DisabledColor => Theme.InGameButton.DisabledBorderColor;
}
