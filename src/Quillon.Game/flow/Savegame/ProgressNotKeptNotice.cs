using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// Tells the player once per run, in a card at the top of the screen, that progress will not be kept: the
/// settings store could not write its folder (read-only, or impossible to create) or read its file. The card
/// waits for the texts of the player's language, stays a few seconds and goes; it never takes a tap.
/// </summary>
public sealed class ProgressNotKeptNotice : Behaviour
{
    public const string TextKey = "Storage.ProgressNotKept";

    /// <summary>How long the card stays fully shown.</summary>
    public const float HoldSeconds = 6f;

    public const float FadeSeconds = 0.4f;

    /// <summary>Above the screens and the application's overlays, below the adverts' cards.</summary>
    public const int SortOrder = 90;

    /// <summary>The card on screen, once it was shown.</summary>
    public Node? Card { get; private set; }

    protected override void Update()
    {
        if (Card is not null || Prefs.Store is not EngineKeyValueStore { Store.ProgressNotKept: not null } || !Contexts.sharedInstance.app.hasLocalization)
        {
            return;
        }

        Show();
        Enabled = false;
    }

    // Apart from Update, which runs every frame: the lambda's captured canvas would cost an object per call there.
    private void Show()
    {
        var canvas = new Node("ProgressNotKept");
        canvas.AddBehaviour(new RectTransform()).Stretch();
        canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = GameScenes.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        canvas.AddBehaviour(new Canvas { SortOrder = SortOrder });
        CanvasGroup group = canvas.AddBehaviour(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        Node card = WidgetFactory.Element(canvas, "Card", new Vector2(0f, -130f), new Vector2(980f, 150f), new Vector2(0.5f, 1f));
        WidgetFactory.Background(card, "Background", UiBackgroundStyle.Popup);
        WidgetFactory.Label(card, "Message", UiLabelStyle.PopupCopy, TextKey, Vector2.Zero, new Vector2(920f, 120f));
        Card = card;

        new Sequence()
            .Append(group.TweenAlpha(1f, FadeSeconds))
            .AppendInterval(HoldSeconds)
            .Append(group.TweenAlpha(0f, FadeSeconds))
            .AppendCallback(() => Engine.Node.Destroy(canvas))
            .SetUpdate(true)
            .SetLink(canvas);
    }
}
