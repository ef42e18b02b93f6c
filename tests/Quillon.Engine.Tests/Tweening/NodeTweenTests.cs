/*
 * Runs the tween shortcuts of Node against real nodes: rotation, single axes, scale, shake and
 * punch. The rotation tests look at the path taken as well as the end, since one orientation can
 * be reached two ways. The others check that tweens on one node do not disturb each other, that
 * destroying a node ends its tweens, and that the frame loop feeds scaled time to tweens and real
 * time to delayed calls.
 */
using System.Numerics;
using Quillon.Engine.Backend;
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class NodeTweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own World.
    /// </summary>
    private readonly World _world = new();

    [Fact]
    public void RefusedMoveWobbleReachesMinus95DegreesAtAQuarterSecondAndComesBack()
    {
        var clock = new TweenClock();
        var pivot = new Node("Fold");
        var wobble = new Sequence()
            .Append(pivot.TweenLocalRotation(new Vector3(0f, -95f, 0f), 0.25f).SetEase(Ease.Linear))
            .Append(pivot.TweenLocalRotation(Vector3.Zero, 0.25f).SetEase(Ease.InQuad))
            .OnComplete(() => Node.Destroy(pivot));

        clock.Step(0.125f);
        // Euler angles read back in the range 0 to 360, so -47.5 shows as 312.5.
        Assert.Equal(360f - 47.5f, pivot.LocalEulerAngles.Y, 2);
        clock.Step(0.125f);
        Assert.Equal(360f - 95f, pivot.LocalEulerAngles.Y, 2);
        clock.Step(0.25f);
        // The rotation is compared as a quaternion because an angle a hair below zero would read
        // back as almost 360.
        Assert.True(Quaternion.Dot(Quaternion.Identity, pivot.LocalRotation) > 0.99999f);
        Assert.True(pivot.IsDestroying);
        Assert.False(wobble.IsActive);
    }

    /// <summary>
    /// 180 and -180 are the same orientation, so a shortest-path blend between quaternions could
    /// not tell them apart. The tween has to keep the sign: 180 comes back through 90, and -180
    /// through -90, read as 270.
    /// </summary>
    [Theory]
    [InlineData(180f, 90f)]
    [InlineData(-180f, 270f)]
    public void HalfTurnBackToRestSwingsTheWayItsSignGives(float from, float halfWay)
    {
        var clock = new TweenClock();
        var pivot = new Node("Fold") { LocalEulerAngles = new Vector3(0f, from, 0f) };
        pivot.TweenLocalRotation(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        clock.Step(0.25f);
        Assert.Equal(halfWay, pivot.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void AxisTweensMoveOneCoordinateAndLeaveTheOthersToOtherTweens()
    {
        var clock = new TweenClock();
        var finger = new Node("Finger") { LocalPosition = new Vector3(0f, 1f, 0.5f) };
        finger.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear);
        finger.TweenLocalPositionZ(0.1f, 0.5f).SetEase(Ease.Linear);
        clock.Step(0.5f);
        // X is halfway, Z has finished its shorter tween and Y is untouched. If an axis tween
        // wrote the whole position from its own start, it would undo the other's work.
        Assert.Equal(new Vector3(0.5f, 1f, 0.1f), finger.LocalPosition);
        clock.Step(0.5f);
        Assert.Equal(new Vector3(1f, 1f, 0.1f), finger.LocalPosition);
    }

    [Fact]
    public void DestroyedNodeStopsItsTweensAndLinkedSequencesWithoutCompleting()
    {
        var clock = new TweenClock();
        var node = new Node("NoMoreMoves");
        bool ended = false;
        node.TweenLocalScale(1.2f, 3f);
        // The sequence has no node of its own to watch, so SetLink ties it to one; the scale
        // shortcut above needs no such call.
        var fade = new Sequence().AppendInterval(0.8f).AppendCallback(() => ended = true).SetLink(node);
        clock.Step(0.1f);
        Vector3 scale = node.LocalScale;
        Assert.True(TweenRunner.IsTweening(node));

        Node.Destroy(node);
        // The removal is carried out before the next step, so the tweens meet a node that is
        // already gone.
        _world.RemoveDestroyed();
        clock.Step(1f);

        Assert.Equal(scale, node.LocalScale);
        Assert.False(ended);
        Assert.False(fade.IsActive);
        Assert.Equal(0, TweenRunner.Count);
        Assert.Equal(0, TweenRunner.Kill(node, complete: true));
    }

    [Fact]
    public void ShakeAndPunchShortcutsPutTheNodeBack()
    {
        var clock = new TweenClock();
        var camera = new Node("Camera") { Position = new Vector3(3f, 2f, -12f) };
        var headline = new Node("Headline");
        camera.ShakePosition(0.3f, 0.05f, 10, 90f);
        headline.PunchScale(new Vector3(0.2f), 0.3f, 10, 1f);
        clock.Step(0.1f);
        Assert.NotEqual(new Vector3(3f, 2f, -12f), camera.Position);
        // The shake stays in the X and Y plane, so the camera's depth does not change.
        Assert.Equal(-12f, camera.Position.Z, 5);
        Assert.NotEqual(Vector3.One, headline.LocalScale);
        clock.Step(0.2f, frames: 12);
        // Exact equality is meant: at the end the starting value must be put back, not approached
        // through summed offsets.
        Assert.Equal(new Vector3(3f, 2f, -12f), camera.Position);
        Assert.Equal(Vector3.One, headline.LocalScale);
    }

    [Fact]
    public void FrameLoopDrivesTweensAndDelayedCallsRunWhileTheGameIsStopped()
    {
        // This clock is never stepped; RunFrame is what moves the tweens here.
        new TweenClock();
        Time.Reset();
        var loop = new FrameLoop(new HeadlessBackend(timeStep: 0.1f), _world);
        var tile = new Node("Tile");
        tile.TweenLocalPositionZ(1f, 1f).SetEase(Ease.Linear);
        bool popup = false;
        Tween.DelayedCall(1.5f, () => popup = true);

        Time.TimeScale = 0f;
        // Sixteen frames of 0.1 s make 1.6 s of real time, enough for the call at 1.5 s, while a
        // time scale of 0 holds the tile still.
        for (int i = 0; i < 16; i++)
        {
            loop.RunFrame();
        }

        Assert.True(popup);
        Assert.Equal(0f, tile.LocalPosition.Z);
        Time.TimeScale = 1f;
        for (int i = 0; i < 5; i++)
        {
            loop.RunFrame();
        }

        Assert.Equal(0.5f, tile.LocalPosition.Z, 4);
        // Time is static, so the scale and clock changed here would otherwise leak into later
        // tests.
        Time.Reset();
    }
}
