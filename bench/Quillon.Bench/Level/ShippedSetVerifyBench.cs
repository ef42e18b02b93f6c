using BenchmarkDotNet.Attributes;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Bench.Level;

/// <summary>What "quillon levels verify" does to the shipped set: read the config and sheet, decode and solve every level.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShippedSetVerifyBench
{
    private string _assets = "";
    private ScriptableLevelConfig _config = null!;

    [GlobalSetup]
    public void Setup()
    {
        _assets = ShippedAssets.Directory();
        _config = LevelConfigLoader.Load(_assets);
    }

    [Benchmark]
    public int DecodeAndSolveAll() => LevelVerifier.Verify(_config).Count(c => c.Result.Solvable);

    [Benchmark]
    public int LoadDecodeAndSolveAll() => LevelVerifier.Verify(LevelConfigLoader.Load(_assets)).Count(c => c.Result.Solvable);
}
