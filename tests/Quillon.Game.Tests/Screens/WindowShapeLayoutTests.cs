/*
 * Judges the layout by UiDump, which lists the visible controls with their boxes and whether a
 * click reaches them. The first test walks one app from the main menu through the level list into
 * a level and checks the dump at each stop; the second changes the window size while a level is
 * running. AssertInsideAndOnTop does the common check and returns the elements, so a test can go
 * on to look for controls by name. Screen.Insets is static, so the first test resets it, and the
 * second relies on a window without insets.
 */
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.App;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Controls;
using Quillon.Game.Tools;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

/// <summary>
/// The layout dump over the shapes of window players use, with the house banner up: on the main menu, the level
/// list and a level, every control a player can see lies inside the safe area and a click at its middle reaches
/// it; in a landscape window the board takes the middle, at least 45 % of the window along the side that binds.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class WindowShapeLayoutTests
{
    /// <summary>
    /// Serves as the highest level reached, the index into the level list and the level started on
    /// resizing. Numbers count from zero but the list's node names from one, so level 60 is the
    /// node Level61.
    /// </summary>
    private const int Level = 60;

    [Theory]
    [InlineData(540, 960, 0, 0, 0, 0)]
    [InlineData(400, 600, 0, 0, 0, 0)]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    [InlineData(1920, 1080, 0, 0, 0, 0)]
    [InlineData(1280, 800, 0, 0, 0, 0)]
    [InlineData(2560, 1080, 0, 0, 0, 0)]
    [InlineData(800, 600, 0, 0, 0, 0)]
    [InlineData(1280, 1024, 0, 0, 0, 0)]
    [InlineData(3840, 2160, 0, 0, 0, 0)]
    [InlineData(540, 960, 60, 40, 0, 0)]
    [InlineData(1920, 1080, 0, 50, 80, 40)]
    public void EveryVisibleControlIsInsideAndOnTopOnTheMenuTheLevelListAndALevel(int width, int height, int top, int bottom, int left, int right)
    {
        try
        {
            Screen.Insets = new SafeAreaInsets(top, bottom, left, right);
            var c = new ControlsApp(highestLevel: Level, width: width, height: height);
            HouseBannerStrip.Open(BannerPosition.Bottom);
            // Boxes in the dump have y growing downwards, so here the top inset gives yMin. For
            // 540x960 with 60 at the top and 40 at the bottom the safe area is 60..920 down.
            Rect safe = Rect.MinMax(left, top, width - right, height - bottom);
            c.Seconds(0.5f);
            List<UiDumpElement> menu = AssertInsideAndOnTop(c, safe, "main menu");
            Assert.Contains(menu, e => e.Name == "PlayButton");
            Assert.Contains(menu, e => e.Name == "SettingsButton");

            c.Game.CreateGameCanvasView(ScreenTemplates.LevelSelectorScreen, true);
            c.Seconds(1f);
            List<UiDumpElement> list = AssertInsideAndOnTop(c, safe, "level list");
            Assert.Contains(list, e => e.Name == "BackButton");
            Assert.Contains(list, e => e.Name == $"Level{Level + 1}");
            // The list has to hide the menu: a Play button still in the dump would mean that the
            // menu shows through.
            Assert.DoesNotContain(list, e => e.Name == "PlayButton");

            // Picked from the list, as a player would.
            LevelItemView item = c.InScene<LevelSelectorView>().LevelItemViews[Level];
            // The tap goes through the router straight to the item's node, and its result tells
            // whether anything took it; without that the level would never start.
            Assert.True(InputRouter.Tap(item.Node));
            c.Seconds(1.5f);
            List<UiDumpElement> hud = AssertInsideAndOnTop(c, safe, $"level {Level}");
            Assert.Contains(hud, e => e.Name == "PauseButton");
            Assert.Contains(hud, e => e.Name == "RestartButton");

            // A missing board throws here, so the checks below cannot pass by having nothing to
            // compare.
            Rect board = UiDump.Board() ?? throw new InvalidOperationException("no board in the dump");
            Assert.True(Inside(board, safe), $"the board at {Show(board)} is not inside {Show(safe)}");
            foreach (UiDumpElement e in hud)
            {
                Assert.False(Overlaps(board, e.Box), $"{e.Name} at {Show(e.Box)} lies on the board at {Show(board)}");
            }

            if (width > height)
            {
                // The board is held back by one side of the window, so the larger share counts. A
                // board 540 high in 1920x1080 takes 0.5 of the height and passes, however small
                // its share of the width.
                float share = MathF.Max(board.height / height, board.width / width);
                Assert.True(share >= 0.45f, $"the board takes {share:P0} of a {width}x{height} window");
            }
        }
        finally
        {
            Screen.Insets = default;
        }
    }

    [Fact]
    public void ResizingMidLevelLaysTheHudAndTheBoardOutForTheNewShapeAtOnce()
    {
        var c = new ControlsApp(highestLevel: Level, levelOnStart: Level);
        HouseBannerStrip.Open(BannerPosition.Bottom);
        c.Seconds(1.5f);
        Rect portrait = UiDump.Board()!.Value;

        // Just the backend's size changes; the game has to notice it in its own frames, as with a
        // window dragged by the player.
        c.App.Backend.ScreenWidth = 1920;
        c.App.Backend.ScreenHeight = 1080;
        // The new layout gets one frame plus the loop's settling frames and no more, so a layout
        // that glides slowly into place would fail.
        c.App.Frames(1 + Engine.FrameLoop.SettleFrames);
        AssertInsideAndOnTop(c, new Rect(0f, 0f, 1920f, 1080f), "resized level");
        Rect landscape = UiDump.Board()!.Value;
        // Of 1080 pixels, 45 % is 486, the least height that passes.
        Assert.True(landscape.height / 1080f >= 0.45f, $"the board is {landscape.height} of 1080 high after the resize");
        // Catches a board that was left where the old window had it.
        Assert.NotEqual(portrait, landscape);
    }

    /// <summary>
    /// Gathers the offending controls before failing, so one run shows the whole list. The check
    /// for an empty dump comes first, because an empty list would otherwise hold no wrong control
    /// and pass.
    /// </summary>
    private static List<UiDumpElement> AssertInsideAndOnTop(ControlsApp c, Rect safe, string what)
    {
        List<UiDumpElement> elements = UiDump.Elements(c.App.World, c.App.Loop.Router);
        Assert.NotEmpty(elements);
        var wrong = elements.Where(e => !e.IsOnTop || !Inside(e.Box, safe)).ToList();
        Assert.True(wrong.Count == 0, $"{what} in {Screen.Width}x{Screen.Height}, safe area {Show(safe)}:\n{string.Join("\n", wrong)}");
        return elements;
    }

    // Canvas layout rounds nothing, but edges meet by different sums.
    private static bool Inside(Rect r, Rect area) =>
        r.xMin >= area.xMin - 1f && r.yMin >= area.yMin - 1f && r.xMax <= area.xMax + 1f && r.yMax <= area.yMax + 1f;

    /// <summary>
    /// A shared strip of one pixel or less is no overlap: 0..100 and 99..200 pass as neighbours,
    /// 0..100 and 98..200 do not.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax - 1f && b.xMin < a.xMax - 1f && a.yMin < b.yMax - 1f && b.yMin < a.yMax - 1f;

    private static string Show(Rect r) => $"{r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}";
}
