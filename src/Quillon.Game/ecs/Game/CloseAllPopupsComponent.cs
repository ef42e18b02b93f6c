using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>One-frame request to close the open popups.</summary>
[Game, Unique, Event(EventTarget.Any), Cleanup]
public sealed class CloseAllPopupsComponent : IComponent
{
}
