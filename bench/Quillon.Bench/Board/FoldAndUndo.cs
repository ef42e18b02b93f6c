using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Bench.Board;

/// <summary>
/// Folds one block by the first move of the level's solution, undoes it once it has landed, and so on for
/// ever: the board keeps animating folds and undos without the level ever starting over.
/// </summary>
public sealed class FoldAndUndo : Behaviour
{
    private GameEntity? _block;
    private FoldDirection _direction;
    private float _wait;

    /// <summary>Seconds from one move to the next; longer than a fold, so every move lands.</summary>
    public float Interval { get; set; } = 0.6f;

    public int MovesMade { get; private set; }

    public void Plan(GameEntity block, FoldDirection direction)
    {
        _block = block;
        _direction = direction;
    }

    protected override void Update()
    {
        _wait -= Time.UnscaledDeltaTime;
        Contexts contexts = Contexts.sharedInstance;
        GameContext game = contexts.game;
        if (_wait > 0f || _block is not { isEnabled: true, hasShape: true } || !game.hasLevelSteps)
        {
            return;
        }

        _wait = Interval;
        MovesMade++;
        if (game.levelSteps.Value.Count == 0)
        {
            _block.isSelectedShape = true;
            _block.ReplaceFold(_direction);
        }
        else
        {
            if (game.hasUndoCount && game.undoCount.Value < 2)
            {
                game.ReplaceUndoCount(1000);
            }

            contexts.input.CreateEntity().isUndo = true;
        }
    }
}
