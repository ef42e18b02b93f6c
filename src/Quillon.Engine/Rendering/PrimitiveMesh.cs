namespace Quillon.Engine.Rendering;

/// <summary>The shapes a mesh renderer draws, each one unit across and centred on its node.</summary>
public enum PrimitiveMesh
{
    /// <summary>A cube from -0.5 to 0.5 on every axis.</summary>
    Box,

    /// <summary>A square in the node's x-y plane, from -0.5 to 0.5, facing the camera (towards -z).</summary>
    Quad,
}
