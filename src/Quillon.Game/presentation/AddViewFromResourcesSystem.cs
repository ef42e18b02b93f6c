using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Game.Ecs;

namespace Quillon.Game.Presentation;

/// <summary>
/// Gives every entity that names an asset its view: cloned from the asset (or taken from the asset's pool
/// for pooled entities), named after the asset, linked to the entity and recorded in its view component.
/// </summary>
public sealed class AddViewFromResourcesSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public AddViewFromResourcesSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Asset.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAsset && !entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity e in entities)
        {
            string assetName = e.asset.Value;
            IView? parent = e.hasParent ? e.parent.Value : null;
            IView view = e.isPooled ? TakeFromPool(assetName, parent) : Instantiate(assetName, parent);
            view.name = assetName;
            view.Link(_contexts, e);
            e.AddView(view);
        }
    }

    private static IView Instantiate(string assetName, IView? parent)
    {
        Node clone = Assets.Instantiate<Node>(assetName, parent?.node);
        return clone.GetBehaviour<IView>()
            ?? throw new InvalidOperationException($"asset '{assetName}' has no view on its scene object");
    }

    private IView TakeFromPool(string assetName, IView? parent)
    {
        GameEntity poolEntity = _contexts.game.GetEntityWithObjectPool(assetName) ?? CreatePool(assetName, parent);
        IView view = poolEntity.objectPool.Value.Get();
        view.node.SetParent(parent?.node, false);
        view.node.SetAsLastSibling();
        return view;
    }

    // Apart from the taking, so that only making a pool builds the factory's closure.
    private GameEntity CreatePool(string assetName, IView? parent)
    {
        // The pool's factory keeps the parent of the first request; later views are re-parented when taken.
        GameEntity poolEntity = _contexts.game.CreateEntity();
        poolEntity.AddObjectPool(assetName, new ObjectPool<IView>(() => Instantiate(assetName, parent)));
        return poolEntity;
    }
}
