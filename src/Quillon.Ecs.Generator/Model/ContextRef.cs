namespace Quillon.Ecs.Generator.Model;

/// <summary>A context a component belongs to: its name and the namespace of its context attribute.</summary>
internal sealed record ContextRef(string Name, string Namespace);
