using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.Controls;
using Quillon.Game.Tools;
using Quillon.Game.Ui;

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
        int frames = 0;
        for (; frames < 1200 && loop.SecondsUntilNextFrame != float.PositiveInfinity; frames++)
        {
            loop.RestThenRunFrame();
        }

        // The HUD under the menu takes its hidden look at once instead of fading where nobody sees it.
        Assert.Equal(float.PositiveInfinity, loop.SecondsUntilNextFrame);
        Assert.InRange(frames, 0, 6);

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

    [Fact]
    public void TheNextLevelsTilePulsesWhileThePlayerIsAboutHoldsStillOnceLeftAloneAndTheNextInputStartsItAgain()
    {
        var c = new ControlsApp(levelOnStart: null);
        FrameLoop loop = c.App.Loop;
        SystemsFramePacer.Attach(loop);
        c.App.Backend.PassRestTime = true;
        c.Game.CreateGameCanvasView(ScreenTemplates.LevelSelectorScreen, false);
        c.App.Frames(3);
        LevelItemView next = c.App.World.Scenes.LoadedScenes.SelectMany(s => s.Roots)
            .SelectMany(r => r.GetBehavioursInChildren<LevelItemView>()).Single(i => i.IsBlinking);

        float opened = Time.UnscaledTime;
        float largest = 1f;
        for (int i = 0; i < 60 * 20 && loop.SecondsUntilNextFrame != float.PositiveInfinity; i++)
        {
            loop.RestThenRunFrame();
            largest = MathF.Max(largest, next.Node.LocalScale.X);
        }

        // It pulsed, then finished its round and held at its own size: the loop waits for input.
        Assert.Equal(float.PositiveInfinity, loop.SecondsUntilNextFrame);
        Assert.InRange(Time.UnscaledTime - opened, FrameLoop.AmbientRestSeconds, FrameLoop.AmbientRestSeconds + 2f * LevelItemView.BlinkHalfSeconds + 0.1f);
        Assert.True(largest > 1.05f, $"the tile never pulsed (largest scale {largest})");
        Assert.Equal(Vector3.One, next.Node.LocalScale);

        c.App.Backend.MovePointer(new Vector2(10f, 10f));
        loop.RestThenRunFrame();
        for (int i = 0; i < 10; i++)
        {
            loop.RestThenRunFrame();
        }

        Assert.Equal(0f, loop.SecondsUntilNextFrame);
        Assert.True(next.Node.LocalScale.X > 1f, "the tile did not pulse again after input");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelCompleteCardRestsOnceItHasComeIn(bool autoplay)
    {
        var c = new ControlsApp();
        FrameLoop loop = c.App.Loop;
        SystemsFramePacer.Attach(loop);
        c.Start(6);
        if (autoplay)
        {
            // Autoplay without pressing on stops at the card as a player would, and must then let the loop rest.
            new Node("Autoplay").AddBehaviour<Autoplay>();
        }
        else
        {
            c.Win();
        }

        c.App.Backend.PassRestTime = true;
        float from = Time.UnscaledTime;
        for (int i = 0; i < 60 * 60 && loop.SecondsUntilNextFrame != float.PositiveInfinity; i++)
        {
            loop.RestThenRunFrame();
        }

        Assert.True(c.Game.isLevelComplete);
        Assert.Contains(c.Game.GetEntities(), e => e.hasView && e.view.Value is LevelCompletePopupView && !e.isDestroyed);
        Assert.Equal(float.PositiveInfinity, loop.SecondsUntilNextFrame);
        Assert.InRange(Time.UnscaledTime - from, 1f, autoplay ? 20f : 8f);
    }
}
