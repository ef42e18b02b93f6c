namespace Quillon.Ecs;

/// <summary>Names a context and its components, so that messages can print readable component names.</summary>
public sealed class ContextInfo(string name, string[] componentNames, Type[] componentTypes)
{
    public string name { get; } = name;
    public string[] componentNames { get; } = componentNames;
    public Type[] componentTypes { get; } = componentTypes;

    internal static readonly ContextInfo Empty = new("No Context", [], []);

    /// <summary>Info for an entity or context built without one: components are named by index.</summary>
    public static ContextInfo Anonymous(int totalComponents)
    {
        var names = new string[totalComponents];
        var types = new Type[totalComponents];
        for (var i = 0; i < totalComponents; i++)
        {
            names[i] = "Index " + i;
            types[i] = typeof(IComponent);
        }

        return new ContextInfo("No Context", names, types);
    }
}
