namespace Quillon.Game.Ui;

/// <summary>A themable widget that also follows the enabled flags of its element and of the element above it.</summary>
public abstract class UiEnableableWidget : UiWidget, IEnableable
{
    /// <summary>The flag of the element on this node.</summary>
    public bool IsEnabled
    {
        get => UiElement.IsEnabled;
        set => UiElement.IsEnabled = value;
    }

    /// <summary>Whether pointer input counts: this element and the chain of elements above it are enabled.</summary>
    protected bool RespondsToInteraction => UiElement.IsEnabledInHierarchy(UiElement);

    private UiElement.EnabledDelegate? _enabledHandler;
    private UiElement.EnabledDelegate? _parentEnabledHandler;

    public void AddEnableEventListeners()
    {
        UiElement.OnEnabledChanged += EnabledHandler;
        UiElement.OnParentEnabledChanged += ParentEnabledHandler;
    }

    public void RemoveEnableEventListeners()
    {
        UiElement.OnEnabledChanged -= EnabledHandler;
        UiElement.OnParentEnabledChanged -= ParentEnabledHandler;
    }

    // Made once, like the theme's handler: showing the widget again makes no new ones.
    private UiElement.EnabledDelegate EnabledHandler => _enabledHandler ??= OnEnabledChanged;

    private UiElement.EnabledDelegate ParentEnabledHandler => _parentEnabledHandler ??= OnParentEnabledChanged;

    public virtual void OnEnabledChanged(UiElement uiElement, bool value) => UpdateState();

    public virtual void OnParentEnabledChanged(UiElement uiElement, bool isEnabled) => UpdateState();

    protected override void OnEnable()
    {
        AddEnableEventListeners();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        RemoveEnableEventListeners();
        base.OnDisable();
    }
}
