using System.Numerics;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Something the backend draws at its node's world placement, with a material and the renderer's own
/// property block on top of it. Only renderers on running nodes are drawn.
/// </summary>
public abstract class Renderer : Behaviour
{
    private MaterialPropertyBlock _block = new();
    private Material _material = Material.Default;
    private bool _hasColor;
    private Color _color;
    private bool _hasScaleOffset;
    private Vector4 _scaleOffset;
    private Texture2D? _blockTexture;

    /// <summary>The material; switching it (for example to a translucent one) keeps the property block.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value ?? Material.Default;
    }

    /// <summary>The same material under the name shared code uses for it.</summary>
    public Material SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>Drawn later (on top, among translucent ones) when higher.</summary>
    public int SortingOrder { get; set; }

    public bool HasPropertyBlock => !_block.IsEmpty;

    /// <summary>The tint drawn: the block's "_Color", else the renderer's base colour.</summary>
    public Color Color => _hasColor ? _color : BaseColor;

    /// <summary>Texture tiling (x, y) and offset (z, w): the block's "_MainTex_ST", else the material's.</summary>
    public Vector4 MainTextureScaleOffset => _hasScaleOffset
        ? _scaleOffset
        : new Vector4(_material.MainTextureScale.X, _material.MainTextureScale.Y, _material.MainTextureOffset.X, _material.MainTextureOffset.Y);

    /// <summary>The texture drawn: the block's "_MainTex", else the material's.</summary>
    public Texture2D? MainTexture => _blockTexture ?? _material.MainTexture;

    public BlendMode BlendMode => _material.BlendMode;

    /// <summary>Running and so drawn this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected virtual Color BaseColor => _material.Color;

    /// <summary>Copies the block's values into this renderer; null removes every override.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
        {
            _block.Clear();
        }
        else
        {
            _block.CopyFrom(block);
        }

        _hasColor = _block.HasColor(MaterialPropertyBlock.ColorProperty);
        _color = _block.GetColor(MaterialPropertyBlock.ColorProperty);
        _hasScaleOffset = _block.HasVector(MaterialPropertyBlock.MainTexScaleOffsetProperty);
        _scaleOffset = _block.GetVector(MaterialPropertyBlock.MainTexScaleOffsetProperty);
        _blockTexture = _block.GetTexture("_MainTex");
    }

    /// <summary>Copies this renderer's overrides into <paramref name="into"/> (empty when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(_block);

    internal override void OnStartedRunning() => Node.World.Register(this);

    internal override void OnStoppedRunning() => Node.World.Unregister(this);

    internal override void OnEngineCloned(Behaviour source, CloneMap map)
    {
        _block = new MaterialPropertyBlock();
        _block.CopyFrom(((Renderer)source)._block);
    }
}
