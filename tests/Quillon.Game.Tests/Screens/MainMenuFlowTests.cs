/*
 * Follows the player from the main menu into levels and back, on a fresh ScreensApp for each test.
 * Taps and state flags go in, then Settle or a few Frames let the app react before the screens and
 * the current level are checked. Pausing is what brings the menu back over an open level, and play
 * then resumes that level instead of opening the selector. The daily and endless buttons are
 * tested with the progress that changes how they look, and AssertRowCentred checks the button row
 * with and without endless.
 */
using Quillon.Engine.UI;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

/// <summary>
/// The daily, endless and time services are reached through static members, so these tests must not
/// run side by side with others that use them.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class MainMenuFlowTests
{
    [Fact]
    public void TheGameOpensOnTheMainMenuWhosePlayButtonLeadsThroughTheSelectorIntoALevel()
    {
        var s = new ScreensApp();
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);
        Assert.True(s.Contexts.game.isMainMenu);
        Assert.False(s.Contexts.game.hasCurrentLevel);

        s.Tap(menu.PlayButton!.Node);
        s.Settle();
        LevelSelectorView selector = s.Single<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen);

        s.Tap(selector.LevelItemViews[0].Node);
        s.Settle();
        Assert.True(s.Contexts.game.hasCurrentLevel);
        Assert.Equal(0, s.Contexts.game.currentLevel.Value);
        Assert.Empty(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));
        Assert.Empty(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
        Assert.False(s.Contexts.game.isMainMenu);
    }

    [Fact]
    public void PausingBringsTheMenuBackAndPlayResumesTheOpenLevelWithoutTheSelector()
    {
        var s = new ScreensApp();
        // Starts level 2 by an input entity, without going through the menu and the selector.
        s.Contexts.input.CreateEntity().AddStartLevel(2, false);
        s.Settle();
        Assert.Empty(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));

        s.Contexts.game.isPause = true;
        s.App.Frames(2);
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);

        menu.Play();
        s.Settle();
        // Play acts on the pause: it clears it and keeps level 2, where without an open level it
        // would lead to the selector.
        Assert.False(s.Contexts.game.isPause);
        Assert.Equal(2, s.Contexts.game.currentLevel.Value);
        Assert.Empty(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));
        Assert.Empty(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
    }

    [Fact]
    public void InAWideWindowTheMenuShrinksToShowEveryButtonAndTheyStillWork()
    {
        var s = new ScreensApp();
        // The window is resized after the app has started, so the frames that follow must lay the
        // menu out again.
        s.App.Backend.ScreenWidth = 1280;
        s.App.Backend.ScreenHeight = 720;
        s.App.Frames(2);
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);

        foreach (UiImageButton button in new[] { menu.PlayButton!, menu.SettingsButton!, menu.RateUsButton! })
        {
            Engine.UI.Rect r = button.Node.GetBehaviour<Engine.UI.RectTransform>()!.ScreenRect;
            // The whole rectangle must lie inside the 1280 x 720 window, not just the button's
            // centre.
            Assert.True(r.y >= 0f && r.y + r.height <= 720f && r.x >= 0f && r.x + r.width <= 1280f, $"{button.Node.Name} at {r}");
        }

        s.Tap(menu.SettingsButton!.Node);
        s.Settle();
        Assert.Single(s.Linked<SettingsScreenView>(ScreenTemplates.SettingsScreen));
    }

    [Fact]
    public void DailyOpensTheDaysLevelAndEndlessShowsOnceOpenAndOpensItsLevel()
    {
        var s = new ScreensApp();
        // Makes the level on the calling thread, so that Settle does not have to race a background
        // task.
        s.Contexts.services.GeneratedLevels.MakeOffThread = false;
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);
        Assert.True(menu.DailyButton!.Node.ActiveInHierarchy);
        Assert.False(menu.EndlessButton!.Node.ActiveInHierarchy);
        AssertRowCentred(menu);

        s.Tap(menu.DailyButton.Node);
        s.Settle();
        Assert.Equal(GeneratedLevelNumbers.Daily(DailyLevel.Today(TimeService.Instance.UtcNow)), s.Contexts.game.currentLevel.Value);
        Assert.Empty(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));

        EndlessProgress.Unlock(5);
        s.Contexts.game.isPause = true;
        s.App.Frames(2);
        // Fetched again, because the menu closed when the level opened and the one now shown need
        // not be the same view.
        menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);
        Assert.True(menu.EndlessButton!.Node.ActiveInHierarchy);
        AssertRowCentred(menu);
        s.Tap(menu.EndlessButton.Node);
        s.Settle();
        // Unlocking with 5 does not choose the level: endless still starts at its number 1.
        Assert.Equal(GeneratedLevelNumbers.Endless(1), s.Contexts.game.currentLevel.Value);
        // Starting another level from the paused menu must end the pause as well.
        Assert.False(s.Contexts.game.isPause);
    }

    [Fact]
    public void TheDailyButtonTicksTodaysSolveAndShowsTheStreakOnceItRuns()
    {
        var s = new ScreensApp();
        DailyStatusView status = s.Single<MainMenuView>(ScreenTemplates.MainMenu).DailyButton!.Node.GetBehaviour<DailyStatusView>()!;
        Assert.False(status.Tick!.ActiveInHierarchy);
        Assert.False(status.Streak!.Node.ActiveInHierarchy);

        // Yesterday and today solved on their days; the menu shows it when it comes back over a level.
        DateOnly today = DailyLevel.Today(TimeService.Instance.UtcNow);
        // Two days in a row, each solved on its own day, make the streak of 2 expected below.
        DailyProgress.Solve(today.AddDays(-1), 9, today.AddDays(-1));
        DailyProgress.Solve(today, 7, today);
        s.Contexts.input.CreateEntity().AddStartLevel(2, false);
        s.Settle();
        s.Contexts.game.isPause = true;
        s.App.Frames(2);

        status = s.Single<MainMenuView>(ScreenTemplates.MainMenu).DailyButton!.Node.GetBehaviour<DailyStatusView>()!;
        Assert.True(status.Tick!.ActiveInHierarchy);
        Assert.True(status.Streak!.Node.ActiveInHierarchy);
        Assert.Equal(s.Contexts.app.localization.value.MainMenuDailyStreak(2), status.Streak.Text);
        // Comparing with the localized text alone would also pass if that text left the number
        // out.
        Assert.Contains("2", status.Streak.Text, StringComparison.Ordinal);
    }

    /// <summary>The small buttons under play sit evenly about the middle, whether or not endless is shown.</summary>
    private static void AssertRowCentred(MainMenuView menu)
    {
        // Hidden buttons are dropped before measuring, so the row has three places without endless
        // and four with it. Sorting by x makes neighbours in the array neighbours on screen.
        float[] xs = new[] { menu.DailyButton, menu.SettingsButton, menu.RateUsButton, menu.EndlessButton }
            .Where(b => b!.Node.ActiveInHierarchy)
            .Select(b => b!.Node.GetBehaviour<RectTransform>()!.AnchoredPosition.X)
            .Order()
            .ToArray();
        // A zero sum puts the middle at 0 and equal gaps make the row even, both to one decimal:
        // -100, 0, 100 passes, and so does -150, -50, 50, 150. At least two buttons must be
        // visible, as the first gap is the measure for the others.
        Assert.Equal(0f, xs.Sum(), 1);
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(xs[1] - xs[0], pair.Second - pair.First, 1));

        // Each is named under it.
        (UiImageButton? Button, UiLabel? Caption)[] named =
            [(menu.DailyButton, menu.DailyLabel), (menu.SettingsButton, menu.SettingsLabel), (menu.RateUsButton, menu.RateLabel), (menu.EndlessButton, menu.EndlessLabel)];
        // A hidden button's caption is not checked, so endless counts only once it is unlocked.
        foreach ((UiImageButton? button, UiLabel? caption) in named.Where(n => n.Button!.Node.ActiveInHierarchy))
        {
            Assert.True(caption!.Node.ActiveInHierarchy);
            Assert.False(string.IsNullOrWhiteSpace(caption.Text), $"{button!.Node.Name} has no caption");
            Assert.Equal(button.Node.GetBehaviour<RectTransform>()!.AnchoredPosition.X, caption.Node.GetBehaviour<RectTransform>()!.AnchoredPosition.X, 1);
        }
    }
}
