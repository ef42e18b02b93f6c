using Quillon.Engine;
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
}
