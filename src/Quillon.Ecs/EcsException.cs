namespace Quillon.Ecs;

/// <summary>The one exception type of every misuse of the entity framework: what went wrong and how to avoid it.</summary>
public class EcsException(string message, string hint) : Exception(message + "\n" + hint)
{
    public string Hint { get; } = hint;
}
