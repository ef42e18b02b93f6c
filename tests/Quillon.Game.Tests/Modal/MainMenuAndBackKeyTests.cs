/*
 * Drives the whole application through AppHarness, frame by frame, to check when the main menu
 * entity exists and what a back press closes. State is set directly on the game context or through
 * the backend, and its effect is read after the frames that follow.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Modal;

[Collection(nameof(AppProcessCollection))]
public sealed class MainMenuAndBackKeyTests
{
    [Fact]
    public void TheMainMenuIsUpWithoutALevelOrWhilePausedAndGoesWhenALevelPlays()
    {
        var app = new AppHarness();
        app.RunUntilGameInitialized();
        GameContext game = app.Contexts.game;
        // Kept so that the test can later tell that this very entity was destroyed, not merely
        // that the flag is gone.
        GameEntity first = game.mainMenuEntity;
        Assert.Equal("MainMenu", first.asset.Value);

        game.ReplaceCurrentLevel(3);
        app.Frame();
        Assert.False(game.isMainMenu);
        Assert.False(first.isEnabled);

        // The level stays set here, so the pause alone must bring the menu back.
        game.isPause = true;
        app.Frame();
        Assert.True(game.isMainMenu);

        game.isPause = false;
        app.Frame();
        Assert.False(game.isMainMenu);

        game.RemoveCurrentLevel();
        app.Frame();
        Assert.True(game.isMainMenu);
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheTopScreenAndThenTheOneBelow()
    {
        var app = new AppHarness();
        app.RunUntilGameInitialized();
        GameContext game = app.Contexts.game;
        GameEntity lower = game.CreateModalGameCanvasView("LevelSelectorScreen", true);
        // A frame between the two opens puts the lower screen on the stack before the upper one
        // arrives.
        app.Frame();
        GameEntity upper = game.CreateModalGameCanvasView("SettingsScreen", true);
        app.Frame();
        Assert.True(upper.isTopModal);

        app.Backend.PressBack();
        app.Frames(3);
        Assert.False(upper.isEnabled);
        Assert.True(lower.isEnabled);
        Assert.True(lower.isTopModal);

        app.Backend.PressBack();
        app.Frames(3);
        Assert.False(lower.isEnabled);
        Assert.Empty(app.Contexts.app.modalStack.Value);

        // With nothing on the stack the key closes nothing else, the main menu included.
        GameEntity menu = game.mainMenuEntity;
        app.Backend.PressBack();
        app.Frames(3);
        Assert.True(menu.isEnabled);
    }
}
