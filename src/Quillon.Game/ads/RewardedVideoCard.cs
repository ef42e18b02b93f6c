using System.Globalization;
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Ads;

/// <summary>
/// The desktop's rewarded video: a card over a dimmed game that counts down on unscaled time. Running out
/// reports <see cref="ShowResult.Finished"/>, the Skip button or the back key <see cref="ShowResult.Skipped"/>; either way the
/// card goes away first, and it reports only once.
/// </summary>
public sealed class RewardedVideoCard : Behaviour, IKeyTarget
{
    public const string AssetName = "RewardedVideo";

    private Action<ShowResult>? _onClosed;
    private KeyFocus? _focus;

    // What the countdown shows now: the text is only made again when the whole second or the language changes,
    // not every frame the card is open.
    private int _shownSeconds = -1;
    private string? _shownTemplate;

    public float Remaining { get; private set; }

    public UiLabel? CountdownLabel { get; private set; }

    public UiButton? SkipButton { get; private set; }

    /// <summary>Builds the card on its own canvas and starts the countdown.</summary>
    public static RewardedVideoCard Open(float seconds, Action<ShowResult> onClosed)
    {
        (Node canvas, Node card) = AdCanvas.CreateCard(AssetName, new Vector2(860f, 700f), 245f);
        UiLabel copy = WidgetFactory.Label(card, "Copy", UiLabelStyle.PopupCopy, Localization.KeyAdsRewardedCopy, new Vector2(0f, 110f), new Vector2(760f, 90f));
        WidgetFactory.Grow(copy.Node, 1.3f);
        UiLabel countdown = WidgetFactory.Label(card, "Countdown", UiLabelStyle.PopupCopy, "", new Vector2(0f, -20f), new Vector2(760f, 90f));
        WidgetFactory.Grow(countdown.Node, 1.3f);
        UiButton skip = WidgetFactory.Button(card, "Skip", UiButtonStyle.Decline, "Skip", new Vector2(0f, -225f), new Vector2(420f, 130f));
        WidgetFactory.Grow(skip.Label!.Node, 1.4f);

        RewardedVideoCard view = canvas.AddBehaviour(new RewardedVideoCard
        {
            Remaining = seconds,
            CountdownLabel = countdown,
            SkipButton = skip,
            _onClosed = onClosed,
        });
        skip.AddClickListener(_ => view.Skip());
        AdCanvas.AddCard(view);
        view.ShowRemaining();
        CardEvents.Open(AssetName);
        return view;
    }

    public void Skip() => Close(ShowResult.Skipped);

    public KeyLayer KeyLayer => KeyLayer.Advert;

    public bool AcceptsKeys => _onClosed is not null && !Node.IsDestroying;

    /// <summary>
    /// As on every card, Tab marks the button and Enter or Space press the marked one, else the main one: Skip,
    /// the only way on before the countdown ends. The back key skips too. Every other key is held here, so
    /// nothing under the card moves while it plays.
    /// </summary>
    public bool OnKey(KeyPress press)
    {
        switch (press.Action)
        {
            case KeyAction.Next or KeyAction.Down or KeyAction.Right:
                Focus.Move(1);
                break;
            case KeyAction.Previous or KeyAction.Up or KeyAction.Left:
                Focus.Move(-1);
                break;
            case KeyAction.Confirm:
                if (!Focus.Press() && SkipButton is not null)
                {
                    InputRouter.Tap(SkipButton.Node);
                }

                break;
            case KeyAction.Back:
                Skip();
                break;
        }

        return true;
    }

    /// <summary>What Tab has marked on the card.</summary>
    public KeyFocus Focus => _focus ??= new KeyFocus(Node);

    protected override void Update()
    {
        if (_onClosed is null)
        {
            return;
        }

        Remaining = Math.Max(0f, Remaining - Engine.Time.UnscaledDeltaTime);
        ShowRemaining();
        if (Remaining <= 0f)
        {
            Close(ShowResult.Finished);
            return;
        }

        // The card shows whole seconds: the next frame it needs is the one where the number changes.
        float toNextSecond = Remaining - MathF.Floor(Remaining);
        Node.World.RequestFrameIn(toNextSecond > 0f ? toNextSecond : 1f);
    }

    private void ShowRemaining()
    {
        if (CountdownLabel is not null)
        {
            int whole = (int)MathF.Ceiling(Remaining);
            AppContext app = Contexts.sharedInstance.app;
            string text = app.hasLocalization ? app.localization.value[Localization.KeyAdsRewardIn] : Localization.KeyAdsRewardIn;
            if (whole == _shownSeconds && ReferenceEquals(text, _shownTemplate))
            {
                return;
            }

            _shownSeconds = whole;
            _shownTemplate = text;
            string seconds = whole.ToString(CultureInfo.InvariantCulture);
            CountdownLabel.Text = text.Replace("${seconds}", seconds, StringComparison.Ordinal);
        }
    }

    private void Close(ShowResult result)
    {
        Action<ShowResult>? onClosed = _onClosed;
        if (onClosed is null)
        {
            return;
        }

        _onClosed = null;
        Engine.Node.Destroy(Node);
        CardEvents.Close(AssetName);
        onClosed(result);
    }
}
