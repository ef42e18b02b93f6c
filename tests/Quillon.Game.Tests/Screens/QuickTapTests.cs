/*
 * Plays the whole game through ScreensApp and taps twice with no Settle in between, so the second
 * tap arrives while the screen change from the first is still running. Both tests settle only
 * afterwards and then count the results, which must match those of a single tap.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

/// <summary>Taps that come again before the screen they hit has gone away.</summary>
[Collection(nameof(AppProcessCollection))]
public sealed class QuickTapTests
{
    [Fact]
    public void PlayTappedTwiceQuicklyOpensOneLevelSelector()
    {
        var s = new ScreensApp();
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);

        s.Tap(menu.PlayButton!.Node);
        s.Tap(menu.PlayButton!.Node);
        s.Settle();

        Assert.Single(s.Contexts.game.GetEntities(), e => e.hasAsset && e.asset.Value == ScreenTemplates.LevelSelectorScreen && !e.isDestroyed);
        Assert.Single(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
    }

    [Fact]
    public void ASecondTapOnALevelWhileTheSelectorSlidesOutStartsNoOtherLevel()
    {
        var s = new ScreensApp(highestLevel: 3);
        s.Single<MainMenuView>(ScreenTemplates.MainMenu).Play();
        s.Settle();
        LevelSelectorView selector = s.Single<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen);
        int starts = 0;
        // Counting additions to the group catches a second start even if its entity is gone again
        // by the time the test looks.
        s.Contexts.input.GetGroup(InputMatcher.StartLevel).OnEntityAdded += (_, _, _, _) => starts++;

        s.Tap(selector.LevelItemViews[1].Node);
        s.Tap(selector.LevelItemViews[2].Node);
        s.Settle();

        Assert.Equal(1, starts);
        Assert.Equal(1, s.Contexts.game.currentLevel.Value);
    }
}
