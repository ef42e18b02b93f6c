using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// Sound, vibration and the dark theme. Each row is a button that flips its setting; the switches only show
/// the settings and move when the settings change, from this screen or from anywhere else. From the keyboard,
/// Tab walks the rows and Enter or Space flips the marked one; the back key does what the back button does.
/// </summary>
public sealed class SettingsScreenView : SlidingScreenView,
    IAnyMutedListener, IAnyMutedRemovedListener,
    IAnyVibrationEnabledListener, IAnyVibrationEnabledRemovedListener,
    IAnyThemeConfigListener, IKeyTarget
{
    private KeyFocus? _focus;

    private AudioEntity? _audioListener;
    private AppEntity? _appListener;
    private ConfigEntity? _configListener;

    public UiButton? SoundButton { get; set; }

    public UiButton? VibrationButton { get; set; }

    public UiButton? DarkThemeButton { get; set; }

    public UiSwitch? SoundSwitch { get; set; }

    public UiSwitch? VibrationSwitch { get; set; }

    public UiSwitch? DarkThemeSwitch { get; set; }

    protected override void Awake()
    {
        SoundButton?.AddClickListener(_ => ToggleSound(_contexts));
        VibrationButton?.AddClickListener(_ => _contexts.app.isVibrationEnabled = !_contexts.app.isVibrationEnabled);
        DarkThemeButton?.AddClickListener(_ => ThemeToggle.Toggle(_contexts));
    }

    /// <summary>What the sound row does; the stored setting follows the flag.</summary>
    public static void ToggleSound(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        contexts.audio.isMuted = !contexts.audio.isMuted;
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        SoundSwitch?.SetIsToggled(!contexts.audio.isMuted, false);
        VibrationSwitch?.SetIsToggled(contexts.app.isVibrationEnabled, false);

        _audioListener = contexts.audio.CreateEntity();
        _audioListener.AddAnyMutedListener(this);
        _audioListener.AddAnyMutedRemovedListener(this);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyVibrationEnabledListener(this);
        _appListener.AddAnyVibrationEnabledRemovedListener(this);
        _configListener = contexts.config.CreateEntity();
        _configListener.AddAnyThemeConfigListener(this);

        DarkThemeSwitch?.SetIsToggled(ThemeToggle.IsDark(contexts.config.theme), false);
        Focus.Clear();
        KeyTargets.Raise(this);

        // Opened over the game it is not on the screen stack, so nothing else would bring it in.
        if (!entity.isModal)
        {
            Show(null);
        }
    }

    public void OnAnyMuted(AudioEntity entity) => SoundSwitch?.SetIsToggled(false, true);

    public void OnAnyMutedRemoved(AudioEntity entity) => SoundSwitch?.SetIsToggled(true, true);

    public void OnAnyVibrationEnabled(AppEntity entity) => VibrationSwitch?.SetIsToggled(true, true);

    public void OnAnyVibrationEnabledRemoved(AppEntity entity) => VibrationSwitch?.SetIsToggled(false, true);

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => DarkThemeSwitch?.SetIsToggled(ThemeToggle.IsDark(value), true);

    public KeyLayer KeyLayer => KeyLayer.Screen;

    public bool AcceptsKeys => IsOpenForKeys;

    /// <summary>What the keyboard would press here: the marked row, if the keyboard has marked one.</summary>
    public KeyFocus Focus => _focus ??= new KeyFocus(Node);

    public bool OnKey(KeyPress press) => press.Action switch
    {
        KeyAction.Next or KeyAction.Down => Focus.Move(1),
        KeyAction.Previous or KeyAction.Up => Focus.Move(-1),
        KeyAction.Confirm => Focus.Press(),
        KeyAction.Back => GoBack(),
        _ => false,
    };

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        DestroyListeners();
    }

    private void DestroyListeners()
    {
        _audioListener?.Destroy();
        _appListener?.Destroy();
        _configListener?.Destroy();
        _audioListener = null;
        _appListener = null;
        _configListener = null;
    }
}
