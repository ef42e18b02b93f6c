using Quillon.Engine.Input;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// Sound, vibration, the dark theme, the colour patterns, reduced motion and the language. Each row is a button
/// that flips its setting (the language row steps to the next shipped language); the switches and the language
/// name only show the settings and change when the settings change, from this screen or from anywhere else.
/// From the keyboard, Tab walks the rows and Enter or Space flips the marked one; the back key does what the
/// back button does.
/// </summary>
public sealed class SettingsScreenView : SlidingScreenView,
    IAnyMutedListener, IAnyMutedRemovedListener,
    IAnyVibrationEnabledListener, IAnyVibrationEnabledRemovedListener,
    IAnyPatternsListener, IAnyPatternsRemovedListener,
    IAnyReducedMotionListener, IAnyReducedMotionRemovedListener,
    IAnyLocalizationListener,
    IAnyThemeConfigListener, IKeyTarget
{
    private KeyFocus? _focus;
    private List<string>? _languages;

    private AudioEntity? _audioListener;
    private AppEntity? _appListener;
    private ConfigEntity? _configListener;

    public UiButton? SoundButton { get; set; }

    public UiButton? VibrationButton { get; set; }

    public UiButton? DarkThemeButton { get; set; }

    public UiSwitch? SoundSwitch { get; set; }

    public UiSwitch? VibrationSwitch { get; set; }

    public UiSwitch? DarkThemeSwitch { get; set; }

    public UiButton? PatternsButton { get; set; }

    public UiSwitch? PatternsSwitch { get; set; }

    public UiButton? ReducedMotionButton { get; set; }

    public UiSwitch? ReducedMotionSwitch { get; set; }

    public UiButton? LanguageButton { get; set; }

    /// <summary>The current language by its own name, where the other rows have their switch.</summary>
    public UiLabel? LanguageName { get; set; }

    /// <summary>The languages the language row steps through, looked up once.</summary>
    private List<string> Languages => _languages ??= LanguageChoice.Shipped(GameResources.Text);

    protected override void Awake()
    {
        SoundButton?.AddClickListener(_ => ToggleSound(_contexts));
        VibrationButton?.AddClickListener(_ => _contexts.app.isVibrationEnabled = !_contexts.app.isVibrationEnabled);
        DarkThemeButton?.AddClickListener(_ => ThemeToggle.Toggle(_contexts));
        PatternsButton?.AddClickListener(_ => _contexts.app.isPatterns = !_contexts.app.isPatterns);
        ReducedMotionButton?.AddClickListener(_ => _contexts.app.isReducedMotion = !_contexts.app.isReducedMotion);
        LanguageButton?.AddClickListener(_ => LanguageChoice.Step(_contexts, Languages));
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
        PatternsSwitch?.SetIsToggled(contexts.app.isPatterns, false);
        ReducedMotionSwitch?.SetIsToggled(contexts.app.isReducedMotion, false);
        ShowLanguage();

        _audioListener = contexts.audio.CreateEntity();
        _audioListener.AddAnyMutedListener(this);
        _audioListener.AddAnyMutedRemovedListener(this);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyVibrationEnabledListener(this);
        _appListener.AddAnyVibrationEnabledRemovedListener(this);
        _appListener.AddAnyPatternsListener(this);
        _appListener.AddAnyPatternsRemovedListener(this);
        _appListener.AddAnyReducedMotionListener(this);
        _appListener.AddAnyReducedMotionRemovedListener(this);
        _appListener.AddAnyLocalizationListener(this);
        _configListener = contexts.config.CreateEntity();
        _configListener.AddAnyThemeConfigListener(this);

        DarkThemeSwitch?.SetIsToggled(ThemeToggle.IsDark(contexts.config.theme), false);
        Focus.Clear();
        contexts.services.Keys.Raise(this);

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

    public void OnAnyPatterns(AppEntity entity) => PatternsSwitch?.SetIsToggled(true, true);

    public void OnAnyPatternsRemoved(AppEntity entity) => PatternsSwitch?.SetIsToggled(false, true);

    public void OnAnyReducedMotion(AppEntity entity) => ReducedMotionSwitch?.SetIsToggled(true, true);

    public void OnAnyReducedMotionRemoved(AppEntity entity) => ReducedMotionSwitch?.SetIsToggled(false, true);

    public void OnAnyLocalization(AppEntity entity, Localization value) => ShowLanguage();

    private void ShowLanguage()
    {
        if (LanguageName is not null && _contexts.app.hasLocalization)
        {
            LanguageName.Text = _contexts.app.localization.value[Localization.KeyLanguageName];
        }
    }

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
