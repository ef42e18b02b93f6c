using Quillon.Engine.Platform;
using Quillon.Game.App;

namespace Quillon.Game.Ads;

/// <summary>
/// The host program on the desktop: "b" puts up the house banner strip (once), "s" opens the house
/// interstitial card (one at a time), "l" writes the event to the local event log.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    private static readonly Logger _log = Log.For(nameof(DesktopHost));
    private readonly LocalEventLog? _events;
    private readonly BannerPosition _bannerPosition;

    public DesktopHost(LocalEventLog? events, BannerPosition bannerPosition)
    {
        _events = events;
        _bannerPosition = bannerPosition;
    }

    public HouseBannerStrip? Banner { get; private set; }

    public HouseInterstitialCard? Interstitial { get; private set; }

    public void Call(string methodName, params string[] args)
    {
        switch (methodName)
        {
            case Base.BannerMethod when args.Length == 0:
                Banner ??= HouseBannerStrip.Open(_bannerPosition);
                break;
            case Base.InterstitialMethod when args.Length == 0:
                if (Interstitial is not { IsOpen: true })
                {
                    Interstitial = HouseInterstitialCard.Open();
                }

                break;
            case Base.LogMethod when args.Length == 1:
                _log.Debug("event " + args[0]);
                _events?.Write(args[0]);
                break;
            default:
                _log.Warning($"the host has no method \"{methodName}\" taking {args.Length} argument(s); the call is ignored");
                break;
        }
    }
}
