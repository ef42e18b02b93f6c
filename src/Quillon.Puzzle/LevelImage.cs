namespace Quillon.Game.Features.Level;

/// <summary>
/// The level picture format: colour matching, the decoder the game uses when a level starts, and the
/// encoder that turns a generator grid into a picture.
/// </summary>
public static class LevelImage
{
    /// <summary>How far apart, per channel, two colours may be and still match (strictly less).</summary>
    public const float Tolerance = 0.1f;

    /// <summary>Two colours match when red, green and blue each differ by less than 0.1; alpha is ignored.</summary>
    public static bool AreEqual(Rgba a, Rgba b) =>
        MathF.Abs(a.r - b.r) < Tolerance && MathF.Abs(a.g - b.g) < Tolerance && MathF.Abs(a.b - b.b) < Tolerance;

    /// <summary>
    /// Reads a level picture. Returns the area (every cell whose pixel does not match
    /// <paramref name="emptyColor"/>); <paramref name="shapes"/> gets, for each candidate index met, the
    /// cells of that colour (lowest matching index wins), its entries in order of first appearance when
    /// scanning columns left to right, each bottom to top.
    /// </summary>
    public static HashSet<Vector2Int> GetLevelTiles(
        LevelPicture picture,
        IReadOnlyList<Rgba> candidates,
        Rgba emptyColor,
        out Dictionary<int, HashSet<Vector2Int>> shapes)
    {
        if (!picture.IsInsideTexture)
        {
            throw new InvalidDataException(
                $"{picture.Texture.Name}: level region ({picture.Region.x}, {picture.Region.y}, {picture.Region.width} x {picture.Region.height}) lies outside the {picture.Texture.Width} x {picture.Texture.Height} picture");
        }

        var area = new HashSet<Vector2Int>();
        shapes = [];
        RectInt r = picture.Region;
        PixelImage texture = picture.Texture;
        for (int x = 0; x < r.width; x++)
        {
            for (int y = 0; y < r.height; y++)
            {
                Rgba pixel = texture.GetPixel(r.x + x, r.y + y);
                var cell = new Vector2Int(x, y);
                if (!AreEqual(pixel, emptyColor))
                {
                    area.Add(cell);
                }

                for (int i = 0; i < candidates.Count; i++)
                {
                    if (AreEqual(pixel, candidates[i]))
                    {
                        if (!shapes.TryGetValue(i, out HashSet<Vector2Int>? set))
                        {
                            set = [];
                            shapes.Add(i, set);
                        }

                        set.Add(cell);
                        break;
                    }
                }
            }
        }

        return area;
    }

    /// <summary>
    /// Reads a level as the game does: area and start tiles with the start colours of
    /// <paramref name="active"/>, then the solution cells with the solve colours of the same list.
    /// </summary>
    public static DecodedLevel Decode(LevelPicture picture, IReadOnlyList<LevelColors> active, Rgba emptyColor)
    {
        var starts = new Rgba[active.Count];
        var solves = new Rgba[active.Count];
        for (int i = 0; i < active.Count; i++)
        {
            starts[i] = active[i].Start;
            solves[i] = active[i].Solve;
        }

        HashSet<Vector2Int> area = GetLevelTiles(picture, starts, emptyColor, out Dictionary<int, HashSet<Vector2Int>> startTiles);
        GetLevelTiles(picture, solves, emptyColor, out Dictionary<int, HashSet<Vector2Int>> solutionCells);
        return new DecodedLevel(area, startTiles, solutionCells);
    }

    /// <summary>The colour list level <paramref name="level"/> plays with: all but the last colour up to level 149, all of them after.</summary>
    public static LevelColors[] ActiveColors(int level, IReadOnlyList<LevelColors> configured) =>
        level > LastLevelWithShortList ? [.. configured] : [.. configured.Take(configured.Count - 1)];

    /// <summary>Levels up to this one leave the last configured colour out.</summary>
    public const int LastLevelWithShortList = 149;

    /// <summary>A generator grid as a board-sized picture: empty black, start tiles and solution cells in their block's colours.</summary>
    public static PixelImage Encode(int[,] grid, IReadOnlyList<LevelColors> colors, string name = "level")
    {
        var texture = new PixelImage(grid.GetLength(0), grid.GetLength(1), name);
        EncodeInto(texture, grid, colors, showSolution: true);
        return texture;
    }

    /// <summary>
    /// Paints a grid into <paramref name="texture"/>: 0 opaque black, k + 1 the start colour and k + 101
    /// the solve colour of entry k mod n; with <paramref name="showSolution"/> off solution cells are white.
    /// </summary>
    public static void EncodeInto(PixelImage texture, int[,] grid, IReadOnlyList<LevelColors> colors, bool showSolution)
    {
        if (colors.Count == 0)
        {
            throw new ArgumentException("at least one block colour is needed to encode a level", nameof(colors));
        }

        int n = colors.Count;
        for (int y = 0; y < grid.GetLength(1); y++)
        {
            for (int x = 0; x < grid.GetLength(0); x++)
            {
                int v = grid[x, y];
                Rgba c = v <= 0 ? Rgba.Black
                    : v < Level.SolveTileBase ? colors[(v - Level.StartTileBase) % n].Start
                    : showSolution ? colors[(v - Level.SolveTileBase) % n].Solve
                    : Rgba.White;
                texture.SetPixel(x, y, c);
            }
        }
    }

    /// <summary>The smallest picture holding every pixel that is not the empty colour, from the bottom-left.</summary>
    public static PixelImage Crop(PixelImage picture, Rgba emptyColor)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (!AreEqual(picture.GetPixel(x, y), emptyColor))
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        if (maxX < 0)
        {
            throw new InvalidDataException($"{picture.Name}: an empty level (every pixel is the empty colour)");
        }

        var cut = new PixelImage(maxX - minX + 1, maxY - minY + 1, picture.Name);
        for (int y = 0; y < cut.Height; y++)
        {
            for (int x = 0; x < cut.Width; x++)
            {
                cut.SetPixel(x, y, picture.GetPixel(minX + x, minY + y));
            }
        }

        return cut;
    }
}
