using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;

namespace Quillon.Game.Flow;

/// <summary>
/// The bounce of a popup that is a plain scene object rather than an entity's view: it pops in whenever it
/// is switched on, and <see cref="OnClosePopup"/> pops it out and switches it off.
/// </summary>
public class PopupController : Behaviour
{
    private Sequence? _sequence;

    /// <summary>The card that is scaled; the popup's own node when not set.</summary>
    public Node? popupChild { get; set; }

    private Node Child => popupChild ?? Node;

    /// <summary>Between <see cref="OnClosePopup"/> and the popup switching off.</summary>
    public bool IsClosing { get; private set; }

    public void OnClosePopup()
    {
        IsClosing = true;
        _sequence?.Kill();
        Node child = Child;
        _sequence = new Sequence()
            .Append(child.TweenLocalScale(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(child.TweenLocalScale(new Vector3(0.5f, 0.5f, 1f), 0.2f))
            .AppendCallback(() => Node.SetActive(false));
        _sequence.SetUpdate(true).SetLink(Node);
    }

    protected override void OnEnable()
    {
        IsClosing = false;
        _sequence?.Kill();
        Node child = Child;
        _sequence = new Sequence()
            .Append(child.TweenLocalScale(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(child.TweenLocalScale(Vector3.One, 0.2f));
        _sequence.SetUpdate(true).SetLink(Node);
    }
}
