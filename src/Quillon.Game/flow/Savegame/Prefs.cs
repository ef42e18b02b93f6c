namespace Quillon.Game.Flow;

/// <summary>The store the game's settings go to; the application start points it at the player's settings file.</summary>
public static class Prefs
{
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();
}
