/*
 * Checks how tweens repeat: restarting or swinging back, ending after a finite count, running on
 * endlessly, and being held by the runner. Each test makes a TweenClock first, which empties the
 * runner, then starts a tween that writes to a Box and steps the clock to a chosen moment.
 * Expected values follow from linear easing, so a position inside a round maps directly to a
 * fraction of the target.
 */
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class LoopTests
{
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.75f, 7.5f)]
    [InlineData(LoopType.Yoyo, 0.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.75f, 7.5f)]
    public void LoopsReplayOrSwingBack(LoopType type, float at, float expected)
    {
        // With rounds of 1 s, 2.75 s lies three quarters into the third round, which runs forward
        // for both types and gives 7.5. At 1.25 s Restart has begun again at 2.5, while Yoyo is a
        // quarter of the way back from 10, also 7.5.
        var clock = new TweenClock();
        var box = new Box();
        Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        clock.Step(at, frames: 7);
        Assert.Equal(expected, box.Value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void FiniteLoopsEndOnTheirLastRound(LoopType type, int loops, float end)
    {
        var clock = new TweenClock();
        var box = new Box();
        int steps = 0;
        Tween.To(() => box.Value, v => box.Value = v, 10f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++);
        // Frames of about 0.303 s do not divide the 0.5 s round, so rounds end inside a frame and
        // the exact end value must still be written.
        clock.Step(10f, frames: 33);
        Assert.Equal(end, box.Value);
        Assert.Equal(loops, steps);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void EndlessLoopRunsOnAndCompletingItEndsTheCurrentRound()
    {
        var clock = new TweenClock();
        var box = new Box();
        bool completed = false;
        Tween t = Tween.To(() => box.Value, v => box.Value = v, 1.1f, 0.3f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // an hour of frames: still running, and still on the right phase
        clock.Step(3600f, frames: 3600 * 64);
        // 3600 s is 12000 rounds of 0.3 s, an even number, so a forward round starts here and 0.15
        // s brings it halfway to 1.1.
        clock.Step(0.15f);
        Assert.True(t.IsPlaying);
        Assert.Equal(0.55f, box.Value, 2);

        // This lands 0.15 s into a backward round, so completing the tween must put it at that
        // round's end, 0, and not at 1.1.
        clock.Step(0.3f);
        t.Complete();
        Assert.True(completed);
        Assert.False(t.IsActive);
        Assert.Equal(0f, box.Value, 4);
    }

    [Fact]
    public void DelayRunsOnceNotBeforeEveryRound()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(1f).SetLoops(2);
        // One second of delay and one full round leave 0.5 s of the second round; a delay before
        // that round would still be waiting here.
        clock.Step(2.5f, frames: 5);
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void HeldEndlessLoopsFinishTheirRoundStandStillAndGoOnOnceLetGo(LoopType type, float heldAt)
    {
        var clock = new TweenClock();
        var box = new Box();
        var finite = new Box();
        Tween endless = Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, type);
        Tween.To(() => finite.Value, v => finite.Value = v, 10f, 4f).SetEase(Ease.Linear);
        clock.Step(1.5f, frames: 3);

        // Held in the second round: it runs to that round's end and stays; a tween that ends by itself runs on.
        TweenRunner.HoldEndless = true;
        try
        {
            clock.Step(0.25f);
            Assert.Equal(type == LoopType.Yoyo ? 2.5f : 7.5f, box.Value, 3);
            clock.Step(3f, frames: 12);
            Assert.Equal(heldAt, box.Value, 3);
            // A held tween counts neither as motion nor as playing, so the frame loop may rest
            // without limit.
            Assert.Equal(float.PositiveInfinity, TweenRunner.SecondsUntilChange(1f));
            Assert.Equal(0, TweenRunner.PlayingCount);
            Assert.Equal(10f, finite.Value, 3);
        }
        finally
        {
            // The hold is a setting of the runner, not of one tween, so it is cleared even when an
            // assertion fails.
            TweenRunner.HoldEndless = false;
        }

        // Let go, it starts the next round from where it stood.
        clock.Step(0.25f);
        Assert.True(endless.IsPlaying);
        // Both types give 2.5: Restart begins again at 0, and Yoyo goes forward from the 0 it was
        // held at.
        Assert.Equal(2.5f, box.Value, 3);
        Assert.Equal(0f, TweenRunner.SecondsUntilChange(1f));
    }
}
