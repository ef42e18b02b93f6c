using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.Controls;

namespace Quillon.Game.Tests.App;

/// <summary>When the game lets the window rest: nothing drawn while nothing moves, a delay is a deadline.</summary>
[Collection(nameof(AppProcessCollection))]
public sealed class RestTests
{
    [Fact]
    public void TheMenuWaitsForInputAndANewLevelDrawsNothingFromItsSettlingUntilItsButtonsComeIn()
    {
        var c = new ControlsApp();
        FrameLoop loop = c.App.Loop;
        SystemsFramePacer.Attach(loop);
        c.App.Backend.PassRestTime = true;
        for (int i = 0; i < 1200 && loop.SecondsUntilNextFrame != float.PositiveInfinity; i++)
        {
            loop.RestThenRunFrame();
        }

        Assert.Equal(float.PositiveInfinity, loop.SecondsUntilNextFrame);

        HintUIView hint = c.Control<HintUIView>();
        SkipLevelView skip = c.Control<SkipLevelView>();
        float start = Time.UnscaledTime;
        Game.Features.Level.LevelControls.RequestStart(c.Contexts, 6);
        float lastDrawn = 0f;
        for (int i = 0; i < 2000 && !(hint.Node.ActiveSelf && skip.Node.ActiveSelf); i++)
        {
            lastDrawn = Time.UnscaledTime - start;
            loop.RestThenRunFrame();
        }

        // the entrance is over within a few seconds; then the loop rests until the delayed shows are due
        Assert.True(hint.Node.ActiveSelf);
        Assert.True(skip.Node.ActiveSelf);
        Assert.InRange(lastDrawn, 0.5f, 4f);
        Assert.InRange(Time.UnscaledTime - start, HintUIView.NewLevelShowDelay, HintUIView.NewLevelShowDelay + 0.1f);
    }

    [Fact]
    public void TheHintIconBreathesWhileThePlayerIsAboutAndRestsAtFullStrengthOnceLeftAlone()
    {
        var c = new ControlsApp();
        FrameLoop loop = c.App.Loop;
        SystemsFramePacer.Attach(loop);
        c.App.Backend.PassRestTime = true;
        HintUIView hint = c.Control<HintUIView>();
        Game.Features.Level.LevelControls.RequestStart(c.Contexts, 6);
        for (int i = 0; i < 2000 && !hint.Node.ActiveSelf; i++)
        {
            loop.RestThenRunFrame();
        }

        Assert.True(hint.Node.ActiveSelf);
        Image icon = hint.Node.GetBehaviourInChildren<PuslatingImage>()!.Node.GetBehaviour<Image>()!;

        // Left alone, it goes on breathing for a while, then holds still and the loop waits for input.
        float shown = Time.UnscaledTime;
        for (int i = 0; i < 60 * 40 && loop.SecondsUntilNextFrame != float.PositiveInfinity; i++)
        {
            loop.RestThenRunFrame();
        }

        Assert.Equal(float.PositiveInfinity, loop.SecondsUntilNextFrame);
        Assert.InRange(Time.UnscaledTime - shown, PuslatingImage.IdleSeconds, PuslatingImage.IdleSeconds + 6f);
        Color held = icon.Color;

        // The pointer moving wakes it: from its peak it dims again and asks for the next frame.
        c.App.Backend.MovePointer(new System.Numerics.Vector2(100f, 100f));
        for (int i = 0; i < 20; i++)
        {
            loop.RestThenRunFrame();
        }

        Assert.Equal(0f, loop.SecondsUntilNextFrame);
        Assert.True(icon.Color.a < held.a || icon.Color.r != held.r, $"the icon still holds at {held}");
    }
}
