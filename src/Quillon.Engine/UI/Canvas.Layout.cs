/*
 * Turns the canvas's node tree into two flat lists, one to draw and one for pointer tests, in a
 * single depth-first walk. UpdateLayout empties the lists, works out the scale and starts Visit at
 * the canvas's node; Visit stores the node's rectangles, adds its graphics, lets its layout group
 * place the children, then recurses. Rectangles stay in canvas units with y growing upwards, while
 * a Frame handed down by value carries the mapping to the screen and the inherited alpha, gating
 * and clip. A parent must come before its children, because they read the rectangles it assigns.
 */
using System.Numerics;

namespace Quillon.Engine.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// Both arrays are kept between layouts and only grow, so entries past the matching count are
    /// leftovers. The next layout overwrites them in place, so a span taken before it must not be
    /// kept.
    /// </summary>
    private UiDrawItem[] _drawItems = new UiDrawItem[32];
    private UiHitTarget[] _hitTargets = new UiHitTarget[32];
    private int _drawCount;
    private int _hitCount;

    /// <summary>What to draw, in draw order, as of the last layout.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => _drawItems.AsSpan(0, _drawCount);

    /// <summary>What the pointer can land on, in draw order (test them back to front), as of the last layout.</summary>
    public ReadOnlySpan<UiHitTarget> HitTargets => _hitTargets.AsSpan(0, _hitCount);

    /// <summary>
    /// Places every node of the canvas for a screen of the given size and rebuilds the draw and hit lists. Nodes
    /// that are inactive, and a canvas nested inside another canvas (it is laid out as part of the outer one), give
    /// no items.
    /// </summary>
    public void UpdateLayout(Vector2 screenSize)
    {
        // Emptied before the early return, so a canvas that is disabled or nested shows no stale
        // items.
        _drawCount = 0;
        _hitCount = 0;
        if (!IsActiveAndEnabled || Node.Parent?.GetBehaviourInParent<Canvas>() is not null)
        {
            return;
        }

        CanvasScaler? scaler = Node.GetBehaviour<CanvasScaler>();
        float scale = scaler is not null && scaler.Enabled ? scaler.ComputeScaleFactor(screenSize) : 1f;
        ScaleFactor = scale;
        // At scale 0.5 a 1080 by 1920 screen gives a root rectangle of 2160 by 3840 units.
        Size = screenSize / scale;
        var root = new Frame(Vector2.Zero, new Vector2(scale), 1f, true, true, false, default, 0f, HitAfterWorld);
        Visit(Node, new Rect(0f, 0f, Size.X, Size.Y), root, TextMeasurer);
    }

    // How a node's rectangle numbers map to the screen (offset + point * scale), and what it inherits from above.
    private readonly record struct Frame(
        Vector2 Offset, Vector2 Scale, float Alpha, bool Interactable, bool BlocksRaycasts, bool Clipped, Rect Clip, float Rotation,
        bool AfterWorld)
    {
        public Vector2 ToScreen(Vector2 p) => Offset + p * Scale;
    }

    private void Visit(Node node, Rect rect, Frame parent, ITextMeasurer measurer)
    {
        RectTransform? rt = null;
        LayoutGroup? layoutGroup = null;
        IReadOnlyList<Behaviour> behaviours = node.Behaviours;
        float alpha = parent.Alpha;
        bool interactable = parent.Interactable;
        bool blocks = parent.BlocksRaycasts;
        bool afterWorld = parent.AfterWorld;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (!b.Enabled || b.IsRemoved)
            {
                continue;
            }

            switch (b)
            {
                case RectTransform r:
                    // The first enabled rect transform on the node wins, and likewise the first
                    // enabled layout group.
                    rt ??= r;
                    break;
                case CanvasGroup { IgnoreParentGroups: true } group:
                    // Assigning also drops what groups earlier on this same node contributed, so
                    // the order of behaviours matters here.
                    alpha = group.Alpha;
                    interactable = group.Interactable;
                    blocks = group.BlocksRaycasts;
                    break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksRaycasts;
                    break;
                case LayoutGroup lg:
                    layoutGroup ??= lg;
                    break;
                case Canvas nested when nested.HitAfterWorld:
                    // Only ever switched on, so a nested canvas without the flag still inherits it
                    // from an outer one that has it.
                    afterWorld = true;
                    break;
            }
        }

        // The node's scale grows it around its pivot; its children live in its scaled frame.
        Vector2 pivot = rect.PointAt(rt?.Pivot ?? new Vector2(0.5f, 0.5f));
        Vector3 localScale = node.LocalScale;
        var s = new Vector2(localScale.X, localScale.Y);
        float rotation = parent.Rotation;
        if (node.LocalRotation != Quaternion.Identity)
        {
            // The angle is only summed for the draw item; the rectangles below are computed
            // without it.
            rotation += node.LocalEulerAngles.Z;
        }

        // The shifted offset keeps the pivot on the same screen point. With parent offset 0 and
        // scale 1, pivot 50 and s 2, the offset becomes -50, so 0..100 maps to -50..150 and 50
        // stays at 50.
        var frame = new Frame(
            parent.Offset + pivot * parent.Scale * (Vector2.One - s), parent.Scale * s,
            alpha, interactable, blocks, parent.Clipped, parent.Clip, rotation, afterWorld);
        Vector2 a = frame.ToScreen(rect.min);
        Vector2 c = frame.ToScreen(rect.max);
        // A negative scale swaps the corners, so min and max are sorted again on each axis.
        Rect screenRect = Rect.MinMax(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
        if (rt is not null)
        {
            rt.Rect = rect;
            rt.ScreenRect = screenRect;
        }

        // Added before the children so that they draw on top, and with the node's own frame, so a
        // viewport's graphics are not cut by the clip it sets for its children.
        AddGraphics(node, behaviours, rect, screenRect, frame, measurer);

        // Must run before the child loop, which picks up the rectangles assigned here.
        layoutGroup?.SetChildRects(rect, measurer);
        ScrollRect? scroll = FindScrollRectOfViewport(node, rt);
        Frame childFrame = frame;
        if (scroll is not null && scroll.ClipsContent)
        {
            // Intersecting means a nested scroll area can only narrow the clip it inherits.
            Rect clip = frame.Clipped ? frame.Clip.Intersect(screenRect) : screenRect;
            childFrame = frame with { Clipped = true, Clip = clip };
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }

            RectTransform? crt = child.GetBehaviour<RectTransform>();
            Rect childRect;
            if (crt is null || !crt.Enabled)
            {
                childRect = rect;
            }
            else if (crt.IsDriven)
            {
                // Clearing the mark makes it count for one layout only, so a child whose group is
                // later disabled goes back to its anchors. A driven child also skips its own size
                // fitter.
                crt.IsDriven = false;
                childRect = crt.Rect;
            }
            else
            {
                childRect = Fit(child, crt, crt.ComputeRect(rect), measurer);
            }

            if (scroll is not null && crt is not null && scroll.Content == crt)
            {
                // Comes last, so scrolling acts on the rectangle that the group, or the anchors
                // and fitter, have already settled.
                childRect = scroll.PlaceContent(childRect, rect, MathF.Abs(frame.Scale.Y));
            }

            Visit(child, childRect, childFrame, measurer);
        }
    }

    private void AddGraphics(Node node, IReadOnlyList<Behaviour> behaviours, Rect rect, Rect screenRect, Frame frame, ITextMeasurer measurer)
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Graphic graphic || !graphic.Enabled || graphic.IsRemoved)
            {
                continue;
            }

            UiDrawKind kind = UiDrawKind.Image;
            if (graphic is TextElement text)
            {
                text.Layout(rect.width, rect.height, screenRect, MathF.Abs(frame.Scale.Y), measurer);
                kind = UiDrawKind.Text;
            }

            Color color = graphic.Color;
            color = color with { a = color.a * frame.Alpha };
            Vector2 pivotOnScreen = frame.ToScreen(rect.PointAt(node.GetBehaviour<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f)));
            Add(ref _drawItems, ref _drawCount, new UiDrawItem(
                graphic, kind, screenRect, color, MathF.Abs(frame.Scale.Y), frame.Rotation, pivotOnScreen, frame.Clipped, frame.Clip));

            // A non-interactable graphic is still listed, with its flag, so it keeps covering what
            // lies beneath; one under a non-blocking group is left out.
            if (graphic.RaycastTarget && frame.BlocksRaycasts)
            {
                Add(ref _hitTargets, ref _hitCount, new UiHitTarget(node, screenRect, frame.Clipped, frame.Clip, frame.Interactable, frame.AfterWorld));
            }
        }
    }

    /// <summary>A content size fitter resizes the node to what its content wants, keeping its pivot in place.</summary>
    private static Rect Fit(Node node, RectTransform rt, Rect rect, ITextMeasurer measurer)
    {
        ContentSizeFitter? fitter = node.GetBehaviour<ContentSizeFitter>();
        if (fitter is null || !fitter.Enabled)
        {
            return rect;
        }

        Vector2 pivot = rect.PointAt(rt.Pivot);
        float width = FitSize(node, 0, fitter.HorizontalFit, rect.width, measurer);
        float height = FitSize(node, 1, fitter.VerticalFit, rect.height, measurer);
        // With pivot 0.5, a rectangle from 0 to 100 that is fitted to a width of 200 has its pivot
        // at 50 and so starts at 50 - 200 * 0.5 = -50.
        return new Rect(pivot.X - width * rt.Pivot.X, pivot.Y - height * rt.Pivot.Y, width, height);
    }

    private static float FitSize(Node node, int axis, FitMode mode, float current, ITextMeasurer measurer) => mode switch
    {
        FitMode.MinSize => LayoutUtility.GetSizes(node, axis, measurer).Min,
        FitMode.PreferredSize => LayoutUtility.GetSizes(node, axis, measurer).Preferred,
        _ => current,
    };

    /// <summary>The scroll area whose viewport is this node: one on the node itself without another viewport, or one on its parent naming it.</summary>
    private static ScrollRect? FindScrollRectOfViewport(Node node, RectTransform? rt)
    {
        ScrollRect? own = node.GetBehaviour<ScrollRect>();
        if (own is not null && own.Enabled && (own.Viewport is null || own.Viewport == rt))
        {
            return own;
        }

        ScrollRect? parent = node.Parent?.GetBehaviour<ScrollRect>();
        // Without the null check on rt, a child with no rect transform would match a parent scroll
        // area that names no viewport, as both sides would be null.
        return parent is not null && parent.Enabled && rt is not null && parent.Viewport == rt ? parent : null;
    }

    private static void Add<T>(ref T[] items, ref int count, T item)
    {
        if (count == items.Length)
        {
            // Doubling relies on the arrays starting non-empty: 32, 64, 128.
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }
}
