namespace Quillon.Game.Flow;

/// <summary>Something on screen that answers keys while it is the top target.</summary>
public interface IKeyTarget
{
    KeyLayer KeyLayer { get; }

    /// <summary>Whether it is on screen and taking keys now; one that is closing is not, and the key goes to the one below.</summary>
    bool AcceptsKeys { get; }

    /// <summary>Acts on a press; false when the press means nothing here (it may then be taken by the game as a whole).</summary>
    bool OnKey(KeyPress press);
}
