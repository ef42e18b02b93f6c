/*
 * Drives a FrameLoop over a headless backend that steps 0.25 s a frame, and checks the order of
 * work in a frame, how Run ends, which world gets the pointer and how long the loop may rest.
 * Behaviours and loop hooks write into one shared list, so a single comparison covers both order
 * and content. Time and TweenRunner keep static state: the constructor resets the clock, and the
 * tests about resting clear leftover tweens before they build a loop.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Engine.Tests.Input;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.Core;

public class FrameLoopTests
{
    private readonly World _world = new();
    private readonly HeadlessBackend _backend = new(400, 300, 0.25f);
    private readonly List<string> _lines = new();

    public FrameLoopTests() => Time.Reset();

    [Fact]
    public void FrameRunsInputThenTweensThenBehavioursThenRemovalThenDrawing()
    {
        var loop = new FrameLoop(_backend, _world);
        var node = new Node("n");
        var log = node.AddBehaviour(new MomentLog { Lines = _lines, Label = "n" });
        // Destroying the node from inside its own Update shows that removal waits: OnDisable and
        // OnDestroy follow the Update pass and precede EndOfFrame.
        log.OnUpdate = () => Node.Destroy(node);
        loop.DispatchInput = input => _lines.Add($"input {input.MousePosition} {input.MouseButtons}");
        loop.AdvanceTweens = (scaled, unscaled) => _lines.Add($"tweens {scaled} {unscaled}");
        loop.EndOfFrame += () => _lines.Add($"end {node.IsDestroyed}");
        // Attaching the behaviour to an active node has already logged Awake and OnEnable;
        // clearing leaves just the lines of the frame.
        _lines.Clear();
        Time.TimeScale = 0.5f;
        _backend.PressPointer(new Vector2(12f, 34f));

        loop.RunFrame();

        // The dispatched y is flipped over the 300 high backend, 300 - 34 = 266, and the time
        // scale of 0.5 turns the 0.25 step into 0.125 for scaled time.
        Assert.Equal(
            ["input <12, 266> Left", "tweens 0.125 0.25", "n.Start", "n.Update", "n.OnDisable", "n.OnDestroy", "end True"],
            _lines);
        Assert.Equal(1, _backend.FramesPresented);
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(0.125f, Time.TimeSinceStart);
        Assert.Equal(0.25f, Time.UnscaledTime);
    }

    [Fact]
    public void RunStopsAtTheFrameLimitOrOnQuitAndAnnouncesQuitting()
    {
        var loop = new FrameLoop(_backend, _world);
        int quitting = 0;
        loop.Quitting += () => quitting++;
        Assert.Equal(5, loop.Run(5));
        Assert.Equal(1, quitting);

        var stopper = new Node("stopper").AddBehaviour(new MomentLog());
        stopper.OnUpdate = loop.Quit;
        // Quit comes during the first frame's Update; that frame still counts, so Run returns 1
        // without a limit.
        Assert.Equal(1, loop.Run());
    }

    [Fact]
    public void PointerGoesToTheLoopsOwnWorldEvenWhenAnotherIsCurrent()
    {
        var loop = new FrameLoop(_backend, _world);
        var canvas = new Node("Canvas");
        canvas.AddBehaviour<RectTransform>();
        canvas.AddBehaviour<Canvas>();
        var button = new Node("Button", canvas);
        button.AddBehaviour(new RectTransform { SizeDelta = new Vector2(100f, 100f) });
        button.AddBehaviour<Image>();
        var clicks = button.AddBehaviour(new ClickLog { Events = _lines });
        // The new World becomes the current one after the button was built in _world, so routing
        // by the current world would lose the click.
        _ = new World();

        _backend.PressPointer(new Vector2(200f, 150f));
        loop.RunFrame();
        _backend.ReleasePointer(new Vector2(200f, 150f));
        loop.RunFrame();

        Assert.Equal(["Button:down", "Button:up", "Button:click"], _lines);
    }

    [Fact]
    public void RestLastsUntilTheNextDeadlineAndTheFrameAfterItSeesAllOfIt()
    {
        TweenRunner.KillAll();
        var loop = new FrameLoop(_backend, _world) { AdvanceTweens = TweenRunner.Update };
        _backend.PassRestTime = true;
        bool fired = false;
        Tween.DelayedCall(10f, () => fired = true);

        loop.RunFrame();
        // The first frame used 0.25 s of the 10 s delay, which leaves 9.75.
        Assert.Equal(9.75f, loop.SecondsUntilNextFrame, 4);
        loop.RestThenRunFrame();

        // one rest, one frame, and the whole rest counted although a frame of work is capped at a third of a second
        Assert.True(fired);
        Assert.Equal(1, _backend.Rests);
        // The rest of 9.75 plus the frame's own step of 0.25 makes 10.
        Assert.Equal(10f, Time.UnscaledDeltaTime, 4);
        Assert.Equal(float.PositiveInfinity, loop.SecondsUntilNextFrame);
    }

    [Fact]
    public void WhatMovesOutsideTheTweensAsksForFramesAndAnAbsentPlayerGetsThemSlowly()
    {
        TweenRunner.KillAll();
        var loop = new FrameLoop(_backend, _world);
        var node = new Node("n");
        MomentLog log = node.AddBehaviour(new MomentLog());
        loop.RunFrame();
        Assert.Equal(float.PositiveInfinity, loop.SecondsUntilNextFrame);

        // Each row runs in one Update and then reads the wait. A request holds for one frame, the
        // shortest of several wins, and being away stretches a wait of 0 but asks for no frames by
        // itself.
        var cases = new (Action Update, bool Away, float Expected)[]
        {
            (() => _world.RequestFrame(), false, 0f),
            (() => _world.RequestFrameIn(2f), false, 2f),
            (() => { _world.RequestFrameIn(2f); _world.RequestFrameIn(0.5f); }, false, 0.5f),
            (() => _world.RequestFrame(), true, FrameLoop.AwayFrameSeconds),
            (() => { }, true, float.PositiveInfinity),
            (() => new Node("late").AddBehaviour(new MomentLog()), false, 0f), // it starts in the next frame
        };
        foreach ((Action update, bool away, float expected) in cases)
        {
            log.OnUpdate = update;
            _backend.IsPaused = away;
            loop.RunFrame();
            Assert.Equal(expected, loop.SecondsUntilNextFrame);
        }
    }
}
