/*
 * Creates entities that request a view: each gets an asset name, the view of one canvas as parent,
 * and the modal and pooled flags. The four public methods differ only in the canvas they look up
 * and the modal flag, and all end in Create.
 */
using Quillon.Game.Ecs;

namespace Quillon.Game.Presentation;

/// <summary>Entities that ask for a view on one of the two canvases.</summary>
public static class ViewGameContextExtension
{
    public static GameEntity CreateAppCanvasView(this GameContext context, string assetName, bool isPooled) =>
        Create(context, assetName, AppCanvas(context), false, isPooled);

    public static GameEntity CreateModalAppCanvasView(this GameContext context, string assetName, bool isPooled) =>
        Create(context, assetName, AppCanvas(context), true, isPooled);

    public static GameEntity CreateGameCanvasView(this GameContext context, string assetName, bool isPooled) =>
        Create(context, assetName, GameCanvas(context), false, isPooled);

    public static GameEntity CreateModalGameCanvasView(this GameContext context, string assetName, bool isPooled) =>
        Create(context, assetName, GameCanvas(context), true, isPooled);

    /// <summary>
    /// The parent arrives already resolved, because the canvas lookup runs as an argument; when
    /// that lookup throws, no entity has been created yet.
    /// </summary>
    private static GameEntity Create(GameContext context, string assetName, IView parent, bool isModal, bool isPooled)
    {
        GameEntity entity = context.CreateEntity();
        entity.AddAsset(assetName);
        entity.AddParent(parent);
        entity.isModal = isModal;
        entity.isPooled = isPooled;
        return entity;
    }

    /// <summary>
    /// Needs the app canvas entity to exist with its view set, so canvases must be up before views
    /// are requested.
    /// </summary>
    private static IView AppCanvas(GameContext context) =>
        context.appCanvasEntity?.view.Value
        ?? throw new InvalidOperationException("there is no app canvas entity with a view yet");

    private static IView GameCanvas(GameContext context) =>
        context.gameCanvasEntity?.view.Value
        ?? throw new InvalidOperationException("there is no game canvas entity with a view yet");
}
