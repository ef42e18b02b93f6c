/*
 * Measures the time and allocations of one tween runner update while 100 looping tweens are
 * registered. Setup empties the runner, starts 25 tweens of each of four kinds and advances them
 * 120 frames. Frame then advances the same static runner once per call, so its state carries over
 * between calls, and Cleanup empties it again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillon.Engine.Tweening;

namespace Quillon.Bench.Tweening;

/// <summary>One frame of the tween runner with 100 running tweens of the kinds the game uses. Goal: 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class TweenRunnerBench
{
    private sealed class Holder
    {
        public float Value;
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
    }

    private readonly Holder[] _holders = new Holder[100];

    [GlobalSetup]
    public void Setup()
    {
        TweenRunner.KillAll();
        for (int i = 0; i < _holders.Length; i++)
        {
            // Declared inside the loop so that the lambdas of each iteration capture their own
            // holder and no two tweens write to the same object.
            var h = new Holder();
            _holders[i] = h;
            switch (i % 4)
            {
                case 0:
                    Tween.To(() => h.Value, v => h.Value = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    Tween.To(() => h.Position, p => h.Position = p, Vector3.One, 0.9f).SetEase(Ease.OutBack).SetLoops(-1);
                    break;
                case 2:
                    Tween.To(() => h.Rotation, r => h.Rotation = r, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3f), 1.1f)
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    new Sequence()
                        .Append(Tween.To(() => h.Value, v => h.Value = v, 1.1f, 0.3f))
                        .Append(Tween.To(() => h.Value, v => h.Value = v, 1f, 0.3f))
                        .AppendCallback(() => h.Position.X += 1f)
                        .Join(Tween.Shake(() => h.Position, p => h.Position = p, 0.3f, Vector3.One))
                        .SetLoops(-1);
                    break;
            }
        }

        // settle every tween past its start so the measured frames are steady state
        for (int i = 0; i < 120; i++)
        {
            // 120 steps of 1/60 s make 2 s, more than the longest single duration of 1.1 s, so
            // first-pass work falls outside the measurement.
            TweenRunner.Update(1f / 60f, 1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => TweenRunner.KillAll();

    [Benchmark]
    public void Frame() => TweenRunner.Update(1f / 60f, 1f / 60f);
}
