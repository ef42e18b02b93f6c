using System.Text;

namespace Quillon.Game.Features.Level;

/// <summary>
/// A level's identity for spotting repeats: its area and the start tiles of its blocks, wherever they sit
/// on the board, whatever colours they carry, and however the board is turned or mirrored.
/// </summary>
public static class LevelKey
{
    public static string Of(DecodedLevel level) => Of(level.Area, level.Blocks());

    public static string Of(IReadOnlyCollection<Vector2Int> area, IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks)
    {
        string? best = null;
        for (int t = 0; t < 8; t++)
        {
            string key = Key(area, blocks, t);
            if (best is null || string.CompareOrdinal(key, best) < 0)
            {
                best = key;
            }
        }

        return best!;
    }

    /// <summary>The eight turns and mirrors of the square: bit 0 swaps x and y, bits 1 and 2 negate them.</summary>
    private static Vector2Int Transform(Vector2Int c, int t)
    {
        int x = c.x, y = c.y;
        if ((t & 1) != 0)
        {
            (x, y) = (y, x);
        }

        return new Vector2Int((t & 2) != 0 ? -x : x, (t & 4) != 0 ? -y : y);
    }

    private static string Key(IReadOnlyCollection<Vector2Int> area, IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks, int t)
    {
        int minX = int.MaxValue, minY = int.MaxValue;
        foreach (Vector2Int c in area)
        {
            Vector2Int m = Transform(c, t);
            minX = Math.Min(minX, m.x);
            minY = Math.Min(minY, m.y);
        }

        string Cells(IEnumerable<Vector2Int> cells) => string.Join(
            ";",
            cells.Select(c => Transform(c, t)).Select(c => (c.x - minX, c.y - minY)).Order().Select(c => $"{c.Item1},{c.Item2}"));

        var sb = new StringBuilder(Cells(area));
        foreach (string block in blocks.Select(Cells).Order(StringComparer.Ordinal))
        {
            sb.Append('|').Append(block);
        }

        return sb.ToString();
    }
}
