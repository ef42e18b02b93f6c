using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>The key targets of the running game (<see cref="AppServices.Keys"/>), for the views that raise themselves.</summary>
public static class KeyTargets
{
    private static KeyTargetStack Current => Contexts.sharedInstance.services.Keys;

    /// <summary>Adds <paramref name="target"/> or moves it over the others of its layer.</summary>
    public static void Raise(IKeyTarget target) => Current.Raise(target);

    public static void Remove(IKeyTarget target) => Current.Remove(target);

    /// <summary>The target that takes the next press in the current world, or null.</summary>
    public static IKeyTarget? Top => Current.Top;
}
