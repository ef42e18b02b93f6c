using System.Globalization;
using System.Text;

namespace Quillon.Game.Features.Level;

/// <summary>
/// An unfinished level as the player left it: which level, the order its colours were dealt in (indices into
/// the configured colours), the moves counted, the undos left, every block's cells and the folds still on the
/// undo history, oldest first. It is kept as one line of text,
/// <c>level=25;colors=2,0,1;moves=3;undos=2;blocks=0:1,0 2,0/1:3,1;steps=0 Right</c>,
/// and checked against the level it is meant for before it is played again.
/// </summary>
public sealed class StoredPosition
{
    public StoredPosition(int level, int[] colors, int moves, int undos, SortedDictionary<int, HashSet<Vector2Int>> blocks, List<(int Block, FoldDirection Direction)> steps)
    {
        Level = level;
        Colors = colors;
        Moves = moves;
        Undos = undos;
        Blocks = blocks;
        Steps = steps;
    }

    public int Level { get; }

    /// <summary>For each place of the level's colour list, the index of its colour among the configured ones.</summary>
    public int[] Colors { get; }

    public int Moves { get; }

    public int Undos { get; }

    /// <summary>Each block's cells by its colour index.</summary>
    public SortedDictionary<int, HashSet<Vector2Int>> Blocks { get; }

    /// <summary>The folds an undo can take back, oldest first: the block's colour index and the direction.</summary>
    public List<(int Block, FoldDirection Direction)> Steps { get; }

    /// <summary>
    /// Writes a position in the stored form to <paramref name="text"/>, which it empties first: a level changes
    /// it with every move, so the caller keeps one builder for all of them.
    /// </summary>
    public static void Write(StringBuilder text, int level, int[] colors, int moves, int undos, List<(int Block, HashSet<Vector2Int> Cells)> blocks, List<(int Block, FoldDirection Direction)> steps)
    {
        text.Clear().Append("level=").Append(level).Append(";colors=");
        for (int i = 0; i < colors.Length; i++)
        {
            text.Append(i == 0 ? "" : ",").Append(colors[i]);
        }

        text.Append(";moves=").Append(moves).Append(";undos=").Append(undos).Append(";blocks=");
        for (int b = 0; b < blocks.Count; b++)
        {
            text.Append(b == 0 ? "" : "/").Append(blocks[b].Block).Append(':');
            bool first = true;
            foreach (Vector2Int c in blocks[b].Cells)
            {
                text.Append(first ? "" : " ").Append(c.x).Append(',').Append(c.y);
                first = false;
            }
        }

        text.Append(";steps=");
        for (int i = 0; i < steps.Count; i++)
        {
            text.Append(i == 0 ? "" : ",").Append(steps[i].Block).Append(' ').Append(DirectionName(steps[i].Direction));
        }
    }

    /// <summary>The level a stored line is for, read without taking the line apart; -1 when it does not start with one.</summary>
    public static int LevelOf(string text)
    {
        ReadOnlySpan<char> span = text.AsSpan();
        if (!span.StartsWith("level="))
        {
            return -1;
        }

        span = span["level=".Length..];
        int end = span.IndexOf(';');
        return int.TryParse(end < 0 ? span : span[..end], NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? level : -1;
    }

    private static string DirectionName(FoldDirection direction) => direction switch
    {
        FoldDirection.Right => "Right",
        FoldDirection.Up => "Up",
        FoldDirection.Down => "Down",
        _ => "Left",
    };

    /// <summary>Reads a line <see cref="Write"/> wrote; on failure <paramref name="error"/> says what is wrong in it.</summary>
    public static bool TryParse(string text, out StoredPosition? position, out string error)
    {
        position = null;
        if (text.Length == 0)
        {
            error = "it is empty or not text";
            return false;
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string part in text.Split(';'))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                error = $"'{part}' is not a name=value field";
                return false;
            }

            fields[part[..eq]] = part[(eq + 1)..];
        }

        foreach (string name in (string[])["level", "colors", "moves", "undos", "blocks", "steps"])
        {
            if (!fields.ContainsKey(name))
            {
                error = $"it has no '{name}' field";
                return false;
            }
        }

        if (!TryCount(fields["level"], out int level) || !TryCount(fields["moves"], out int moves) || !TryCount(fields["undos"], out int undos))
        {
            error = "its level, moves or undos are not whole numbers of 0 or more";
            return false;
        }

        string[] colorParts = fields["colors"].Split(',', StringSplitOptions.RemoveEmptyEntries);
        int[] colors = new int[colorParts.Length];
        for (int i = 0; i < colorParts.Length; i++)
        {
            if (!TryCount(colorParts[i], out colors[i]))
            {
                error = $"colour '{colorParts[i]}' is not a colour index";
                return false;
            }
        }

        var blocks = new SortedDictionary<int, HashSet<Vector2Int>>();
        foreach (string blockText in fields["blocks"].Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = blockText.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0 || !TryCount(blockText[..colon], out int block) || blocks.ContainsKey(block))
            {
                error = $"block '{blockText}' does not start with a colour index of its own and ':'";
                return false;
            }

            var cells = new HashSet<Vector2Int>();
            foreach (string cellText in blockText[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] xy = cellText.Split(',');
                if (xy.Length != 2 || !int.TryParse(xy[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x) ||
                    !int.TryParse(xy[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int y))
                {
                    error = $"cell '{cellText}' of block {block} is not x,y";
                    return false;
                }

                cells.Add(new Vector2Int(x, y));
            }

            blocks[block] = cells;
        }

        var steps = new List<(int, FoldDirection)>();
        foreach (string stepText in fields["steps"].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = stepText.Split(' ');
            if (parts.Length != 2 || !TryCount(parts[0], out int block) || !TryDirection(parts[1], out FoldDirection direction))
            {
                error = $"step '{stepText}' is not a colour index and Right, Up, Down or Left";
                return false;
            }

            steps.Add((block, direction));
        }

        position = new StoredPosition(level, colors, moves, undos, blocks, steps);
        error = "";
        return true;
    }

    /// <summary>
    /// Why this position cannot be the level whose dealt blocks start on <paramref name="start"/> in
    /// <paramref name="area"/>, or null when it fits: the same blocks, and the folds on its history, played
    /// from the start, landing each where a fold may and leaving every block on the cells stored.
    /// </summary>
    public string? Misfit(HashSet<Vector2Int> area, IReadOnlyDictionary<int, HashSet<Vector2Int>> start)
    {
        if (Blocks.Count != start.Count || !Blocks.Keys.All(start.ContainsKey))
        {
            return $"it holds blocks {string.Join(',', Blocks.Keys)} where the level deals {string.Join(',', start.Keys.Order())}";
        }

        if (Moves < Steps.Count)
        {
            return $"it counts {Moves} moves but keeps {Steps.Count} folds to undo";
        }

        var cells = start.ToDictionary(b => b.Key, b => new HashSet<Vector2Int>(b.Value));
        for (int i = 0; i < Steps.Count; i++)
        {
            (int block, FoldDirection direction) = Steps[i];
            if (!cells.TryGetValue(block, out HashSet<Vector2Int>? tiles))
            {
                return $"fold {i + 1} moves block {block}, which the level does not deal";
            }

            int edge = FoldGeometry.Edge(tiles, direction);
            var free = new FreeCells(area, cells, []);
            if (!FoldGeometry.CanFold(tiles.GetEnumerator(), direction.Axis(), direction.Sign(), edge, ref free))
            {
                return $"fold {i + 1} (block {block} {direction}) does not land on free cells of the level";
            }

            tiles.UnionWith(free.Landed);
        }

        foreach ((int block, HashSet<Vector2Int> stored) in Blocks)
        {
            if (!stored.SetEquals(cells[block]))
            {
                return $"block {block} is not on the cells its folds give";
            }
        }

        return area.All(a => cells.Values.Any(b => b.Contains(a))) ? "it is already solved" : null;
    }

    /// <summary>The cells a replayed fold may land on: the level area's, where no block stands; it keeps those it took.</summary>
    private readonly struct FreeCells(HashSet<Vector2Int> area, Dictionary<int, HashSet<Vector2Int>> blocks, List<Vector2Int> landed) : IFoldTarget
    {
        public List<Vector2Int> Landed => landed;

        public bool Accepts(Vector2Int cell)
        {
            if (!area.Contains(cell) || blocks.Values.Any(b => b.Contains(cell)))
            {
                return false;
            }

            landed.Add(cell);
            return true;
        }
    }

    private static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryDirection(string text, out FoldDirection direction)
    {
        foreach (FoldDirection d in FoldDirections.All)
        {
            if (string.Equals(DirectionName(d), text, StringComparison.Ordinal))
            {
                direction = d;
                return true;
            }
        }

        direction = default;
        return false;
    }
}
