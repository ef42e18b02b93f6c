using System.Globalization;
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The level caption of the HUD: "Level 1" for the first level, counting from one for the player; a change of
/// language rewrites it.
/// </summary>
public sealed class CurrentLevelView : Behaviour, IAnyCurrentLevelListener, IAnyLocalizationListener
{
    private UiLabel _levelText = null!;
    private GameEntity? _gameListener;
    private AppEntity? _appListener;
    private Contexts _contexts = null!;
    private string? _caption;
    private int _captionLevel;
    private Localization? _captionLocalization;

    public void Setup(UiLabel levelText) => _levelText = levelText;

    /// <summary>
    /// The caption for level index <paramref name="level"/> in <paramref name="localization"/>: "Level 1" for a
    /// shipped level, "Endless 3" for an endless one, "Daily 2027-01-04" for the level of a day, "Shared" for
    /// the level of a share code.
    /// </summary>
    public static string Caption(Localization localization, int level) =>
        CaptionOverride?.Invoke(level) ??
        (GeneratedLevelNumbers.IsShared(level) ? localization[Localization.KeyGameMenuShared]
        : GeneratedLevelNumbers.IsDaily(level) ? localization.GameMenuDaily(DailyLevel.Text(GeneratedLevelNumbers.DateOf(level)))
        : GeneratedLevelNumbers.IsEndless(level) ? localization.GameMenuEndless(GeneratedLevelNumbers.EndlessNumber(level))
        : localization[Localization.KeyGameMenuLevelCaption].Replace("${level}", (level + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    /// <summary>
    /// A caption for a level that is none of the game's own (the authoring screen's level on show), or null for the
    /// usual one; while it is set, no caption is kept from one start to the next.
    /// </summary>
    public static Func<int, string?>? CaptionOverride { get; set; }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        if (!_contexts.app.hasLocalization)
        {
            return;
        }

        // A restart starts the same level again: its caption is the one already made.
        Localization localization = _contexts.app.localization.value;
        if (_caption is null || value != _captionLevel || !ReferenceEquals(localization, _captionLocalization) || CaptionOverride is not null)
        {
            _caption = Caption(localization, value);
            _captionLevel = value;
            _captionLocalization = localization;
        }

        _levelText.Text = _caption;
    }

    public void OnAnyLocalization(AppEntity entity, Localization value) => OnEnable();

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyCurrentLevelListener(this);
        _appListener = _contexts.app.CreateEntity();
        _appListener.AddAnyLocalizationListener(this);
    }

    protected override void OnEnable()
    {
        if (_contexts.game.hasCurrentLevel)
        {
            OnAnyCurrentLevel(_contexts.game.currentLevelEntity, _contexts.game.currentLevel.Value);
        }
    }

    protected override void OnDestroy()
    {
        if (_gameListener is { isEnabled: true })
        {
            _gameListener.Destroy();
        }

        if (_appListener is { isEnabled: true })
        {
            _appListener.Destroy();
        }

        _gameListener = null;
        _appListener = null;
    }
}
