using BenchmarkDotNet.Attributes;
using Quillon.Engine.Tweening;

namespace Quillon.Bench.Engine;

/// <summary>One headless frame of a scene with 500 nodes, 100 running tweens and a canvas of 50 elements. Goal: 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private HeadlessGameScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new HeadlessGameScene();

        // Past every tween's start and the first layouts, so the measured frames are the steady state.
        for (int i = 0; i < 240; i++)
        {
            _scene.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => TweenRunner.KillAll();

    [Benchmark]
    public void Frame() => _scene.Frame();
}
