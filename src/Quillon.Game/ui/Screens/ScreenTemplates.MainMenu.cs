using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

public static partial class ScreenTemplates
{
    // From the top of the title mark down to under the names of the bottom row, about the middle.
    private const float MainMenuHeight = 1650f;
    /// <summary>
    /// Gives 500 each way; the outer labels of the bottom row reach 340 + 150 = 490.
    /// </summary>
    private const float MainMenuWidth = 1000f;

    // A landscape window's menu: the game's mark and name on the left, play and the row of buttons on the right.
    private static readonly Vector2 LandscapeMenuSize = new(1800f, 800f);
    private const float LandscapeLeft = -420f;
    private const float LandscapeRight = 420f;
    private const float LandscapeRowY = -250f;

    // The small buttons under play, and their names under them.
    private const float RowY = -700f;
    private const float RowLabelY = -795f;

    private static Node BuildMainMenu() => ResourceFolder.Template<MainMenuView>(MainMenu, (node, view) =>
    {
        FullScreen(node);
        WidgetFactory.Background(node, "Background", UiBackgroundStyle.Background);

        // Inside the safe area and off the banner's band, centred where it clears it.
        Node root = node;
        node = WidgetFactory.StretchedElement(SafeArea(root), "Content");
        node.AddBehaviour(new FitInside { Size = new Vector2(MainMenuWidth, MainMenuHeight), LandscapeSize = LandscapeMenuSize, KeepClearOfReserved = true, MeasureContent = true });

        WidgetFactory.Sprite(node, "TitleMark", UiSpriteStyle.Title, new Vector2(0f, 560f), new Vector2(440f, 220f));
        UiLabel name = WidgetFactory.Label(node, "GameName", UiLabelStyle.Title, "", new Vector2(0f, 300f), new Vector2(960f, 220f));
        name.Text = StartupTemplates.GameName;
        Scale(name.Node, 2.6f);

        var playSize = new Vector2(340f, 340f);
        UiImageButton play = WidgetFactory.ImageButton(node, "PlayButton", UiImageButtonStyle.PlayButton, ScreenArt.Icon("PlayButton"), new Vector2(0f, -140f), playSize);
        play.Node.AddBehaviour(new UiSprite { Image = play.Image, Style = UiSpriteStyle.PlayButton });
        view.PlayButton = play;
        UiLabel playLabel = WidgetFactory.Label(node, "PlayLabel", UiLabelStyle.Copy, Localization.KeyMainMenuPlay, new Vector2(0f, -380f), new Vector2(600f, 90f));
        Scale(playLabel.Node, 1.4f);

        var small = new Vector2(128f, 128f);
        view.SettingsButton = WidgetFactory.ImageButton(node, "SettingsButton", UiImageButtonStyle.Ui, ScreenArt.Icon("IconSettings"), new Vector2(-110f, RowY), small);
        view.RateUsButton = WidgetFactory.ImageButton(node, "RateUsButton", UiImageButtonStyle.Ui, ScreenArt.StarOutline, new Vector2(110f, RowY), small);
        view.SettingsLabel = WidgetFactory.Label(node, "SettingsLabel", UiLabelStyle.Copy, Localization.KeyMainMenuSettings, new Vector2(-110f, RowLabelY), new Vector2(220f, 60f), minSize: 20f);
        view.RateLabel = WidgetFactory.Label(node, "RateLabel", UiLabelStyle.Copy, Localization.KeyMainMenuRate, new Vector2(110f, RowLabelY), new Vector2(220f, 60f), minSize: 20f);

        // The level of the day on the left of the row, endless play on the right once it is open; every button is named under it.
        view.DailyButton = WidgetFactory.ImageButton(node, "DailyButton", UiImageButtonStyle.Ui, ScreenArt.Icon("IconDaily"), new Vector2(-340f, RowY), small);
        view.DailyLabel = WidgetFactory.Label(node, "DailyLabel", UiLabelStyle.Copy, Localization.KeyMainMenuDaily, new Vector2(-340f, RowLabelY), new Vector2(300f, 60f));
        DailyStatus(view.DailyButton.Node);
        view.EndlessButton = WidgetFactory.ImageButton(node, "EndlessButton", UiImageButtonStyle.Ui, ScreenArt.Icon("IconEndless"), new Vector2(340f, RowY), small);
        view.EndlessLabel = WidgetFactory.Label(node, "EndlessLabel", UiLabelStyle.Copy, Localization.KeyMainMenuEndless, new Vector2(340f, RowLabelY), new Vector2(300f, 60f));
        ShapeLayout shape = node.AddBehaviour<ShapeLayout>();
        shape.Landscape(node.Find("TitleMark")!, new Vector2(LandscapeLeft, 230f));
        shape.Landscape(name.Node, new Vector2(LandscapeLeft, -30f));
        shape.Landscape(play.Node, new Vector2(LandscapeRight, 200f));
        shape.Landscape(playLabel.Node, new Vector2(LandscapeRight, -40f));
        view.RowY = RowY;
        view.RowLabelY = RowLabelY;
        view.LandscapeRowShift = new Vector2(LandscapeRight, LandscapeRowY - RowY);
        view.RatePopup = BuildRatePopup(root);
    });

    /// <summary>
    /// Today's tick on the corner of the Daily button and the streak over it (under it is the button's name);
    /// both hang on the button, so they go wherever it is laid out.
    /// </summary>
    private static void DailyStatus(Node button)
    {
        var tick = new Node("DailyTick", button);
        tick.AddBehaviour(new RectTransform
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            AnchoredPosition = new Vector2(-8f, -8f),
            SizeDelta = new Vector2(52f, 52f),
        });
        tick.AddBehaviour(new Image { Sprite = ScreenArt.Icon("Circle"), Color = Color.White, RaycastTarget = false });
        var check = new Node("Check", tick);
        check.AddBehaviour(new RectTransform { SizeDelta = new Vector2(38f, 38f) });
        check.AddBehaviour(new Image { Sprite = ScreenArt.Check, Color = FewestTickColor, RaycastTarget = false });
        tick.SetActive(false);

        UiLabel streak = WidgetFactory.Label(button, "DailyStreak", UiLabelStyle.Copy, "", new Vector2(0f, 46f), new Vector2(300f, 44f));
        RectTransform streakRect = streak.Node.GetBehaviour<RectTransform>()!;
        streakRect.AnchorMin = new Vector2(0.5f, 1f);
        streakRect.AnchorMax = new Vector2(0.5f, 1f);
        streak.Node.SetActive(false);
        button.AddBehaviour(new DailyStatusView { Tick = tick, Streak = streak });
    }

    /// <summary>
    /// The rating card over a dimmed screen, waiting switched off until the rate button opens it. It holds the
    /// title and the stars and nothing else: once the player rates, the thank-you heart takes the title's place.
    /// </summary>
    private static RatePopup BuildRatePopup(Node parent)
    {
        var node = new Node(RatePopup.AssetName, parent);
        FullScreen(node);
        UiThemableImage dimmer = WidgetFactory.Overlay(node, "Dimmer", UiThemableImageStyle.PopUp);
        // The dimmer has to catch taps, or they would reach the menu buttons behind the card.
        dimmer.Node.GetBehaviour<Image>()!.RaycastTarget = true;

        var cardSize = new Vector2(900f, 440f);
        Node card = WidgetFactory.Card(node, "Card", cardSize);
        UiLabel title = WidgetFactory.Label(card, "Title", UiLabelStyle.PopupTitle, Localization.KeySettingsRateButton, new Vector2(0f, 95f), new Vector2(640f, 110f));
        Scale(title.Node, 1.5f);
        // The centre lies 80 in from the card's top and right edges, at (370, 140), which leaves a
        // margin of 30 around the 100 wide button. Its left edge at 320 just meets the 640 wide
        // title box before that is scaled.
        UiImageButton cancel = WidgetFactory.ImageButton(card, "Cancel", UiImageButtonStyle.Ui, ScreenArt.Cross,
            new Vector2(cardSize.X / 2f - 80f, cardSize.Y / 2f - 80f), new Vector2(100f, 100f));

        // Created before the stars because each star button needs a reference to it; the star
        // array and the two swapped nodes are filled in afterwards.
        var popup = node.AddBehaviour(new RatePopup { popupChild = card, cancelBtn = cancel, ratedSpr = ScreenArt.Star });
        var stars = new Image[5];
        var gold = new Color(1f, 0.74f, 0.2f, 1f);
        for (int i = 0; i < stars.Length; i++)
        {
            // Index 2 is the middle star, so the centres run from -320 to 320 in steps of 160.
            // Each star is 140 wide, which leaves gaps of 20 and keeps the row within 390 of the
            // centre on a card that reaches 450.
            Node star = WidgetFactory.Element(card, $"Star{i}", new Vector2((i - 2) * 160f, -90f), new Vector2(140f, 140f));
            stars[i] = star.AddBehaviour(new Image { Sprite = ScreenArt.StarOutline, Color = gold });
            star.AddBehaviour(new RateStarButton { Popup = popup, Index = i });
        }

        popup.rateStarBtn = stars;
        // Shares the title's centre at (0, 95), since the one stands in for the other; move them
        // together.
        Node thanks = WidgetFactory.Element(card, "Thanks", new Vector2(0f, 95f), new Vector2(120f, 120f));
        thanks.AddBehaviour(new Image { Sprite = ScreenArt.Heart, Color = new Color(0.96f, 0.41f, 0.35f, 1f), RaycastTarget = false });
        popup.thanksTransform = thanks;
        popup.titleTransform = title.Node;
        node.SetActive(false);
        return popup;
    }
}
