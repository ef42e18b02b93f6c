namespace Quillon.Game.Ui;

/// <summary>A widget that takes its look from the current theme.</summary>
public interface IThemeable
{
    /// <summary>When false the widget keeps the look it was built with.</summary>
    bool IsThemeable { get; set; }

    void AddThemeEventListeners();

    void RemoveThemeEventListeners();

    void OnThemeChanged(IThemeConfig themeConfig);
}
