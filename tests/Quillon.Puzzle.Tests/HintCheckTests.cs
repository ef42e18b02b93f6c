/*
 * Checks HintCheck.Problem, which returns null for a sound hint and otherwise a message naming the
 * first trouble. Read turns two strings into the DecodedLevel it takes, and the theory compares
 * the whole message, so any rewording there breaks these cases.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class HintCheckTests
{
    // A 4 x 2 board read as text, top row first: a start tile is a capital letter, its hint cells the
    // small letter, "." a plain area cell.
    private static DecodedLevel Read(string top, string bottom)
    {
        var area = new HashSet<Vector2Int>();
        var starts = new Dictionary<int, HashSet<Vector2Int>>();
        var hints = new Dictionary<int, HashSet<Vector2Int>>();
        // The bottom row comes first so that the row index equals y, which grows upwards.
        string[] rows = [bottom, top];
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                char ch = rows[y][x];
                var cell = new Vector2Int(x, y);
                area.Add(cell);
                if (char.IsLetter(ch))
                {
                    Dictionary<int, HashSet<Vector2Int>> map = char.IsUpper(ch) ? starts : hints;
                    int index = char.ToLowerInvariant(ch) - 'a';
                    if (!map.TryGetValue(index, out HashSet<Vector2Int>? set))
                    {
                        map[index] = set = [];
                    }

                    set.Add(cell);
                }
            }
        }

        return new DecodedLevel(area, starts, hints);
    }

    /// <summary>
    /// The start tile counts towards its block's cells. In the second case block 1 has one start
    /// and two hint cells, and three cannot come from doubling one; in the third, block 0 has six.
    /// </summary>
    [Theory]
    [InlineData("Aabb", "aaBb", null)]
    [InlineData("AabB", "aa.b", "block 1 cannot fold into its hint cells")]
    [InlineData("Aaab", "aaaB", "block 0 cannot fold into its hint cells")]
    [InlineData("AaBb", "....", "4 area cells are in no block's hint")]
    [InlineData("Aa.c", "aaBb", "hint cells of colour 2 belong to no block")]
    public void HintMustTileTheAreaWithFoldableSets(string top, string bottom, string? problem) =>
        Assert.Equal(problem, HintCheck.Problem(Read(top, bottom)));
}
