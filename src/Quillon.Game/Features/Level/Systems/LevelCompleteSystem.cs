using Quillon.Ecs;
using Quillon.Engine.Tweening;
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Haptics;
using Quillon.Game.Presentation;
using BlockMoves = Quillon.Game.Features.Shape.BlockMoves;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Notices that the blocks cover the whole area, marks the level solved, spends its hint and runs the
/// end of the level: a first sound and a tap after 0.6 s, the completion sound and popup after 1.5 s.
/// The timers run on unscaled time and belong to the level that was solved: restarting it, skipping it or
/// starting another level within the delay cancels them, so no card or sound comes over a fresh board. A
/// restart cancels them the moment it is asked for, as its fade would otherwise let the card open over the
/// level that comes back. A card
/// that falls due while the game is paused (the main menu over the level) waits until the level is back on
/// screen, so it never opens over the menu.
/// </summary>
public sealed class LevelCompleteSystem : ReactiveSystem<GameEntity>
{
    public const float InitialDelay = 0.6f;
    public const float PopupDelay = 1.5f;
    public const float InitialVolume = 0.7f;
    public const string LevelCompletePopupName = "LevelCompletePopup";
    public const string AllLevelsCompletePopupName = "AllLevelsCompletePopup";

    private readonly Contexts _contexts;
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;
    private readonly List<GameEntity> _snapshot = [];
    private readonly Action<int> _trackAllLevelsCompleted;
    private readonly List<Tween> _pending = [];
    private GameEntity? _solvedLevel;
    private Action? _cardAfterPause;

    // What a solve runs later, made once with the timers that run it.
    private readonly Action _playInitial;
    private readonly Action _openCard;
    private readonly Action _openLastCard;
    private readonly Action _cardWhenPlaying;
    private readonly Action _lastCardWhenPlaying;
    private Tween? _initialTimer;
    private Tween? _cardTimer;
    private Tween? _lastCardTimer;

    /// <param name="trackAllLevelsCompleted">Told the level number when the last level is solved.</param>
    public LevelCompleteSystem(Contexts contexts, Action<int>? trackAllLevelsCompleted = null)
        : base(contexts.game)
    {
        _contexts = contexts;
        _game = contexts.game;
        _blocks = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape).NoneOf(GameMatcher.Destroyed));
        _trackAllLevelsCompleted = trackAllLevelsCompleted ?? (level => _contexts.services.Tracking.TrackAllLevelsCompleted(level));
        _playInitial = PlayInitial;
        _openCard = OpenCard;
        _openLastCard = OpenLastCard;
        _cardWhenPlaying = () => WhenPlaying(_openCard);
        _lastCardWhenPlaying = () => WhenPlaying(_openLastCard);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelShape.Added(), GameMatcher.Shape.AddedOrRemoved(), GameMatcher.Pause.Removed(), GameMatcher.Restarting.Added());

    protected override bool Filter(GameEntity entity) => _game.hasLevelShape;

    protected override void Execute(List<GameEntity> entities)
    {
        // A new board (a restart makes one too) ends what the solved one still had to come, and so does a
        // restart on its way.
        if (_solvedLevel is not null && (_solvedLevel != _game.levelShapeEntity || _game.isRestarting))
        {
            CancelPending();
        }

        if (_cardAfterPause is not null && !_game.isPause)
        {
            Action card = _cardAfterPause;
            _cardAfterPause = null;
            card();
        }

        // A level that is already solved is not solved a second time: a level covered from its start is
        // judged again when the previous level's blocks go, and must not open its popup twice.
        if (_game.isLevelComplete)
        {
            return;
        }

        _blocks.GetEntities(_snapshot);
        bool covered = BlockMoves.IsCovered(_game.levelShape.Tiles, _snapshot);
        _snapshot.Clear();
        if (covered)
        {
            Complete();
        }
    }

    /// <summary>A run seed of the player's own, taken from the clock when endless opens and stored from then on.</summary>
    private static int RandomStreamSeed() => RandomStream.Mix(unchecked((int)TimeService.Instance.UtcNow.Ticks), unchecked((int)(TimeService.Instance.UtcNow.Ticks >> 32)));

    private void Complete()
    {
        int level = _game.currentLevel.Value;
        bool generated = GeneratedLevelNumbers.IsGenerated(level);
        if (generated)
        {
            // Stored before the level is flagged, so everything that hears of the solve sees the day counted.
            GeneratedLevelProgress.Complete(level, LevelMoves.Made(_game), DailyLevel.Today(_contexts.services.Time.UtcNow));
        }
        else
        {
            UnlockNext(level);
        }

        _game.isLevelComplete = true;
        _contexts.services.Savegame.SetHintEnable(level, false);
        _contexts.services.Tracking.TrackLevelComplete(level);
        if (!GeneratedLevelNumbers.IsShared(level))
        {
            // A shared level keeps its best by its code, stored above; its number is every shared level's.
            LevelMoves.RecordBest(level, LevelMoves.Made(_game));
        }

        CancelPending();
        _solvedLevel = _game.levelShapeEntity;
        After(ref _initialTimer, InitialDelay, _playInitial);

        if (generated || level < _contexts.config.level.LevelTextures.Length - 1)
        {
            After(ref _cardTimer, PopupDelay, _cardWhenPlaying);
        }
        else
        {
            _trackAllLevelsCompleted(level);
            EndlessProgress.Unlock(RandomStreamSeed());
            After(ref _lastCardTimer, PopupDelay, _lastCardWhenPlaying);
        }
    }

    /// <summary>
    /// The solve is what unlocks the next shipped level, so a player who quits at the card finds it open; the
    /// last level's card leads back to the first, so there is no next one to open.
    /// </summary>
    private void UnlockNext(int level)
    {
        SavegameService savegame = _contexts.services.Savegame;
        if (level + 1 < _contexts.config.level.LevelTextures.Length && savegame.HighestLevel <= level)
        {
            savegame.HighestLevel = level + 1;
        }
    }

    private void PlayInitial()
    {
        AudioEntity sound = _contexts.audio.CreateEntity();
        sound.AddAudio(_contexts.config.audio.LevelCompleteInitial);
        sound.AddVolume(InitialVolume);
        _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
    }

    private void OpenCard()
    {
        _contexts.audio.CreateEntity().AddAudio(_contexts.config.audio.LevelComplete);
        _contexts.game.CreateGameCanvasView(LevelCompletePopupName, true);
    }

    private void OpenLastCard()
    {
        _contexts.audio.CreateEntity().AddAudio(_contexts.config.audio.LevelComplete);
        _contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        _contexts.game.CreateGameCanvasView(AllLevelsCompletePopupName, true);
    }

    // Held while the game is paused; the level coming back (the pause removed) runs it.
    private void WhenPlaying(Action card)
    {
        // Timers run before the systems in a frame: a restart asked for in this frame has not cancelled them yet.
        if (_game.isRestarting)
        {
            CancelPending();
        }
        else if (_game.isPause)
        {
            _cardAfterPause = card;
        }
        else
        {
            card();
        }
    }

    /// <summary>Runs <paramref name="action"/> in <paramref name="seconds"/> on the timer kept for it, made on its first use and played again on every later solve.</summary>
    private void After(ref Tween? timer, float seconds, Action action)
    {
        _pending.Add(Tween.RestartOrMake(ref timer, (Seconds: seconds, Action: action), static s => Tween.DelayedCall(s.Seconds, s.Action).SetReusable()));
    }

    private void CancelPending()
    {
        foreach (Tween t in _pending)
        {
            t.Kill();
        }

        _pending.Clear();
        _cardAfterPause = null;
        _solvedLevel = null;
    }
}
