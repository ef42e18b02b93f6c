namespace Quillon.Ecs.Generator.Model;

/// <summary>
/// Everything the generator reads from one attributed component class. <see cref="Name"/> is the class name
/// without the "Component" ending; <see cref="Type"/> is the fully qualified class name.
/// </summary>
internal sealed record ComponentModel(
    string Name,
    string Type,
    EquatableArray<ContextRef> Contexts,
    EquatableArray<FieldModel> Fields,
    EquatableArray<EventModel> Events,
    bool IsUnique,
    string FlagPrefix,
    bool HasCleanup,
    int CleanupPriority,
    bool IsGenerated)
{
    public bool IsFlag => Fields.Count == 0;

    /// <summary>The class name without namespace, as messages print it.</summary>
    public string ClassName => Type.Substring(System.Math.Max(Type.LastIndexOf('.'), Type.LastIndexOf(':')) + 1);

    /// <summary>The accessor name on entities and contexts: currentLevel, or isPause for a flag.</summary>
    public string Accessor => IsFlag ? FlagPrefix + Name : Names.Identifier(Names.LowerFirst(Name));
}
