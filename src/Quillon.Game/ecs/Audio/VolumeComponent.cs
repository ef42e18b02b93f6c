using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Volume scale of a sound request.</summary>
[Audio]
public sealed class VolumeComponent : IComponent
{
    public float Value;
}
