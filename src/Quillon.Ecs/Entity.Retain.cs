namespace Quillon.Ecs;

public partial class Entity
{
    // Owners are tracked by identity so that a double retain or a stray release is caught at once.
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public int retainCount => _owners.Count;

    public bool IsRetainedBy(object owner) => _owners.Contains(owner);

    public void Retain(object owner)
    {
        if (!_owners.Add(owner))
        {
            throw new EcsException(
                "'" + owner + "' cannot retain " + this + "!",
                "It already retains this entity. Release it before retaining it again.");
        }
    }

    public void Release(object owner)
    {
        if (!_owners.Remove(owner))
        {
            throw new EcsException(
                "'" + owner + "' cannot release " + this + "!",
                "It does not retain this entity. Only an owner that retained an entity may release it.");
        }

        if (_owners.Count == 0)
        {
            OnEntityReleased?.Invoke(this);
        }
    }
}
