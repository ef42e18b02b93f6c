namespace Quillon.Ecs;

/// <summary>A named lookup from a key to entities, kept up to date from a group.</summary>
public interface IEntityIndex
{
    string name { get; }

    void Activate();
    void Deactivate();
}
