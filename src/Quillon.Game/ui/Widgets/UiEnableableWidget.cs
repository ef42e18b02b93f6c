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

    public void AddEnableEventListeners()
    {
        UiElement.OnEnabledChanged += OnEnabledChanged;
        UiElement.OnParentEnabledChanged += OnParentEnabledChanged;
    }

    public void RemoveEnableEventListeners()
    {
        UiElement.OnEnabledChanged -= OnEnabledChanged;
        UiElement.OnParentEnabledChanged -= OnParentEnabledChanged;
    }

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
