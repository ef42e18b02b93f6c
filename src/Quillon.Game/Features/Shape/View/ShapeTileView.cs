using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Features.Shape.View;

/// <summary>
/// One cell of a block: its box, the symbol of its colour on the face (shown with the patterns setting), the
/// burst of sparks it gives off when it lands, and the see-through look of the tutorial preview.
/// </summary>
public sealed class ShapeTileView : Behaviour
{
    private ParticleSystem _particleSystem = null!;
    private Renderer _renderer = null!;
    private Material _tutorialMaterial = null!;
    private SpriteRenderer? _symbol;
    private Material? _material;
    private Material? _fadeMaterial;

    public ParticleSystem ParticleSystem => _particleSystem;

    public Renderer Renderer => _renderer;

    /// <summary>Fills the template's parts; clones copy them.</summary>
    public void Setup(Renderer renderer, ParticleSystem particleSystem, Material tutorialMaterial, SpriteRenderer? symbol = null)
    {
        _renderer = renderer;
        _particleSystem = particleSystem;
        _tutorialMaterial = tutorialMaterial;
        _symbol = symbol;
        _material = renderer.Material;
        _fadeMaterial = renderer.Material.Clone();
        _fadeMaterial.Name += "Fade";
        _fadeMaterial.BlendMode = BlendMode.Translucent;
    }

    /// <summary>Draws the box see-through, for a cross-fade, or solid again.</summary>
    public void SetFading(bool fading)
    {
        if (_material is not null && _fadeMaterial is not null)
        {
            _renderer.Material = fading ? _fadeMaterial : _material;
        }
    }

    /// <summary>The symbol on the tile's face; null when the template has none.</summary>
    public SpriteRenderer? Symbol => _symbol;

    /// <summary>Shows <paramref name="sprite"/> on the face, or no symbol when it is null.</summary>
    public void SetSymbol(Sprite? sprite)
    {
        if (_symbol is null)
        {
            return;
        }

        _symbol.Sprite = sprite;
        _symbol.Node.SetActive(sprite is not null);
    }

    public void SetTutorialMaterial() => _renderer.Material = _tutorialMaterial;
}
