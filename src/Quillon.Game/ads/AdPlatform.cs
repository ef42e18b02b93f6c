namespace Quillon.Game.Ads;

/// <summary>
/// The outside services advertising talks to. Until start-up installs real ones there is no video service,
/// no remote value and no host, and every advertising request ends without effect.
/// </summary>
public static class AdPlatform
{
    private static IAdvertisementService _advertisement = new NoAdvertisementService();
    private static IRemoteSettings _remoteSettings = new LocalRemoteSettings();

    public static IAdvertisementService Advertisement
    {
        get => _advertisement;
        set => _advertisement = value ?? new NoAdvertisementService();
    }

    public static IRemoteSettings RemoteSettings
    {
        get => _remoteSettings;
        set => _remoteSettings = value ?? new LocalRemoteSettings();
    }

    /// <summary>The host program's "currentActivity"; null when the game runs without one.</summary>
    public static IHostActivity? CurrentActivity { get; set; }
}
