using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// Shrinks a HUD bar, evenly, when what the side insets leave of the HUD is narrower than the bar, so none of
/// its buttons sits under an inset; where the bar fits it keeps its own size.
/// </summary>
public sealed class HudBarFit : Behaviour
{
    private RectTransform? _bar;
    private RectTransform? _hud;

    protected override void Start()
    {
        _bar = Node.GetBehaviour<RectTransform>();
        _hud = Node.Parent?.GetBehaviour<RectTransform>();
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        if (_bar is null || _hud is null || _bar.SizeDelta.X <= 0f)
        {
            return;
        }

        // Before its first layout the HUD has no width yet.
        float width = _hud.Rect.width;
        float scale = width > 0f && width < _bar.SizeDelta.X ? width / _bar.SizeDelta.X : 1f;

        if (Node.LocalScale.X != scale)
        {
            Node.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
