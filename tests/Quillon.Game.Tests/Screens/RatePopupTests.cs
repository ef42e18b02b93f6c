/*
 * Rates the game from the main menu's popup and checks what a tap on a star stores, draws and
 * opens, then how the popup closes and starts afresh. The steps form one sequence on one popup and
 * lean on each other: the second rating needs the popup still open, and the reopening needs a
 * stored rating to forget.
 */
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

[Collection(nameof(AppProcessCollection))]
public sealed class RatePopupTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void ARatingLightsTheStarsUpToItStoresItAndOnlyFiveStarsOpenTheStorePage(int index, bool opensStore)
    {
        var opened = new List<string>();
        // OpenUrl is static, so the replacement would outlive this test if the finally block did
        // not put the old one back.
        Func<string, bool> before = RatePopup.OpenUrl;
        RatePopup.OpenUrl = url =>
        {
            opened.Add(url);
            return true;
        };
        try
        {
            var s = new ScreensApp();
            s.Tap(s.Single<MainMenuView>(ScreenTemplates.MainMenu).RateUsButton!.Node);
            RatePopup popup = s.Single<MainMenuView>(ScreenTemplates.MainMenu).RatePopup!;
            Assert.True(popup.Node.ActiveInHierarchy);
            s.Settle();

            s.Tap(popup.rateStarBtn[index].Node);
            // The default of -1 tells a missing key from a stored rating of 0.
            Assert.Equal(index, Prefs.Store.GetInt(RatePopup.RatedKey, -1));
            // Indexes count from zero, so 3 lights four stars and leaves the fifth unlit.
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= index), popup.rateStarBtn.Select(star => star.Sprite == popup.ratedSpr));
            Assert.Equal(opensStore ? [RatePopup.StorePrefix + Engine.Platform.Application.Identifier] : [], opened);
            // The thanks take the title's place, so the card holds no empty room before or after.
            Assert.True(popup.thanksTransform!.ActiveSelf);
            Assert.False(popup.titleTransform!.ActiveSelf);
            Assert.False(popup.cancelBtn!.Node.ActiveSelf);

            // A second rating in the same opening changes nothing.
            popup.Rate(1);
            Assert.Equal(index, Prefs.Store.GetInt(RatePopup.RatedKey, -1));

            s.App.Frames(120);
            Assert.False(popup.Node.ActiveSelf);

            // The next opening forgets the rating.
            popup.Show();
            Assert.False(Prefs.Store.HasKey(RatePopup.RatedKey));
            Assert.All(popup.rateStarBtn, star => Assert.NotSame(popup.ratedSpr, star.Sprite));
            Assert.True(popup.titleTransform.ActiveSelf);
        }
        finally
        {
            RatePopup.OpenUrl = before;
        }
    }
}
