using System.Numerics;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Arranges drawn blocks into a level: every order of the blocks is tried, each block placed at the free
/// cell with the best placement score, the most compact arrangement is kept, and then every block grows
/// as far as the board allowed before growing began.
/// </summary>
public sealed class Generator
{
    private readonly Vector2Int _levelBounds;
    private Shape[] _levelShapes = [];
    private Vector2Int[] _scanPositions = [];
    private Level? _currentLevel;

    /// <summary>Every block order tried, in visiting order, and the one kept (checked by tests).</summary>
    internal Action<string>? ArrangementVisited { get; set; }

    internal string? ChosenOrder => _chosenOrder is null ? null : OrderText(_chosenOrder);

    private byte[]? _chosenOrder;

    public Generator(Vector2Int levelBounds)
    {
        if (levelBounds.x <= 0 || levelBounds.y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(levelBounds), $"board size must be positive, got {levelBounds.x} x {levelBounds.y}");
        }

        _levelBounds = levelBounds;
    }

    /// <summary>Called for every growth fold and the final extent; null keeps the generator quiet.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>
    /// One attempt. Throws when the attempt fails (no block fits, a grown block leaves the board); the
    /// caller draws new blocks and tries again.
    /// </summary>
    public Level GenerateLevel(Shape[] shapes)
    {
        _levelShapes = shapes;
        _currentLevel = null;
        _chosenOrder = null;
        _scanPositions = new Vector2Int[_levelBounds.x * _levelBounds.y];
        int i = 0;
        for (int y = 0; y < _levelBounds.y; y++)
        {
            for (int x = 0; x < _levelBounds.x; x++)
            {
                _scanPositions[i++] = new Vector2Int(x, y);
            }
        }

        var order = new byte[shapes.Length];
        for (int n = 0; n < order.Length; n++)
        {
            order[n] = (byte)n;
        }

        GenerateForAllPermutations(order);
        Level level = _currentLevel ?? throw new InvalidOperationException("no arrangement was produced");

        // Growth: all four counts of a block are taken before any of its folds, and the grid is not
        // refreshed between blocks, so grown blocks are not tested against each other's growth.
        foreach (Shape shape in level.Shapes)
        {
            Dictionary<FoldDirection, int> counts = shape.GetFoldableDirections(level);
            foreach ((FoldDirection direction, int count) in counts)
            {
                for (int f = 0; f < count; f++)
                {
                    Log?.Invoke($"grow fold {direction}");
                    shape.Fold(direction);
                }
            }
        }

        level.UpdateGrid();
        Log?.Invoke($"level extent {level.Bounds}");
        return level;
    }

    public void GenerateForAllPermutations(byte[] order) => GetPer(order, 0, order.Length - 1);

    private void GetPer(byte[] list, int k, int m)
    {
        if (k == m)
        {
            Level level = GenerateLevelFromShapes(list);
            ArrangementVisited?.Invoke(OrderText(list));

            // Ties keep the earlier arrangement; the first one is taken without scoring it.
            if (_currentLevel is null || level.GetScore() < _currentLevel.GetScore())
            {
                _currentLevel = level;
                _chosenOrder = (byte[])list.Clone();
            }

            return;
        }

        for (int i = k; i <= m; i++)
        {
            Swap(ref list[k], ref list[i]);
            GetPer(list, k + 1, m);
            Swap(ref list[k], ref list[i]);
        }
    }

    private static string OrderText(byte[] list) => string.Concat(list.Select(b => (char)('0' + b)));

    private static void Swap(ref byte a, ref byte b) => (a, b) = (b, a);

    private Level GenerateLevelFromShapes(byte[] order)
    {
        var level = new Level(_levelBounds);
        for (int slot = 0; slot < order.Length; slot++)
        {
            var shape = new Shape(_levelShapes[order[slot]]);
            Vector2Int? best = null;
            float bestScore = float.MaxValue;
            int halfW = shape.Bounds.width / 2;
            int halfH = shape.Bounds.height / 2;
            foreach (Vector2Int p in _scanPositions)
            {
                shape.Position = p;
                if (level.Overlaps(shape))
                {
                    continue;
                }

                Vector2 center = shape.CenterOfMass;
                Vector2 c = center + new Vector2(halfW, halfH);
                float s = Vector2.DistanceSquared(level.CenterOfMass, center);

                // Reaching past the occupied extent costs in proportion to how far the block reaches out.
                if (c.X > level.Bounds.x)
                {
                    s *= c.X - level.Bounds.x;
                }

                if (c.Y > level.Bounds.y)
                {
                    s *= c.Y - level.Bounds.y;
                }

                if (s < bestScore)
                {
                    best = p;
                    bestScore = s;
                }
            }

            if (best is { } position)
            {
                shape.Position = position;
                level.AddShape(slot, shape);
            }
        }

        return level;
    }
}
