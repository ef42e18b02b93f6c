using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// Lays the HUD out for the window's shape. A portrait window keeps the phone's bars: pause, caption and
/// settings along the top, the round buttons along the bottom, each bar shrunk evenly where the safe area is
/// narrower than it. A landscape window puts them in a column at each side of the board, with the caption
/// under the pause button (or, in a window too narrow for that, over the board, so the columns can be narrower);
/// the columns shrink evenly where the window is too low for them. In both, the
/// controls keep clear of the reserved bands (the banner).
/// </summary>
public sealed class HudLayout : Behaviour
{
    private readonly List<(RectTransform Rect, RectState Portrait, RectState Wide, RectState Narrow)> _items = [];
    private RectTransform? _hud;
    private RectTransform? _top;
    private RectTransform? _bottom;
    private RectState _topPortrait;
    private RectState _bottomPortrait;

    /// <summary>The shape of the last layout, for tests.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>The bars the controls sit on, as authored for a portrait window.</summary>
    public void SetBars(RectTransform top, RectTransform bottom)
    {
        _top = top;
        _bottom = bottom;
        _topPortrait = RectState.Of(top);
        _bottomPortrait = RectState.Of(bottom);
    }

    /// <summary>
    /// Where a control of a bar goes in a landscape window, in the HUD: <paramref name="wide"/> in a wide one,
    /// <paramref name="narrow"/> in one too narrow for the caption in a column.
    /// </summary>
    public void Landscape(RectTransform rect, RectState wide, RectState narrow) => _items.Add((rect, RectState.Of(rect), wide, narrow));

    protected override void Update()
    {
        RectTransform? hud = _hud ??= Node.GetBehaviour<RectTransform>();
        if (hud is null || _top is null || _bottom is null)
        {
            return;
        }

        // Before its first layout the HUD has no size yet.
        Rect room = hud.Rect;
        float rise = ReservedArea.RiseFromBottom(InGameControls.BottomClearance);
        float drop = ReservedArea.DropFromTop(InGameControls.TopClearance);
        IsLandscape = WindowShape.IsLandscape;
        if (IsLandscape)
        {
            float scale = InGameControls.ColumnScale(room.height);
            bool wide = InGameControls.IsCaptionInColumn(Screen.Size);
            foreach ((RectTransform rect, _, RectState wideState, RectState narrowState) in _items)
            {
                RectState landscape = wide ? wideState : narrowState;
                float up = landscape.AnchorMin.Y < 0.5f ? rise / scale : -drop / scale;
                landscape.Moved(new Vector2(0f, up)).ApplyTo(rect);
            }

            Cover(_top, room, scale);
            Cover(_bottom, room, scale);
            return;
        }

        foreach ((RectTransform rect, RectState portrait, _, _) in _items)
        {
            portrait.ApplyTo(rect);
        }

        float width = room.width;
        _topPortrait.Moved(new Vector2(0f, -drop)).ApplyTo(_top);
        _bottomPortrait.Moved(new Vector2(0f, rise)).ApplyTo(_bottom);
        Shrink(_top, width);
        Shrink(_bottom, width);
    }

    // A bar wider than the HUD shrinks to it; where it fits it keeps its own size.
    private static void Shrink(RectTransform bar, float width)
    {
        float scale = width > 0f && width < bar.SizeDelta.X ? width / bar.SizeDelta.X : 1f;
        SetScale(bar.Node, scale);
    }

    // A bar over the whole HUD, drawn at the columns' scale with its rectangle grown by as much, so what is anchored
    // to its edges stays at the HUD's edges.
    private static void Cover(RectTransform bar, Rect room, float scale)
    {
        SetScale(bar.Node, scale);
        Vector2 grow = room.size / scale - room.size;
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = grow;
    }

    private static void SetScale(Node node, float scale)
    {
        if (node.LocalScale.X != scale)
        {
            node.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
