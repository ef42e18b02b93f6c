using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The player lives where consent is required. Kept for the catalogue's numbering; nothing sets or reads it.</summary>
[App]
public sealed class UserAffectedByGdprComponent : IComponent
{
}
