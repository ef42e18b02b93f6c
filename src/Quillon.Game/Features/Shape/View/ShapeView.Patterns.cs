using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Features.Shape.View;

public sealed partial class ShapeView : IAnyPatternsListener, IAnyPatternsRemovedListener
{
    private AppEntity? _appListener;

    /// <summary>The symbol every tile of this block shows, or null while the patterns setting is off.</summary>
    public Sprite? Symbol => _contexts.app.isPatterns && _linkedEntity is { isEnabled: true, hasShapeColor: true }
        ? TileSymbols.For(_linkedEntity.shapeColor.Value)
        : null;

    public void OnAnyPatterns(AppEntity entity) => ApplySymbols();

    public void OnAnyPatternsRemoved(AppEntity entity) => ApplySymbols();

    private void ListenToPatterns(Contexts contexts)
    {
        if (_appListener is null)
        {
            _appListener = contexts.app.CreateEntity();
            _appListener.AddAnyPatternsListener(this);
            _appListener.AddAnyPatternsRemovedListener(this);
        }
    }

    private void StopListeningToPatterns()
    {
        if (_appListener is { isEnabled: true })
        {
            _appListener.Destroy();
        }

        _appListener = null;
    }

    /// <summary>Puts the block's symbol on every tile it shows (also tiles in mid-turn), or takes it off.</summary>
    private void ApplySymbols()
    {
        Sprite? symbol = Symbol;
        foreach (ShapeTileView tile in _tiles.Values)
        {
            tile.SetSymbol(symbol);
        }

        foreach (ShapeTileView tile in _oldTiles)
        {
            tile.SetSymbol(symbol);
        }

        foreach (ShapeTileView ghost in _ghostTiles)
        {
            ghost.SetSymbol(symbol);
        }
    }
}
