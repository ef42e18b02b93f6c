using Quillon.Game.App;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Reads the level config file and the sheet pictures it names. Any problem is a
/// <see cref="ConfigException"/> naming the file and the field, for example
/// config file "config/level.json", field "LevelTextures[3].Width": must be a number.
/// Sheet paths are relative to the folder of the config file.
/// </summary>
public static class LevelConfigLoader
{
    /// <summary>The shipped config, relative to the assets folder.</summary>
    public const string FileName = LevelConfigData.FileName;

    /// <summary>The game's level config from its assets folder.</summary>
    public static ScriptableLevelConfig Load(string assetsDirectory) =>
        Build(Read(ConfigNode.Load(assetsDirectory, FileName)), FileName, Path.Combine(assetsDirectory, "config"));

    /// <summary>A level config at any path; messages name the path as given.</summary>
    public static ScriptableLevelConfig LoadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigException(path, "", e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : $"cannot be read ({Engine.Platform.FileErrors.Describe(e, path)})", e);
        }

        return Build(Read(ConfigNode.Parse(path, text)), path, Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>The fields of the file, before any picture is read.</summary>
    public static LevelConfigData Read(ConfigNode n)
    {
        Rgba empty = n.Color("EmptyColor").ToRgba();
        Rgba level = n.Color("LevelColor").ToRgba();

        ConfigNode[] colorNodes = n.ObjectList("ShapeColors");

        // Levels 0 to 149 play with every colour but the last, so there must be two at least.
        if (colorNodes.Length < 2)
        {
            throw n.Error("ShapeColors", $"needs at least 2 entries, found {colorNodes.Length}");
        }

        var colors = new LevelColors[colorNodes.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i] = new LevelColors(colorNodes[i].Color("Start").ToRgba());
        }

        ConfigNode[] levelNodes = n.ObjectList("LevelTextures");
        if (levelNodes.Length == 0)
        {
            throw n.Error("LevelTextures", "needs at least one level");
        }

        var levels = new List<LevelRegionEntry>(levelNodes.Length);
        foreach (ConfigNode entry in levelNodes)
        {
            string sheet = entry.Name("Sheet");
            if (sheet.Contains('\0', StringComparison.Ordinal))
            {
                // No file system takes it, and the path functions would throw before any file is read.
                throw entry.Error("Sheet", "holds a NUL character");
            }

            int width = Pixels(entry, "Width");
            int height = Pixels(entry, "Height");
            if (width <= 0 || height <= 0)
            {
                throw new ConfigException(entry.File, entry.Path, $"an empty level ({width} x {height} pixels)");
            }

            levels.Add(new LevelRegionEntry(sheet, Pixels(entry, "X"), Pixels(entry, "Y"), width, height));
        }

        return new LevelConfigData(empty, level, colors, levels);
    }

    /// <summary>Loads each sheet once and checks every region against its picture.</summary>
    public static ScriptableLevelConfig Build(LevelConfigData data, string file, string baseDirectory)
    {
        var sheets = new Dictionary<string, PixelImage>(StringComparer.Ordinal);
        var pictures = new LevelPicture[data.Levels.Count];
        var sources = new string[data.Levels.Count];
        for (int i = 0; i < pictures.Length; i++)
        {
            LevelRegionEntry entry = data.Levels[i];
            string field = $"LevelTextures[{i}]";
            string sheetPath = Path.GetFullPath(Path.Combine(baseDirectory, entry.Sheet));
            if (!sheets.TryGetValue(sheetPath, out PixelImage? texture))
            {
                try
                {
                    texture = PuzzlePixels.DecodePng(File.ReadAllBytes(sheetPath), entry.Sheet);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new ConfigException(file, field + ".Sheet", $"{entry.Sheet}: cannot be read ({Engine.Platform.FileErrors.Describe(e, sheetPath)})", e);
                }
                catch (InvalidDataException e)
                {
                    throw new ConfigException(file, field + ".Sheet", e.Message, e);
                }

                texture.Name = entry.Sheet;
                sheets.Add(sheetPath, texture);
            }

            var picture = new LevelPicture(texture, new RectInt(entry.X, entry.Y, entry.Width, entry.Height));
            if (!picture.IsInsideTexture)
            {
                throw new ConfigException(file, field,
                    $"region ({entry.X}, {entry.Y}, {entry.Width} x {entry.Height}) lies outside the {texture.Width} x {texture.Height} picture {entry.Sheet}");
            }

            pictures[i] = picture;
            sources[i] = entry.Sheet;
        }

        return new ScriptableLevelConfig(data.EmptyColor, data.LevelColor, data.ShapeColors, pictures) { TextureSources = sources };
    }

    /// <summary>Region numbers may carry a fraction; they are truncated to whole pixels.</summary>
    private static int Pixels(ConfigNode entry, string field)
    {
        float value = entry.Float(field);
        if (value <= int.MinValue || value >= int.MaxValue)
        {
            throw entry.Error(field, $"must be a pixel position or size, found {value}");
        }

        return (int)MathF.Truncate(value);
    }
}
