using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Level start, the move history, undo, the tutorial's start and the judging of a finished or stuck
/// level. Runs before the shape feature every frame, so a move made in one frame is judged in the next.
/// </summary>
public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts)
        : base("Level")
    {
        ArgumentNullException.ThrowIfNull(contexts);
    }
}
