using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>
/// Keyboard focus over the buttons and switches of one screen. The pressable elements are found afresh on
/// every move (every enabled widget that takes a tap, in reading order: top row first, left to right), so
/// rows a screen adds or hides are picked up without a list to keep. The mark shows only once the keyboard
/// has moved the focus; a press goes through the same handlers as a tap on the element.
/// </summary>
public sealed class KeyFocus
{
    private readonly Node _root;
    private readonly List<Node> _buffer = [];
    private UiFocusMark? _mark;

    public KeyFocus(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = root;
    }

    /// <summary>The element the focus is on, or null while the keyboard has not moved it (or it went away).</summary>
    public Node? Focused => _mark is { Target: { } target } && IsPressable(target) && target.IsChildOf(_root) ? target : null;

    /// <summary>Moves the focus <paramref name="step"/> elements on, wrapping round; the first move lands on the first (or last) element.</summary>
    public bool Move(int step)
    {
        List<Node> elements = Collect();
        if (elements.Count == 0)
        {
            return false;
        }

        int at = Focused is { } current ? elements.IndexOf(current) : -1;
        Mark(elements[StepFrom(at, step, elements.Count)]);
        return true;
    }

    /// <summary>
    /// The index <paramref name="step"/> on from <paramref name="at"/> among <paramref name="count"/> elements,
    /// wrapping round; from nothing (a negative <paramref name="at"/>) a step forward lands on the first, a step back on the last.
    /// </summary>
    public static int StepFrom(int at, int step, int count) =>
        at < 0 ? (step >= 0 ? 0 : count - 1) : ((at + step) % count + count) % count;

    /// <summary>Puts the mark on <paramref name="element"/>, which need not be one of the collected ones (a level tile).</summary>
    public void Mark(Node element)
    {
        if (_mark is null || _mark.IsRemoved || _mark.Node.IsDestroying)
        {
            _mark = UiFocusMark.Create();
        }

        _mark.Show(element);
    }

    /// <summary>Taps the focused element; false when nothing is focused.</summary>
    public bool Press() => Focused is { } focused && InputRouter.Tap(focused);

    /// <summary>Hides the mark; the next move starts from the first element again.</summary>
    public void Clear() => _mark?.Hide();

    /// <summary>The pressable elements under the root in reading order.</summary>
    public List<Node> Collect()
    {
        _buffer.Clear();
        Gather(_root);
        _buffer.Sort(static (a, b) =>
        {
            Rect ra = ScreenRectOf(a), rb = ScreenRectOf(b);
            float ya = ra.y + ra.height / 2f, yb = rb.y + rb.height / 2f;

            // Centres within a few pixels of each other count as one row.
            if (MathF.Abs(ya - yb) > 4f)
            {
                return yb.CompareTo(ya);
            }

            return (ra.x + ra.width / 2f).CompareTo(rb.x + rb.width / 2f);
        });
        return _buffer;
    }

    private void Gather(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (IsPressable(node))
        {
            _buffer.Add(node);
        }

        foreach (Node child in node.Children)
        {
            Gather(child);
        }
    }

    private static bool IsPressable(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroying)
        {
            return false;
        }

        foreach (Behaviour b in node.Behaviours)
        {
            if (b is UiEnableableWidget widget and IPointerClickHandler && b.IsActiveAndEnabled
                && UiElement.IsEnabledInHierarchy(widget.UiElement) && IsTakingTaps(node))
            {
                return true;
            }
        }

        return false;
    }

    // A widget whose only graphic takes no pointer (a badge drawn as a button) is not a button to the player.
    private static bool IsTakingTaps(Node node) => node.GetBehaviour<Graphic>() is not { RaycastTarget: false };

    private static Rect ScreenRectOf(Node node) => node.GetBehaviour<RectTransform>()?.ScreenRect ?? default;
}
