using System.Numerics;

namespace Quillon.Game.Features.Level;

/// <summary>
/// The generator's model of one block: local tiles, the offset that puts them on the board, and the fold
/// that mirrors every tile across the block's outer edge so the block doubles. The tile order matters:
/// a fold appends the mirrors after the tiles they come from.
/// </summary>
public sealed class Shape
{
    private Vector2Int _position;
    private Vector2 _localCenterOfMass;
    private Vector2Int[] _tiles;
    private Vector2Int[] _startTiles = [];
    private readonly FoldDirection[] _foldDirections;

    public Shape(Vector2Int[] tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        _tiles = tiles;
        TilesInWorldSpace = new Vector2Int[tiles.Length];
        UpdateTiles();
        _foldDirections = [FoldDirection.Right, FoldDirection.Up, FoldDirection.Down, FoldDirection.Left];
    }

    /// <summary>
    /// A copy on the other block's current tiles that keeps its start tiles. The position is the one the
    /// centre of mass gives, not the other block's; callers place the copy themselves.
    /// </summary>
    public Shape(Shape other)
        : this((Vector2Int[])other._tiles.Clone())
    {
        _startTiles = (Vector2Int[])other._startTiles.Clone();
    }

    public Vector2Int Position
    {
        get => _position;
        set => SetWorldPos(value);
    }

    /// <summary>Extent of the local tiles; width and height are spans.</summary>
    public RectInt Bounds { get; private set; }

    /// <summary>Tiles on the board, same order as the local tiles.</summary>
    public Vector2Int[] TilesInWorldSpace { get; private set; }

    /// <summary>Centre of the tiles as of the last construction or rotation, on the board.</summary>
    public Vector2 CenterOfMass => _localCenterOfMass + new Vector2(_position.x, _position.y);

    /// <summary>The tiles the block had before any fold, on the board.</summary>
    public Vector2Int[] StartTilesInWorldSpace
    {
        get
        {
            var result = new Vector2Int[_startTiles.Length];
            for (int i = 0; i < result.Length; i++)
            {
                result[i] = _startTiles[i] + _position;
            }

            return result;
        }
    }

    /// <summary>Local tiles in their order (start tiles first, then each fold's mirrors).</summary>
    public IReadOnlyList<Vector2Int> Tiles => _tiles;

    /// <summary>Mirrors every tile across the edge in <paramref name="direction"/>; always succeeds.</summary>
    public void Fold(FoldDirection direction)
    {
        int axis = direction.Axis();
        int sign = direction.Sign();
        int count = _tiles.Length;
        var work = new Vector2Int[count * 2];
        Array.Copy(_tiles, work, count);
        int edge = FoldGeometry.Edge(_tiles, axis, sign);
        for (int i = 0; i < count; i++)
        {
            work[count + i] = FoldGeometry.Mirror(_tiles[i], axis, sign, edge);
        }

        _tiles = work;
        TilesInWorldSpace = new Vector2Int[work.Length];
        SetWorldPos(_position);
        Bounds = ComputeBounds(_tiles);
    }

    /// <summary>For each direction (Right, Up, Down, Left) how often the block could still fold that way on <paramref name="level"/>.</summary>
    public Dictionary<FoldDirection, int> GetFoldableDirections(Level level)
    {
        var result = new Dictionary<FoldDirection, int>(4);
        foreach (FoldDirection direction in _foldDirections)
        {
            result.Add(direction, FoldCountInDirection(level, direction));
        }

        return result;
    }

    /// <summary>
    /// Quarter turns: (x, y) becomes (y, H - x) with H the height span before the first turn; the turned
    /// tiles become the new start tiles.
    /// </summary>
    public void Rotate(int rotations)
    {
        int h = Bounds.height;
        for (int r = 0; r < rotations; r++)
        {
            for (int i = 0; i < _tiles.Length; i++)
            {
                Vector2Int t = _tiles[i];
                _tiles[i] = new Vector2Int(t.y, h - t.x);
            }
        }

        UpdateTiles();
    }

    private int FoldCountInDirection(Level level, FoldDirection direction)
    {
        int axis = direction.Axis();
        int sign = direction.Sign();
        var work = new List<Vector2Int>(TilesInWorldSpace);
        var grown = new List<Vector2Int>(work.Count);
        var free = new FreeGridCells(level.Bounds, level.LevelGrid, grown);
        int count = 0;
        while (true)
        {
            int edge = FoldGeometry.Edge(work, axis, sign);
            grown.Clear();
            if (!FoldGeometry.CanFold(work.GetEnumerator(), axis, sign, edge, ref free))
            {
                return count;
            }

            work.AddRange(grown);
            count++;
        }
    }

    /// <summary>Cells of the level grid no block holds yet; each accepted cell joins the grown tiles.</summary>
    private readonly struct FreeGridCells(Vector2Int bounds, int[,] grid, List<Vector2Int> grown) : IFoldTarget
    {
        public bool Accepts(Vector2Int cell)
        {
            if (cell.x < 0 || cell.y < 0 || cell.x > bounds.x || cell.y > bounds.y || grid[cell.x, cell.y] >= 1)
            {
                return false;
            }

            grown.Add(cell);
            return true;
        }
    }

    private void UpdateTiles()
    {
        if (_tiles.Length == 0)
        {
            throw new ArgumentOutOfRangeException("tiles", "a shape needs at least one tile");
        }

        Vector2 sum = Vector2.Zero;
        foreach (Vector2Int t in _tiles)
        {
            sum += new Vector2(t.x, t.y);
        }

        _localCenterOfMass = sum / _tiles.Length;
        Vector2 center = CenterOfMass;
        SetWorldPos(new Vector2Int((int)center.X, (int)center.Y));
        Bounds = ComputeBounds(_tiles);
        _startTiles = (Vector2Int[])_tiles.Clone();
    }

    private void SetWorldPos(Vector2Int position)
    {
        _position = position;
        for (int i = 0; i < _tiles.Length; i++)
        {
            TilesInWorldSpace[i] = _tiles[i] + position;
        }
    }

    private static RectInt ComputeBounds(Vector2Int[] tiles)
    {
        (Vector2Int min, Vector2Int max) = CellBounds.Of(tiles);
        return new RectInt(min.x, min.y, max.x - min.x, max.y - min.y);
    }
}
