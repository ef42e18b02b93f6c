using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// The card that lists the keys, opened by F1 or "?" from anywhere in the game (or the pad's Back). Each row names
/// the keys and what they do, both from the text tables. When the pad gave the latest input the card names the
/// pad's buttons instead, and it turns over to the other list as soon as the other device is used. The back
/// key, F1, "?", Enter, Space or a click closes it (B, Back or A on the pad); while it is up, the keys go no further.
/// </summary>
public sealed class KeysCard : Behaviour, IKeyTarget
{
    /// <summary>Over the game's screens and popups, under the advert stand-ins.</summary>
    public const int SortOrder = 90;

    /// <summary>The card's name in the trace of cards opening and closing.</summary>
    public const string AssetName = "KeysCard";

    public const string TitleKey = "Keys.Title";

    /// <summary>The rows, top down: each has a "Keys.{row}.Keys" text naming the keys and a "Keys.{row}" text saying what they do.</summary>
    public static readonly IReadOnlyList<string> Rows = ["Select", "Cycle", "Fold", "Undo", "Restart", "Hint", "Skip", "Mute", "Back", "Confirm", "Share", "Help"];

    public const string PadTitleKey = "Keys.PadTitle";

    /// <summary>The rows shown for the pad: each has a "Keys.{row}.Pad" text naming the buttons and the "Keys.{row}" text.</summary>
    public static readonly IReadOnlyList<string> PadRows = ["Cycle", "Fold", "Undo", "Restart", "Hint", "Pause", "Back", "Confirm", "Help"];

    /// <summary>Every text the card shows, by key, in either list.</summary>
    public static IEnumerable<string> TextKeys => TextKeysOf(pad: false).Union(TextKeysOf(pad: true));

    /// <summary>The texts of the keys' list, or of the pad's.</summary>
    public static IEnumerable<string> TextKeysOf(bool pad) =>
        (pad ? PadRows : Rows).SelectMany(row => new[] { "Keys." + row + (pad ? ".Pad" : ".Keys"), "Keys." + row }).Prepend(pad ? PadTitleKey : TitleKey);

    private const float RowHeight = 86f;
    private const float CardWidth = 980f;

    private const string CardName = "Card";

    private static KeysCard? s_open;

    public bool IsOpen { get; private set; } = true;

    /// <summary>The card lists the pad's buttons, not the keys.</summary>
    public bool ShowsPad { get; private set; }

    /// <summary>The card on screen, if any.</summary>
    public static KeysCard? Current => s_open is { IsOpen: true, IsRemoved: false } open && open.Node.Scene is not null ? open : null;

    public KeyLayer KeyLayer => KeyLayer.Help;

    public bool AcceptsKeys => IsOpen && !Node.IsDestroying;

    /// <summary>Opens the card, or returns the one already open.</summary>
    public static KeysCard Open()
    {
        if (Current is { } open)
        {
            return open;
        }

        var canvas = new Node(AssetName);
        canvas.AddBehaviour(new RectTransform()).Stretch();
        canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = GameScenes.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        canvas.AddBehaviour(new Canvas { SortOrder = SortOrder });
        UiThemableImage dim = WidgetFactory.Overlay(canvas, "Dim", UiThemableImageStyle.PopUp);
        KeysCard view = canvas.AddBehaviour<KeysCard>();
        view.Build(PadWasLastInput());
        OnPointerClickHandler click = dim.Node.AddBehaviour<OnPointerClickHandler>();
        click.OnPointerClicked += view.Close;
        s_open = view;
        KeyTargets.Raise(view);
        CardEvents.Open(AssetName);
        return view;
    }

    public bool OnKey(KeyPress press)
    {
        if (press.Action is KeyAction.Back or KeyAction.Help or KeyAction.Confirm)
        {
            Close();
        }

        return true;
    }

    protected override void Update()
    {
        // A key on the pad's list (or a button on the keys') means the other device is in hand now.
        if (IsOpen && PadWasLastInput() != ShowsPad)
        {
            if (Node.Find(CardName + "Frame") is { } old)
            {
                // Out of sight and out of the way of the new list's name until the frame's end takes it.
                old.Name = CardName + "Gone";
                old.SetActive(false);
                Node.Destroy(old);
            }

            Build(!ShowsPad);
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            Node.Destroy(Node);
            CardEvents.Close(AssetName);
        }
    }

    private static bool PadWasLastInput() => InputRouter.Current is { PadWasLastInput: true };

    private void Build(bool pad)
    {
        ShowsPad = pad;
        IReadOnlyList<string> rows = pad ? PadRows : Rows;
        string suffix = pad ? ".Pad" : ".Keys";
        float height = 200f + rows.Count * RowHeight;
        Node card = WidgetFactory.Card(Node, CardName, new Vector2(CardWidth, height));
        WidgetFactory.Label(card, "Title", UiLabelStyle.PopupTitle, pad ? PadTitleKey : TitleKey, new Vector2(0f, height / 2f - 70f),
            new Vector2(CardWidth - 80f, 110f));
        float top = height / 2f - 170f;
        for (int i = 0; i < rows.Count; i++)
        {
            float y = top - i * RowHeight;
            string row = rows[i];
            WidgetFactory.Label(card, row + "Keys", UiLabelStyle.PopupCopy, "Keys." + row + suffix, new Vector2(-270f, y), new Vector2(360f, RowHeight - 10f),
                TextAnchor.MiddleLeft);
            WidgetFactory.Label(card, row, UiLabelStyle.PopupCopy, "Keys." + row, new Vector2(190f, y), new Vector2(520f, RowHeight - 10f),
                TextAnchor.MiddleLeft);
        }

        card.AddBehaviour<OnPointerClickHandler>().OnPointerClicked += Close;
    }
}
