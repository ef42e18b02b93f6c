namespace Quillon.Ecs;

/// <summary>Replaces the "is" of a flag component's accessor, so that it reads well (<c>areAllScenesPreloaded</c>).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class FlagPrefixAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}
