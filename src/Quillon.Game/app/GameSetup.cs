using Quillon.Game.Analytics;
using Quillon.Game.Features.Level;

namespace Quillon.Game.App;

/// <summary>What the scenes are built from: the configuration read at start, the levels and the trackers.</summary>
public sealed class GameSetup
{
    public GameSetup(ConfigSet config) => Config = config;

    public ConfigSet Config { get; }

    public ScriptableLevelConfig? Levels { get; init; }

    public ITracker[] Trackers { get; init; } = [];

    /// <summary>Where the random sources start; null starts them from the clock.</summary>
    public int? Seed { get; init; }
}
