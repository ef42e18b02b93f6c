namespace Quillon.Ecs;

/// <summary>
/// Base of the attributes that put a component class into a context. The context takes its name from the
/// derived attribute class: <c>GameAttribute</c> makes the "Game" context. A component may sit in several
/// contexts by carrying several of them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public abstract class ContextAttribute : Attribute
{
}
