/*
 * Drives the level list through a running app: Open presses play on the main menu, lets the app
 * settle and returns the one selector on screen. The tests then read the state of its tiles with
 * Where and Badged, which answer with level numbers, and compare it with the saved progress.
 * Progress has to be set before the list is opened, since the tests expect it to be shown from
 * then on. Levels count from 0, and a highest level of n means that levels 0 to n are open.
 */
using Quillon.Engine.UI;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

/// <summary>
/// SavegameService.Instance is shared by the whole process, and xunit does not run tests of one
/// collection in parallel, so they can't overwrite each other's progress.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class LevelSelectorTests
{
    /// <summary>
    /// Needs exactly one main menu on screen, so a test that opens the list twice must go back to
    /// the menu in between.
    /// </summary>
    private static LevelSelectorView Open(ScreensApp s)
    {
        s.Single<MainMenuView>(ScreenTemplates.MainMenu).Play();
        s.Settle();
        return s.Single<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen);
    }

    /// <summary>
    /// Returns level numbers in the order of the tiles, so comparing with a list checks the order
    /// as well.
    /// </summary>
    private static int[] Where(LevelSelectorView selector, Func<LevelItemView, bool> test) =>
        selector.LevelItemViews.Where(test).Select(i => i.Level).ToArray();

    private static int[] Badged(LevelSelectorView selector) => Where(selector, i => i.Badge!.Node.ActiveSelf);

    [Fact]
    public void LevelsSolvedInTheFewestMovesAreTickedAndCountedAndWithReducedMotionTheNextOneDoesNotPulse()
    {
        var s = new ScreensApp(highestLevel: 3);
        ILevelConfig levels = s.Contexts.config.level;
        SavegameService.Instance.SetBestMoves(0, LevelMoves.Fewest(levels, 0));
        // One move over the fewest: the level counts as solved but must not be ticked, which
        // leaves levels 0 and 2 and the count 2.
        SavegameService.Instance.SetBestMoves(1, LevelMoves.Fewest(levels, 1) + 1);
        SavegameService.Instance.SetBestMoves(2, LevelMoves.Fewest(levels, 2));
        s.Contexts.app.isReducedMotion = true;
        LevelSelectorView selector = Open(s);

        Assert.Equal([0, 2], Where(selector, i => i.FewestMark!.ActiveSelf));
        Assert.Equal($"✓ 2/{levels.LevelTextures.Length}", selector.FewestCount!.Text);
        Assert.Empty(Where(selector, i => i.IsBlinking));
        // Level 3 is open but has no badge, so the next level can still be told apart when nothing
        // pulses.
        Assert.Equal([3], Where(selector, i => i.IsActive && !i.Badge!.Node.ActiveSelf));
    }

    [Fact]
    public void AFreshGameUnlocksOnlyTheFirstLevelWithNoBadgesAndScrollsToTheTop()
    {
        var s = new ScreensApp(highestLevel: 0);
        LevelSelectorView selector = Open(s);

        Assert.Equal(s.Contexts.config.level.LevelTextures.Length, selector.LevelItemViews.Count);
        Assert.Equal([0], Where(selector, i => i.IsActive));
        Assert.Equal([0], Where(selector, i => i.IsBlinking));
        Assert.Empty(Badged(selector));

        // Every locked tile wears the padlock, in the colour of its number.
        Assert.Equal(Enumerable.Range(1, selector.LevelItemViews.Count - 1), Where(selector, i => i.LockMark!.Node.ActiveSelf));
        Assert.Equal(LevelItemView.TextColor(s.Contexts.config.theme, false), selector.LevelItemViews[1].LockMark!.Color);
        // A normalized position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, selector.ScrollRect!.VerticalNormalizedPosition);
    }

    [Fact]
    public void EachItemsBadgeColoursItsOwnDiscAndLeavesTheStarAlone()
    {
        var s = new ScreensApp(highestLevel: 3);
        LevelSelectorView selector = Open(s);
        LevelItemView first = selector.LevelItemViews[0];
        LevelItemView second = selector.LevelItemViews[1];
        // The disc is the image on the badge's own node, the star an image on its child node.
        Engine.UI.Image Disc(LevelItemView item) => item.Badge!.Node.GetBehaviour<Engine.UI.Image>()!;
        Engine.UI.Image Star(LevelItemView item) => item.Badge!.Node.Find("Star")!.GetBehaviour<Engine.UI.Image>()!;
        // Both colours are read before the change, so a colour that spreads to the star or to
        // another tile shows up below.
        Engine.Color star = Star(first).Color;
        Engine.Color secondDisc = Disc(second).Color;

        first.Badge!.SetColor(new Engine.Color(0.2f, 0.4f, 0.6f, 1f));

        Assert.Equal(new Engine.Color(0.2f, 0.4f, 0.6f, 1f), Disc(first).Color);
        Assert.Equal(star, Star(first).Color);
        Assert.Equal(secondDisc, Disc(second).Color);
    }

    [Fact]
    public void ASelectorTakenBackFromThePoolShowsTheProgressMadeSinceAndScrollsToIt()
    {
        var s = new ScreensApp(highestLevel: 3);
        LevelSelectorView first = Open(s);
        Assert.Equal([3], Where(first, i => i.IsBlinking));

        // Back out, finish level 3 elsewhere, and open the list again.
        first.Screen!.BackButton!.OnPointerClick(new Engine.Input.PointerEventData());
        s.Settle();
        Assert.Empty(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
        // Changed while the list is closed, so the view can only show it by refreshing when it
        // opens again.
        SavegameService.Instance.HighestLevel = 4;
        LevelSelectorView again = Open(s);

        // The same object proves that the view was reused; a newly built one would pass the checks
        // below without any refresh.
        Assert.Same(first, again);
        Assert.Equal([0, 1, 2, 3, 4], Where(again, i => i.IsActive));
        Assert.Equal([4], Where(again, i => i.IsBlinking));
        Assert.Equal([0, 1, 2, 3], Badged(again));

        // Scrolled to its share of the list, and on just far enough that the highlighted tile is not cut.
        float expected = 1f - 4f / again.LevelItemViews.Count;
        // With 300 tiles, for example, the expected position is 1 - 4 / 300, about 0.987; the
        // tolerance leaves room for the extra scroll that brings the whole tile into view.
        Assert.InRange(again.ScrollRect!.VerticalNormalizedPosition, expected - 0.02f, expected + 0.02f);
        Rect viewport = again.ScrollRect.Node.GetBehaviour<RectTransform>()!.ScreenRect;
        Rect tile = again.LevelItemViews[4].Node.GetBehaviour<RectTransform>()!.ScreenRect;
        Assert.True(tile.yMin >= viewport.yMin && tile.yMax <= viewport.yMax, $"tile 4 at {tile} is cut by the list {viewport}");
    }

    [Fact]
    public void ALockedLevelIgnoresATapAndAnUnlockedOneStartsAndClosesEverything()
    {
        var s = new ScreensApp(highestLevel: 1);
        LevelSelectorView selector = Open(s);

        // With highest level 1, level 2 is the first locked tile.
        s.Tap(selector.LevelItemViews[2].Node);
        s.Settle();
        Assert.False(s.Contexts.game.hasCurrentLevel);
        Assert.Same(selector, s.Single<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));

        s.Tap(selector.LevelItemViews[1].Node);
        // The level is set by the tap itself, before the app settles; the screens are checked only
        // after settling, when they have had time to close.
        Assert.True(s.Contexts.game.hasCurrentLevel);
        Assert.Equal(1, s.Contexts.game.currentLevel.Value);
        s.Settle();
        Assert.Empty(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
        Assert.Empty(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));
    }

    [Fact]
    public void TheBackKeyTakesTheListOpenedFromTheMenuBackToTheMenu()
    {
        var s = new ScreensApp();
        Open(s);

        // The back key must close only the top screen: the menu stays, and no level is started.
        s.App.Backend.PressBack();
        s.Settle();

        Assert.Empty(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
        Assert.Single(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));
        Assert.False(s.Contexts.game.hasCurrentLevel);
    }
}
