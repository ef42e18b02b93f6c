using System.Numerics;

namespace Quillon.Engine.Rendering;

/// <summary>
/// The look shared by many renderers: a tint, an optional texture with tiling and offset, opaque or
/// translucent. Renderers override single values per renderer with a property block.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, BlendMode blendMode = BlendMode.Opaque)
    {
        Name = name;
        Color = color;
        BlendMode = blendMode;
    }

    /// <summary>White, opaque, untextured.</summary>
    public static Material Default { get; } = new("Default", Color.White);

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture2D? MainTexture { get; set; }

    /// <summary>Texture repeats in x and y.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; }

    public BlendMode BlendMode { get; set; }

    /// <summary>Whether the surface's back faces are drawn as well (quads seen from behind during a turn).</summary>
    public bool DoubleSided { get; set; } = true;

    /// <summary>How much the directional light shades the surface: 0 flat colour, 1 fully lit.</summary>
    public float Shading { get; set; } = 0.35f;

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
