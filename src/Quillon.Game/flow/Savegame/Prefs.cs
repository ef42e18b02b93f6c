using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>The store the game's settings go to: that of the running game's services (<see cref="AppServices.Store"/>).</summary>
public static class Prefs
{
    public static IKeyValueStore Store => Contexts.sharedInstance.services.Store;
}
