namespace Quillon.Game.Features.Level;

/// <summary>
/// The authoring tool's retry loop without the screen: draw blocks, try an arrangement, and on failure
/// draw again. A level leaves here only once its own picture, read back as the game reads it, has been
/// solved and its hint checked. Randomness comes from the stream given, so a seed replays
/// the same levels.
/// </summary>
public sealed class LevelMaker
{
    /// <summary>Most blocks the tool generates; more would not fit the tutorial-sized colour lists.</summary>
    public const int MaxBlocks = 6;

    private readonly Generator _generator;
    private readonly ShapeProvider _shapeProvider;
    private readonly IReadOnlyList<LevelColors> _colors;
    private readonly Rgba _emptyColor;

    /// <param name="random">The stream the blocks are drawn from.</param>
    public LevelMaker(Vector2Int board, IReadOnlyList<LevelColors> colors, Rgba emptyColor, RandomStream random)
    {
        _generator = new Generator(board);
        _shapeProvider = new ShapeProvider(BasicShape.DefaultTemplates(), random);
        Board = board;
        _colors = colors;
        _emptyColor = emptyColor;
    }

    public Vector2Int Board { get; }

    /// <summary>Failed attempts in a row before the board is judged too small for the blocks.</summary>
    public int MaxFailuresInARow { get; init; } = 10_000;

    /// <summary>Failed attempts so far, over all levels made.</summary>
    public int Failures { get; private set; }

    /// <summary>The block count the tool uses for a requested one: clamped to 1 to 6.</summary>
    public static int ClampBlocks(int requested) => Math.Clamp(requested, 1, MaxBlocks);

    /// <summary>The authoring screen's block count field: a whole number clamped to 1 to 6, anything else 5.</summary>
    public static int BlocksFromInput(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign | System.Globalization.NumberStyles.AllowLeadingWhite | System.Globalization.NumberStyles.AllowTrailingWhite,
            System.Globalization.CultureInfo.InvariantCulture, out int n) ? ClampBlocks(n) : 5;

    /// <summary>One solvable level of <paramref name="blocks"/> blocks (clamped to 1 to 6).</summary>
    public MadeLevel Next(int blocks)
    {
        int count = ClampBlocks(blocks);
        for (int failures = 0; failures < MaxFailuresInARow; failures++)
        {
            Level level;
            try
            {
                level = _generator.GenerateLevel(_shapeProvider.GetShapes(count));
            }
            catch (InvalidOperationException)
            {
                Failures++;
                continue;
            }

            var picture = LevelImage.Encode(level.LevelGrid, _colors, "generated");
            DecodedLevel decoded = LevelImage.Decode(new LevelPicture(picture), _colors, _emptyColor);
            SolveResult result = decoded.Solve();
            // Grown blocks are not tested against each other, so an attempt can come out with hint cells
            // that overlap or cannot be folded into; those are drawn again like any failed attempt. So is a
            // level whose blocks cover the board from the start (a lone block the draw left unfolded).
            if (!result.Solvable || result.Moves == 0 || decoded.StartTiles.Count != count || HintCheck.Problem(decoded) is not null)
            {
                Failures++;
                continue;
            }

            return new MadeLevel(level, picture, decoded, result);
        }

        throw new InvalidOperationException(
            $"no level of {count} blocks in {MaxFailuresInARow} attempts: the {Board.x} x {Board.y} board is too small for them");
    }
}
