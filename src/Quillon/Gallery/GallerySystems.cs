using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Game.Ecs;

namespace Quillon.Gallery;

/// <summary>The few systems a page of loose widgets needs every frame: listener dispatch and the clean-up of press sounds.</summary>
internal sealed class GallerySystems(Contexts contexts) : Behaviour
{
    private readonly Systems _systems = new Feature("Gallery")
        .Add(new AppEventSystems(contexts))
        .Add(new ConfigEventSystems(contexts))
        .Add(new AudioCleanupSystems(contexts));

    protected override void Update()
    {
        _systems.Execute();
        _systems.Cleanup();
    }
}
