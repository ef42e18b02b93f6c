/*
 * Connects the compiler to the parser, the catalogue and the emitters. Initialize registers a
 * pipeline that filters class declarations, parses them and gathers the models into one array,
 * because a context can be numbered only when its components are all known. Emit turns that array
 * into a Catalogue, reports its problems as build errors and, if there are none, writes the shared
 * files followed by those of each context.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;
using Quillon.Ecs.Generator.Emit;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator;

/// <summary>
/// Writes the entity surface of every context from the attributed component classes of the compilation:
/// lookups, matchers, entity and context accessors, listener plumbing, event and clean-up systems, their
/// features and the <c>Contexts</c> holder.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class EcsGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor CatalogueProblem = new(
        "QECS001",
        "Component catalogue problem",
        "Entity components: {0}",
        "Quillon.Ecs",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var components = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => ComponentParser.IsCandidate(node),
                static (ctx, ct) => ComponentParser.Parse(ctx, ct))
            .Where(static c => c is not null)
            .Collect();
        context.RegisterSourceOutput(components, static (spc, parsed) => Emit(spc, parsed));
    }

    private static void Emit(SourceProductionContext spc, ImmutableArray<ComponentModel?> parsed)
    {
        // Without components nothing is generated, not even the Contexts class.
        if (parsed.IsEmpty)
        {
            return;
        }

        var catalogue = Catalogue.Build(parsed);
        foreach (var problem in catalogue.Problems)
        {
            // Problems are plain text without a source position, so the message itself has to name
            // the context or component.
            spc.ReportDiagnostic(Diagnostic.Create(CatalogueProblem, Location.None, problem));
        }

        // Stops only after the whole list is reported. Going on with two components of one name
        // would request the same hint name twice, which AddSource refuses with an exception.
        if (catalogue.Problems.Count > 0)
        {
            return;
        }

        var ns = catalogue.Namespace;
        // Hint names must be unique within the generator; the context folder put in front keeps
        // the files of different contexts apart.
        void Add(string hint, string text) => spc.AddSource(hint + ".g.cs", SourceText.From(text, System.Text.Encoding.UTF8));

        Add("Contexts", ContextsFile.Contexts(catalogue));
        Add("ContextsExtensions", ContextsFile.Extensions(catalogue));
        foreach (var context in catalogue.Contexts)
        {
            var dir = context.Name + "/";
            Add(dir + context.Lookup, ContextFiles.Lookup(context, ns));
            Add(dir + context.Entity, ContextFiles.Entity(context, ns));
            Add(dir + context.Context, ContextFiles.Context(context, ns));
            Add(dir + context.Matcher, ContextFiles.Matcher(context, ns));
            // This list includes the generated listener components, so they get accessors like any
            // written component.
            foreach (var component in context.Components)
            {
                Add(dir + "Components/" + context.Name + component.Name, ComponentFile.Emit(context, component, ns));
            }

            foreach (var listener in context.Listeners)
            {
                Add(dir + "Events/" + listener.ListenerName, EventFile.Emit(context, listener, ns));
            }

            foreach (var cleanup in context.Cleanups)
            {
                Add(dir + "Cleanup/" + SystemFiles.CleanupSystemName(context, cleanup), SystemFiles.Cleanup(context, cleanup, ns));
            }

            // The feature is written only when there are event systems to put in it; the clean-up
            // feature below follows the same rule.
            if (context.Listeners.Count > 0)
            {
                Add(dir + context.Name + "EventSystems", SystemFiles.EventFeature(context, ns));
            }

            if (context.Cleanups.Count > 0)
            {
                Add(dir + context.Name + "CleanupSystems", SystemFiles.CleanupFeature(context, ns));
            }
        }
    }
}
