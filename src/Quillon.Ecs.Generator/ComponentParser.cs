/*
 * Decides which classes are components and reduces each to a ComponentModel. IsCandidate is the
 * cheap syntax test; Parse then asks the semantic model, reads the attributes, rejects classes
 * without a context attribute or the component interface, and collects the fields. Framework types
 * are recognised by their full display names, so renaming or moving one means changing the
 * constants here. The model carries text, numbers and flags instead of compiler symbols, which
 * would keep whole compilations alive between generator runs.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Quillon.Ecs.Generator.Model;

namespace Quillon.Ecs.Generator;

/// <summary>Reads one class declaration into a <see cref="ComponentModel"/>, or null when it is no component.</summary>
internal static class ComponentParser
{
    public const string FrameworkNamespace = "Quillon.Ecs";
    private const string ComponentInterface = FrameworkNamespace + ".IComponent";
    private const string ContextAttribute = FrameworkNamespace + ".ContextAttribute";
    private const string UniqueAttribute = FrameworkNamespace + ".UniqueAttribute";
    private const string EventAttribute = FrameworkNamespace + ".EventAttribute";
    private const string CleanupAttribute = FrameworkNamespace + ".CleanupAttribute";
    private const string FlagPrefixAttribute = FrameworkNamespace + ".FlagPrefixAttribute";
    private const string PrimaryEntityIndexAttribute = FrameworkNamespace + ".PrimaryEntityIndexAttribute";

    /// <summary>
    /// Writes field types with global:: and with the question mark of nullable references, so they
    /// can be pasted into generated code that has no matching using lines.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>
    /// Looks at syntax alone. A declaration without attributes is skipped, which is harmless for a
    /// partial class as long as another of its declarations has one.
    /// </summary>
    public static bool IsCandidate(SyntaxNode node) =>
        node is ClassDeclarationSyntax { AttributeLists.Count: > 0 };

    public static ComponentModel? Parse(GeneratorSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.SemanticModel.GetDeclaredSymbol(context.Node, cancellationToken) is not INamedTypeSymbol type)
        {
            return null;
        }

        var contexts = new List<ContextRef>();
        var events = new List<EventModel>();
        var isUnique = false;
        var hasCleanup = false;
        var cleanupPriority = 0;
        var flagPrefix = "is";
        foreach (var attribute in type.GetAttributes())
        {
            var attributeClass = attribute.AttributeClass;
            if (attributeClass is null)
            {
                continue;
            }

            var name = attributeClass.ToDisplayString();
            // Contexts are matched by inheritance because each has its own attribute class, whose
            // name and namespace become those of the context; the other attributes need an exact
            // name.
            if (DerivesFrom(attributeClass, ContextAttribute))
            {
                contexts.Add(new ContextRef(ContextName(attributeClass.Name), Namespace(attributeClass)));
            }
            else if (name == UniqueAttribute)
            {
                isUnique = true;
            }
            else if (name == EventAttribute)
            {
                var args = attribute.ConstructorArguments;
                // Enum arguments arrive boxed as their underlying type, so these casts need
                // int-based enums. A missing argument counts as 0. Arguments 1, 1, 5 on the first
                // event attribute give IsAny false, IsRemoved true, priority 5 and order 0.
                var target = args.Length > 0 ? (int)args[0].Value! : 0;
                var kind = args.Length > 1 ? (int)args[1].Value! : 0;
                var priority = args.Length > 2 ? (int)args[2].Value! : 0;
                events.Add(new EventModel(IsAny: target == 0, IsRemoved: kind == 1, priority, events.Count));
            }
            else if (name == CleanupAttribute)
            {
                hasCleanup = true;
                var args = attribute.ConstructorArguments;
                cleanupPriority = args.Length > 0 ? (int)args[0].Value! : 0;
            }
            else if (name == FlagPrefixAttribute)
            {
                var args = attribute.ConstructorArguments;
                flagPrefix = args.Length > 0 ? (string?)args[0].Value ?? "is" : "is";
            }
        }

        // AllInterfaces includes inherited interfaces, so a component may get the interface from
        // its base class.
        if (contexts.Count == 0 || !type.AllInterfaces.Any(i => i.ToDisplayString() == ComponentInterface))
        {
            return null;
        }

        // GetMembers returns the class's own members, so public fields of a base class are not
        // picked up. The order of the fields becomes the parameter order of the generated Add and
        // Replace methods.
        var fields = type.GetMembers()
            .OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared && f.DeclaredAccessibility == Accessibility.Public)
            .Select(f => new FieldModel(
                f.Name,
                f.Type.ToDisplayString(TypeFormat),
                f.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == PrimaryEntityIndexAttribute)))
            .ToList();

        // Contexts are sorted so that the order of their attributes has no effect, while events
        // keep their source order.
        return new ComponentModel(
            ComponentName(type.Name),
            type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
            new EquatableArray<ContextRef>(contexts.OrderBy(c => c.Name, System.StringComparer.Ordinal)),
            new EquatableArray<FieldModel>(fields),
            new EquatableArray<EventModel>(events),
            isUnique,
            flagPrefix,
            hasCleanup,
            cleanupPriority,
            IsGenerated: false);
    }

    /// <summary>
    /// PositionComponent becomes Position; a class named just Component keeps its name, since
    /// stripping would leave nothing.
    /// </summary>
    public static string ComponentName(string className) =>
        className.EndsWith("Component", System.StringComparison.Ordinal) && className.Length > "Component".Length
            ? className.Substring(0, className.Length - "Component".Length)
            : className;

    private static string ContextName(string attributeName) =>
        attributeName.EndsWith("Attribute", System.StringComparison.Ordinal) && attributeName.Length > "Attribute".Length
            ? attributeName.Substring(0, attributeName.Length - "Attribute".Length)
            : attributeName;

    private static string Namespace(INamedTypeSymbol type) =>
        type.ContainingNamespace is { IsGlobalNamespace: false } ns ? ns.ToDisplayString() : "";

    /// <summary>
    /// Starts at the base type, so the context attribute itself does not count as a context, only
    /// classes derived from it.
    /// </summary>
    private static bool DerivesFrom(INamedTypeSymbol type, string baseName)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (current.ToDisplayString() == baseName)
            {
                return true;
            }
        }

        return false;
    }
}
