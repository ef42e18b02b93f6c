using System.Text;
using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using BlockMoves = Quillon.Game.Features.Shape.BlockMoves;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Keeps the position of the level in play in the settings store as it changes, so a level left unfinished
/// (quit, window closed, a crash, back to the menu) goes on from there when it is started again. It runs after
/// the moves of the frame have landed; a solve, or a restart back to the start, forgets the position. The
/// tutorial's levels are not kept: their steps would not match a tutorial started again; nor are shared levels.
/// </summary>
public sealed class StoreLevelPositionSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;
    private readonly List<GameEntity> _snapshot = [];
    private readonly List<(int Block, HashSet<Vector2Int> Cells)> _cells = [];
    private readonly List<(int Block, FoldDirection Direction)> _steps = [];
    private readonly StringBuilder _text = new();

    public StoreLevelPositionSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        _blocks = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape, GameMatcher.ShapeColor).NoneOf(GameMatcher.Destroyed));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelSteps.Added(), GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => _game.hasCurrentLevel && _game.hasLevelShape && _game.hasLevelSteps;

    protected override void Execute(List<GameEntity> entities)
    {
        // A shared level keeps only its best; its number is every shared level's, so a position stored under it
        // would neither find its code again nor stay out of the player's own levels.
        if (_game.isTutorial || GeneratedLevelNumbers.IsShared(_game.currentLevel.Value))
        {
            return;
        }

        int level = _game.currentLevel.Value;
        _blocks.GetEntities(_snapshot);
        try
        {
            if (_game.isLevelComplete || LevelMoves.Made(_game) == 0 || BlockMoves.IsCovered(_game.levelShape.Tiles, _snapshot))
            {
                ResumeProgress.Clear(level);
                return;
            }

            foreach (GameEntity block in _snapshot)
            {
                _cells.Add((block.shapeColor.Value, block.shape.Tiles));
            }

            foreach (LevelStep step in _game.levelSteps.Value)
            {
                _steps.Add((step.Entity.hasShapeColor ? step.Entity.shapeColor.Value : -1, step.Direction));
            }

            // The stack gives the latest fold first; the position keeps them in the order they were made.
            _steps.Reverse();
            int[] colors = _game.hasDealtColors ? _game.dealtColors.Value : [];
            int undos = _game.hasUndoCount ? _game.undoCount.Value : 0;
            StoredPosition.Write(_text, level, colors, LevelMoves.Made(_game), undos, _cells, _steps);
            ResumeProgress.Save(level, _text.ToString());
        }
        finally
        {
            _snapshot.Clear();
            _cells.Clear();
            _steps.Clear();
        }
    }
}
