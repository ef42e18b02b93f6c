using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// Reads the keys of each frame through <see cref="KeyMap"/> and hands every press to the top key target.
/// A press the top target has no use for may still mean something to the whole game: the help card and the
/// sound switch answer anywhere once the game is up.
/// </summary>
public sealed class KeyboardControls : Behaviour
{
    private readonly List<KeyPress> _presses = [];

    /// <summary>Gives one press to the top target, then to the game as a whole; true when something used it.</summary>
    public static bool Deliver(Contexts contexts, KeyPress press)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (KeyTargets.Top is { } top && top.OnKey(press))
        {
            return true;
        }

        if (!contexts.app.isGameInitialized)
        {
            return false;
        }

        switch (press.Action)
        {
            case KeyAction.Help:
                KeysCard.Open();
                return true;
            case KeyAction.Mute:
                SettingsScreenView.ToggleSound(contexts);
                return true;
            default:
                return false;
        }
    }

    protected override void Update()
    {
        if (InputRouter.Current?.Keyboard is not { } keys)
        {
            return;
        }

        _presses.Clear();
        KeyMap.Read(keys, _presses);
        foreach (KeyPress press in _presses)
        {
            Deliver(Contexts.sharedInstance, press);
        }
    }
}
