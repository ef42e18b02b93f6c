using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The push-messaging token; nothing sets it on the desktop.</summary>
[App, Unique]
public sealed class FirebaseMessagingTokenComponent : IComponent
{
    public string Value = null!;
}
