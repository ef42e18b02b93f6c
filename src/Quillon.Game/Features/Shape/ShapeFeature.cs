using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Shape;

/// <summary>Block completion, the tutorial's step counter, then the fold and unfold moves themselves.</summary>
public sealed class ShapeFeature : Feature
{
    public ShapeFeature(Contexts contexts)
        : base("Shape")
    {
        ArgumentNullException.ThrowIfNull(contexts);
    }
}
