namespace Quillon.Ecs.Generator.Emit;

/// <summary>Fully qualified names of the entity framework types the generated code builds on.</summary>
internal static class Framework
{
    public const string Ns = "global::Quillon.Ecs.";
    public const string List = "global::System.Collections.Generic.List";

    public static string Group(string entity) => $"{Ns}IGroup<{entity}>";

    public static string Matcher(string entity) => $"{Ns}IMatcher<{entity}>";
}
