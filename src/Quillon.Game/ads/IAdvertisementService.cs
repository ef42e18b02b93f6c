namespace Quillon.Game.Ads;

/// <summary>The platform's video advert service: set up once, then asked whether a placement can play and to play it.</summary>
public interface IAdvertisementService
{
    bool isSupported { get; }

    bool isInitialized { get; }

    void Initialize(string gameId);

    /// <summary>Whether the default placement has a video to play now.</summary>
    bool IsReady();

    /// <summary>Plays the placement; the result arrives later, on the main thread, through <paramref name="options"/>.</summary>
    void Show(string placementId, ShowOptions options);
}
