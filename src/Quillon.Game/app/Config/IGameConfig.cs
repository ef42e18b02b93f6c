namespace Quillon.Game.App;

/// <summary>Tuning numbers of the game: undo allowance, when skipping unlocks, and advert pacing.</summary>
public interface IGameConfig
{
    int UndoRefillCount { get; }

    int MinLevelForSkip { get; }

    int AdFreeSeconds { get; }

    int AdFreeSkips { get; }
}
