using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>Cell sets written as "x,y x,y ..." for case tables, and printed the same way, sorted.</summary>
internal static class Cells
{
    public static HashSet<Vector2Int> Parse(string text)
    {
        var set = new HashSet<Vector2Int>();
        foreach (string pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] xy = pair.Split(',');
            set.Add(new Vector2Int(int.Parse(xy[0]), int.Parse(xy[1])));
        }

        return set;
    }

    public static string Show(IEnumerable<Vector2Int> cells) =>
        string.Join(" ", cells.OrderBy(c => c.x).ThenBy(c => c.y).Select(c => $"{c.x},{c.y}"));

    public static string Normal(string text) => Show(Parse(text));
}
