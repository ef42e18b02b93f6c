using Quillon.Game.App;

namespace Quillon.Game.Ads;

/// <summary>Puts the desktop stand-ins in place of the phone's advert services and host.</summary>
public static class DesktopAds
{
    public static void Install(string assetsDirectory, string dataDirectory, BannerPosition bannerPosition)
    {
        AdPlatform.Advertisement = new DesktopRewardedVideo();
        AdPlatform.RemoteSettings = LocalRemoteSettings.Load(assetsDirectory);
        AdPlatform.CurrentActivity = new DesktopHost(new LocalEventLog(Path.Combine(dataDirectory, LocalEventLog.FileName)), bannerPosition);
    }
}
