using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Presentation;

/// <summary>The view of the main camera, registered in the application context at start-up.</summary>
public class MainCameraView : Behaviour
{
    private Camera? _cam;

    public Camera? Camera => _cam ??= Node.GetBehaviour<Camera>();

    protected override void Awake() => _cam = Node.GetBehaviour<Camera>();
}
