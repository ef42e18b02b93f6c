using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// Sound, vibration and the dark theme. Each row is a button that flips its setting; the switches only show
/// the settings and move when the settings change, from this screen or from anywhere else.
/// </summary>
public sealed class SettingsScreenView : SlidingScreenView,
    IAnyMutedListener, IAnyMutedRemovedListener,
    IAnyVibrationEnabledListener, IAnyVibrationEnabledRemovedListener,
    IAnyThemeConfigListener
{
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
        SoundButton?.AddClickListener(_ => _contexts.audio.isMuted = !_contexts.audio.isMuted);
        VibrationButton?.AddClickListener(_ => _contexts.app.isVibrationEnabled = !_contexts.app.isVibrationEnabled);
        DarkThemeButton?.AddClickListener(_ => ThemeToggle.Toggle(_contexts));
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

    /// <summary>Opened over the game the screen is not on the screen stack; the back key closes it as its back button does.</summary>
    protected override void Update()
    {
        base.Update();
        ModalBackKey.CloseOffTheStack(_contexts.game, _linkedEntity);
    }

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
