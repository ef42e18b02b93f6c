using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Ads;

/// <summary>The desktop host's interstitial: a house card over a dimmed game that stays until the player closes it (button or back key).</summary>
public sealed class HouseInterstitialCard : Behaviour, IKeyTarget
{
    public const string AssetName = "HouseInterstitial";

    private KeyFocus? _focus;

    public UiButton? CloseButton { get; private set; }

    public static HouseInterstitialCard Open()
    {
        (Node canvas, Node card) = AdCanvas.CreateCard(AssetName, new Vector2(860f, 660f), 220f);
        UiLabel copy = WidgetFactory.Label(card, "Copy", UiLabelStyle.PopupCopy, Localization.KeyAdsHouseCopy, new Vector2(0f, 40f), new Vector2(740f, 170f));
        WidgetFactory.Grow(copy.Node, 1.3f);
        UiButton close = WidgetFactory.Button(card, "Close", UiButtonStyle.Accent, "LevelComplete.Continue", new Vector2(0f, -220f), new Vector2(460f, 140f));
        WidgetFactory.Grow(close.Label!.Node, 1.4f);
        HouseInterstitialCard view = canvas.AddBehaviour(new HouseInterstitialCard { CloseButton = close });
        close.AddClickListener(_ => view.Close());
        AdCanvas.AddCard(view);
        CardEvents.Open(AssetName);
        return view;
    }

    public bool IsOpen { get; private set; } = true;

    public KeyLayer KeyLayer => KeyLayer.Advert;

    public bool AcceptsKeys => IsOpen && !Node.IsDestroying;

    /// <summary>
    /// The back key, Enter and Space press the close button, and Tab marks it as on every card; other keys are
    /// held here while the card is up.
    /// </summary>
    public bool OnKey(KeyPress press)
    {
        if (press.Action is KeyAction.Next or KeyAction.Previous or KeyAction.Up or KeyAction.Down or KeyAction.Left or KeyAction.Right)
        {
            (_focus ??= new KeyFocus(Node)).Move(1);
        }
        else if (press.Action is KeyAction.Back or KeyAction.Confirm && !(CloseButton is not null && InputRouter.Tap(CloseButton.Node)))
        {
            Close();
        }

        return true;
    }

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            Engine.Node.Destroy(Node);
            CardEvents.Close(AssetName);
        }
    }
}
