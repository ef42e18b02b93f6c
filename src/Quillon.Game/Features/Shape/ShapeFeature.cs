using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// Block completion, the tutorial's step counter, then the fold and unfold moves themselves. Completion
/// runs first, so a move made in one frame is judged in the next.
/// </summary>
public sealed class ShapeFeature : Feature
{
    public ShapeFeature(Contexts contexts)
        : base("Shape")
    {
        Add(new CompleteShapeSystem(contexts));
        Add(new IncreaseTutorialStepOnFoldSystem(contexts));
        Add(new FoldShapeSystem(contexts));
        Add(new UnfoldShapeSystem(contexts));
    }
}
