using System.Numerics;

namespace Quillon.Engine.Input;

/// <summary>
/// The state of the pointer handed to every handler. One instance per pointer is reused for its whole life, so
/// handlers must copy what they want to keep. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, else the touch id.</summary>
    public int PointerId { get; internal set; } = -1;

    public Vector2 Position { get; internal set; }

    /// <summary>
    /// Movement since the previous event of this pointer; for begin-drag, the whole movement since the press,
    /// the movement that crossed the drag threshold.
    /// </summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement for scroll events, in notches (positive: away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True from begin-drag until end-drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The node that got the press, or null when nothing is pressed (or a drag took the press over).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node receiving drag events.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>What the pointer is over: the UI node or the collider's node, or null.</summary>
    public Node? PointerCurrentRaycast { get; internal set; }

    /// <summary>For a pointer over a 3D collider, the world point hit; otherwise zero.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Whether the hit came from a canvas (as opposed to a 3D collider).</summary>
    public bool IsOverUi { get; internal set; }
}
