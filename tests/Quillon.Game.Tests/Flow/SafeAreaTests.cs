/*
 * Covers how screen insets reach the layout, in two separate stages. The first test drives the app
 * and reads the insets kept in its context; the others call SafeAreaCanvas.Apply with a safe
 * rectangle and a screen size, then read the scaler's reference resolution and the heights of the
 * two spacers. Screen.Insets is static, so the first test resets it when it ends.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Flow;

[Collection(nameof(AppProcessCollection))]
public sealed class SafeAreaTests
{
    [Fact]
    public void TheInsetsAreMeasuredOnceAtStart()
    {
        try
        {
            var app = new AppHarness();
            Screen.Insets = new SafeAreaInsets(100f, 20f, 5f, 0f);
            app.Frame();
            // Clearing the insets before a second frame shows that the app keeps the first
            // measurement.
            Screen.Insets = default;
            app.Frame();

            var s = app.Contexts.app.safeArea;
            Assert.Equal((100, 20, 5, 0), (s.Top, s.Bottom, s.Left, s.Right));
        }
        finally
        {
            Screen.Insets = default;
        }
    }

    private static (SafeAreaCanvas Canvas, CanvasScaler Scaler, LayoutElement Top, LayoutElement Bottom) Canvas()
    {
        _ = new World();
        var node = new Node("Canvas");
        CanvasScaler scaler = node.AddBehaviour(new CanvasScaler());
        var top = new LayoutElement();
        var bottom = new LayoutElement();
        new Node("Top", node).AddBehaviour(top);
        new Node("Bottom", node).AddBehaviour(bottom);
        SafeAreaCanvas canvas = node.AddBehaviour(new SafeAreaCanvas { ReferenceResolution = new Vector2(1080f, 1920f), Top = top, Bottom = bottom });
        return (canvas, scaler, top, bottom);
    }

    [Fact]
    public void ATopInsetGrowsTheReferenceAndFillsTheTopSpacer()
    {
        var (canvas, scaler, top, bottom) = Canvas();

        // 100 pixels of a 1000-pixel-high screen taken at the top.
        canvas.Apply(Rect.MinMax(0f, 0f, 500f, 900f), 500f, 1000f);

        // The inset is a tenth of the height, so the reference height grows by a tenth, from 1920
        // to 2112, and the spacer takes a tenth of that, 211.2.
        Assert.Equal(1080f, scaler.ReferenceResolution.X, 3);
        Assert.Equal(2112f, scaler.ReferenceResolution.Y, 3);
        Assert.Equal(211.2f, top.PreferredHeight, 3);
        Assert.Equal(0f, bottom.PreferredHeight);
    }

    [Fact]
    public void NoInsetsKeepTheReferenceAndEmptyTheSpacers()
    {
        var (canvas, scaler, top, bottom) = Canvas();

        canvas.Apply(Rect.MinMax(0f, 0f, 500f, 1000f), 500f, 1000f);

        Assert.Equal(new Vector2(1080f, 1920f), scaler.ReferenceResolution);
        Assert.Equal(0f, top.PreferredHeight);
        Assert.Equal(0f, bottom.PreferredHeight);
    }
}
