using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Flow;

namespace Quillon.Game.Tools;

/// <summary>
/// Plays the level in play by itself, one fold at a time at a person's pace, along the solver's shortest
/// solution from the position it finds; so anyone can watch a level being solved. A level it cannot solve from
/// where it stands is restarted. With <see cref="RepeatLevel"/> it starts the level again once solved; in
/// endless play, and with <see cref="PressOn"/> in every level, it presses on from the completion card to the
/// next level.
/// </summary>
public sealed class Autoplay : Behaviour
{
    private readonly List<(GameEntity Block, FoldDirection Direction)> _plan = new();
    private readonly List<GameEntity> _blocks = new();
    private readonly List<GameEntity> _buffer = new();
    private readonly List<IReadOnlyCollection<Vector2Int>> _cells = new();
    private readonly List<SolverMove> _solution = new();
    private readonly List<HashSet<Vector2Int>> _solvedCells = new();
    private int _solvedBlocks;
    private IReadOnlyCollection<Vector2Int>? _solvedArea;
    private GameEntity? _planLevel;
    private IGroup<GameEntity>? _shapes;
    private IGroup<GameEntity>? _blockViews;
    private IGroup<GameEntity>? _views;
    private int _next;
    private float _wait;
    private bool _restartAsked;
    private float _cardWait;

    /// <summary>Seconds between one landed fold and the next move.</summary>
    public float MoveInterval { get; set; } = 0.6f;

    /// <summary>Seconds before the first move of a level.</summary>
    public float FirstMoveDelay { get; set; } = 1f;

    /// <summary>Seconds after a solved level before it starts again, with <see cref="RepeatLevel"/>.</summary>
    public float RepeatDelay { get; set; } = 2.5f;

    public bool RepeatLevel { get; set; }

    /// <summary>
    /// Plays on from level to level without anyone at the keys, for long unattended runs: the completion card's
    /// button is pressed, and any other card that comes over the level (an advert, the rating card) is closed
    /// as its back key closes it.
    /// </summary>
    public bool PressOn { get; set; }

    /// <summary>Folds asked for so far.</summary>
    public int MovesMade { get; private set; }

    protected override void Update()
    {
        // It plays on a clock of its own, so it names when it next acts; standing at a card it does not press, or
        // with no level in play, it leaves the loop to rest like a player who has stopped.
        GameContext game = Contexts.sharedInstance.game;
        GameEntity? level = game.levelShapeEntity;
        if (level is null || !game.hasCurrentLevel || game.isPause)
        {
            return;
        }

        Node.World.RequestFrameIn(SecondsUntilNextMove(game));

        if (level != _planLevel)
        {
            Plan(game, level);
        }

        if (RepeatLevel)
        {
            CloseLevelCompleteCard(game);
        }

        _wait -= Time.UnscaledDeltaTime;
        if (PressOn && CloseCardOverLevel())
        {
            return;
        }

        if (game.isLevelComplete)
        {
            if (RepeatLevel && !_restartAsked && _wait <= -RepeatDelay)
            {
                Restart(game);
            }
            else if (!RepeatLevel && (PressOn || GeneratedLevelNumbers.IsEndless(game.currentLevel.Value)) && _wait <= -RepeatDelay)
            {
                // Endless goes on: the card's button takes the player to the next level, as a tap would.
                ContinueFromLevelCompleteCard(game);
            }

            return;
        }

        if (AnyBlockMoving(game))
        {
            _wait = MoveInterval;
            return;
        }

        if (_wait > 0f)
        {
            return;
        }

        if (_next >= _plan.Count)
        {
            if (!_restartAsked)
            {
                Restart(game);
            }

            return;
        }

        (GameEntity block, FoldDirection direction) = _plan[_next++];
        if (!block.isEnabled || !block.hasShape)
        {
            _planLevel = null;
            return;
        }

        GameEntity? selected = game.selectedShapeEntity;
        if (selected is not null && selected != block)
        {
            selected.isSelectedShape = false;
        }

        block.isSelectedShape = true;
        block.ReplaceFold(direction);
        MovesMade++;
        _wait = MoveInterval;
    }

    /// <summary>Real seconds until this needs a frame to act; infinity while it waits at a card it leaves alone.</summary>
    private float SecondsUntilNextMove(GameContext game)
    {
        if (PressOn && KeyTargets.Top is { } top && top is not Presentation.Controls.LevelKeys && top is not Ui.LevelCompletePopupView)
        {
            return MathF.Max(0f, _cardWait);
        }

        if (game.isLevelComplete)
        {
            bool goesOn = RepeatLevel || PressOn || GeneratedLevelNumbers.IsEndless(game.currentLevel.Value);
            return goesOn ? MathF.Max(0f, _wait + RepeatDelay) : float.PositiveInfinity;
        }

        return MathF.Max(0f, _wait);
    }

    private void Plan(GameContext game, GameEntity level)
    {
        _planLevel = level;
        _plan.Clear();
        _next = 0;
        _wait = FirstMoveDelay;
        _restartAsked = false;
        _blocks.Clear();
        _shapes ??= game.GetGroup(GameMatcher.Shape);
        foreach (GameEntity e in _shapes.GetEntities(_buffer))
        {
            if (!e.isDestroyed)
            {
                _blocks.Add(e);
            }
        }

        _buffer.Clear();
        _blocks.Sort((a, b) => a.creationIndex.CompareTo(b.creationIndex));
        _cells.Clear();
        foreach (GameEntity b in _blocks)
        {
            _cells.Add(b.shape.Tiles);
        }

        // A restarted level starts from the cells of the last start, so the solution found for them still holds.
        // The cells solved are kept as copies: a block's set that a move has replaced is emptied and filled again
        // for later moves, so a set seen before may not hold the same cells any more.
        HashSet<Vector2Int> area = level.levelShape.Tiles;
        if (!SamePosition(area))
        {
            SolveResult result = LevelSolver.Solve(area, _cells);
            _solution.Clear();
            _solution.AddRange(result.Solution);
            _solvedArea = area;
            KeepSolvedCells();
        }

        foreach (SolverMove move in _solution)
        {
            _plan.Add((_blocks[move.Block], move.Direction));
        }
    }

    private bool SamePosition(HashSet<Vector2Int> area)
    {
        if (!ReferenceEquals(area, _solvedArea) || _cells.Count != _solvedBlocks)
        {
            return false;
        }

        for (int i = 0; i < _cells.Count; i++)
        {
            if (!_solvedCells[i].SetEquals(_cells[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void KeepSolvedCells()
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            if (i == _solvedCells.Count)
            {
                _solvedCells.Add(new HashSet<Vector2Int>());
            }

            _solvedCells[i].Clear();
            _solvedCells[i].UnionWith(_cells[i]);
        }

        _solvedBlocks = _cells.Count;
    }

    private void Restart(GameContext game)
    {
        _restartAsked = true;
        Contexts.sharedInstance.input.CreateEntity().AddStartLevel(game.currentLevel.Value, true);
    }

    /// <summary>
    /// Repeating stands for the player's tap on the card over a solved level: the card goes once it is up,
    /// also when it comes up after the level has started again, so cards never pile up round after round.
    /// </summary>
    private void CloseLevelCompleteCard(GameContext game)
    {
        _views ??= game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Asset, GameMatcher.View));
        foreach (GameEntity e in _views.GetEntities(_buffer))
        {
            if (!e.isDestroyed && e.hasAsset &&
                (e.asset.Value == LevelCompleteSystem.LevelCompletePopupName || e.asset.Value == LevelCompleteSystem.AllLevelsCompletePopupName))
            {
                e.isDestroyed = true;
            }
        }

        _buffer.Clear();
    }

    private void ContinueFromLevelCompleteCard(GameContext game)
    {
        _views ??= game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Asset, GameMatcher.View));
        foreach (GameEntity e in _views.GetEntities())
        {
            if (!e.isDestroyed && e.view.Value is Ui.LevelCompletePopupView card)
            {
                card.Continue();
            }
        }
    }

    /// <summary>
    /// A card other than the completion card over the level in play is closed by its back key, at most once a
    /// second (an advert card may refuse until its countdown is over); true while such a card is up.
    /// </summary>
    private bool CloseCardOverLevel()
    {
        if (KeyTargets.Top is not { } top || top is Presentation.Controls.LevelKeys || top is Ui.LevelCompletePopupView)
        {
            return false;
        }

        if (_cardWait > 0f)
        {
            _cardWait -= Time.UnscaledDeltaTime;
            return true;
        }

        _cardWait = 1f;
        KeyboardControls.Deliver(Contexts.sharedInstance, new KeyPress(KeyAction.Back));
        return true;
    }

    private bool AnyBlockMoving(GameContext game)
    {
        _blockViews ??= game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Shape, GameMatcher.View));
        foreach (GameEntity e in _blockViews.GetEntities(_buffer))
        {
            if (e.hasView && e.view.Value is ShapeView { FoldTween: not null })
            {
                _buffer.Clear();
                return true;
            }
        }

        _buffer.Clear();
        return false;
    }
}
