/*
 * Keeps a click handler on the supplied button from Awake until OnDestroy; a click asks the game
 * context for the settings canvas view.
 */
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>Opens the settings screen over the level.</summary>
public sealed class OpenSettingsButton : Behaviour
{
    public const string SettingsScreen = "SettingsScreen";

    private UiButton _button = null!;
    private Contexts _contexts = null!;

    /// <summary>
    /// Has to run before Awake, which subscribes to this button; swapping it later would make
    /// OnDestroy unsubscribe from the wrong one.
    /// </summary>
    public void Setup(UiButton button) => _button = button;

    public UiButton Button => _button;

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _button.AddClickListener(OnSettingsClicked);
    }

    protected override void OnDestroy() => _button.RemoveClickListener(OnSettingsClicked);

    private void OnSettingsClicked(UiButton button) => _contexts.game.CreateGameCanvasView(SettingsScreen, true);
}
