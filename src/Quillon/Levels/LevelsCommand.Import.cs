using Quillon.Engine.Platform;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

internal static partial class LevelsCommand
{
    private static int Import(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        string assets = a.Text("--assets") ?? RepositoryAssets();
        ShippedLevelSet set = ShippedLevelFiles.Open(assets);
        LevelConfigData data = set.Data;
        CheckColors(data.EmptyColor, data.ShapeColors, Path.Combine(assets, LevelConfigLoader.FileName));

        LevelSheet sheet;
        int count;
        string sheetPath;
        if (a.Positional.Count == 0)
        {
            GeneratedLevelStore store = GeneratedLevelStore.Open(DataDirectory.Resolve(a.Text("--data-dir")), a.Board(DefaultBoard), data.EmptyColor);
            sheetPath = store.PathToTexture;
            if (store.LoadProblem is not null)
            {
                throw new InvalidDataException(store.LoadProblem);
            }

            if (!File.Exists(sheetPath))
            {
                throw new InvalidDataException($"{sheetPath}: there is no authoring sheet yet (levels generate makes one)");
            }

            if (store.CountNote is not null)
            {
                warn($"note: {store.CountNote}");
            }

            (sheet, count) = (store.Sheet, store.LevelCount);
            if (count == 0)
            {
                throw new InvalidDataException($"{sheetPath}: holds no level");
            }
        }
        else
        {
            sheetPath = a.Positional[0];
            (sheet, count) = OpenSheet(sheetPath, SheetBoard(a, sheetPath), data.EmptyColor, warn);
        }

        int imported = 0;
        for (int k = 0; k < count; k++)
        {
            if (!sheet.HasSlot(k))
            {
                throw new InvalidDataException($"{sheetPath}: level {k} lies outside the sheet");
            }

            string verdict = ImportOne(set, data, sheet.Picture(k));
            if (verdict.Length == 0)
            {
                verdict = $"imported as level {set.Count - 1}";
                imported++;
            }

            stdout.WriteLine($"sheet level {k}: {verdict}");
        }

        if (imported > 0)
        {
            set.Save(assets);
        }

        stdout.WriteLine($"imported {imported} of {LevelCheck.Plural(count, "level")}; the shipped set has {LevelCheck.Plural(set.Count, "level")} ({Path.Combine(assets, LevelConfigLoader.FileName)})");
        return Ok;
    }

    /// <summary>Adds one sheet level to the set; returns why it was skipped, or "" when it was added.</summary>
    private static string ImportOne(ShippedLevelSet set, LevelConfigData data, LevelPicture picture)
    {
        DecodedLevel level = LevelImage.Decode(picture, data.ShapeColors, data.EmptyColor);
        if (level.Area.Count == 0)
        {
            return "skipped: empty";
        }

        // The game reads this level with the colour list of its future number; every block must be in it.
        DecodedLevel asPlayed = LevelImage.Decode(picture, LevelImage.ActiveColors(set.Count, data.ShapeColors), data.EmptyColor);
        if (asPlayed.StartTiles.Count != level.StartTiles.Count)
        {
            return "skipped: a block wears the colour the early levels leave out";
        }

        SolveResult result = asPlayed.Solve();
        if (!result.Solvable)
        {
            return "skipped: not solvable";
        }

        if (result.Moves == 0)
        {
            return "skipped: solved before any move";
        }

        // The game shows these cells as the way to the solution; a wrong one would mislead the player.
        if (HintCheck.Problem(asPlayed) is { } hint)
        {
            return $"skipped: wrong hint: {hint}";
        }

        if (set.Contains(level))
        {
            return "skipped: like a shipped level";
        }

        set.Add(Copy(picture));
        return "";
    }

    private static PixelImage Copy(LevelPicture picture)
    {
        var texture = new PixelImage(picture.Region.width, picture.Region.height, picture.Texture.Name);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, y, picture.Texture.GetPixel(picture.Region.x + x, picture.Region.y + y));
            }
        }

        return texture;
    }
}
