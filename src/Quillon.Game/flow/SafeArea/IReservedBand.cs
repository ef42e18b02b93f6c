using Quillon.Engine;

namespace Quillon.Game.Flow;

/// <summary>A band along the top or bottom edge of the safe area that the game's layouts keep clear of.</summary>
public interface IReservedBand
{
    World World { get; }

    bool IsTop { get; }

    /// <summary>Height in canvas units.</summary>
    float Height { get; }

    /// <summary>On screen now; a band that is hidden holds no room.</summary>
    bool IsShown { get; }

    /// <summary>Destroyed for good: the band is forgotten.</summary>
    bool IsGone { get; }
}
