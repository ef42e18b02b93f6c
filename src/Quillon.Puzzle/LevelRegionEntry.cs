namespace Quillon.Game.Features.Level;

/// <summary>One entry of the level list in the config file: a region of a sheet picture, the path relative to the config file.</summary>
public sealed record LevelRegionEntry(string Sheet, int X, int Y, int Width, int Height);
