using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Features.Shape.View;

/// <summary>One cell of a block: its box, the burst of sparks it gives off when it lands, and the see-through look of the tutorial preview.</summary>
public sealed class ShapeTileView : Behaviour
{
    private ParticleSystem _particleSystem = null!;
    private Renderer _renderer = null!;
    private Material _tutorialMaterial = null!;

    public ParticleSystem ParticleSystem => _particleSystem;

    public Renderer Renderer => _renderer;

    /// <summary>Fills the template's parts; clones copy them.</summary>
    public void Setup(Renderer renderer, ParticleSystem particleSystem, Material tutorialMaterial)
    {
        _renderer = renderer;
        _particleSystem = particleSystem;
        _tutorialMaterial = tutorialMaterial;
    }

    public void SetTutorialMaterial() => _renderer.Material = _tutorialMaterial;
}
