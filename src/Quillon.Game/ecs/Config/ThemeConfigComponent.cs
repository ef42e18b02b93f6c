/*
 * Backs ConfigContext.theme and raises an event, so listeners can follow a theme change.
 */
using Quillon.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Ecs;

/// <summary>The current theme.</summary>
[Config, Unique, Event(EventTarget.Any)]
public sealed class ThemeConfigComponent : IComponent
{
    public IThemeConfig value = null!;
}
