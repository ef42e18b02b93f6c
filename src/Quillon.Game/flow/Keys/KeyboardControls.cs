using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// Reads the keys of each frame through <see cref="KeyMap"/>, and the pad's buttons through <see cref="PadMap"/>
/// into the same presses, and hands every press to the top key target. A press the top target has no use for may
/// still mean something to the whole game: the help card and the sound switch answer anywhere once the game is up.
/// A key press also marks the keyboard as in use until the pointer is pressed, so the blocks show the numbers the
/// digit keys pick them by.
/// </summary>
public sealed class KeyboardControls : Behaviour
{
    private readonly List<KeyPress> _presses = [];
    private readonly List<PadButton> _buttons = [];

    /// <summary>A pad button (or the stick, as a direction) was read this frame, before its press is handed on.</summary>
    public static event Action<PadButton>? PadPressed;

    /// <summary>Gives one press to the top target, then to the game as a whole; true when something used it.</summary>
    public static bool Deliver(Contexts contexts, KeyPress press)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (contexts.services.Keys.Top is { } top && top.OnKey(press))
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
            case KeyAction.Copy:
                return ShareCodes.CopyCurrentLevel(contexts);
            default:
                return false;
        }
    }

    protected override void Update()
    {
        if (InputRouter.Current is not { } router)
        {
            return;
        }

        _presses.Clear();
        KeyMap.Read(router.Keyboard, _presses);
        AppContext app = Contexts.sharedInstance.app;
        if (_presses.Count > 0)
        {
            app.isKeyboardInUse = true;
        }
        else if (router.Snapshot is { } input && (input.MouseButtonsPressed != MouseButtons.None || input.TouchCount > 0))
        {
            app.isKeyboardInUse = false;
        }

        if (router.Pad is { Connected: true } pad)
        {
            _buttons.Clear();
            PadMap.Read(pad, _buttons);
            foreach (PadButton button in _buttons)
            {
                PadPressed?.Invoke(button);
                _presses.Add(PadMap.For(button));
            }
        }

        foreach (KeyPress press in _presses)
        {
            Deliver(Contexts.sharedInstance, press);
        }
    }
}
