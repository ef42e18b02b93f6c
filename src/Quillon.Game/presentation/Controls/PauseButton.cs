using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>Pauses the level: the main menu comes up over it while the game is paused.</summary>
public sealed class PauseButton : Behaviour
{
    private UiImageButton _button = null!;

    public void Setup(UiImageButton button) => _button = button;

    public UiImageButton Button => _button;

    protected override void Awake() => _button.AddClickListener(OnPauseClicked);

    protected override void OnDestroy() => _button.RemoveClickListener(OnPauseClicked);

    private static void OnPauseClicked(UiImageButton button) => Contexts.sharedInstance.game.isPause = true;
}
