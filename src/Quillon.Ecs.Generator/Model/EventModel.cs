namespace Quillon.Ecs.Generator.Model;

/// <summary>One event attribute of a component; <see cref="Order"/> is its position among the component's events.</summary>
internal sealed record EventModel(bool IsAny, bool IsRemoved, int Priority, int Order);
