namespace Quillon.Ecs;

/// <summary>
/// Generates a clean-up system that destroys every entity carrying the component in the cleanup pass.
/// Within a context the clean-up systems run ordered by <paramref name="priority"/>, then by component name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class CleanupAttribute(int priority = 0) : Attribute
{
    public int Priority { get; } = priority;
}
