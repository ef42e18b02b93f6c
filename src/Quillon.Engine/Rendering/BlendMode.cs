namespace Quillon.Engine.Rendering;

/// <summary>How a material's surface meets what lies behind it.</summary>
public enum BlendMode
{
    /// <summary>Solid, written to the depth buffer.</summary>
    Opaque,

    /// <summary>See-through by its colour's alpha, drawn after the opaque surfaces, back to front.</summary>
    Translucent,
}
