using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.App;

/// <summary>
/// The application scene's own content. Its listener starts the background loads; at its first frame it
/// puts up the splash screen, and it switches itself off once the application is initialised.
/// </summary>
public sealed class AppSceneRoot : SceneRootBehaviour, IAnyAppInitializedListener
{
    private Contexts _contexts = null!;

    protected override void Awake()
    {
        base.Awake();
        _contexts = Contexts.sharedInstance;
        _contexts.app.CreateEntity().AddAnyAppInitializedListener(this);
    }

    protected override void Start()
    {
        _contexts.game.CreateAppCanvasView(StartupTemplates.SplashScreen, false);
    }

    public void OnAnyAppInitialized(AppEntity entity) => Node.SetActive(false);
}
