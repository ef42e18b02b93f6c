/*
 * Equality within a tolerance for assertions on computed values: vectors by the distance between
 * them, colours channel by channel.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Game.Tests.Views;

public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Equal values need equal hashes, and nearness cannot be hashed, so the hash is constant.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

public sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color a, Color b) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance &&
        MathF.Abs(a.b - b.b) <= tolerance && MathF.Abs(a.a - b.a) <= tolerance;

    public int GetHashCode(Color c) => 0;
}
