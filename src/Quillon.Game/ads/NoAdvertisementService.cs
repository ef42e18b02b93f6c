namespace Quillon.Game.Ads;

/// <summary>Where there is no video service: never ready, so no request has any effect.</summary>
public sealed class NoAdvertisementService : IAdvertisementService
{
    public bool isSupported => false;

    public bool isInitialized => false;

    public void Initialize(string gameId)
    {
    }

    public bool IsReady() => false;

    public void Show(string placementId, ShowOptions options)
    {
    }
}
