namespace Quillon.Ecs.Generator.Model;

/// <summary>A public field of a component, in declaration order; the type is written fully qualified.</summary>
internal sealed record FieldModel(string Name, string Type, bool IsPrimaryIndex);
