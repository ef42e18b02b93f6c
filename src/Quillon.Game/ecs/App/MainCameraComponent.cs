/*
 * Lets code with the App context reach the one camera view.
 */
using Quillon.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ecs;

/// <summary>The camera view.</summary>
[App, Unique]
public sealed class MainCameraComponent : IComponent
{
    public MainCameraView Value = null!;
}
