using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Puts a component into the App context: application state.</summary>
public sealed class AppAttribute : ContextAttribute
{
}
