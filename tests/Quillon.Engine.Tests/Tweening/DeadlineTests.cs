using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

/// <summary>How long the tweens let the frame loop rest: a delay is a deadline, motion is not.</summary>
public class DeadlineTests
{
    [Fact]
    public void DelaysAreDeadlinesOnTheirOwnClock()
    {
        var clock = new TweenClock();
        Assert.Equal(float.PositiveInfinity, TweenRunner.SecondsUntilChange(1f));

        var box = new Box();
        Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetDelay(2.5f).SetUpdate(false);
        Tween.DelayedCall(6f, () => { });
        clock.Step(0.5f);
        Assert.Equal(2f, TweenRunner.SecondsUntilChange(1f), 4);

        // the scaled tween waits 2 s of game time: 4 s of real time at half speed, and never while time stands
        // still; the delayed call runs on real time whatever the scale
        Assert.Equal(4f, TweenRunner.SecondsUntilChange(0.5f), 4);
        Assert.Equal(5.5f, TweenRunner.SecondsUntilChange(0f), 4);
    }

    [Fact]
    public void MotionAllowsNoRestAndPausedTweensAllowAny()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween moving = Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetDelay(0.25f);
        Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetLoops(-1).Pause();
        clock.Step(0.5f);
        Assert.Equal(0f, TweenRunner.SecondsUntilChange(1f));

        moving.Pause();
        Assert.Equal(float.PositiveInfinity, TweenRunner.SecondsUntilChange(1f));
    }

    [Theory]
    [InlineData(0.3f, 0.5f)] // in the opening interval: until the fade starts at 0.8
    [InlineData(1.0f, 0f)] // the fade plays
    [InlineData(1.5f, 0.5f)] // in the closing interval: until the callback at 2.0
    public void SequencesRestBetweenTheirChildren(float at, float expected)
    {
        var clock = new TweenClock();
        var box = new Box();
        new Sequence()
            .AppendInterval(0.8f)
            .Append(Tween.To(() => box.Value, v => box.Value = v, 1f, 0.5f))
            .AppendInterval(0.7f)
            .AppendCallback(() => { })
            .AppendInterval(1f);
        clock.Step(at, frames: 10);

        Assert.Equal(expected, TweenRunner.SecondsUntilChange(1f), 3);
    }
}
