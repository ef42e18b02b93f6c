namespace Quillon.Engine.Rendering;

/// <summary>Draws a unit box or quad, scaled, turned and placed by its node.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
}
