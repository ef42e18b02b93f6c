using Quillon.Engine;

namespace Quillon.Game.Flow;

/// <summary>
/// The key targets of the running worlds. The top one gets each press: the highest layer, and within it the
/// one raised last, so a screen opened over another takes the keys from it and gives them back when it goes.
/// </summary>
public sealed class KeyTargetStack
{
    private readonly List<(World World, IKeyTarget Target)> _targets = [];

    /// <summary>Adds <paramref name="target"/> or moves it over the others of its layer.</summary>
    public void Raise(IKeyTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targets.RemoveAll(entry => ReferenceEquals(entry.Target, target));
        _targets.Add((World.Current, target));
    }

    public void Remove(IKeyTarget target) => _targets.RemoveAll(entry => ReferenceEquals(entry.Target, target));

    /// <summary>The target that takes the next press in the current world, or null.</summary>
    public IKeyTarget? Top
    {
        get
        {
            World world = World.Current;
            _targets.RemoveAll(entry => entry.World != world || entry.Target is Behaviour { IsRemoved: true });
            IKeyTarget? top = null;
            foreach ((_, IKeyTarget target) in _targets)
            {
                if (target.AcceptsKeys && (top is null || target.KeyLayer >= top.KeyLayer))
                {
                    top = target;
                }
            }

            return top;
        }
    }
}
