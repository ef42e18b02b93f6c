namespace Quillon.Game.Features.Level;

/// <summary>
/// Draws the blocks of one level: a weighted template, a random number of quarter turns (the turned
/// template is what the player starts with), then random folds that the player has to rebuild.
/// </summary>
public sealed class ShapeProvider
{
    private readonly BasicShape[] _basicShapes;
    private readonly FoldDirection[] _foldDirections = [FoldDirection.Right, FoldDirection.Up, FoldDirection.Down, FoldDirection.Left];
    private readonly Vector2Int _thresholdSize;
    private readonly RandomStream _random;
    private int _minFolds;

    /// <summary>A provider that draws from <paramref name="random"/>: generation on a stream of its own can run off the main thread, and a seed replays its blocks.</summary>
    public ShapeProvider(BasicShape[] basicShapes, RandomStream random)
    {
        _basicShapes = basicShapes;
        _thresholdSize = new Vector2Int(4, 4);
        _random = random;
    }

    public Shape[] GetShapes(int amount)
    {
        _minFolds = 0;
        var weights = new float[_basicShapes.Length];
        for (int i = 0; i < weights.Length; i++)
        {
            weights[i] = _basicShapes[i].Weight;
        }

        var shapes = new Shape[amount];
        for (int n = 0; n < amount; n++)
        {
            BasicShape template = _basicShapes[weights.GetRandomWeightedIndex(_random)];
            var shape = new Shape([.. template.StartPositions]);
            shape.Rotate(_random.Range(0, 5));
            int folds = _random.Range(_minFolds, template.MaxFolds + 1);
            if (folds == 0)
            {
                // At most one block per draw stays as its template; all later ones fold at least once.
                _minFolds = 1;
            }
            else
            {
                for (int f = 0; f < folds; f++)
                {
                    FoldDirection? direction = GetFoldDirection(shape);
                    if (direction is null)
                    {
                        break;
                    }

                    shape.Fold(direction.Value);
                }
            }

            shapes[n] = shape;
        }

        return shapes;
    }

    private FoldDirection? GetFoldDirection(Shape shape)
    {
        int w = shape.Bounds.width;
        int h = shape.Bounds.height;
        if (w > _thresholdSize.x && h > _thresholdSize.y)
        {
            return null;
        }

        // A block already wide only folds vertically, a tall one only horizontally.
        if (w > _thresholdSize.x)
        {
            return _random.Range(0, 2) == 1 ? FoldDirection.Down : FoldDirection.Up;
        }

        if (h > _thresholdSize.y)
        {
            return _random.Range(0, 2) == 1 ? FoldDirection.Right : FoldDirection.Left;
        }

        return _foldDirections[_random.Range(0, _foldDirections.Length)];
    }
}
