namespace Quillon.Game.Ui;

/// <summary>A widget that shows and obeys the enabled flag of its element and of the element above it.</summary>
public interface IEnableable
{
    bool IsEnabled { get; set; }

    void AddEnableEventListeners();

    void RemoveEnableEventListeners();

    void OnEnabledChanged(UiElement uiElement, bool value);

    void OnParentEnabledChanged(UiElement uiElement, bool isEnabled);
}
