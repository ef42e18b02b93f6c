namespace Quillon.Game.Features.Level;

/// <summary>The level config file as written, before its pictures are loaded.</summary>
public sealed record LevelConfigData(Rgba EmptyColor, Rgba LevelColor, LevelColors[] ShapeColors, List<LevelRegionEntry> Levels)
{
    /// <summary>Where the shipped config sits, relative to the assets folder.</summary>
    public const string FileName = "config/level.json";
}
