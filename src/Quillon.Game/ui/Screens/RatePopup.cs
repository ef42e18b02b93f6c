using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// Five stars to rate the game with. A rating lights the stars up to the chosen one, is stored under "rated",
/// thanks the player and closes the popup a second later; five stars also open the game's store page.
/// Each opening forgets the last rating, and a second rating in one opening is ignored. The back key closes
/// it as its cross does, rated or not. The arrows and Tab walk a mark over the stars and the cross, and Enter
/// or Space press the marked one as a tap would.
/// </summary>
public sealed class RatePopup : PopupController, IRatePopup, IKeyTarget
{
    public const string RatedKey = Base.RatedKey;
    public const string StorePrefix = "market://details?id=";
    public const float CloseDelay = 1f;
    public const string AssetName = "RatePopup";

    private Sprite? _authoredSprite;
    private Sequence? _punch;
    private Tween? _close;

    // Whether the trace was told it opened, so a close is told once and only after an open.
    private bool _isOpen;

    private UiFocusMark? _mark;

    /// <summary>The star buttons, index 0 being one star.</summary>
    public Image[] rateStarBtn { get; set; } = [];

    public UiImageButton? cancelBtn { get; set; }

    public Node? thanksTransform { get; set; }

    /// <summary>The title, which makes room for the thank-you node once the player has rated.</summary>
    public Node? titleTransform { get; set; }

    /// <summary>The sprite of a lit star.</summary>
    public Sprite? ratedSpr { get; set; }

    /// <summary>Opens an address; replaceable so tests open nothing.</summary>
    public static Func<string, bool> OpenUrl { get; set; } = Application.OpenURL;

    public void Show()
    {
        // Over whatever the canvas holds by now.
        Node.SetAsLastSibling();
        Node.SetActive(true);
        if (!_isOpen && Node.ActiveInHierarchy)
        {
            _isOpen = true;
            CardEvents.Open(AssetName);
        }
    }

    public new void OnClosePopup()
    {
        if (Node.ActiveInHierarchy)
        {
            _close?.Kill();
            _close = null;
            base.OnClosePopup();
        }
    }

    public KeyLayer KeyLayer => KeyLayer.Popup;

    public bool AcceptsKeys => Node.ActiveInHierarchy && !IsClosing;

    public bool OnKey(KeyPress press)
    {
        switch (press.Action)
        {
            case KeyAction.Next or KeyAction.Down or KeyAction.Right:
                MoveMark(1);
                return true;
            case KeyAction.Previous or KeyAction.Up or KeyAction.Left:
                MoveMark(-1);
                return true;
            case KeyAction.Confirm:
                // Nothing marked yet: the popup still holds the key, so it does not fall through to the menu.
                if (Marked is { } marked)
                {
                    InputRouter.Tap(marked);
                }

                return true;
            case KeyAction.Back:
                // The cross is gone once a rating thanks the player; the key then closes the popup as the thanks would.
                if (cancelBtn is null || !InputRouter.Tap(cancelBtn.Node))
                {
                    OnClosePopup();
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>The star or cross the keyboard has marked, or null while it has marked nothing (or it went away).</summary>
    public Node? Marked => _mark is { IsRemoved: false, Target: { ActiveInHierarchy: true } target } ? target : null;

    // The stars from one to five, then the cross while it is there.
    private List<Node> Markable()
    {
        List<Node> nodes = [.. rateStarBtn.Select(star => star.Node)];
        if (cancelBtn is { Node.ActiveInHierarchy: true })
        {
            nodes.Add(cancelBtn.Node);
        }

        return nodes;
    }

    private void MoveMark(int step)
    {
        List<Node> nodes = Markable();
        if (nodes.Count == 0)
        {
            return;
        }

        int at = Marked is { } marked ? nodes.IndexOf(marked) : -1;
        int next = KeyFocus.StepFrom(at, step, nodes.Count);
        if (_mark is null || _mark.IsRemoved || _mark.Node.IsDestroying)
        {
            _mark = UiFocusMark.Create();
        }

        _mark.Show(nodes[next]);
    }

    public void Rate(int index)
    {
        if (Prefs.Store.HasKey(RatedKey) || index < 0 || index >= rateStarBtn.Length)
        {
            return;
        }

        Node chosen = rateStarBtn[index].Node;
        _punch?.Kill(complete: true);
        _punch = new Sequence()
            .Append(chosen.TweenLocalScale(new Vector3(0.8f, 0.8f, 1f), 0.1f))
            .Append(chosen.TweenLocalScale(Vector3.One, 0.1f));
        _punch.SetUpdate(true).SetLink(Node);
        for (int i = 0; i <= index; i++)
        {
            rateStarBtn[i].Sprite = ratedSpr;
        }

        if (index > 3)
        {
            OpenUrl(StorePrefix + Application.Identifier);
        }

        Prefs.Store.SetInt(RatedKey, index);
        thanksTransform?.SetActive(true);
        titleTransform?.SetActive(false);
        cancelBtn?.Node.SetActive(false);
        _close = Tween.DelayedCall(CloseDelay, OnClosePopup).SetLink(Node);
    }

    protected override void Awake()
    {
        _authoredSprite = rateStarBtn.Length > 0 ? rateStarBtn[0].Sprite : null;
        cancelBtn?.AddClickListener(_ => OnClosePopup());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        KeyTargets.Raise(this);
        _mark?.Hide();
        Prefs.Store.DeleteKey(RatedKey);
        _close?.Kill();
        _close = null;
        foreach (Image star in rateStarBtn)
        {
            star.Sprite = _authoredSprite;
            star.Node.LocalScale = Vector3.One;
        }

        thanksTransform?.SetActive(false);
        titleTransform?.SetActive(true);
        cancelBtn?.Node.SetActive(true);
    }

    // Switched off at the end of its closing bounce, or with the main menu it belongs to.
    protected override void OnDisable()
    {
        if (_isOpen)
        {
            _isOpen = false;
            CardEvents.Close(AssetName);
        }
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        base.OnCloned(source, map);
        _punch = null;
        _close = null;
        _isOpen = false;
        _mark = null;
    }
}
