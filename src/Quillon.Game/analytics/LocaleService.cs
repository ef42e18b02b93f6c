using Quillon.Engine.Platform;
using Quillon.Game.Ecs;

namespace Quillon.Game.Analytics;

/// <summary>
/// The player's country and whether it is one where data-protection consent must be asked. On the desktop
/// the country is the country part of the user's locale ("de_DE.UTF-8" gives "DE"), or "" when it names none.
/// </summary>
public sealed class LocaleService
{
    public static readonly string[] GdprCountryCodes =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB",
    ];

    private readonly Func<Locale> _localeSource;
    private Locale? _localeClass;

    public LocaleService(Func<Locale>? localeSource = null) => _localeSource = localeSource ?? Locale.FromEnvironment;

    /// <summary>The running game's, given by the application controller.</summary>
    public static LocaleService Instance => Contexts.sharedInstance.services.Locale;

    /// <summary>Read on first use and kept.</summary>
    public string CountryCode() => (_localeClass ??= _localeSource()).Country;

    /// <summary>Exact, case-sensitive match against the listed codes.</summary>
    public bool NeedsGdprConsent(string countryCode) => Array.IndexOf(GdprCountryCodes, countryCode) >= 0;
}
