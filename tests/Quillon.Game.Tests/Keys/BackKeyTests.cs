/*
 * Checks the back key against a table of named situations. Each case opens a card or screen,
 * confirms that it is on top, and states what must hold once Escape has been pressed. The theory
 * receives only the case name, looks the delegates up in the table and runs them in that order on
 * a new ScreensApp. A new situation therefore needs only a new table entry.
 */
using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Screens;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Keys;

/// <summary>The back key on each card and screen: what is on top before the key, and what is there after it.</summary>
[Collection(nameof(AppProcessCollection))]
public sealed class BackKeyTests
{
    /// <summary>
    /// IsOpen is the precondition and After the result. Both only look at the app, while Open is
    /// the one that changes it.
    /// </summary>
    internal sealed record Case(Action<ScreensApp> Open, Func<ScreensApp, bool> IsOpen, Func<ScreensApp, bool> After);

    /// <summary>
    /// Starting a level is only a request entity in the input context; frames have to run before
    /// the level exists, so this settles before it returns. Levels count from 0, so level 3 is the
    /// fourth.
    /// </summary>
    private static void InLevel(ScreensApp s, int level)
    {
        SavegameService.Instance.TutorialComplete = true;
        s.Contexts.input.CreateEntity().AddStartLevel(level, false);
        s.Settle();
    }

    /// <summary>
    /// Counts linked views only, so a view that was closed but is still linked would count as
    /// shown.
    /// </summary>
    private static bool Shows<T>(ScreensApp s, string asset)
        where T : EntityView => s.Linked<T>(asset).Length > 0;

    /// <summary>
    /// Looked up on each call instead of kept, because a case may leave the menu and return to it.
    /// The rate popup belongs to this view, so its case reads the popup's active flag and not a
    /// linked view.
    /// </summary>
    private static MainMenuView Menu(ScreensApp s) => s.Single<MainMenuView>(ScreenTemplates.MainMenu);

    internal static readonly Dictionary<string, Case> Cases = new()
    {
        ["level with nothing open: the HUD's back button pauses to the menu"] = new(
            s => InLevel(s, 3),
            s => !s.Contexts.game.isPause && !s.Contexts.game.isMainMenu,
            s => s.Contexts.game.isPause && Shows<MainMenuView>(s, ScreenTemplates.MainMenu)),
        ["menu over a paused level: back to the level"] = new(
            s =>
            {
                InLevel(s, 3);
                // Pausing is what brings the menu up over the level; IsOpen then confirms that it
                // came.
                s.Contexts.game.isPause = true;
                s.Settle();
            },
            s => Shows<MainMenuView>(s, ScreenTemplates.MainMenu),
            s => !s.Contexts.game.isPause && s.Contexts.game.currentLevel.Value == 3),
        ["menu with no level: nothing behind it"] = new(
            _ => { },
            s => Shows<MainMenuView>(s, ScreenTemplates.MainMenu),
            s => Shows<MainMenuView>(s, ScreenTemplates.MainMenu) && !Shows<LevelSelectorView>(s, ScreenTemplates.LevelSelectorScreen)),
        ["level selector: back to the menu"] = new(
            s => s.Tap(Menu(s).PlayButton!.Node),
            s => Shows<LevelSelectorView>(s, ScreenTemplates.LevelSelectorScreen),
            s => !Shows<LevelSelectorView>(s, ScreenTemplates.LevelSelectorScreen) && Shows<MainMenuView>(s, ScreenTemplates.MainMenu)),
        ["settings from the menu: back to the menu"] = new(
            s => s.Tap(Menu(s).SettingsButton!.Node),
            s => Shows<SettingsScreenView>(s, ScreenTemplates.SettingsScreen),
            s => !Shows<SettingsScreenView>(s, ScreenTemplates.SettingsScreen) && Shows<MainMenuView>(s, ScreenTemplates.MainMenu)),
        ["settings over the level: back to the level"] = new(
            s =>
            {
                InLevel(s, 3);
                // The screen is created straight over the running level, so there is no menu
                // beneath it to return to.
                s.Contexts.game.CreateGameCanvasView(ScreenTemplates.SettingsScreen, true);
            },
            s => Shows<SettingsScreenView>(s, ScreenTemplates.SettingsScreen),
            s => !Shows<SettingsScreenView>(s, ScreenTemplates.SettingsScreen) && !s.Contexts.game.isPause && s.Contexts.game.hasCurrentLevel),
        ["level complete card: continue to the next level"] = new(
            s =>
            {
                InLevel(s, 4);
                // The card is put up without solving level 4; going on from it must give 4 + 1 =
                // 5.
                s.Contexts.game.CreateGameCanvasView(ScreenTemplates.LevelCompletePopup, true);
            },
            s => Shows<LevelCompletePopupView>(s, ScreenTemplates.LevelCompletePopup),
            s => !Shows<LevelCompletePopupView>(s, ScreenTemplates.LevelCompletePopup) && s.Contexts.game.currentLevel.Value == 5),
        ["all levels card: where its button goes, the first level"] = new(
            s =>
            {
                InLevel(s, 4);
                // Also opened from level 4, but the expected level is 0, which tells this card's
                // way on from the level complete card's.
                s.Contexts.game.CreateGameCanvasView(ScreenTemplates.AllLevelsCompletePopup, true);
            },
            s => Shows<AllLevelsCompletePopupView>(s, ScreenTemplates.AllLevelsCompletePopup),
            s => !Shows<AllLevelsCompletePopupView>(s, ScreenTemplates.AllLevelsCompletePopup) && s.Contexts.game.currentLevel.Value == 0),
        ["rate popup, not rated: closed as by its cross"] = new(
            s => s.Tap(Menu(s).RateUsButton!.Node),
            s => Menu(s).RatePopup!.Node.ActiveSelf,
            s => !Menu(s).RatePopup!.Node.ActiveSelf && Shows<MainMenuView>(s, ScreenTemplates.MainMenu)),
        ["keys card over a level: closed, the level untouched"] = new(
            s =>
            {
                InLevel(s, 3);
                s.App.Press(Key.F1);
            },
            s => KeysCard.Current is not null,
            s => KeysCard.Current is null && !s.Contexts.game.isPause),
    };

    /// <summary>
    /// Built from the table's keys, so a new case runs without being listed again. The names are
    /// plain strings, which the test runner can show one by one, unlike delegates.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheBackKeyDoesWhatTheVisibleWayBackDoes(string name)
    {
        Case c = Cases[name];
        var s = new ScreensApp(highestLevel: 5);
        c.Open(s);
        // Several Open delegates end with a tap or a new view, which needs frames before it can be
        // checked.
        s.Settle();
        // Without this check a case could pass although its screen had never opened, since several
        // After conditions only ask that the screen is gone.
        Assert.True(c.IsOpen(s), "not open before the key");

        s.App.Press(Key.Escape);
        s.Settle();
        Assert.True(c.After(s), "not as expected after the key");
    }
}
