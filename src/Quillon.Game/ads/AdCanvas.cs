using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Ads;

/// <summary>The canvases the desktop stand-ins draw on: above every screen of the game, laid out like them.</summary>
internal static class AdCanvas
{
    /// <summary>Adverts cover the game's screens and the application's overlays alike.</summary>
    public const int SortOrder = 100;

    /// <summary>Puts a card that waits for the player over everything else for the keys: the back key is the card's.</summary>
    public static void AddCard(IKeyTarget card) => KeyTargets.Raise(card);

    /// <summary>
    /// A house card on a canvas of its own over a dimmed game: the card, of <paramref name="size"/>, kept inside the
    /// safe area and clear of the HUD, with the game's name as its title <paramref name="titleY"/> above its middle.
    /// Returns the canvas and the card.
    /// </summary>
    public static (Node Canvas, Node Card) CreateCard(string name, Vector2 size, float titleY)
    {
        Node canvas = Create(name);
        WidgetFactory.Overlay(canvas, "Dim", UiThemableImageStyle.PopUp);
        Node card = WidgetFactory.Card(canvas, "Card", size);
        UiLabel title = WidgetFactory.Label(card, "Title", UiLabelStyle.PopupTitle, "", new Vector2(0f, titleY), new Vector2(760f, 110f));
        title.Text = StartupTemplates.GameName;
        WidgetFactory.Grow(title.Node, 1.4f);
        return (canvas, card);
    }

    public static Node Create(string name, int sortOrder = SortOrder)
    {
        var node = new Node(name);
        node.AddBehaviour(new RectTransform()).Stretch();
        node.AddBehaviour(new CanvasScaler { ReferenceResolution = GameScenes.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        node.AddBehaviour(new Canvas { SortOrder = sortOrder });
        return node;
    }
}
