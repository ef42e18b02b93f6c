/*
 * Walks through the game's screens, popups and cards in one run and compares the open and close
 * lines of the trace with a fixed list. The order of the steps is the order of the expected list,
 * so a step added or moved must be matched there.
 */
using System.Text.RegularExpressions;
using Quillon.Game.Ads;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

[Collection(nameof(AppProcessCollection))]
public sealed partial class ScreenTraceTests
{
    /// <summary>
    /// The whole line must match, and group 1 drops the frame number: "frame 12: open MainMenu"
    /// gives "open MainMenu".
    /// </summary>
    [GeneratedRegex(@"^frame \d+: ((open|close) \w+)$")]
    private static partial Regex CardLine();

    [Fact]
    public void EveryScreenPopupAndCardWritesOneLineWhenItOpensAndOneWhenItCloses()
    {
        var output = new StringWriter();
        var s = new ScreensApp(trace: output);
        using GameplayTrace trace = s.Trace!;
        s.Settle();
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);

        s.Tap(menu.RateUsButton!.Node);
        s.Settle();
        s.Tap(menu.RatePopup!.cancelBtn!.Node);
        s.Settle();
        s.Tap(menu.SettingsButton!.Node);
        s.Settle();
        s.App.Backend.PressBack();
        s.Settle();
        s.Tap(menu.PlayButton!.Node);
        s.Settle();
        s.Tap(s.Single<LevelSelectorView>(ScreenTemplates.LevelSelectorScreen).LevelItemViews[0].Node);
        s.Settle();
        // Nothing here closes this card; its half second runs out during Settle.
        RewardedVideoCard.Open(0.5f, _ => { });
        s.Settle();
        HouseInterstitialCard.Open().Close();
        s.App.Frame();

        // This filter is looser than CardLine on purpose of the next check: an open or close line
        // with extra text is kept and fails there, rather than being dropped unseen.
        string[] lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.Contains(": open ", StringComparison.Ordinal) || l.Contains(": close ", StringComparison.Ordinal))
            .ToArray();
        Assert.All(lines, l => Assert.Matches(CardLine(), l));
        Assert.Equal(
            [
                "open SplashScreen", "open MainMenu", "close SplashScreen",
                "open RatePopup", "close RatePopup",
                "open SettingsScreen", "close SettingsScreen",
                "open LevelSelectorScreen", "close MainMenu", "close LevelSelectorScreen",
                "open RewardedVideo", "close RewardedVideo",
                "open HouseInterstitial", "close HouseInterstitial",
            ],
            lines.Select(l => CardLine().Match(l).Groups[1].Value));
    }
}
