using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Puts a component into the Config context: configuration read from the config assets.</summary>
public sealed class ConfigAttribute : ContextAttribute
{
}
