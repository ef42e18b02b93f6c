using System.Numerics;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// A node over a whole screen that keeps what it holds inside the safe area: its edges sit in from the
/// screen's by the insets, turned into canvas units at the canvas's scale of the moment (a resized window
/// changes the scale, not the insets). The screen's own background stays under it, edge to edge. A panel
/// that gives its clearances also keeps clear of the reserved bands (the banner) at those edges.
/// </summary>
public sealed class SafeAreaPanel : AbstractSafeArea
{
    private SafeAreaInsets _insets;

    // Looked up once found: the panel re-applies every frame and its own rectangle does not change.
    private RectTransform? _rect;

    /// <summary>
    /// Canvas units the screen's own layout keeps free above the panel's bottom edge: a reserved band higher than
    /// that lifts the edge by the difference. Infinite (the default) lets the panel ignore the bands.
    /// </summary>
    public float ClearanceBottom { get; set; } = float.PositiveInfinity;

    /// <summary>As <see cref="ClearanceBottom"/>, below the top edge.</summary>
    public float ClearanceTop { get; set; } = float.PositiveInfinity;

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        _insets = new SafeAreaInsets(top, bottom, left, right);
        Apply();
    }

    /// <summary>The insets come as pixels; this screen's rectangle wants canvas units.</summary>
    public override void UpdateLayout(Rect area)
    {
        _insets = new SafeAreaInsets(Screen.Height - area.yMax, area.yMin, area.xMin, Screen.Width - area.xMax);
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        RectTransform? rect = _rect ??= Node.GetBehaviour<RectTransform>();
        if (rect is null)
        {
            return;
        }

        CanvasScaler? scaler = Node.GetBehaviourInParent<CanvasScaler>();
        float scale = scaler?.ComputeScaleFactor(Screen.Size) ?? 1f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(_insets.Left, _insets.Bottom) / scale + new Vector2(0f, ReservedArea.RiseFromBottom(ClearanceBottom));
        rect.OffsetMax = -new Vector2(_insets.Right, _insets.Top) / scale - new Vector2(0f, ReservedArea.DropFromTop(ClearanceTop));
    }
}
