using System.Numerics;

namespace Quillon.Game.Features.Level;

/// <summary>
/// The generator's board: a grid of cell values (0 empty, k + 1 a start tile of block k, k + 101 any other
/// tile of block k), the blocks placed on it, and the figures used to compare candidate arrangements.
/// </summary>
public sealed class Level
{
    /// <summary>Grid value of a start tile of block 0; block k uses k + 1.</summary>
    public const int StartTileBase = 1;

    /// <summary>Grid value of a solution tile of block 0; block k uses k + 101.</summary>
    public const int SolveTileBase = 101;

    private readonly Vector2Int _levelBounds;
    private readonly List<Shape> _shapes = [];

    public Level(Vector2Int levelBounds)
    {
        _levelBounds = levelBounds;
        LevelGrid = new int[levelBounds.x, levelBounds.y];
    }

    /// <summary>Cell values indexed [x, y].</summary>
    public int[,] LevelGrid { get; }

    public IReadOnlyList<Shape> Shapes => _shapes;

    /// <summary>Mean of the placed blocks' centres of mass.</summary>
    public Vector2 CenterOfMass { get; private set; }

    /// <summary>Empty cells inside the occupied extent, not counting its last column and row.</summary>
    public int HoleCount { get; private set; }

    /// <summary>Largest occupied x and y (inclusive maxima, not sizes).</summary>
    public Vector2Int Bounds { get; private set; }

    /// <summary>Board size in cells.</summary>
    public Vector2Int Size => _levelBounds;

    /// <summary>Whether the block at its current position leaves the board or touches an occupied cell.</summary>
    public bool Overlaps(Shape shape)
    {
        foreach (Vector2Int t in shape.TilesInWorldSpace)
        {
            if (IsOutsideLevelBounds(t) || LevelGrid[t.x, t.y] > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Places the block without tests; the caller has asked <see cref="Overlaps"/> first.</summary>
    public void AddShape(int shapeId, Shape shape)
    {
        foreach (Vector2Int t in shape.TilesInWorldSpace)
        {
            LevelGrid[t.x, t.y] = shapeId + SolveTileBase;
        }

        foreach (Vector2Int t in shape.StartTilesInWorldSpace)
        {
            LevelGrid[t.x, t.y] = shapeId + StartTileBase;
        }

        _shapes.Add(shape);

        Vector2 sum = Vector2.Zero;
        foreach (Shape s in _shapes)
        {
            sum += s.CenterOfMass;
        }

        CenterOfMass = sum / _shapes.Count;

        int maxX = 0, maxY = 0;
        for (int y = 0; y < _levelBounds.y; y++)
        {
            for (int x = 0; x < _levelBounds.x; x++)
            {
                if (LevelGrid[x, y] >= 1)
                {
                    maxY = Math.Max(maxY, y);
                    maxX = Math.Max(maxX, x);
                }
            }
        }

        // The scan stops one short of the extent: the last occupied column and row are never holes.
        int holes = 0;
        for (int x = 0; x < maxX; x++)
        {
            for (int y = 0; y < maxY; y++)
            {
                if (LevelGrid[x, y] == 0)
                {
                    holes++;
                }
            }
        }

        HoleCount = holes;
        Bounds = new Vector2Int(maxX, maxY);
    }

    /// <summary>Mean squared distance of the blocks from the common centre, times the hole count; lower is better.</summary>
    public float GetScore()
    {
        if (_shapes.Count == 0)
        {
            throw new InvalidOperationException("a level without blocks has no score");
        }

        float sum = 0f;
        foreach (Shape s in _shapes)
        {
            sum += Vector2.DistanceSquared(s.CenterOfMass, CenterOfMass);
        }

        return sum / _shapes.Count * HoleCount;
    }

    /// <summary>
    /// Writes the blocks' current tiles into the grid by list index, start tiles last. The grid is not
    /// cleared first, and where blocks overlap the later one wins.
    /// </summary>
    public void UpdateGrid()
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            Shape shape = _shapes[i];
            foreach (Vector2Int t in shape.TilesInWorldSpace)
            {
                SetCell(t, i + SolveTileBase);
            }

            foreach (Vector2Int t in shape.StartTilesInWorldSpace)
            {
                SetCell(t, i + StartTileBase);
            }
        }
    }

    private void SetCell(Vector2Int t, int value)
    {
        if (IsOutsideLevelBounds(t))
        {
            throw new InvalidOperationException($"tile {t} lies outside the {_levelBounds.x} x {_levelBounds.y} board");
        }

        LevelGrid[t.x, t.y] = value;
    }

    private bool IsOutsideLevelBounds(Vector2Int p) =>
        p.x >= _levelBounds.x || p.x < 0 || p.y >= _levelBounds.y || p.y < 0;
}
