/*
 * Builds the source text of a context's four files, one method per file, each with its own
 * CodeWriter. The files depend on one another through names taken from ContextModel: the context's
 * constructor and the matcher factories both read members of the lookup class, and both name the
 * entity class. A spelling changed in one method must therefore change in the others. The methods
 * share no state and can run in any order.
 */
using System.Linq;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator.Emit;

/// <summary>The per-context files: lookup, entity and context classes, matcher factory methods.</summary>
internal static class ContextFiles
{
    public static string Lookup(ContextModel context, string ns)
    {
        var w = new CodeWriter(ns);
        w.Open($"public static class {context.Lookup}");
        // A component's index is its position in context.Components. The two loops below walk the
        // same list in the same order, so a constant also selects the matching array elements: the
        // second component gets 1, componentNames[1] and componentTypes[1].
        for (var i = 0; i < context.Components.Count; i++)
        {
            w.Line($"public const int {context.Components[i].Name} = {i};");
        }

        w.Line();
        w.Line($"public const int TotalComponents = {context.Components.Count};");
        w.Line();
        w.Open("public static readonly string[] componentNames =");
        foreach (var component in context.Components)
        {
            w.Line($"\"{component.Name}\",");
        }

        w.Close(";");
        w.Line();
        w.Open("public static readonly global::System.Type[] componentTypes =");
        foreach (var component in context.Components)
        {
            w.Line($"typeof({component.Type}),");
        }

        w.Close(";");
        w.Close();
        return w.ToString();
    }

    public static string Entity(ContextModel context, string ns)
    {
        var w = new CodeWriter(ns);
        w.Open($"public sealed partial class {context.Entity} : {Framework.Ns}Entity");
        w.Close();
        return w.ToString();
    }

    public static string Context(ContextModel context, string ns)
    {
        var w = new CodeWriter(ns);
        w.Open($"public sealed partial class {context.Context} : {Framework.Ns}Context<{context.Entity}>");
        w.Line($"public {context.Context}()");
        w.Line($"    : base(");
        w.Line($"        {context.Lookup}.TotalComponents,");
        w.Line($"        0,");
        w.Line($"        new {Framework.Ns}ContextInfo(\"{context.Name}\", {context.Lookup}.componentNames, {context.Lookup}.componentTypes),");
        w.Line($"        () => new {context.Entity}())");
        w.Line("{");
        w.Line("}");
        w.Close();
        return w.ToString();
    }

    public static string Matcher(ContextModel context, string ns)
    {
        var w = new CodeWriter(ns);
        var entity = context.Entity;
        w.Open($"public static partial class {context.Matcher}");
        foreach (var (kind, param) in new[] { ("AllOf", "int[] indices"), ("AllOf", $"{Framework.Matcher(entity)}[] matchers"), ("AnyOf", "int[] indices"), ("AnyOf", $"{Framework.Matcher(entity)}[] matchers") })
        {
            // The piece after the last space is the parameter name, so "int[] indices" yields
            // "indices", which the generated body passes on.
            var arg = param.Split(' ').Last();
            w.Open($"public static {Framework.Ns}I{kind}Matcher<{entity}> {kind}(params {param})");
            w.Line($"var matcher = {Framework.Ns}Matcher<{entity}>.{kind}({arg});");
            // The result is cast to the concrete Matcher class so that componentNames can be set
            // before the caller receives it as an interface.
            w.Line($"(({Framework.Ns}Matcher<{entity}>)matcher).componentNames = {context.Lookup}.componentNames;");
            w.Line("return matcher;");
            w.Close();
            w.Line();
        }

        w.Close();
        return w.ToString();
    }
}
