/*
 * Runs a whole headless game through ScreensApp to check the two cards shown at the end of a
 * level, plus the splitter that supplies their headline phrases. InLevel brings the game into a
 * level; a test then creates a card on the game canvas, lets frames pass, looks up the linked view
 * and taps its continue button. What follows is read from the game context and from the list of
 * linked views.
 */
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

[Collection(nameof(AppProcessCollection))]
public sealed class PopupTests
{
    private static ScreensApp InLevel(int level)
    {
        // The level start is a request on an input entity, so frames have to run before the level
        // exists; Settle gives it 60.
        var s = new ScreensApp(highestLevel: level);
        s.Contexts.input.CreateEntity().AddStartLevel(level, false);
        s.Settle();
        return s;
    }

    /// <summary>
    /// Pieces are trimmed and blank ones dropped: the third text splits into four pieces, two of
    /// them blank, which leaves "Super!" and "Top!".
    /// </summary>
    [Theory]
    [InlineData("Well done!, Great!,Perfect! ", new[] { "Well done!", "Great!", "Perfect!" })]
    [InlineData("Bravo!", new[] { "Bravo!" })]
    [InlineData(" Super! ,, ,Top! ", new[] { "Super!", "Top!" })]
    [InlineData(" , ", new string[0])]
    public void HeadlinesAreTheTrimmedPhrasesBetweenCommas(string text, string[] expected) =>
        Assert.Equal(expected, LevelCompleteTitles.Split(text));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithReducedMotionTheCardOnlyFadesInAndOut(bool reduced)
    {
        ScreensApp s = InLevel(4);
        s.Contexts.app.isReducedMotion = reduced;
        s.Contexts.game.CreateGameCanvasView(ScreenTemplates.LevelCompletePopup, true);
        s.App.Frame();
        LevelCompletePopupView popup = s.Single<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup);
        // Holds the largest distance of the card's scale from 1 over the opening and the closing,
        // so a scale that moves and comes back still counts.
        float grown = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            s.App.Frame();
            grown = MathF.Max(grown, MathF.Abs(popup.Card.LocalScale.X - 1f));
        }

        s.Tap(popup.ContinueButton!.Node);
        for (int frame = 0; frame < 20; frame++)
        {
            grown = MathF.Max(grown, MathF.Abs(popup.Card.LocalScale.X - 1f));
            s.App.Frame();
        }

        // One equality covers both cases: with reduced motion the scale must stay exactly 1, and
        // without it the scale must have moved at least once.
        Assert.Equal(reduced, grown == 0f);
        Assert.Empty(s.Linked<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup));
    }

    [Fact]
    public void ContinueOffersAnInterstitialAsksForTheNextLevelAndClosesTheCard()
    {
        ScreensApp s = InLevel(4);
        int offers = 0;
        // The hook is static and outlives the test, so it is kept here and put back in the finally
        // block even when an assertion fails.
        Action before = LevelCompletePopupView.ShowInterstitial;
        LevelCompletePopupView.ShowInterstitial = () => offers++;
        try
        {
            s.Contexts.game.CreateGameCanvasView(ScreenTemplates.LevelCompletePopup, true);
            s.App.Frames(2);
            LevelCompletePopupView popup = s.Single<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup);
            string[] phrases = LevelCompleteTitles.Split(s.Contexts.app.localization.value[Quillon.Game.Ui.Localization.KeyLevelCompleteTitles]);
            Assert.Contains(popup.Label!.Text, phrases);

            s.Settle();
            s.Tap(popup.ContinueButton!.Node);

            // A second press while the card closes asks for nothing more.
            popup.Continue();
            Assert.Equal(1, offers);
            // The level played was 4, so one accepted press leads to 5; a second accepted press
            // would also have raised the offer count.
            Assert.Equal(5, s.Contexts.game.currentLevel.Value);
            s.Settle();
            Assert.Empty(s.Linked<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup));
        }
        finally
        {
            LevelCompletePopupView.ShowInterstitial = before;
        }
    }

    [Fact]
    public void PlayAgainStartsTheFirstLevelAndTheCardGoesAtOnce()
    {
        ScreensApp s = InLevel(7);
        s.Contexts.game.CreateGameCanvasView(ScreenTemplates.AllLevelsCompletePopup, true);
        s.App.Frames(2);
        AllLevelsCompletePopupView popup = s.Single<AllLevelsCompletePopupView>(ScreenTemplates.AllLevelsCompletePopup);

        s.Tap(popup.ContinueButton!.Node);
        // No Settle comes before this check: the card has to be gone within the three frames that
        // Tap itself runs. Level numbers start at zero, hence the 0 below.
        Assert.Empty(s.Linked<AllLevelsCompletePopupView>(ScreenTemplates.AllLevelsCompletePopup));
        Assert.Equal(0, s.Contexts.game.currentLevel.Value);
    }
}
