/*
 * Generates the Contexts class, which creates and holds one instance of each context, and the
 * GetEntityWith extension methods that find entities by key. Both public methods draw on Indices,
 * which flattens the catalogue to one entry per primary-index field per context. Contexts emits
 * the code that registers an entity index under the component's name, and Extensions emits the
 * code that fetches it by that name and casts it, so name, entity type and key type have to agree
 * in both.
 */
using System.Collections.Generic;
using System.Linq;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator.Emit;

/// <summary>The holder of all contexts with its entity indices, and the index lookups.</summary>
internal static class ContextsFile
{
    private sealed class Index(ContextModel context, ComponentModel component, FieldModel field)
    {
        public ContextModel Context { get; } = context;

        public ComponentModel Component { get; } = component;

        public FieldModel Field { get; } = field;

        /// <summary>
        /// A trailing question mark is dropped, so a field of type string? gives the key type
        /// string. Registration and lookup both use this spelling, which keeps the cast in the
        /// lookup valid.
        /// </summary>
        public string KeyType => Field.Type.TrimEnd('?');
    }

    private static List<Index> Indices(Catalogue catalogue) =>
        catalogue.Contexts
            .SelectMany(c => c.Components.SelectMany(m => m.Fields.Where(f => f.IsPrimaryIndex).Select(f => new Index(c, m, f))))
            .ToList();

    public static string Contexts(Catalogue catalogue)
    {
        var w = new CodeWriter(catalogue.Namespace);
        var contexts = catalogue.Contexts;
        var indices = Indices(catalogue);
        w.Open("public partial class Contexts");
        // A component in two contexts has two entries here but one name; without Distinct its
        // constant would be declared twice.
        foreach (var name in indices.Select(i => i.Component.Name).Distinct())
        {
            w.Line($"public const string {name} = \"{name}\";");
        }

        w.Line();
        w.Line("private static Contexts? _sharedInstance;");
        w.Line($"private readonly {Framework.Ns}IContext[] _allContexts;");
        w.Line();
        w.Open("public Contexts()");
        foreach (var context in contexts)
        {
            w.Line($"{context.Property} = new {context.Context}();");
        }

        w.Line($"_allContexts = new {Framework.Ns}IContext[] {{ {string.Join(", ", contexts.Select(c => c.Property))} }};");
        // Comes last in the generated constructor, because registering an index calls GetGroup on
        // the context properties assigned above.
        w.Line("InitializeEntityIndices();");
        w.Close();
        w.Line();
        w.Open("public static Contexts sharedInstance");
        w.Line("get => _sharedInstance ??= new Contexts();");
        w.Line("set => _sharedInstance = value;");
        w.Close();
        foreach (var context in contexts)
        {
            w.Line();
            w.Line($"public {context.Context} {context.Property} {{ get; }}");
        }

        w.Line();
        w.Line("/// <summary>Every context, in alphabetical order of their names.</summary>");
        w.Line($"public {Framework.Ns}IContext[] allContexts => _allContexts;");
        w.Line();
        w.Open("public void Reset()");
        foreach (var context in contexts)
        {
            w.Line($"{context.Property}.Reset();");
        }

        w.Close();
        w.Line();
        w.Open("private void InitializeEntityIndices()");
        foreach (var index in indices)
        {
            var entity = index.Context.Entity;
            var component = index.Component;
            w.Line($"{index.Context.Property}.AddEntityIndex(new {Framework.Ns}PrimaryEntityIndex<{entity}, {index.KeyType}>(");
            w.Line($"    {component.Name},");
            w.Line($"    {index.Context.Property}.GetGroup({index.Context.Matcher}.{component.Name}),");
            // The generated lambda takes the key from the component it is handed when that has the
            // expected type; otherwise, null included, it reads the key through the entity's
            // accessor.
            w.Line($"    (e, c) => c is {component.Type} component ? component.{Names.Identifier(index.Field.Name)} : (({entity})e).{component.Accessor}.{Names.Identifier(index.Field.Name)}));");
        }

        w.Close();
        w.Close();
        return w.ToString();
    }

    public static string Extensions(Catalogue catalogue)
    {
        var w = new CodeWriter(catalogue.Namespace);
        w.Open("public static class ContextsExtensions");
        var first = true;
        foreach (var index in Indices(catalogue))
        {
            if (!first)
            {
                w.Line();
            }

            first = false;
            var entity = index.Context.Entity;
            var key = Names.Identifier(Names.LowerFirst(index.Field.Name));
            w.Line($"public static {entity}? GetEntityWith{index.Component.Name}(this {index.Context.Context} context, {index.KeyType} {key}) =>");
            w.Line($"    (({Framework.Ns}PrimaryEntityIndex<{entity}, {index.KeyType}>)context.GetEntityIndex(Contexts.{index.Component.Name})).GetEntity({key});");
        }

        w.Close();
        return w.ToString();
    }
}
