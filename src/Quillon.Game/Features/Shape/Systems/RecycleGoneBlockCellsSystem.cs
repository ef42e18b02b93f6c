using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// Gives the cell set of every block that goes this frame back to the sets kept for moves, just before the
/// block is destroyed; a block still on its start cells keeps them, as they belong to its level.
/// </summary>
public sealed class RecycleGoneBlockCellsSystem : ICleanupSystem
{
    private readonly IGroup<GameEntity> _goneBlocks;
    private readonly BlockCellSets _cellSets;
    private readonly List<GameEntity> _buffer = [];

    public RecycleGoneBlockCellsSystem(Contexts contexts, BlockCellSets cellSets)
    {
        _goneBlocks = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape, GameMatcher.Destroyed));
        _cellSets = cellSets;
    }

    public void Cleanup()
    {
        foreach (GameEntity block in _goneBlocks.GetEntities(_buffer))
        {
            _cellSets.Return(block.shape.Tiles);
        }

        _buffer.Clear();
    }
}
