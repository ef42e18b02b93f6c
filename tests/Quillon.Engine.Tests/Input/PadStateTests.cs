using System.Numerics;
using Quillon.Engine.Backend;
using Quillon.Engine.Input;
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Input;

/// <summary>The pad as the frame loop reads it from a fake one: buttons like keys, the stick as repeating directions.</summary>
public class PadStateTests
{
    private readonly World _world = new();
    private readonly HeadlessBackend _backend = new(400, 300, 0.0625f);
    private readonly FrameLoop _loop;

    public PadStateTests()
    {
        // The loop's rest reads the tweens of the whole process: one left running by an earlier test would wake it.
        TweenRunner.KillAll();
        Time.Reset();
        _loop = new FrameLoop(_backend, _world);
    }

    private PadState Pad => _loop.Router.Pad;

    [Theory]
    [InlineData(0f, 0f, PadButton.None, PadButton.None)]
    [InlineData(0.45f, 0f, PadButton.None, PadButton.None)] // inside the dead zone
    [InlineData(0.6f, 0.1f, PadButton.None, PadButton.Right)]
    [InlineData(-0.1f, -0.7f, PadButton.None, PadButton.Down)]
    [InlineData(0.6f, 0.6f, PadButton.None, PadButton.Up)] // a tie goes vertical, as a drag's does
    [InlineData(0.35f, 0.1f, PadButton.Right, PadButton.Right)] // a pushed stick holds until it is nearly back
    [InlineData(0.25f, 0f, PadButton.Right, PadButton.None)]
    [InlineData(0.4f, 0.45f, PadButton.Right, PadButton.None)] // turning: the old way fails, the new one is not far enough yet
    [InlineData(0.4f, 0.7f, PadButton.Right, PadButton.Up)]
    [InlineData(-0.8f, 0f, PadButton.Right, PadButton.Left)]
    public void TheStickReadsAsADirectionPastItsDeadZone(float x, float y, PadButton before, PadButton expected) =>
        Assert.Equal(expected, PadState.StickDirection(new Vector2(x, y), before));

    [Fact]
    public void AButtonPressesOnceAndAHeldStickRepeatsAfterADelayWithTheLoopWakingForItAndCountsAsInput()
    {
        _backend.PressPad(PadButton.A);
        _loop.RunFrame();
        Assert.True(Pad.Connected);
        Assert.True(Pad.IsPressed(PadButton.A));
        _loop.RunFrame();
        Assert.False(Pad.IsPressed(PadButton.A));
        Assert.Equal(float.PositiveInfinity, _loop.SecondsUntilNextFrame);

        // Frames of 1/16 s: the push presses at once, again 0.4 s on (frame 6.4), then every 0.15 s.
        _backend.PadStick = new Vector2(0f, 0.9f);
        var pressedAt = new List<int>();
        for (int frame = 0; frame < 16; frame++)
        {
            _loop.RunFrame();
            Assert.True(Pad.IsHeld(PadButton.Up));
            Assert.Equal(0f, _loop.Router.SecondsWithoutInput); // a held stick is input: ambient motion stays awake
            if (Pad.IsPressed(PadButton.Up))
            {
                pressedAt.Add(frame);
            }
        }

        Assert.Equal([0, 7, 9, 12, 14], pressedAt);
        Assert.InRange(_loop.SecondsUntilNextFrame, 0.01f, PadState.RepeatInterval);

        _backend.PadStick = Vector2.Zero;
        _loop.RunFrame();
        Assert.False(Pad.IsHeld(PadButton.Up));
        Assert.Equal(float.PositiveInfinity, _loop.SecondsUntilNextFrame);
    }

    [Fact]
    public void PullingThePadOutDropsWhatItHeldAndTheLastInputTurnsWithTheDeviceUsed()
    {
        Assert.False(_loop.Router.PadWasLastInput);
        _backend.HoldPad(PadButton.RightBumper);
        _backend.PadStick = new Vector2(-1f, 0f);
        _loop.RunFrame();
        Assert.True(Pad.IsPressed(PadButton.RightBumper) && Pad.IsPressed(PadButton.Left));
        Assert.True(_loop.Router.PadWasLastInput);

        // Moving the mouse alone leaves the prompts as they are; a key turns them back.
        _backend.MovePointer(new Vector2(50f, 50f));
        _loop.RunFrame();
        Assert.True(_loop.Router.PadWasLastInput);
        _backend.PressKey(Key.Tab);
        _loop.RunFrame();
        Assert.False(_loop.Router.PadWasLastInput);
        _backend.PressPad(PadButton.B);
        _loop.RunFrame();
        Assert.True(_loop.Router.PadWasLastInput);

        _backend.PadConnected = false;
        _loop.RunFrame();
        Assert.False(Pad.Connected);
        Assert.False(Pad.IsHeld(PadButton.RightBumper) || Pad.IsHeld(PadButton.Left));
        Assert.False(_loop.Router.PadWasLastInput);
        Assert.Equal(float.PositiveInfinity, _loop.SecondsUntilNextFrame);

        // Plugged in again with the button still down: it counts as a new press.
        _backend.PadConnected = true;
        _loop.RunFrame();
        Assert.True(Pad.IsPressed(PadButton.RightBumper));
    }
}
