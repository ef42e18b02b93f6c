using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Haptics;

namespace Quillon.Game.Flow;

/// <summary>
/// The services the running game shares, held by its contexts (<see cref="Contexts.services"/>): the settings
/// store and the progress read through it, the key targets, the random stream, the generated levels and the
/// share code of the level in play, the clock, the tracking, the random sources of logic and presentation, the
/// player's locale and the vibration motor. The start gives them in: the launcher makes this over the player's
/// settings store, the application root adds the tracking and the application controller the locale, the clock,
/// the random sources and the motor. A test makes a fresh set with its contexts instead of swapping globals. One asked
/// for before it was given says so and names who gives it, rather than being made up.
/// </summary>
public sealed class AppServices
{
    private const string Controller = "the application controller";
    private const string Root = "the application root";

    private TimeService? _time;
    private TrackingService? _tracking;
    private RandomService? _appRandom;
    private RandomService? _viewRandom;
    private LocaleService? _locale;
    private TapticFeedbackService? _taptics;

    public AppServices(Contexts contexts, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
        Savegame = new SavegameService(store, contexts.config);
        GeneratedLevels = new GeneratedLevelSource();
        ShareCodes = new LevelShareCodes(GeneratedLevels);
    }

    /// <summary>Where every setting and all progress is kept.</summary>
    public IKeyValueStore Store { get; }

    public SavegameService Savegame { get; }

    /// <summary>Who takes the keys: the screens, cards and the board raise themselves here.</summary>
    public KeyTargetStack Keys { get; } = new();

    /// <summary>
    /// The game's random stream, there from the start on a seed of the clock; the application root seeds it
    /// again, as the first number it draws, so that a given seed replays the same game.
    /// </summary>
    public RandomStream Random { get; } = new(Environment.TickCount);

    /// <summary>The daily, endless and shared levels made so far, and those being made on workers.</summary>
    public GeneratedLevelSource GeneratedLevels { get; }

    /// <summary>The share code of the level in play.</summary>
    public LevelShareCodes ShareCodes { get; }

    /// <summary>The player's country, for the consent question.</summary>
    public LocaleService Locale
    {
        get => Given(_locale, "locale", Controller);
        set => _locale = value ?? throw new ArgumentNullException(nameof(value));
    }

    public TimeService Time
    {
        get => Given(_time, "clock", Controller);
        set => _time = value ?? throw new ArgumentNullException(nameof(value));
    }

    public TrackingService Tracking
    {
        get => Given(_tracking, "tracking", Root);
        set => _tracking = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The random source of game logic (shuffles, picks).</summary>
    public RandomService AppRandom
    {
        get => Given(_appRandom, "game's random source", Controller);
        set => _appRandom = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The random source of presentation, apart so that cosmetic draws never shift the game's.</summary>
    public RandomService ViewRandom
    {
        get => Given(_viewRandom, "view's random source", Controller);
        set => _viewRandom = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The vibration motor the haptics system plays requests on.</summary>
    public TapticFeedbackService Taptics
    {
        get => Given(_taptics, "vibration motor", Controller);
        set => _taptics = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static T Given<T>(T? service, string what, string giver)
        where T : class =>
        service ?? throw new InvalidOperationException($"the {what} was asked for before {giver} gave it to the game's services");
}
