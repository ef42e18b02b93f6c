using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.App;

namespace Quillon.Game.Ui;

/// <summary>
/// A card across the top of the screen with one line of text, on a canvas of its own that takes no taps: it
/// fades in, stays a while, fades out and then is gone. The notices that tell the player something in passing
/// use it.
/// </summary>
public static class NoticeCard
{
    /// <summary>
    /// Shows the text of <paramref name="key"/>, or <paramref name="text"/> as it is when given, for
    /// <paramref name="holdSeconds"/>; <paramref name="gone"/> runs once it has faded out, and should destroy the
    /// canvas. Returns the canvas and the card.
    /// </summary>
    public static (Node Canvas, Node Card) Show(string name, int sortOrder, string key, string? text, float fadeSeconds, float holdSeconds, Action<Node> gone)
    {
        var canvas = new Node(name);
        canvas.AddBehaviour(new RectTransform()).Stretch();
        canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = GameScenes.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        canvas.AddBehaviour(new Canvas { SortOrder = sortOrder });
        CanvasGroup group = canvas.AddBehaviour(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        Node card = WidgetFactory.Element(canvas, "Card", new Vector2(0f, -130f), new Vector2(980f, 150f), new Vector2(0.5f, 1f));
        WidgetFactory.Background(card, "Background", UiBackgroundStyle.Popup);
        UiLabel label = WidgetFactory.Label(card, "Message", UiLabelStyle.PopupCopy, key, Vector2.Zero, new Vector2(920f, 120f));
        if (text is not null)
        {
            label.IsLocalizable = false;
            label.Text = text;
        }

        new Sequence()
            .Append(group.TweenAlpha(1f, fadeSeconds))
            .AppendInterval(holdSeconds)
            .Append(group.TweenAlpha(0f, fadeSeconds))
            .AppendCallback(() => gone(canvas))
            .SetUpdate(true)
            .SetLink(canvas);
        return (canvas, card);
    }
}
