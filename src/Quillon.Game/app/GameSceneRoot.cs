using Quillon.Game.Ecs;

namespace Quillon.Game.App;

/// <summary>The game scene's content: hidden while the game loads, shown once the game is initialised.</summary>
public sealed class GameSceneRoot : SceneRootBehaviour, IAnyGameInitializedListener
{
    protected override void Awake()
    {
        base.Awake();
        Contexts.sharedInstance.app.CreateEntity().AddAnyGameInitializedListener(this);
    }

    public void OnAnyGameInitialized(AppEntity entity) => Node.SetActive(true);
}
