/*
 * Builds the banner as a small node tree on a canvas of its own: a strip along the chosen edge,
 * holding a background and a localized label. DesktopHost keeps the returned behaviour and so
 * opens no second strip.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Ads;

/// <summary>The desktop host's banner: a thin house strip along one edge of the window, shown for the whole run.</summary>
public sealed class HouseBannerStrip : Behaviour
{
    public const float Height = 120f;

    public static HouseBannerStrip Open(BannerPosition position)
    {
        Node canvas = AdCanvas.Create("HouseBanner");
        bool top = position == BannerPosition.Top;
        var strip = new Node("Strip", canvas);
        // Both anchors share one y (1 at the top, 0 at the bottom), so SizeDelta alone sets the
        // height of 120, while x runs from 0 to 1 with no extra width and spans the canvas. The
        // pivot on the same edge keeps the strip inside it.
        strip.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, top ? 1f : 0f),
            AnchorMax = new Vector2(1f, top ? 1f : 0f),
            Pivot = new Vector2(0.5f, top ? 1f : 0f),
            SizeDelta = new Vector2(0f, Height),
        });
        strip.AddBehaviour<UiElement>();
        WidgetFactory.Background(strip, "Background", UiBackgroundStyle.Popup);
        WidgetFactory.Label(strip, "Text", UiLabelStyle.PopupCopy, Localization.KeyAdsBanner, Vector2.Zero, new Vector2(980f, Height - 30f));
        return canvas.AddBehaviour<HouseBannerStrip>();
    }
}
