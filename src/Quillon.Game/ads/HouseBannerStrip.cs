using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Ads;

/// <summary>
/// The desktop host's banner: a thin house strip along one edge of the safe area, shown for the whole run. The
/// game's layouts keep their controls out of the band it takes.
/// </summary>
public sealed class HouseBannerStrip : Behaviour, IReservedBand
{
    public const float Height = 120f;

    private bool _top;

    public static HouseBannerStrip Open(BannerPosition position)
    {
        Node canvas = AdCanvas.Create("HouseBanner");
        bool top = position == BannerPosition.Top;
        Node safe = WidgetFactory.StretchedElement(canvas, "Safe");
        safe.AddBehaviour<SafeAreaPanel>();
        var strip = new Node("Strip", safe);
        strip.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, top ? 1f : 0f),
            AnchorMax = new Vector2(1f, top ? 1f : 0f),
            Pivot = new Vector2(0.5f, top ? 1f : 0f),
            SizeDelta = new Vector2(0f, Height),
        });
        strip.AddBehaviour<UiElement>();

        // Laid over the strip exactly, so the band the layouts keep free is all the banner covers.
        WidgetFactory.CardBackground(strip, "Background");
        WidgetFactory.Label(strip, "Text", UiLabelStyle.PopupCopy, Localization.KeyAdsBanner, Vector2.Zero, new Vector2(980f, Height - 30f));
        HouseBannerStrip banner = canvas.AddBehaviour<HouseBannerStrip>();
        banner._top = top;
        return banner;
    }

    World IReservedBand.World => Node.World;

    bool IReservedBand.IsTop => _top;

    float IReservedBand.Height => Height;

    bool IReservedBand.IsShown => IsActiveAndEnabled;

    bool IReservedBand.IsGone => IsRemoved || Node.IsDestroying;

    protected override void OnEnable() => ReservedArea.Add(this);

    protected override void OnDestroy() => ReservedArea.Remove(this);
}
