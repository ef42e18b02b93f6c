/*
 * Checks how key reports become the pressed and held states of a frame. A test writes reports into
 * an InputSnapshot, InputRouter.Process turns them into router.Keyboard, and BeginFrame opens the
 * next frame. The router is kept between frames because a key stays held until its release is
 * reported.
 */
using Quillon.Engine.Input;

namespace Quillon.Engine.Tests.Input;

public class KeyboardStateTests
{
    [Fact]
    public void PressedLastsOneFrameAndHeldLastsUntilRelease()
    {
        var snapshot = new InputSnapshot();
        var router = new InputRouter();

        snapshot.BeginFrame();
        snapshot.SetKeyPressed(Key.Escape);
        router.Process(snapshot);
        Assert.True(router.Keyboard.IsPressed(Key.Escape));
        Assert.True(router.Keyboard.IsBackPressed);
        Assert.True(router.Keyboard.IsHeld(Key.Escape));

        // No new report arrives: the press ends with its frame, while the hold carries on.
        snapshot.BeginFrame();
        router.Process(snapshot);
        Assert.False(router.Keyboard.IsBackPressed);
        Assert.True(router.Keyboard.IsHeld(Key.Escape));

        snapshot.BeginFrame();
        snapshot.SetKeyHeld(Key.Escape, false);
        router.Process(snapshot);
        Assert.False(router.Keyboard.IsHeld(Key.Escape));
        Assert.False(router.Keyboard.IsPressed(Key.Escape));
    }

    [Fact]
    public void KeyReportedOnlyAsHeldCountsAsPressedInItsFirstFrame()
    {
        var snapshot = new InputSnapshot();
        var router = new InputRouter();

        // Without a press report, the change from up to held has to count as the press, and only
        // once.
        snapshot.SetKeyHeld(Key.A, true);
        router.Process(snapshot);
        Assert.True(router.Keyboard.IsPressed(Key.A));

        snapshot.BeginFrame();
        router.Process(snapshot);
        Assert.False(router.Keyboard.IsPressed(Key.A));
        Assert.True(router.Keyboard.IsHeld(Key.A));
    }

    [Fact]
    public void TapShorterThanAFrameIsPressedAndHeldForThatFrameOnly()
    {
        var snapshot = new InputSnapshot();
        var router = new InputRouter();

        snapshot.SetKeyPressed(Key.Space);
        // The release arrives before the frame is processed and must not swallow the tap, so the
        // key still reads as held for this one frame.
        snapshot.SetKeyHeld(Key.Space, false);
        router.Process(snapshot);
        Assert.True(router.Keyboard.IsPressed(Key.Space));
        Assert.True(router.Keyboard.IsHeld(Key.Space));

        snapshot.BeginFrame();
        router.Process(snapshot);
        Assert.False(router.Keyboard.IsPressed(Key.Space));
        Assert.False(router.Keyboard.IsHeld(Key.Space));
    }
}
