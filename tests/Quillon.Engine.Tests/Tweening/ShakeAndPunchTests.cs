/*
 * Runs shake and punch tweens on a stepped clock and checks the path they take as well as where
 * they end. Each test makes its TweenClock first, because that constructor kills the tweens in the
 * runner and would remove one made earlier. The getter and setter lambdas tie a tween to a Box, so
 * the assertions read the result from the Box.
 */
using System.Numerics;
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class ShakeAndPunchTests
{
    [Fact]
    public void ShakeStaysWithinItsStrengthFadesAndReturnsToTheStart()
    {
        var clock = new TweenClock();
        var camera = new Box { Position = new Vector3(2f, 3f, -10f) };
        Vector3 start = camera.Position;
        var early = new List<float>();
        var late = new List<float>();
        int frame = 0;
        // At 18 frames of 1/60 s, the first six updates go to early and the other twelve to late,
        // so the averages compare the first third with the rest.
        Tween.Shake(() => camera.Position, p => camera.Position = p, 0.3f, new Vector3(0.05f, 0.05f, 0f), vibrato: 10, randomness: 90f)
            .OnUpdate(() => (frame++ < 6 ? early : late).Add(Vector3.Distance(camera.Position, start)));

        clock.Step(0.3f, frames: 18);
        Assert.Equal(start, camera.Position);
        Assert.All(early.Concat(late), d => Assert.InRange(d, 0f, 0.05f + 1e-5f));
        Assert.True(early.Max() > 0.02f, "the shake should move visibly");
        Assert.True(late.Average() < early.Average(), "the shake should fade out");
        Assert.Equal(start.Z, camera.Position.Z);
    }

    [Fact]
    public void ShakeKilledHalfWayCanBePutBackByCompleting()
    {
        var clock = new TweenClock();
        var camera = new Box { Position = Vector3.One };
        Tween shake = Tween.Shake(() => camera.Position, p => camera.Position = p, 1f, Vector3.One);
        clock.Step(0.33f);
        Assert.NotEqual(Vector3.One, camera.Position);
        // Completing must undo the offset left by the 0.33 s step, or the camera would stay
        // displaced.
        shake.Complete();
        Assert.Equal(Vector3.One, camera.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PunchKicksTowardsThePunchAndSpringsBack(float elasticity)
    {
        var clock = new TweenClock();
        var node = new Box { Position = Vector3.One };
        var seen = new List<float>();
        Tween.Punch(() => node.Position, s => node.Position = s, new Vector3(0.2f, 0.2f, 0.2f), 0.3f, vibrato: 10, elasticity: elasticity)
            .OnUpdate(() => seen.Add(node.Position.X));

        clock.Step(0.3f, frames: 60);
        Assert.Equal(Vector3.One, node.Position);
        Assert.InRange(seen[0], 1.01f, 1.2f);
        Assert.InRange(seen.Max(), 1.05f, 1.2f);
        // With elasticity 0 the node may only move between its start and the punch; with 1 it must
        // also swing below 1.
        if (elasticity == 0f)
        {
            Assert.All(seen, x => Assert.True(x >= 1f));
        }
        else
        {
            Assert.True(seen.Min() < 0.97f, "an elastic punch swings past its start");
        }
    }
}
