namespace Quillon.Ecs;

public partial class Entity
{
    // Owners are tracked by identity so that a double retain or a stray release is caught at once. An
    // entity has a handful of owners (its context, a few groups and collectors), so a small array
    // scanned linearly beats a hash set and keeps the entity's data close together.
    private object?[] _owners = new object?[4];
    private int _retainCount;

    public int retainCount => _retainCount;

    public bool IsRetainedBy(object owner) => IndexOfOwner(owner) >= 0;

    public void Retain(object owner)
    {
        if (IndexOfOwner(owner) >= 0)
        {
            throw new EcsException(
                "'" + owner + "' cannot retain " + this + "!",
                "It already retains this entity. Release it before retaining it again.");
        }

        if (_retainCount == _owners.Length)
        {
            Array.Resize(ref _owners, _owners.Length * 2);
        }

        _owners[_retainCount++] = owner;
    }

    public void Release(object owner)
    {
        var index = IndexOfOwner(owner);
        if (index < 0)
        {
            throw new EcsException(
                "'" + owner + "' cannot release " + this + "!",
                "It does not retain this entity. Only an owner that retained an entity may release it.");
        }

        _retainCount--;
        _owners[index] = _owners[_retainCount];
        _owners[_retainCount] = null;
        if (_retainCount == 0)
        {
            OnEntityReleased?.Invoke(this);
        }
    }

    private int IndexOfOwner(object owner)
    {
        var owners = _owners;
        for (var i = 0; i < _retainCount; i++)
        {
            if (ReferenceEquals(owners[i], owner))
            {
                return i;
            }
        }

        return -1;
    }
}
