/*
 * Groups the session systems, adding the one that opens the first session before the one handling
 * pauses.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

public sealed class SessionFeature : Feature
{
    public SessionFeature(Contexts contexts)
        : base(nameof(SessionFeature))
    {
        Add(new StartInitialSessionSystem(contexts));
        Add(new SessionSystem(contexts));
    }
}
