using BenchmarkDotNet.Attributes;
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
    private readonly RandomStream _random = new(0);
    private readonly ShapeProvider _provider;
    private readonly Generator _generator = new(new Vector2Int(9, 12));

    public GeneratorAttemptBench() => _provider = new ShapeProvider(BasicShape.DefaultTemplates(), _random);

    [Params(1, 2, 3, 4, 5, 6)]
    public int Blocks { get; set; }

    [GlobalSetup]
    public void Setup() => _random.InitState(1207 + Blocks);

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
