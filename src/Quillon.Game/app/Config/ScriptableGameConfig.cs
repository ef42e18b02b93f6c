namespace Quillon.Game.App;

/// <summary>The game tuning asset, read from "game.json".</summary>
public sealed class ScriptableGameConfig : IGameConfig
{
    public required int UndoRefillCount { get; init; }

    public required int MinLevelForSkip { get; init; }

    public required int AdFreeSeconds { get; init; }

    public required int AdFreeSkips { get; init; }
}
