using Quillon.Engine.Input;

namespace Quillon.Engine.UI;

/// <summary>
/// A vertical scroll area. <see cref="Content"/> must be a child of <see cref="Viewport"/> (the scroll area's own
/// node when not set); the content's top follows <see cref="VerticalNormalizedPosition"/>: 1 shows the top of the
/// content, 0 its bottom, and the position stays within those ends. Dragging and the wheel move it, and everything
/// below the viewport is clipped to the viewport's rectangle when drawn and when hit by the pointer.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float _normalized = 1f;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool ClipsContent { get; set; } = true;

    /// <summary>1 = top of the content in view, 0 = bottom; clamped to that range.</summary>
    public float VerticalNormalizedPosition
    {
        get => _normalized;
        set => _normalized = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _normalized;
    }

    /// <summary>How far the content can move: its height beyond the viewport's, as of the last layout (canvas units).</summary>
    public float ScrollableHeight { get; private set; }

    /// <summary>Screen pixels per canvas unit of the content's movement, as of the last layout.</summary>
    private float _pixelsPerUnit = 1f;

    internal RectTransform? ViewportOrSelf => Viewport ?? Node.GetBehaviour<RectTransform>();

    /// <summary>
    /// Places the content for the current position inside the viewport rectangle and remembers the range, called by
    /// the canvas layout with the content's unscrolled rectangle.
    /// </summary>
    internal Rect PlaceContent(Rect content, Rect viewport, float pixelsPerUnit)
    {
        _pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
        ScrollableHeight = MathF.Max(0f, content.height - viewport.height);
        float top = viewport.yMax + (1f - _normalized) * ScrollableHeight;
        return content with { y = top - content.height };
    }

    private void ScrollBy(float canvasUnitsUp)
    {
        if (ScrollableHeight > 0f)
        {
            VerticalNormalizedPosition = _normalized - canvasUnitsUp / ScrollableHeight;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <summary>The content follows the finger: dragging up moves it up and shows what lies below.</summary>
    public void OnDrag(PointerEventData eventData) => ScrollBy(eventData.Delta.Y / _pixelsPerUnit);

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Turning the wheel away from the player scrolls toward the top.</summary>
    public void OnScroll(PointerEventData eventData) => ScrollBy(-eventData.ScrollDelta.Y * ScrollSensitivity);
}
