using Quillon.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Ecs;

/// <summary>The loaded text table of the current language.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class LocalizationComponent : IComponent
{
    public Localization value = null!;
}
