using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>One received push message; nothing receives any on the desktop.</summary>
[App, Cleanup(-1)]
public sealed class FirebaseMessagingMessageComponent : IComponent
{
    public string Value = null!;
}
