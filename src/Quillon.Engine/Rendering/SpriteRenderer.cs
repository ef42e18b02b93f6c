namespace Quillon.Engine.Rendering;

/// <summary>Draws a sprite as a quad in its node's x-y plane, tinted by <see cref="Tint"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The sprite's colour; a "_Color" in the property block overrides it.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    protected override Color BaseColor => Tint;
}
