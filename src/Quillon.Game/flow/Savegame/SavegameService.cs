using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// The player's progress, read and written straight through the settings store; it keeps no progress itself.
/// Booleans are stored as 1 and 0 and read as true for anything but 0.
/// </summary>
public sealed class SavegameService
{
    private const string _highestLevelKey = "HighestLevel";
    private const string _tutorialKey = "TutorialComplete";
    private const string _hintKey = "ActiveHintForLevel_";
    private const string _undoCountKey = "UndoCount";
    private const string _bestMovesKey = "BestMoves_";

    /// <summary>What <see cref="BestMoves"/> reads for a level that has never been solved.</summary>
    public const int NoBestMoves = -1;

    private static readonly Logger _log = Log.For(nameof(SavegameService));

    private readonly IKeyValueStore _store;
    private readonly ConfigContext _config;
    private int _highestWarnedFor;

    /// <summary>Progress kept in <paramref name="store"/>; the undo allowance's default comes from <paramref name="config"/>.</summary>
    public SavegameService(IKeyValueStore store, ConfigContext config)
    {
        _store = store;
        _config = config;
    }

    /// <summary>The running game's progress (<see cref="AppServices.Savegame"/>).</summary>
    public static SavegameService Instance => Contexts.sharedInstance.services.Savegame;

    // The store keys of the level last asked about: a level asks for its own again on every restart and solve.
    private readonly LevelKey _hintKeys = new(_hintKey);
    private readonly LevelKey _bestMovesKeys = new(_bestMovesKey);

    private IKeyValueStore Store => _store;

    /// <summary>
    /// Highest level started; a negative stored value (a hand-edited file) would lock level 1, so it reads as 0,
    /// and one past the numbers of the player's own levels reads as the last of them, with one warning.
    /// </summary>
    public int HighestLevel
    {
        get
        {
            int stored = Store.GetInt(_highestLevelKey, 0);
            if (stored > GeneratedLevelNumbers.EndlessBase)
            {
                if (stored != _highestWarnedFor)
                {
                    _highestWarnedFor = stored;
                    _log.Warning($"\"{_highestLevelKey}\" is {stored}, past the last level number {GeneratedLevelNumbers.EndlessBase}; read as that");
                }

                return GeneratedLevelNumbers.EndlessBase;
            }

            return NotNegative(stored, 0);
        }

        set => Store.SetInt(_highestLevelKey, value);
    }

    public bool TutorialComplete
    {
        get => Store.GetInt(_tutorialKey, 0) != 0;
        set => Store.SetInt(_tutorialKey, value ? 1 : 0);
    }

    /// <summary>
    /// Undos left; when nothing is stored, the configured refill count read at the time of the call. A negative
    /// stored count would never reach the empty allowance that refills, so it reads as the refill count too.
    /// </summary>
    public int UndoCount
    {
        get
        {
            int refill = _config.game.UndoRefillCount;
            return NotNegative(Store.GetInt(_undoCountKey, refill), refill);
        }

        set => Store.SetInt(_undoCountKey, value);
    }

    public bool IsHintEnable(int level) => Store.GetInt(HintKey(level), 0) != 0;

    public void SetHintEnable(int level, bool value) => Store.SetInt(HintKey(level), value ? 1 : 0);

    /// <summary>The fewest moves the level has been solved in, or <see cref="NoBestMoves"/> before its first solve.</summary>
    /// <remarks>A negative stored count, which no solve leaves, reads as none.</remarks>
    public int BestMoves(int level) => NotNegative(Store.GetInt(BestMovesKey(level), NoBestMoves), NoBestMoves);

    public void SetBestMoves(int level, int moves) => Store.SetInt(BestMovesKey(level), moves);

    private string BestMovesKey(int level) => _bestMovesKeys.For(level);

    private static int NotNegative(int stored, int defaultValue) => stored < 0 ? defaultValue : stored;

    private string HintKey(int level) => _hintKeys.For(level);

    /// <summary>A per-level key, the last one made kept for the next call about the same level.</summary>
    private sealed class LevelKey(string prefix)
    {
        private int _level;
        private string? _key;

        public string For(int level)
        {
            if (_key is null || level != _level)
            {
                _level = level;
                _key = prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            return _key;
        }
    }
}
