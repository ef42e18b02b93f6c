using Quillon.Engine;

namespace Quillon.Game.Features.Level;

/// <summary>The level config file as written, before its pictures are loaded.</summary>
public sealed record LevelConfigData(Color EmptyColor, Color LevelColor, LevelColors[] ShapeColors, List<LevelRegionEntry> Levels);
