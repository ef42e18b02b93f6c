using Microsoft.CodeAnalysis.CSharp;

namespace Quillon.Ecs.Generator;

/// <summary>Spelling rules shared by the emitters.</summary>
internal static class Names
{
    public static string LowerFirst(string name) =>
        name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string UpperFirst(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>An identifier that stays valid when it happens to be a keyword (<c>@event</c>).</summary>
    public static string Identifier(string name) =>
        SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;
}
