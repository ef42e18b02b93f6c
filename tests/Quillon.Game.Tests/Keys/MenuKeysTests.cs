/*
 * Plays the menus, level list, cards and popups with the keyboard alone and checks the focus mark,
 * the highlight and the screen each key leads to. A test opens a screen through ScreensApp,
 * presses keys frame by frame, and settles where a key changes the screen. Marked reads back which
 * node the focus mark is on, so most steps compare it with the expected button. Where a key stands
 * in for a tap, the outcome is held against what the tap does or against the state before the key.
 */
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Screens;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Keys;

[Collection(nameof(AppProcessCollection))]
public sealed class MenuKeysTests
{
    /// <summary>
    /// Gives null when there is no mark below the root, when the mark is switched off and when it
    /// has no target, so Assert.Null(Marked(...)) accepts all three.
    /// </summary>
    private static Node? Marked(Node root) => root.GetBehaviourInChildren<UiFocusMark>() is { Node.ActiveSelf: true, Target: { } target } ? target : null;

    [Fact]
    public void TabWalksTheMainMenuInReadingOrderAndEnterPressesTheMarkedButtonOrPlay()
    {
        var s = new ScreensApp();
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);
        Assert.Null(Marked(menu.Node));

        s.App.Press(Key.Tab);
        Assert.Same(menu.PlayButton!.Node, Marked(menu.Node));

        // The round button gets a ring round it, wider than the button, not a square frame.
        UiFocusMark mark = menu.Node.GetBehaviourInChildren<UiFocusMark>()!;
        Image ring = mark.Node.GetBehaviour<Image>()!;
        Assert.Equal(ImageType.Simple, ring.Type);
        Assert.Equal("FocusRing", ring.Sprite!.Name);
        s.App.Frame();
        Rect play = menu.PlayButton.Node.GetBehaviour<RectTransform>()!.ScreenRect;
        Rect around = mark.Node.GetBehaviour<RectTransform>()!.ScreenRect;
        // The ring's width and height must be exactly equal, since an uneven size would stretch
        // the circle into an ellipse.
        Assert.True(around.width > play.width && around.width == around.height, $"{around} round {play}");
        s.App.Press(Key.Tab);
        Assert.Same(menu.DailyButton!.Node, Marked(menu.Node));
        s.App.Press(Key.Tab);
        Assert.Same(menu.SettingsButton!.Node, Marked(menu.Node));
        // Three steps back from Settings pass Daily and Play, then wrap round to the end of the
        // order.
        s.App.PressShifted(Key.Tab);
        s.App.PressShifted(Key.Tab);
        s.App.PressShifted(Key.Tab);

        // Endless is not open yet, so its hidden button is passed over.
        Assert.Same(menu.RateUsButton!.Node, Marked(menu.Node));

        // One more step back from Rate us is Settings again, and Space presses the marked button
        // as Enter does.
        s.App.PressShifted(Key.Tab);
        s.App.Press(Key.Space);
        s.Settle();
        Assert.NotEmpty(s.Linked<SettingsScreenView>(ScreenTemplates.SettingsScreen));

        s.App.Press(Key.Escape);
        s.Settle();

        // Back on the menu the mark is where it was.
        Assert.Same(menu.SettingsButton.Node, Marked(menu.Node));

        // With nothing marked, Enter plays; a second Enter opens the level the list opened on.
        var fresh = new ScreensApp(highestLevel: 3);
        fresh.App.Press(Key.Enter);
        fresh.Settle();
        Assert.NotEmpty(fresh.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
        fresh.App.Press(Key.Enter);
        fresh.Settle();
        // The list had opened on level 3, the highest one reached, so the second Enter needs no
        // arrow key before it.
        Assert.Equal(3, fresh.Contexts.game.currentLevel.Value);
        Assert.Empty(fresh.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
    }

    [Fact]
    public void InSettingsTabMarksTheRowsAndEnterFlipsTheMarkedOneAsATapWould()
    {
        var s = new ScreensApp();
        s.Tap(s.Single<MainMenuView>(ScreenTemplates.MainMenu).SettingsButton!.Node);
        s.Settle();
        SettingsScreenView settings = s.Single<SettingsScreenView>(ScreenTemplates.SettingsScreen);

        // Walk until the sound row is marked: the walk finds the rows on its own.
        for (int i = 0; i < 10 && Marked(settings.Node) != settings.SoundButton!.Node; i++)
        {
            // The walk stops after ten steps, so a row that cannot be reached fails the assertion
            // below instead of looping for ever.
            s.App.Press(Key.Tab);
        }

        Assert.Same(settings.SoundButton!.Node, Marked(settings.Node));
        // A settings row is framed with a sliced image, which keeps its border even on a wide
        // shape, where the main menu's round button gets a simple ring.
        Assert.Equal(ImageType.Sliced, settings.Node.GetBehaviourInChildren<UiFocusMark>()!.Node.GetBehaviour<Image>()!.Type);
        // Compared with its own earlier value, so the test holds whether the sound starts on or
        // off.
        bool muted = s.Contexts.audio.isMuted;
        s.App.Press(Key.Enter, frames: 3);
        Assert.Equal(!muted, s.Contexts.audio.isMuted);
        s.App.Press(Key.Down);
        Assert.NotSame(settings.SoundButton.Node, Marked(settings.Node));
    }

    [Fact]
    public void TheArrowsMoveTheHighlightOverTheUnlockedTilesOnlyAndEnterOpensTheLevel()
    {
        var s = new ScreensApp(highestLevel: 7);
        s.Tap(s.Single<MainMenuView>(ScreenTemplates.MainMenu).PlayButton!.Node);
        s.Settle();
        LevelSelectorView selector = s.Single<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen);

        // The list opens on the level to play next, framed.
        Assert.Equal(7, selector.Highlighted);
        Assert.Same(selector.LevelItemViews[7].Node, Marked(selector.Node));

        (Key Key, int Highlighted)[] steps =
        [
            (Key.Right, 7),     // level 8 is locked
            (Key.Up, 2),
            (Key.Up, 0),
            (Key.Left, 0),
            (Key.Down, 5),
            (Key.Right, 6),
        ];
        // The tiles stand five to a row: Up takes 7 to 2 and Down takes 0 to 5. Up from 2 has no
        // row above and goes to the first tile, where Left stays put. The steps build on each
        // other, so their order matters.
        foreach ((Key key, int highlighted) in steps)
        {
            s.App.Press(key);
            Assert.Equal(highlighted, selector.Highlighted);
        }

        Assert.Same(selector.LevelItemViews[6].Node, Marked(selector.Node));
        // Level 6 is below the highest unlocked level, 7, so this shows that Enter follows the
        // highlight and not the progress.
        s.App.Press(Key.Enter);
        s.Settle();
        Assert.Equal(6, s.Contexts.game.currentLevel.Value);
        Assert.Empty(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));
    }

    [Fact]
    public void AHighlightFarDownTheListScrollsItIntoView()
    {
        var s = new ScreensApp(highestLevel: 200);
        s.Tap(s.Single<MainMenuView>(ScreenTemplates.MainMenu).PlayButton!.Node);
        s.Settle();
        LevelSelectorView selector = s.Single<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen);
        RectTransform viewport = selector.ScrollRect!.Node.GetBehaviour<RectTransform>()!;

        s.App.Press(Key.Right, frames: 2);
        // At five tiles a row, thirty steps up cover as many as 150 levels, far enough that the
        // list has to scroll to keep up.
        for (int i = 0; i < 30; i++)
        {
            s.App.Press(Key.Up);
        }

        s.App.Frame();
        Rect tile = selector.LevelItemViews[selector.Highlighted].Node.GetBehaviour<RectTransform>()!.ScreenRect;
        // Only the tile's centre has to lie inside the viewport, so a tile cut off at the edge
        // still passes.
        Assert.True(viewport.ScreenRect.Contains(tile.center), $"tile {selector.Highlighted} at {tile} is outside the list {viewport.ScreenRect}");
    }

    [Fact]
    public void TabMarksTheButtonsOfACardAndEnterPressesTheMarkedOne()
    {
        var s = new ScreensApp(highestLevel: 5);
        SavegameService.Instance.TutorialComplete = true;
        s.Contexts.input.CreateEntity().AddStartLevel(4, false);
        s.Settle();
        s.Contexts.game.CreateGameCanvasView(ScreenTemplates.LevelCompletePopup, true);
        s.Settle();
        LevelCompletePopupView card = s.Single<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup);

        s.App.Press(Key.Tab);
        Assert.Same(card.Focus.Collect()[0], Marked(card.Node));
        // This also guards the loop below: if the walk did not include the Continue button, the
        // loop would never end.
        Assert.Contains(card.ContinueButton!.Node, card.Focus.Collect());
        while (Marked(card.Node) != card.ContinueButton.Node)
        {
            s.App.Press(Key.Tab);
        }

        s.App.Press(Key.Space);
        s.Settle();
        // The card was opened over level 4, so continuing gives 5.
        Assert.Equal(5, s.Contexts.game.currentLevel.Value);
    }

    [Fact]
    public void TheRatePopupIsRatedFromTheKeysAsByATapAndTheMenuMarkDoesNotShowBehindIt()
    {
        // What a tap on the third star stores and shows.
        var tapped = new ScreensApp();
        RatePopup byTap = tapped.Single<MainMenuView>(ScreenTemplates.MainMenu).RatePopup!;
        tapped.Tap(tapped.Single<MainMenuView>(ScreenTemplates.MainMenu).RateUsButton!.Node);
        tapped.Settle();
        tapped.Tap(byTap.rateStarBtn[2].Node);
        // The result of the tap is read before the second app starts, because Prefs.Store is
        // static and the run with the keys uses the same entry.
        int tapRating = Prefs.Store.GetInt(RatePopup.RatedKey, -1);
        // A star counts as lit when it carries the popup's rated sprite, which gives one flag per
        // star to compare with the run by keys.
        bool[] tapLit = [.. byTap.rateStarBtn.Select(star => star.Sprite == byTap.ratedSpr)];

        var s = new ScreensApp();
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);
        RatePopup popup = menu.RatePopup!;
        while (Marked(menu.Node) != menu.RateUsButton!.Node)
        {
            s.App.Press(Key.Tab);
        }

        s.App.Press(Key.Enter);
        s.Settle();
        Assert.True(popup.Node.ActiveInHierarchy);
        // Rate us was marked a moment ago; with the popup open the menu must not show that mark.
        Assert.Null(Marked(menu.Node));

        // Enter with nothing marked stays with the popup instead of playing from the menu behind it.
        s.App.Press(Key.Enter);
        s.Settle();
        Assert.True(popup.Node.ActiveInHierarchy);
        Assert.Empty(s.Linked<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen));

        (Action Press, Node Expected)[] steps =
        [
            (() => s.App.Press(Key.Left), popup.cancelBtn!.Node),    // the first step back lands on the cross
            (() => s.App.Press(Key.Tab), popup.rateStarBtn[0].Node), // and wraps round to one star
            (() => s.App.Press(Key.Right), popup.rateStarBtn[1].Node),
            (() => s.App.Press(Key.Tab), popup.rateStarBtn[2].Node),
            (() => s.App.Press(Key.Right), popup.rateStarBtn[3].Node),
            (() => s.App.PressShifted(Key.Tab), popup.rateStarBtn[2].Node),
        ];
        // The cross comes last in the order, so stepping back from no mark lands there and Tab
        // wraps to the first star. The steps end on index 2, the same star that was tapped above,
        // which makes the two results comparable.
        foreach ((Action press, Node expected) in steps)
        {
            press();
            Assert.Same(expected, popup.Marked);
        }

        s.App.Press(Key.Space);
        Assert.Equal(tapRating, Prefs.Store.GetInt(RatePopup.RatedKey, -1));
        Assert.Equal(tapLit, popup.rateStarBtn.Select(star => star.Sprite == popup.ratedSpr));
        Assert.True(popup.thanksTransform!.ActiveSelf);
        // The popup closes by itself after the thanks; no key is pressed during these frames.
        s.App.Frames(120);
        Assert.False(popup.Node.ActiveInHierarchy);
    }

    [Fact]
    public void F1OrQuestionMarkOpensTheKeysCardInTheCurrentLanguageAndMStoresTheSoundSwitch()
    {
        var s = new ScreensApp();
        s.App.Press(Key.Slash, frames: 2);
        KeysCard card = Assert.IsType<KeysCard>(KeysCard.Current);
        Localization texts = s.Contexts.app.localization.value;
        string[] shown = [.. card.Node.GetBehavioursInChildren<UiLabel>().Select(l => l.Text)];
        // Each text of the keyboard version is looked up in the current language and must appear
        // on some label of the card.
        Assert.All(KeysCard.TextKeysOf(pad: false), key => Assert.Contains(texts[key], shown));

        // Under the card the menu takes no keys; the card goes with the back key.
        s.App.Press(Key.Enter);
        // Enter closes the card. The card is then opened again with F1 to see that Tab does not
        // reach the menu below.
        Assert.Null(KeysCard.Current);
        s.App.Press(Key.F1);
        s.App.Press(Key.Tab);
        Assert.Null(Marked(s.Single<MainMenuView>(ScreenTemplates.MainMenu).Node));
        s.App.Press(Key.Escape);
        Assert.Null(KeysCard.Current);

        bool muted = s.Contexts.audio.isMuted;
        s.App.Press(Key.M, frames: 3);
        Assert.Equal(!muted, s.Contexts.audio.isMuted);
        // The store must hold the new state, the opposite of the one read before the key: 1 if the
        // sound was on, 0 if it was muted.
        Assert.Equal(muted ? 0 : 1, Prefs.Store.GetInt(StoreKeys.Muted, -1));
    }
}
