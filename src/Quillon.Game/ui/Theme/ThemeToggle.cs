using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>The dark-theme choice: derived from the current theme's id, and flipped between the two shipped themes.</summary>
public static class ThemeToggle
{
    /// <summary>Dark is any theme but the light one; the flag is never stored apart from the theme id.</summary>
    public static bool IsDark(IThemeConfig theme) => theme.Id != ThemeIds.Default;

    /// <summary>
    /// Makes "Dark" current when "Default" is, else "Default" (so any other theme goes back to the light one).
    /// Every theme listener sees the replacement in this frame's dispatch. Returns the new theme, or null with
    /// nothing changed when the wanted theme is not configured.
    /// </summary>
    public static IThemeConfig? Toggle(Contexts contexts)
    {
        string wanted = contexts.config.theme.Id == ThemeIds.Default ? ThemeIds.Dark : ThemeIds.Default;
        IThemeConfig? next = contexts.app.GetEntityWithTheme(wanted)?.theme.Value;
        if (next is not null)
        {
            contexts.config.ReplaceThemeConfig(next);
        }

        return next;
    }
}
