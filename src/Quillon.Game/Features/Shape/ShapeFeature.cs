using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// Block completion, the tutorial's step counter, then the fold and unfold moves themselves. Completion
/// runs first, so a move made in one frame is judged in the next. The moves share one store of cell sets,
/// which also takes back the sets of blocks that go.
/// </summary>
public sealed class ShapeFeature : Feature
{
    public ShapeFeature(Contexts contexts)
        : base("Shape")
    {
        var cellSets = new BlockCellSets();
        Add(new CompleteShapeSystem(contexts));
        Add(new IncreaseTutorialStepOnFoldSystem(contexts));
        Add(new FoldShapeSystem(contexts, cellSets));
        Add(new UnfoldShapeSystem(contexts, cellSets));
        Add(new RecycleGoneBlockCellsSystem(contexts, cellSets));
    }
}
