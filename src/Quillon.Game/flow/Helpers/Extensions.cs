using System.Numerics;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

public static class Extensions
{
    /// <summary>The mean of grid points; an empty sequence is an error.</summary>
    public static Vector2 Average(this IEnumerable<Vector2Int> positions)
    {
        float x = 0f;
        float y = 0f;
        int count = 0;
        foreach (Vector2Int p in positions)
        {
            x += p.x;
            y += p.y;
            count++;
        }

        if (count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(positions), "cannot average no positions");
        }

        return new Vector2(x / count, y / count);
    }

    /// <summary>Truncates each coordinate toward zero.</summary>
    public static Vector2Int ToVector2Int(this Vector2 vector) => new((int)vector.X, (int)vector.Y);
}
