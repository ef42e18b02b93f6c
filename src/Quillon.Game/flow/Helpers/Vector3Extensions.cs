/*
 * Each call yields a copy with one coordinate replaced; the caller's vector stays unchanged, so
 * use the result.
 */
using System.Numerics;

namespace Quillon.Game.Flow;

public static class Vector3Extensions
{
    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };
}
