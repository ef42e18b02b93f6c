/*
 * Builds the node trees of the level-complete and all-levels-complete popups. Register hands both
 * builders to Assets under the popup names, and each passes ResourceFolder.Template a callback
 * that fills a node and its view. The callback first calls PopupFrame, which makes the backdrop
 * and card and sets up the view, then places the widgets on that card and stores in the view those
 * it needs later. Positions are offsets from the middle of the parent, with y growing upwards.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

public static partial class ScreenTemplates
{
    /// <summary>
    /// Taken from LevelCompleteSystem, so the name the template is registered under cannot drift
    /// from the one that system holds.
    /// </summary>
    public const string LevelCompletePopup = LevelCompleteSystem.LevelCompletePopupName;
    public const string AllLevelsCompletePopup = LevelCompleteSystem.AllLevelsCompletePopupName;

    // From over the badge (or stars) down to under the button, with a margin.
    private static readonly Vector2 CardSize = new(860f, 800f);

    // The level-complete card is taller by the row of its share code, at its foot.
    private const float CodeRowHeight = 110f;

    private static Node BuildLevelCompletePopup() => ResourceFolder.Template<LevelCompletePopupView>(LevelCompletePopup, (node, view) =>
    {
        Node frame = PopupFrame(node, view, CardSize + new Vector2(0f, CodeRowHeight));
        // Half the card's height down to its foot, up a 20 margin, then half a row: -455 + 20 + 55
        // = -380.
        BuildCodeRow(frame, view, -(CardSize.Y + CodeRowHeight) / 2f + 20f + CodeRowHeight / 2f);

        // The rest stands as on a card of the usual size, over the code row.
        Node card = WidgetFactory.Element(frame, "Content", new Vector2(0f, CodeRowHeight / 2f), CardSize);
        Node badge = WidgetFactory.Element(card, "Badge", new Vector2(0f, 240f), new Vector2(250f, 250f));
        view.Badge = badge.AddBehaviour(new Image { Sprite = ScreenArt.Star, RaycastTarget = false });

        UiLabel headline = WidgetFactory.Label(card, "Headline", UiLabelStyle.PopupTitle, "", new Vector2(0f, 20f), new Vector2(760f, 120f));
        Scale(headline.Node, 1.6f);
        view.Label = headline;
        view.AwesomeTextTransform = headline.Node;

        UiLabel caption = WidgetFactory.Label(card, "Level", UiLabelStyle.PopupCopy, "", new Vector2(0f, -85f), new Vector2(700f, 70f));
        Scale(caption.Node, 1.3f);
        view.LevelLabel = caption;

        UiLabel moves = WidgetFactory.Label(card, "Moves", UiLabelStyle.PopupCopy, "", new Vector2(0f, -160f), new Vector2(760f, 60f));
        // Keeps the label's text from being treated as a localization key.
        moves.IsLocalizable = false;
        Scale(moves.Node, 1.3f);
        view.MovesLabel = moves;

        view.ContinueButton = PopupButton(card, Localization.KeyLevelCompleteContinue);
    });

    private static Node BuildAllLevelsCompletePopup() => ResourceFolder.Template<AllLevelsCompletePopupView>(AllLevelsCompletePopup, (node, view) =>
    {
        Node card = PopupFrame(node, view);
        for (int i = 0; i < 3; i++)
        {
            // The middle star (i = 1) is larger and higher. The side stars sit at x = -190 and
            // 190, which leaves 15 between neighbours: 190 - 75 - 100.
            float size = i == 1 ? 200f : 150f;
            Node star = WidgetFactory.Element(card, $"Star{i}", new Vector2((i - 1) * 190f, i == 1 ? 240f : 210f), new Vector2(size, size));
            star.AddBehaviour(new Image { Sprite = ScreenArt.Star, Color = new Color(1f, 0.74f, 0.2f, 1f), RaycastTarget = false });
        }

        UiLabel title = WidgetFactory.Label(card, "Title", UiLabelStyle.PopupTitle, Localization.KeyAllLevelsCompleteTile, Vector2.Zero, new Vector2(760f, 180f));
        Scale(title.Node, 1.6f);
        // Play again beside the way on into endless play.
        view.ContinueButton = PopupButton(card, Localization.KeyAllLevelsCompleteContinue);
        RectTransform again = Rect(view.ContinueButton.Node);
        // Two buttons 380 wide at x = -200 and 200 leave 20 between them and 40 to each edge of
        // the 860 card. Height and y stay as PopupButton set them, and the endless button reads
        // them from here, so this comes first.
        again.AnchoredPosition = new Vector2(-200f, again.AnchoredPosition.Y);
        again.SizeDelta = new Vector2(380f, again.SizeDelta.Y);
        Scale(view.ContinueButton.Label!.Node, 1.3f);
        view.EndlessButton = WidgetFactory.Button(card, "EndlessButton", UiButtonStyle.Accent, Localization.KeyMainMenuEndless,
            new Vector2(200f, again.AnchoredPosition.Y), new Vector2(380f, again.SizeDelta.Y));
        Scale(view.EndlessButton.Label!.Node, 1.3f);
    });

    /// <summary>The level's share code and the button that copies it, side by side at height <paramref name="y"/>.</summary>
    private static void BuildCodeRow(Node card, LevelCompletePopupView view, float y)
    {
        // The label spans x = -390 to 170 and the copy button 180 to 380, so widening either makes
        // them meet.
        UiLabel code = WidgetFactory.Label(card, "Code", UiLabelStyle.PopupCopy, "", new Vector2(-110f, y), new Vector2(560f, 60f));
        code.IsLocalizable = false;
        view.CodeLabel = code;
        view.CopyButton = WidgetFactory.Button(card, "CopyButton", UiButtonStyle.Decline, ShareCodes.KeyCopy, new Vector2(280f, y), new Vector2(200f, 80f));
    }

    /// <summary>The dimmed backdrop that takes every tap, and the card on it; returns the card.</summary>
    private static Node PopupFrame(Node node, PopupView view, Vector2? size = null)
    {
        FullScreen(node);
        CanvasGroup group = node.AddBehaviour<CanvasGroup>();
        UiThemableImage dimmer = WidgetFactory.Overlay(node, "Dimmer", UiThemableImageStyle.PopUp);
        dimmer.Node.GetBehaviour<Image>()!.RaycastTarget = true;

        // CardSize is not a compile-time constant and so cannot be the parameter's default; null
        // stands for it.
        Node card = WidgetFactory.Card(node, "Card", size ?? CardSize);
        view.Setup(group, card);
        return card;
    }

    /// <summary>
    /// At y = -300 and 150 high, the button ends 25 above the foot of a card 800 high. On a taller
    /// card it needs a parent of the usual size, as the level-complete popup's Content node is.
    /// </summary>
    private static UiButton PopupButton(Node card, string key)
    {
        UiButton button = WidgetFactory.Button(card, "ContinueButton", UiButtonStyle.Accent, key, new Vector2(0f, -300f), new Vector2(560f, 150f));
        Scale(button.Label!.Node, 1.6f);
        return button;
    }
}
