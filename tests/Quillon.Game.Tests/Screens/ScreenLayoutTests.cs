/*
 * Measures cards, HUD and menus in screen coordinates for three window shapes with safe area
 * insets. One ControlsApp starts a level, the HUD's control rectangles are recorded, then all the
 * cards are opened and compared with them and with the safe area; after that the game is paused
 * and the menus are checked in turn. Screen.Insets is static state, so it is set before the app is
 * built and reset in the finally block. The helpers at the end find views, walk the node tree and
 * compare rectangles with a small tolerance.
 */
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Controls;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

[Collection(nameof(AppProcessCollection))]
public sealed class ScreenLayoutTests
{
    // Canvas layout rounds nothing, but the HUD's spacers and the cards' frames reach the same edge by different sums.
    private const float Slack = 1f;

    [Theory]
    [InlineData(540, 960, 60f, 40f, 30f, 30f)]
    [InlineData(1280, 720, 0f, 40f, 60f, 60f)]
    [InlineData(800, 800, 40f, 40f, 40f, 40f)]
    public void CardsStayInsideTheSafeAreaAndClearOfTheHudAndMenusKeepInsideTheSafeArea(int width, int height, float top, float bottom, float left, float right)
    {
        try
        {
            Screen.Insets = new SafeAreaInsets(top, bottom, left, right);
            var c = new ControlsApp(width: width, height: height);
            c.StartLevelNeeding(2);
            c.App.Frames(30);
            // The y axis of these rectangles grows upwards, so the bottom inset gives yMin. For
            // 540x960 with insets 60, 40, 30 and 30 the safe area is 30..510 across and 40..900
            // up.
            Rect safe = Rect.MinMax(left, bottom, width - right, height - top);
            Node bars = c.Hud.Find("SafeRow/Hud")!;
            // Each control of the HUD, wherever the window's shape puts it.
            Rect[] controls = [.. bars.Find("TopBar")!.Children.Select(ScreenRect), .. bars.Find("BottomBar")!.Children.Where(n => n.Name == "Socket").Select(ScreenRect)];

            var cards = new List<(string Name, Node Card)>();
            foreach (string popup in new[] { ScreenTemplates.LevelCompletePopup, ScreenTemplates.AllLevelsCompletePopup })
            {
                // The cards of earlier rounds stay open; the second that passes lets this one
                // finish its opening before its node is stored. Rectangles are read later, after
                // the last card is up.
                c.Game.CreateGameCanvasView(popup, true);
                c.Seconds(1f);
                cards.Add((popup, Linked(c, popup).Node.Find("CardFrame/Card")!));
            }

            // The cards from here on are opened by their own classes and return the view directly,
            // so they are not looked up through the game context as the popups are.
            cards.Add((RewardedVideoCard.AssetName, RewardedVideoCard.Open(60f, _ => { }).Node.Find("CardFrame/Card")!));
            cards.Add((HouseInterstitialCard.AssetName, HouseInterstitialCard.Open().Node.Find("CardFrame/Card")!));
            cards.Add((KeysCard.AssetName, KeysCard.Open().Node.Find("CardFrame/Card")!));
            c.App.Frames(2);
            foreach ((string name, Node card) in cards)
            {
                Rect r = ScreenRect(card);
                AssertInside(name, r, safe);
                foreach (Rect control in controls)
                {
                    Assert.False(Overlaps(r, control), $"{name} at {Show(r)} covers a control of the HUD at {Show(control)}");
                }
            }

            // The menus, over the paused game: every control and text sits inside the safe area.
            c.Game.isPause = true;
            c.Seconds(1f);
            MainMenuView menu = Linked(c, ScreenTemplates.MainMenu).Node.GetBehaviour<MainMenuView>()!;
            menu.RatePopup!.Show();
            c.Seconds(1f);
            AssertInside(RatePopup.AssetName, ScreenRect(menu.RatePopup.Node.Find("CardFrame/Card")!), safe);
            AssertControlsInside(menu.Node, safe);

            c.Game.CreateModalGameCanvasView(ScreenTemplates.SettingsScreen, true);
            c.Seconds(1f);
            AssertControlsInside(Linked(c, ScreenTemplates.SettingsScreen).Node, safe);

            c.Game.CreateGameCanvasView(ScreenTemplates.LevelSelectorScreen, true);
            c.Seconds(1f);
            Node selector = Linked(c, ScreenTemplates.LevelSelectorScreen).Node;
            AssertControlsInside(selector.Find("Safe/Header")!, safe);
            // The list's frame is checked here by itself, because its rows can run past it
            // vertically.
            AssertInside("level list", ScreenRect(selector.Find("Safe/ListArea/List")!), safe);
            // The parent of the first level item is the row that holds it, so checking that row
            // covers the items standing side by side.
            Node firstRow = selector.GetBehaviour<LevelSelectorView>()!.LevelItemViews[0].Node.Parent!;
            // The area keeps the safe left and right edges but is practically unbounded
            // vertically, since a row's height depends on the scroll position.
            AssertControlsInside(firstRow, Rect.MinMax(safe.xMin, -1e6f, safe.xMax, 1e6f), "level items across");
        }
        finally
        {
            // Both are static and would carry over into the next test: the insets would shrink its
            // layout and the card would still be open.
            Screen.Insets = default;
            KeysCard.Current?.Close();
        }
    }

    /// <summary>
    /// Fails unless exactly one live entity shows the asset, so a card opened twice is caught as
    /// well as a missing one. A view of another type throws with the asset's name.
    /// </summary>
    private static EntityView Linked(ControlsApp c, string asset) =>
        Assert.Single(c.Game.GetGroup(Game.Ecs.GameMatcher.View).GetEntities(), e => e.hasAsset && e.asset.Value == asset && !e.isDestroyed)
            .view.Value as EntityView ?? throw new InvalidOperationException(asset);

    /// <summary>Every button, switch and text below <paramref name="root"/> that is on, within <paramref name="area"/>.</summary>
    private static void AssertControlsInside(Node root, Rect area, string? what = null)
    {
        // The root itself is not measured, just the nodes below it, and nodes switched off
        // anywhere up the tree are skipped because the player does not see them.
        foreach (Node node in Descendants(root))
        {
            if (node.ActiveInHierarchy && (node.GetBehaviour<UiButton>() is not null || node.GetBehaviour<UiImageButton>() is not null
                || node.GetBehaviour<UiSwitch>() is not null || node.GetBehaviour<UiLabel>() is not null || node.GetBehaviour<Engine.UI.TextElement>() is not null))
            {
                AssertInside($"{what ?? root.Name}: {node.Name}", ScreenRect(node), area);
            }
        }
    }

    /// <summary>
    /// Walks depth first, a parent before its children, and leaves out the starting node. The
    /// sequence is lazy, so the tree should not be changed while it is being read.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (Node child in node.Children)
        {
            yield return child;
            foreach (Node below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    /// <summary>
    /// With a safe area starting at 30, a left edge at 29 still passes and one at 28 fails.
    /// </summary>
    private static void AssertInside(string what, Rect r, Rect area) => Assert.True(
        r.xMin >= area.xMin - Slack && r.xMax <= area.xMax + Slack && r.yMin >= area.yMin - Slack && r.yMax <= area.yMax + Slack,
        $"{what} at {Show(r)} is outside {Show(area)}");

    /// <summary>
    /// Rectangles must share more than Slack on both axes to count. Spans 0..100 and 99..200 merely
    /// touch, while 0..100 and 98..200 overlap if the other axis does too.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.xMin < b.xMax - Slack && b.xMin < a.xMax - Slack && a.yMin < b.yMax - Slack && b.yMin < a.yMax - Slack;

    /// <summary>
    /// The node must carry a RectTransform; without one this throws instead of returning an empty
    /// rectangle.
    /// </summary>
    private static Rect ScreenRect(Node node) => node.GetBehaviour<RectTransform>()!.ScreenRect;

    private static string Show(Rect r) => $"{r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}";
}
