using System.Security.Cryptography;
using System.Text;

namespace Quillon.Game.Features.Level;

/// <summary>
/// A level made on the fly: its picture (cut to the area, solution cells from the solver's shortest
/// solution), the picture read back with the colours it was painted in, the solver's proof, and how many
/// drawn levels were refused on the way.
/// </summary>
public sealed record GeneratedLevel(LevelRecipe Recipe, PixelImage Picture, DecodedLevel Decoded, SolveResult Result, int Refused)
{
    /// <summary>
    /// The level as rows of characters from the top row down: '.' outside the area, 'a', 'b', ... the start
    /// tiles of the first, second ... block, 'A', 'B', ... its solution cells, '#' an area cell of no block.
    /// Colours play no part, so the text names the puzzle itself.
    /// </summary>
    public string Text()
    {
        var text = new StringBuilder();
        List<int> blocks = Decoded.ColorIndices();
        for (int y = Picture.Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < Picture.Width; x++)
            {
                text.Append(CellChar(blocks, new Vector2Int(x, y)));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>SHA-256 of <see cref="Text"/> in hex: the same level gives the same hash on every machine.</summary>
    public string Hash() => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(Text())));

    private char CellChar(List<int> blocks, Vector2Int cell)
    {
        if (!Decoded.Area.Contains(cell))
        {
            return '.';
        }

        for (int b = 0; b < blocks.Count; b++)
        {
            if (Decoded.StartTiles[blocks[b]].Contains(cell))
            {
                return (char)('a' + b);
            }

            if (Decoded.SolutionCells.TryGetValue(blocks[b], out HashSet<Vector2Int>? cells) && cells.Contains(cell))
            {
                return (char)('A' + b);
            }
        }

        return '#';
    }
}
