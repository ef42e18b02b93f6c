using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Presentation.Controls;

namespace Quillon.Game.Ui;

/// <summary>
/// Holds a card over the game (a popup, an advert card) in the part of the window that is inside the safe
/// area and between the HUD's top and bottom bars: centred there, at its own size where it fits and shrunk
/// evenly where it does not, whatever the window's shape. It sits on a frame node of the card's size under a
/// node that covers the whole canvas; the card inside keeps its own scale for its opening and closing bounces.
/// </summary>
public sealed class CardFit : Behaviour
{
    // Its own rectangle, found once: the fit runs every frame.
    private RectTransform? _rect;

    /// <summary>Space kept free around the card, in canvas units.</summary>
    public float Margin { get; set; } = 24f;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        RectTransform? rect = _rect ??= Node.GetBehaviour<RectTransform>();
        if (rect is null || rect.SizeDelta.X <= 0f || rect.SizeDelta.Y <= 0f)
        {
            return;
        }

        Vector2 screen = Screen.Size;
        float unit = Node.GetBehaviourInParent<CanvasScaler>()?.ComputeScaleFactor(screen) ?? 1f;
        Rect clear = InGameControls.ClearArea(screen, Screen.SafeArea);
        Vector2 room = clear.size / unit - new Vector2(2f * Margin);
        float scale = Math.Clamp(MathF.Min(room.X / rect.SizeDelta.X, room.Y / rect.SizeDelta.Y), MinScale, 1f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = (clear.center - screen / 2f) / unit;
        Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    // A window too flat for any card still shows it, small, rather than not at all.
    private const float MinScale = 0.2f;
}
