using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Presentation;

/// <summary>One hint mark: a faint square on a cell that a block covers in the solution.</summary>
public sealed class HintTileView : Behaviour
{
    private SpriteRenderer _spriteRenderer = null!;

    public SpriteRenderer SpriteRenderer => _spriteRenderer;

    public void Setup(SpriteRenderer spriteRenderer) => _spriteRenderer = spriteRenderer;

    public void SetColor(Color color) => _spriteRenderer.Tint = color;
}
