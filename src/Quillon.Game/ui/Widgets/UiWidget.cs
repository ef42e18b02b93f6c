using Quillon.Engine;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// What every themable widget shares: the element beside it, the themable switch and the cached theme.
/// On activation the widget listens to its element and applies its look; on deactivation it stops listening
/// and forgets the theme, so the next activation reads the current one again.
/// </summary>
public abstract class UiWidget : Behaviour, IThemeable
{
    private UiElement? _uiElement;
    private bool _isThemeable = true;
    private IThemeConfig? _themeConfig;
    private UiElement.ThemeDelegate? _themeHandler;

    /// <summary>The element on the same node; every widget needs one.</summary>
    public UiElement UiElement => _uiElement ??= Node.GetBehaviour<UiElement>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' needs a {nameof(Ui.UiElement)} on the same node");

    public bool IsThemeable
    {
        get => _isThemeable;
        set => _isThemeable = value;
    }

    /// <summary>The cached theme, read from the configuration when the cache is empty.</summary>
    protected IThemeConfig Theme => _themeConfig ??= Contexts.sharedInstance.config.theme;

    public void AddThemeEventListeners() => UiElement.OnThemeChanged += ThemeHandler;

    public void RemoveThemeEventListeners() => UiElement.OnThemeChanged -= ThemeHandler;

    // Made once: a widget shown and hidden again round after round would otherwise make a handler every time.
    private UiElement.ThemeDelegate ThemeHandler => _themeHandler ??= OnThemeChanged;

    public virtual void OnThemeChanged(IThemeConfig themeConfig)
    {
        _themeConfig = themeConfig;
        UpdateState();
    }

    /// <summary>Applies the whole look from the current theme and state.</summary>
    protected abstract void UpdateState();

    protected override void OnEnable()
    {
        AddThemeEventListeners();
        UpdateState();
    }

    protected override void OnDisable()
    {
        RemoveThemeEventListeners();
        ForgetTheme();
    }

    protected void ForgetTheme() => _themeConfig = null;

    protected override void OnCloned(Behaviour source, CloneMap map) => _themeConfig = null;
}
