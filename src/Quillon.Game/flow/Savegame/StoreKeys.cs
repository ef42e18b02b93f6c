/*
 * Fixed strings naming the stored settings, under two different prefixes; changing one leaves the
 * value already saved under the old string unread, so the player's choice falls back to a default.
 */
namespace Quillon.Game.Flow;

/// <summary>Keys of the settings mirrored by the user-data systems.</summary>
public static class StoreKeys
{
    public const string Muted = "Pivora.Audio.Muted";
    public const string VibrationEnabled = "Pivora.Vibration.Enabled";
    public const string AppRated = "Pivora.AppRating.IsAppRated";
    public const string ThemeId = "Pivora.Theme.Id";
    public const string Language = "Pivora.Localization.Language";
    public const string InterstitialsSeen = "Pivora.Ads.InterstitialsSeen";
    public const string Patterns = "Quillon.Accessibility.Patterns";
    public const string ReducedMotion = "Quillon.Accessibility.ReducedMotion";
}
