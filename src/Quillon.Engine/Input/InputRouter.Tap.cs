using Quillon.Engine.UI;

namespace Quillon.Engine.Input;

public sealed partial class InputRouter
{
    private static readonly PointerEventData s_tapData = new() { PointerId = TapPointerId };

    /// <summary>The pointer id of a tap made by <see cref="Tap"/>; no mouse or finger uses it.</summary>
    public const int TapPointerId = -2;

    /// <summary>
    /// Presses, releases and clicks <paramref name="node"/> as a tap on it would, so a key can stand for a
    /// button: the same handlers run with the same checks. Nothing happens to a node that is off screen
    /// (inactive, or going away) or under a group that takes no input. True when a click handler ran.
    /// </summary>
    public static bool Tap(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!node.ActiveInHierarchy || node.IsDestroying || !IsInteractable(node))
        {
            return false;
        }

        Node? click = FindHandler<IPointerClickHandler>(node);
        Node? down = FindHandler<IPointerDownHandler>(node);
        s_tapData.PointerPress = down ?? click;
        s_tapData.PointerCurrentRaycast = node;
        s_tapData.IsOverUi = true;
        ExecuteOn<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        ExecuteOn<IPointerUpHandler>(down ?? click, static (h, e) => h.OnPointerUp(e));
        bool clicked = click is not null && !click.IsDestroying;
        ExecuteOn<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
        s_tapData.PointerPress = null;
        s_tapData.PointerCurrentRaycast = null;
        return clicked;
    }

    /// <summary>False when a canvas group on the node or above it takes no input.</summary>
    private static bool IsInteractable(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n.GetBehaviour<CanvasGroup>() is { Enabled: true } group && (!group.Interactable || !group.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }

    private static void ExecuteOn<T>(Node? node, Action<T, PointerEventData> call)
        where T : class
    {
        if (node is null || node.IsDestroying)
        {
            return;
        }

        IReadOnlyList<Behaviour> behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T handler && behaviours[i].IsActiveAndEnabled)
            {
                call(handler, s_tapData);
            }
        }
    }
}
