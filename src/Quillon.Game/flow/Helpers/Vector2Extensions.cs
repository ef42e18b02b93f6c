/*
 * Turns vectors about the origin, with y pointing up: quarter turns only swap and negate
 * components, so they avoid trigonometric rounding.
 */
using System.Numerics;

namespace Quillon.Game.Flow;

public static class Vector2Extensions
{
    public static Vector2 RotateCCW(this Vector2 v) => new(-v.Y, v.X);

    public static Vector2 RotateCW(this Vector2 v) => new(v.Y, -v.X);

    /// <summary>Counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        // Pi/180 converts degrees to radians: 90 gives about 1.5708, so (1, 0) becomes roughly (0,
        // 1).
        float radians = degrees * 0.017453292f;
        float sin = MathF.Sin(radians);
        float cos = MathF.Cos(radians);
        return new Vector2(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
    }
}
