/*
 * Groups the parsed components by context and fixes the orders that the emitted code relies on.
 * Build drops duplicates, fills one model per context name and then, context by context, adds
 * listener components, sorts, checks and collects the clean-ups. AddListeners has to run before
 * the sort, so that the generated components are numbered and checked for name clashes like the
 * written ones. Mistakes are gathered as text instead of thrown, so one run reports them together.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator;

/// <summary>
/// Turns the parsed component classes into contexts: adds the generated listener components, numbers every
/// context's components alphabetically and orders the event and clean-up systems.
/// </summary>
internal sealed class Catalogue
{
    private Catalogue(string ns, List<ContextModel> contexts, List<string> problems)
    {
        Namespace = ns;
        Contexts = contexts;
        Problems = problems;
    }

    public string Namespace { get; }

    /// <summary>Contexts in alphabetical order of their names.</summary>
    public List<ContextModel> Contexts { get; }

    /// <summary>Mistakes in the attributed classes, reported as build errors.</summary>
    public List<string> Problems { get; }

    public static Catalogue Build(ImmutableArray<ComponentModel?> parsed)
    {
        var problems = new List<string>();
        // A partial class with attributes on several declarations is parsed once for each of them,
        // with the same merged result, so the first model per type is enough.
        var components = parsed
            .Where(c => c is not null)
            .Select(c => c!)
            .GroupBy(c => c.Type)
            .Select(g => g.First())
            .ToList();

        // Ordinal sorting keeps the output independent of the order in which classes were parsed
        // and of the machine's culture.
        var contexts = new SortedDictionary<string, ContextModel>(StringComparer.Ordinal);
        foreach (var component in components)
        {
            foreach (var contextRef in component.Contexts)
            {
                if (!contexts.TryGetValue(contextRef.Name, out var context))
                {
                    context = new ContextModel(contextRef.Name, contextRef.Namespace);
                    contexts.Add(contextRef.Name, context);
                }

                context.Components.Add(component);
            }
        }

        // The alphabetically first context sets the namespace that the others are compared with;
        // without contexts it is empty.
        var ns = contexts.Values.FirstOrDefault()?.Namespace ?? "";
        foreach (var context in contexts.Values)
        {
            if (context.Namespace != ns)
            {
                problems.Add($"context {context.Name} is declared in namespace '{context.Namespace}' but context " +
                    $"{contexts.Values.First().Name} in '{ns}'; all context attributes must share one namespace");
            }

            AddListeners(context, ns);
            context.Components.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
            // After the sort equal names are neighbours, so comparing each with the one before
            // finds them. Foo and FooComponent clash, for example, because the parser strips the
            // suffix.
            for (var i = 1; i < context.Components.Count; i++)
            {
                if (context.Components[i].Name == context.Components[i - 1].Name)
                {
                    problems.Add($"two components of context {context.Name} are both named {context.Components[i].Name}");
                }
            }

            context.Cleanups.AddRange(context.Components
                .Where(c => c.HasCleanup)
                .OrderBy(c => c.CleanupPriority)
                .ThenBy(c => c.Name, StringComparer.Ordinal));

            foreach (var component in context.Components)
            {
                if (component.Fields.Count(f => f.IsPrimaryIndex) > 1)
                {
                    problems.Add($"{component.Name} in context {context.Name} has more than one primary index field");
                }
            }
        }

        return new Catalogue(ns, contexts.Values.ToList(), problems);
    }

    private static void AddListeners(ContextModel context, string ns)
    {
        var listeners = new List<ListenerModel>();
        foreach (var component in context.Components)
        {
            // Listener types of all contexts share one namespace, so a component in several
            // contexts needs the context name in front. For Position in Game and another context,
            // an any-target removed event gives GameAnyPositionRemovedListener.
            var prefix = component.Contexts.Count > 1 ? context.Name : "";
            foreach (var evt in component.Events)
            {
                var listenerName = prefix + (evt.IsAny ? "Any" : "") + component.Name + (evt.IsRemoved ? "Removed" : "") + "Listener";
                var qualified = ns.Length > 0 ? "global::" + ns + "." : "global::";
                var listenerComponent = new ComponentModel(
                    listenerName,
                    qualified + listenerName + "Component",
                    new EquatableArray<ContextRef>([new ContextRef(context.Name, ns)]),
                    new EquatableArray<FieldModel>([new FieldModel("value", "global::System.Collections.Generic.List<" + qualified + "I" + listenerName + ">", false)]),
                    new EquatableArray<EventModel>([]),
                    IsUnique: false,
                    FlagPrefix: "is",
                    HasCleanup: false,
                    CleanupPriority: 0,
                    IsGenerated: true);
                // Collected in a separate list because adding to context.Components here would
                // break the enumeration around it.
                listeners.Add(new ListenerModel(component, evt, context.Name, listenerComponent));
            }
        }

        // Lower priorities come first, then component names, then the order of the event
        // attributes on the class.
        context.Listeners.AddRange(listeners
            .OrderBy(l => l.Event.Priority)
            .ThenBy(l => l.Component.Name, StringComparer.Ordinal)
            .ThenBy(l => l.Event.Order));
        context.Components.AddRange(listeners.Select(l => l.ListenerComponent));
    }
}
