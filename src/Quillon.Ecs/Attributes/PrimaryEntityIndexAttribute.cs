namespace Quillon.Ecs;

/// <summary>
/// Registers a primary entity index named after the component, keyed by this field: one entity per key,
/// found with the generated <c>GetEntityWith</c> + component name lookup.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class PrimaryEntityIndexAttribute : Attribute
{
}
