using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Presentation;

/// <summary>
/// One hint mark: a faint square on a cell that a block covers in the solution, with the symbol of that block's
/// colour on it while the patterns setting is on.
/// </summary>
public sealed class HintTileView : Behaviour
{
    private SpriteRenderer _spriteRenderer = null!;
    private SpriteRenderer? _symbol;

    public SpriteRenderer SpriteRenderer => _spriteRenderer;

    /// <summary>The symbol over the mark; null when the template has none.</summary>
    public SpriteRenderer? Symbol => _symbol;

    public void Setup(SpriteRenderer spriteRenderer, SpriteRenderer? symbol = null)
    {
        _spriteRenderer = spriteRenderer;
        _symbol = symbol;
    }

    /// <summary>Shows <paramref name="sprite"/> over the mark, or no symbol when it is null.</summary>
    public void SetSymbol(Sprite? sprite)
    {
        if (_symbol is null)
        {
            return;
        }

        _symbol.Sprite = sprite;
        _symbol.Node.SetActive(sprite is not null);
    }

    public void SetColor(Color color) => _spriteRenderer.Tint = color;
}
