/*
 * Holds block templates as fixed data: the constructor copies the tile array, the properties are
 * get-only, and the default table is built anew on each call, so callers share no instances
 * through it.
 */
namespace Quillon.Game.Features.Level;

/// <summary>A block template: its tiles, how likely it is drawn, and how often the provider may fold it.</summary>
public sealed class BasicShape
{
    private readonly Vector2Int[] _startPositions;

    public BasicShape(float weight, int maxFolds, Vector2Int[] startPositions)
    {
        Weight = weight;
        MaxFolds = maxFolds;
        // Cloning keeps later writes to the caller's array out of the template. A null array
        // throws here, while an empty one is accepted.
        _startPositions = (Vector2Int[])startPositions.Clone();
    }

    /// <summary>
    /// Relative, not a probability: the default weights sum to 3.8, so in a proportional draw the
    /// single tile's 2 gives about 53%.
    /// </summary>
    public float Weight { get; }

    public int MaxFolds { get; }

    /// <summary>
    /// Returns a view of the private array without copying it.
    /// </summary>
    public IReadOnlyList<Vector2Int> StartPositions => _startPositions;

    /// <summary>The fourteen templates the level tools draw from, in table order.</summary>
    public static BasicShape[] DefaultTemplates() =>
    [
        new(2f, 4, [new(0, 0)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(1, 1)]),
        new(0.5f, 3, [new(0, 0), new(1, 0)]),
        new(0.1f, 3, [new(0, 0), new(0, 1)]),
        new(0.2f, 2, [new(0, 0), new(1, 1)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(2, 0), new(1, 1)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(1, 1), new(2, 1)]),
        new(0.1f, 2, [new(0, 0), new(0, 1), new(0, 2), new(1, 0)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(1, 1)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(2, 1)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(2, 0), new(1, 1), new(2, 1), new(2, 2)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(2, 0), new(1, 1), new(2, 1)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(2, 1), new(0, 2)]),
        new(0.1f, 2, [new(0, 0), new(1, 0), new(2, 0), new(1, 1), new(2, 1), new(1, 2)]),
    ];
}
