/*
 * Generates a context's clean-up system classes and two feature classes, one that adds the event
 * systems and one that adds the clean-up systems. Each feature adds its systems in the order of
 * the matching list in ContextModel, so ordering is decided there. The names must match the
 * emitted classes: CleanupSystemName serves both Cleanup and CleanupFeature, and EventFeature
 * reads the listener's SystemName.
 */
using System.Linq;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator.Emit;

/// <summary>Clean-up systems and the per-context features that run the event and clean-up systems in order.</summary>
internal static class SystemFiles
{
    /// <summary>
    /// The context name is included because a component may belong to several contexts, each with
    /// its own system: Damage in Game gives DestroyDamageGameSystem.
    /// </summary>
    public static string CleanupSystemName(ContextModel context, ComponentModel component) =>
        "Destroy" + component.Name + context.Name + "System";

    public static string Cleanup(ContextModel context, ComponentModel component, string ns)
    {
        var w = new CodeWriter(ns);
        var entity = context.Entity;
        var name = CleanupSystemName(context, component);
        w.Open($"public sealed class {name} : {Framework.Ns}ICleanupSystem");
        w.Line($"private readonly {Framework.Group(entity)} _group;");
        w.Line($"private readonly {Framework.List}<{entity}> _buffer = new {Framework.List}<{entity}>();");
        w.Line();
        w.Open($"public {name}(Contexts contexts)");
        w.Line($"_group = contexts.{context.Property}.GetGroup({context.Matcher}.{component.Name});");
        w.Close();
        w.Line();
        w.Open("public void Cleanup()");
        w.Open("foreach (var e in _group.GetEntities(_buffer))");
        w.Line("e.Destroy();");
        w.Close();
        w.Close();
        w.Close();
        return w.ToString();
    }

    public static string EventFeature(ContextModel context, string ns) =>
        Feature(context.Name + "EventSystems", context.Listeners.Select(l => l.SystemName), ns);

    public static string CleanupFeature(ContextModel context, string ns) =>
        Feature(context.Name + "CleanupSystems", context.Cleanups.Select(c => CleanupSystemName(context, c)), ns);

    private static string Feature(string name, System.Collections.Generic.IEnumerable<string> systems, string ns)
    {
        var w = new CodeWriter(ns);
        w.Open($"public sealed class {name} : {Framework.Ns}Feature");
        w.Line($"public {name}(Contexts contexts)");
        w.Open($"    : base(\"{name}\")");
        // An empty sequence still gives a complete feature class, with an empty constructor body.
        foreach (var system in systems)
        {
            w.Line($"Add(new {system}(contexts));");
        }

        w.Close();
        w.Close();
        return w.ToString();
    }
}
