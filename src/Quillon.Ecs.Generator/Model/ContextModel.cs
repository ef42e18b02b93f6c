using System.Collections.Generic;

namespace Quillon.Ecs.Generator.Model;

/// <summary>One context with its components (listener components included) in lookup order.</summary>
internal sealed class ContextModel(string name, string ns)
{
    public string Name { get; } = name;

    public string Namespace { get; } = ns;

    public List<ComponentModel> Components { get; } = [];

    /// <summary>Event plumbing in dispatch order.</summary>
    public List<ListenerModel> Listeners { get; } = [];

    /// <summary>Components with the cleanup trait, in cleanup order.</summary>
    public List<ComponentModel> Cleanups { get; } = [];

    public string Entity => Name + "Entity";

    public string Context => Name + "Context";

    public string Lookup => Name + "ComponentsLookup";

    public string Matcher => Name + "Matcher";

    public string Property => Names.LowerFirst(Name);
}
