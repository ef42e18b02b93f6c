/*
 * Holds the settings returned by ConfigContext.app, which throws while they are unset.
 */
using Quillon.Ecs;
using Quillon.Game.App;

namespace Quillon.Game.Ecs;

/// <summary>Process settings.</summary>
[Config, Unique]
public sealed class AppConfigComponent : IComponent
{
    public IAppConfig value = null!;
}
