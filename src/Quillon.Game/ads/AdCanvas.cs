using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;
using Quillon.Game.App;

namespace Quillon.Game.Ads;

/// <summary>The canvases the desktop stand-ins draw on: above every screen of the game, laid out like them.</summary>
internal static class AdCanvas
{
    /// <summary>Adverts cover the game's screens and the application's overlays alike.</summary>
    public const int SortOrder = 100;

    // The cards that wait for the player, oldest first, each with the world it was opened in.
    private static readonly List<(World World, Behaviour Card)> s_cards = [];

    /// <summary>
    /// The card the back key belongs to: the newest one still on screen in the current world. A card closed
    /// this frame is gone only at the frame's end, so it keeps the key until then and one press closes one thing.
    /// </summary>
    public static Behaviour? TopCard
    {
        get
        {
            s_cards.RemoveAll(static entry => entry.Card.IsRemoved || entry.World != World.Current);
            return s_cards.Count > 0 ? s_cards[^1].Card : null;
        }
    }

    /// <summary>True in the frame the back key went down when <paramref name="card"/> is the top card.</summary>
    public static bool IsBackPressedFor(Behaviour card) =>
        InputRouter.Current?.Keyboard.IsBackPressed == true && ReferenceEquals(TopCard, card);

    /// <summary>Puts a card that waits for the player on top of the others.</summary>
    public static void AddCard(Behaviour card) => s_cards.Add((World.Current, card));

    public static Node Create(string name, int sortOrder = SortOrder)
    {
        var node = new Node(name);
        node.AddBehaviour(new RectTransform()).Stretch();
        node.AddBehaviour(new CanvasScaler { ReferenceResolution = GameScenes.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        node.AddBehaviour(new Canvas { SortOrder = sortOrder });
        return node;
    }
}
