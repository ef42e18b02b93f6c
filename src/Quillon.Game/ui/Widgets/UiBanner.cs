using Quillon.Engine;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// Marks where the banner advert goes. The advert itself is drawn by the host, so the node hides itself at
/// once; it keeps a listener entity for as long as it lives.
/// </summary>
public sealed class UiBanner : Behaviour
{
    private AppEntity? _listener;

    protected override void Awake()
    {
        _listener = Contexts.sharedInstance.app.CreateEntity();
        Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _listener?.Destroy();
        _listener = null;
    }

    protected override void OnCloned(Behaviour source, CloneMap map) => _listener = null;
}
