using Quillon.Game.Flow;

namespace Quillon.Game.Ecs;

public partial class Contexts
{
    private AppServices? _services;

    /// <summary>Contexts with fresh services over <paramref name="store"/>, the rest of them to be given as the game starts.</summary>
    public Contexts(IKeyValueStore store)
        : this() => services = new AppServices(this, store);

    /// <summary>
    /// The services of the game these contexts run, given once at start; the process-wide names
    /// (<see cref="Prefs.Store"/>, <see cref="SavegameService.Instance"/>, <see cref="TimeService.Instance"/>, ...)
    /// reach them through <see cref="sharedInstance"/>.
    /// </summary>
    public AppServices services
    {
        get => _services ?? throw new InvalidOperationException("these contexts were made without services: the start gives them theirs (new Contexts(store))");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_services is not null && !ReferenceEquals(_services, value))
            {
                throw new InvalidOperationException("these contexts have their services already; make fresh contexts for fresh services");
            }

            _services = value;
        }
    }
}
