using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Flow;

namespace Quillon.Game.Ads;

/// <summary>The canvases the desktop stand-ins draw on: above every screen of the game, laid out like them.</summary>
internal static class AdCanvas
{
    /// <summary>Adverts cover the game's screens and the application's overlays alike.</summary>
    public const int SortOrder = 100;

    /// <summary>Puts a card that waits for the player over everything else for the keys: the back key is the card's.</summary>
    public static void AddCard(IKeyTarget card) => KeyTargets.Raise(card);

    public static Node Create(string name, int sortOrder = SortOrder)
    {
        var node = new Node(name);
        node.AddBehaviour(new RectTransform()).Stretch();
        node.AddBehaviour(new CanvasScaler { ReferenceResolution = GameScenes.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        node.AddBehaviour(new Canvas { SortOrder = sortOrder });
        return node;
    }
}
