/*
 * Carries the advertising and attribution identifiers as plain init-only data, which GameScenes
 * hands to the application root through ConfigSet.Service. Each property is required, so an object
 * initializer that leaves one out does not compile, though an empty string still passes.
 */
namespace Quillon.Game.App;

/// <summary>The outside-service settings asset, read from "service.json".</summary>
public sealed class ScriptableServiceConfig : IServiceConfig
{
    public required string IosAppId { get; init; }

    public required string MaxSdkKey { get; init; }

    public required BannerPosition BannerPosition { get; init; }

    public required string AndroidBannerAdUnitId { get; init; }

    public required string AndroidInterstitialAdUnitId { get; init; }

    public required string AndroidRewardedAdUnitId { get; init; }

    public required string IosInterstitialAdUnitId { get; init; }

    public required string IosRewardedAdUnitId { get; init; }

    public required string IosBannerAdUnitId { get; init; }

    public required string TenjinApiKey { get; init; }
}
