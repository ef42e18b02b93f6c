namespace Quillon.Game.Flow;

/// <summary>
/// Tells who listens (the trace) when a card that is a plain scene object rather than an entity's view opens
/// or closes: the rewarded video and house cards, the rate popup. Screens made from entities need no call
/// here; their entities already say when they come and go.
/// </summary>
public static class CardEvents
{
    /// <summary>Raised with the card's asset name when it comes up.</summary>
    public static event Action<string>? Opened;

    /// <summary>Raised with the card's asset name when it goes away.</summary>
    public static event Action<string>? Closed;

    public static void Open(string name) => Opened?.Invoke(name);

    public static void Close(string name) => Closed?.Invoke(name);
}
