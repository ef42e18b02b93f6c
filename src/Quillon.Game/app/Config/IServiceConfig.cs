namespace Quillon.Game.App;

/// <summary>Identifiers of the outside services (advertising, attribution). Keys come from settings, never from code.</summary>
public interface IServiceConfig
{
    string IosAppId { get; }

    string MaxSdkKey { get; }

    BannerPosition BannerPosition { get; }

    string AndroidBannerAdUnitId { get; }

    string AndroidInterstitialAdUnitId { get; }

    string AndroidRewardedAdUnitId { get; }

    string IosInterstitialAdUnitId { get; }

    string IosRewardedAdUnitId { get; }

    string IosBannerAdUnitId { get; }

    string TenjinApiKey { get; }
}
