using BenchmarkDotNet.Attributes;
using Quillon.Engine;
using Quillon.Game.Features.Level;

namespace Quillon.Bench.Level;

/// <summary>
/// One attempt of the level generator on the tool's 9 x 12 board: draw the blocks, try every order of
/// them, grow the kept arrangement. Failed attempts count too; the tool simply tries again.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GeneratorAttemptBench
{
    private readonly ShapeProvider _provider = new(BasicShape.DefaultTemplates());
    private readonly Generator _generator = new(new Vector2Int(9, 12));

    [Params(1, 2, 3, 4, 5, 6)]
    public int Blocks { get; set; }

    [GlobalSetup]
    public void Setup() => GlobalRandom.InitState(1207 + Blocks);

    [Benchmark]
    public int Attempt()
    {
        try
        {
            return _generator.GenerateLevel(_provider.GetShapes(Blocks)).HoleCount;
        }
        catch (InvalidOperationException)
        {
            return -1;
        }
    }
}
