using System.Numerics;
using Quillon.Engine.Physics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Engine.Input;

public sealed partial class InputRouter
{
    private const int MousePointerId = -1;

    private readonly PointerEventData _pointer = new();
    private bool _down;
    /// <summary>
    /// Set by Press and cleared once a drag begins or takes the press over; Release sends a click
    /// only while it is still true.
    /// </summary>
    private bool _eligibleForClick;
    private bool _touchActive;
    /// <summary>
    /// The deepest node under the pointer. Its ancestors count as hovered too, without being
    /// stored.
    /// </summary>
    private Node? _hovered;

    private void ProcessPointer(InputSnapshot snapshot, World world)
    {
        ReadOnlySpan<TouchPoint> touches = snapshot.Touches;
        if (touches.Length > 0)
        {
            TouchPoint touch = touches[0];
            if (_touchActive && _down && _pointer.PointerId != touch.Id)
            {
                // The tracked finger lifted while another stayed down: end its press where it was.
                Release();
            }

            _touchActive = true;
            _pointer.PointerId = touch.Id;
            // After a change of finger, Release has already cleared _down, so the new finger
            // presses in this same step. A finger's release is never reported here, only in a
            // frame without touches.
            Step(world, snapshot.ToScreen(touch.Position), pressed: !_down, held: true, released: false, wheel: 0f);
            return;
        }

        // The last finger lifted since the previous frame, so the press ends where the finger was
        // last seen. The mouse is not read until the next frame.
        if (_touchActive)
        {
            _touchActive = false;
            Step(world, _pointer.Position, pressed: false, held: false, released: _down, wheel: 0f);
            // Runs after Step so the exit follows the up and click events, and before the id
            // changes so the handlers still see the finger's id.
            UpdateHover(null);
            _pointer.PointerId = MousePointerId;
            return;
        }

        _pointer.PointerId = MousePointerId;
        bool held = (snapshot.MouseButtons & MouseButtons.Left) != 0;
        bool pressedNow = (snapshot.MouseButtonsPressed & MouseButtons.Left) != 0;
        // A button reported only as held also starts a press. For a click within one frame, held
        // is false and pressedNow true, so pressed and released are both true and Step runs Press
        // and Release in one call.
        bool pressed = !_down && (held || pressedNow);
        // A click shorter than a frame is pressed and released in the same frame.
        bool released = (_down || pressed) && !held;
        Step(world, snapshot.ToScreen(snapshot.MousePosition), pressed, held, released, snapshot.WheelDelta);
    }

    private void Step(World world, Vector2 position, bool pressed, bool held, bool released, float wheel)
    {
        // Has to be taken before Position is overwritten, or the movement would always be zero.
        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        Node? target = Raycast(world, position);
        _pointer.PointerCurrentRaycast = target;

        // A finger only hovers while it is down; the mouse always does, so it enters before it presses.
        if (!_touchActive || held)
        {
            UpdateHover(target);
        }

        if (pressed)
        {
            Press(target, position);
        }

        if (_down)
        {
            Drag();
        }

        if (released)
        {
            Release();
            if (_touchActive)
            {
                UpdateHover(null);
            }
        }

        if (wheel != 0f)
        {
            _pointer.ScrollDelta = new Vector2(0f, wheel);
            Execute<IScrollHandler>(FindHandler<IScrollHandler>(target), static (h, e) => h.OnScroll(e));
            // The event data is reused, so the wheel movement is cleared to keep it out of later
            // events.
            _pointer.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(Node? target, Vector2 position)
    {
        _down = true;
        _eligibleForClick = true;
        _pointer.PressPosition = position;
        _pointer.Dragging = false;
        // Movement that led up to the press is not part of a drag, so the press starts with none.
        _pointer.Delta = Vector2.Zero;
        Node? down = FindHandler<IPointerDownHandler>(target);
        Execute<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        // Without a down handler the click handler's node owns the press. PointerPress and
        // PointerDrag are filled in only after OnPointerDown has run.
        _pointer.PointerPress = down ?? FindHandler<IPointerClickHandler>(target);
        _pointer.PointerDrag = FindHandler<IDragHandler>(target);
    }

    private void Drag()
    {
        Node? drag = _pointer.PointerDrag;
        if (drag is null)
        {
            return;
        }

        if (!_pointer.Dragging)
        {
            Vector2 moved = _pointer.Position - _pointer.PressPosition;
            // Squared lengths avoid a square root. With a threshold of 10, a move of (6, 8) gives
            // 100 and starts the drag, while (6, 7) gives 85 and waits.
            if (moved.LengthSquared() < DragThreshold * DragThreshold)
            {
                return;
            }

            // OnBeginDrag sees the whole movement since the press; the frame's own movement is
            // then put back for the OnDrag that can follow in the same step.
            Vector2 frameDelta = _pointer.Delta;
            _pointer.Delta = moved;
            Execute<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            _pointer.Delta = frameDelta;
            _pointer.Dragging = true;

            // A press that turned into a drag is no longer a tap: releasing it clicks nothing.
            _eligibleForClick = false;
        }

        // A drag taken over by another node (a list scrolling under a button) ends the press without a click.
        if (_pointer.PointerPress is Node press && press != drag)
        {
            Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            _eligibleForClick = false;
            // With the press cleared, Release sends this node no second OnPointerUp.
            _pointer.PointerPress = null;
        }

        if (_pointer.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release()
    {
        Node? press = _pointer.PointerPress;
        Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));

        Node? over = _pointer.PointerCurrentRaycast;
        // The click handler found under the release point must be the very node that owns the
        // press, so letting go elsewhere clicks nothing.
        if (press is not null && _eligibleForClick && FindHandler<IPointerClickHandler>(over) == press)
        {
            Execute<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }

        if (_pointer.Dragging)
        {
            Execute<IEndDragHandler>(_pointer.PointerDrag, static (h, e) => h.OnEndDrag(e));
        }

        _down = false;
        _eligibleForClick = false;
        _pointer.Dragging = false;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
    }

    /// <summary>Sends exit to the nodes the pointer left and enter to those it reached, up to their common ancestor.</summary>
    private void UpdateHover(Node? target)
    {
        Node? old = _hovered;
        if (old == target)
        {
            return;
        }

        Node? common = null;
        if (old is not null && target is not null)
        {
            // Climbing from the old node finds the nearest shared ancestor first. Moving from B to
            // its sibling C under A, B gets the exit, C the enter and A neither. If either end is
            // null, the whole chain up to the root is told.
            for (Node? n = old; n is not null; n = n.Parent)
            {
                if (target.IsChildOf(n))
                {
                    common = n;
                    break;
                }
            }
        }

        _hovered = target;
        for (Node? n = old; n is not null && n != common; n = n.Parent)
        {
            Execute(n, static (IPointerExitHandler h, PointerEventData e) => h.OnPointerExit(e));
        }

        for (Node? n = target; n is not null && n != common; n = n.Parent)
        {
            Execute(n, static (IPointerEnterHandler h, PointerEventData e) => h.OnPointerEnter(e));
        }
    }

    /// <summary>
    /// The topmost canvas graphic under the point, else the nearest 3D collider, else a graphic of a canvas that
    /// takes the pointer behind the world, else null.
    /// </summary>
    private Node? Raycast(World world, Vector2 position)
    {
        ReadOnlySpan<Canvas> canvases = Canvas.GetCanvases(world);
        if (RaycastCanvases(canvases, position, afterWorld: false, out UiHitTarget ui))
        {
            return OverUi(ui);
        }

        if (RaycastWorld(world, position, out Node? node, out Vector3 point))
        {
            _pointer.WorldPosition = point;
            return node;
        }

        if (RaycastCanvases(canvases, position, afterWorld: true, out ui))
        {
            return OverUi(ui);
        }

        _pointer.IsOverUi = false;
        _pointer.WorldPosition = Vector3.Zero;
        return null;
    }

    private Node? OverUi(UiHitTarget target)
    {
        _pointer.IsOverUi = true;
        _pointer.WorldPosition = Vector3.Zero;

        // A graphic under a non-interactable group takes the pointer but no events.
        return target.Interactable ? target.Node : null;
    }

    /// <summary>
    /// What a press at <paramref name="position"/> (screen pixels, origin bottom left) would land on, found as the
    /// pointer finds it: the topmost canvas graphic, else the nearest 3D collider, else a graphic of a canvas that
    /// takes the pointer behind the world. A graphic under a group that takes no input is still returned, with
    /// <paramref name="interactable"/> false: it stops the press without taking it. Null when nothing is there.
    /// </summary>
    public Node? Pick(Vector2 position, out bool interactable)
    {
        World world = _world ?? World.Current;
        interactable = true;
        ReadOnlySpan<Canvas> canvases = Canvas.GetCanvases(world);
        if (RaycastCanvases(canvases, position, afterWorld: false, out UiHitTarget ui)
            || (!RaycastWorldQuietly(world, position, out Node? node) && RaycastCanvases(canvases, position, afterWorld: true, out ui)))
        {
            interactable = ui.Interactable;
            return ui.Node;
        }

        return node;
    }

    // The world ray of a pick leaves the pointer's own state as the last pointer event left it.
    private bool RaycastWorldQuietly(World world, Vector2 position, out Node? node)
    {
        bool overUi = _pointer.IsOverUi;
        bool hit = RaycastWorld(world, position, out node, out _);
        _pointer.IsOverUi = overUi;
        return hit;
    }

    private static bool RaycastCanvases(ReadOnlySpan<Canvas> canvases, Vector2 position, bool afterWorld, out UiHitTarget hit)
    {
        for (int c = canvases.Length - 1; c >= 0; c--)
        {
            ReadOnlySpan<UiHitTarget> targets = canvases[c].HitTargets;
            for (int i = targets.Length - 1; i >= 0; i--)
            {
                if (targets[i].AfterWorld == afterWorld && targets[i].Contains(position))
                {
                    hit = targets[i];
                    return true;
                }
            }
        }

        hit = default;
        return false;
    }

    /// <summary>The injected raycaster if there is one, else a ray from the world's main camera into its box colliders.</summary>
    private bool RaycastWorld(World world, Vector2 position, out Node? node, out Vector3 point)
    {
        _pointer.IsOverUi = false;
        if (WorldRaycaster is not null)
        {
            // An injected raycaster replaces the camera ray entirely, with no fallback on a miss.
            // A hit without a node counts as a miss.
            return WorldRaycaster.Raycast(position, out node, out point) && node is not null;
        }

        Camera? camera = world.MainCamera;
        if (camera is not null && camera.Raycast(position, out RaycastHit hit))
        {
            node = hit.Node;
            point = hit.Point;
            return true;
        }

        node = null;
        point = Vector3.Zero;
        return false;
    }

    /// <summary>The node a click on <paramref name="hit"/> goes to: itself or its nearest ancestor that takes clicks.</summary>
    public static Node? ClickTarget(Node? hit) => FindHandler<IPointerClickHandler>(hit);

    /// <summary>The node itself or its nearest ancestor with a running behaviour handling <typeparamref name="T"/>.</summary>
    private static Node? FindHandler<T>(Node? start)
        where T : class
    {
        for (Node? n = start; n is not null; n = n.Parent)
        {
            if (HasHandler<T>(n))
            {
                return n;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(Node node)
        where T : class
    {
        IReadOnlyList<Behaviour> behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            // The same test as in Execute, so a node chosen here has a behaviour to call; a
            // disabled one lets the event pass to an ancestor.
            if (behaviours[i] is T && behaviours[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every running behaviour on the node that handles <typeparamref name="T"/>.</summary>
    private void Execute<T>(Node? node, Action<T, PointerEventData> call)
        where T : class
    {
        if (node is null || node.IsDestroying)
        {
            return;
        }

        IReadOnlyList<Behaviour> behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            // Checked just before each call, so a behaviour that an earlier handler disabled is
            // skipped.
            if (b is T handler && b.IsActiveAndEnabled)
            {
                call(handler, _pointer);
            }
        }
    }
}
