using BenchmarkDotNet.Attributes;
using Quillon.Game.Features.Level;

namespace Quillon.Bench.Level;

/// <summary>
/// The fewest-moves figure a level start works out, on the shipped level with the most cells (and, of those, the
/// most blocks), and the figures the level selector needs for the whole set at its first opening. The level
/// start runs on the frame, so its figure must stay well under one frame (16 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FewestMovesBench
{
    private ScriptableLevelConfig _config = null!;
    private HashSet<Vector2Int> _area = [];
    private List<IReadOnlyCollection<Vector2Int>> _blocks = [];

    [GlobalSetup]
    public void Setup()
    {
        _config = LevelConfigLoader.Load(ShippedAssets.Directory());
        DecodedLevel largest = Enumerable.Range(0, _config.LevelTextures.Length)
            .Select(n => LevelImage.Decode(_config.LevelTextures[n], LevelImage.ActiveColors(n, _config.ShapeColors), _config.EmptyColor))
            .OrderByDescending(l => l.Area.Count)
            .ThenByDescending(l => l.StartTiles.Count)
            .First();
        _area = largest.Area;
        _blocks = largest.Blocks();
    }

    [Benchmark]
    public int LevelStartOfTheLargestLevel() => LevelMoves.Fewest(_area, _blocks);

    /// <summary>A fresh configuration each time, so nothing is remembered from the last run.</summary>
    [Benchmark]
    public int WholeSetForTheSelector()
    {
        var config = new ScriptableLevelConfig(_config.EmptyColor, _config.LevelColor, _config.ShapeColors, _config.LevelTextures);
        int sum = 0;
        for (int n = 0; n < config.LevelTextures.Length; n++)
        {
            sum += LevelMoves.Fewest(config, n);
        }

        return sum;
    }
}
