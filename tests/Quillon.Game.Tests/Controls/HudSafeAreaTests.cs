/*
 * Builds the whole game with chosen safe-area insets and measures, in screen pixels, where the HUD
 * and its buttons land. The insets live in the static Screen.Insets, so each test sets them before
 * it makes its ControlsApp and clears them in a finally block, which runs even when an assertion
 * fails. The shared collection keeps these tests from running in parallel with others that use the
 * same process-wide state.
 */
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Controls;

[Collection(nameof(AppProcessCollection))]
public sealed class HudSafeAreaTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 60f, 30f)]
    [InlineData(0f, 0f, 200f, 0f)]
    [InlineData(80f, 40f, 0f, 150f)]
    public void EveryHudButtonStaysInsideTheSafeArea(float top, float bottom, float left, float right)
    {
        try
        {
            Screen.Insets = new SafeAreaInsets(top, bottom, left, right);
            var c = new ControlsApp();
            c.StartLevelNeeding(2);
            c.App.Frame();

            Node bars = c.Hud.Find("SafeRow/Hud")!;
            Node[] buttons =
            [
                bars.Find("TopBar/PauseButton")!,
                bars.Find("TopBar/SettingsButton")!,
                .. bars.Find("BottomBar")!.Children.Where(n => n.Name == "Socket"),
            ];
            // Screen y grows upwards, so the bottom inset gives yMin and the top inset is taken
            // off the height. At 540 x 960 the last row gives x 0..390 and y 40..880.
            Rect safe = Rect.MinMax(left, bottom, Screen.Width - right, Screen.Height - top);
            foreach (Node button in buttons)
            {
                Rect r = button.GetBehaviour<RectTransform>()!.ScreenRect;
                Assert.True(
                    r.xMin >= safe.xMin - 0.5f && r.xMax <= safe.xMax + 0.5f && r.yMin >= safe.yMin - 0.5f && r.yMax <= safe.yMax + 0.5f,
                    $"{button.Name} at {r.xMin}..{r.xMax} x {r.yMin}..{r.yMax} is outside {safe.xMin}..{safe.xMax} x {safe.yMin}..{safe.yMax}");
            }

            // Where the bars fit they keep their own size.
            if (left + right == 0f)
            {
                // Only the row without insets gets here; the others have 90 to 200 pixels of side
                // insets.
                Assert.Equal(1f, bars.Find("TopBar")!.LocalScale.X);
            }
        }
        finally
        {
            Screen.Insets = default;
        }
    }

    [Theory]
    [InlineData(540, 960, 80f, 40f, 30f, 30f)]
    [InlineData(1280, 720, 0f, 40f, 60f, 60f)]
    [InlineData(800, 600, 30f, 0f, 0f, 90f)]
    public void TheHudTakesExactlyTheSafeAreaInEveryShapeAndAfterAResize(int width, int height, float top, float bottom, float left, float right)
    {
        try
        {
            Screen.Insets = new SafeAreaInsets(top, bottom, left, right);
            // Starts with width and height swapped, so the 1280 x 720 row opens at 720 x 1280 and
            // the resize below turns the screen on its side.
            var c = new ControlsApp(width: height, height: width);
            c.StartLevelNeeding(2);
            c.App.Backend.ScreenWidth = width;
            c.App.Backend.ScreenHeight = height;
            c.App.Frames(1 + Engine.FrameLoop.SettleFrames);

            Rect hud = c.Hud.Find("SafeRow/Hud")!.GetBehaviour<RectTransform>()!.ScreenRect;
            Assert.Equal(left, hud.xMin, 0.5f);
            Assert.Equal(bottom, hud.yMin, 0.5f);
            Assert.Equal(width - right, hud.xMax, 0.5f);
            Assert.Equal(height - top, hud.yMax, 0.5f);
        }
        finally
        {
            Screen.Insets = default;
        }
    }
}
