using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Start of the current play session.</summary>
[App, Unique]
public sealed class SessionStartComponent : IComponent
{
    public DateTime Value;
}
