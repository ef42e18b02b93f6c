using System.Numerics;

namespace Quillon.Engine.Raylib;

/// <summary>
/// The one place where the game's world frame (x right, y up, z away from the camera: left-handed) becomes raylib's
/// right-handed one. Mirroring z is the whole conversion; every point and direction handed to raylib passes here.
/// </summary>
internal static class RaylibFrame
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);
}
