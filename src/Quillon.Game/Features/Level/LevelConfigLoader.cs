using System.Globalization;
using System.Text.Json;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Reads the level config file. Any problem is an <see cref="InvalidDataException"/> whose message names
/// the file and the field, for example "level.json: LevelTextures[3].Width: expected a number".
/// </summary>
public static class LevelConfigLoader
{
    /// <summary>Loads the config and every sheet picture it names (each sheet read once).</summary>
    public static ScriptableLevelConfig Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e);
        }

        LevelConfigData data = Parse(text, path);
        string baseDirectory = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var sheets = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        var pictures = new LevelPicture[data.Levels.Count];
        var sources = new string[data.Levels.Count];
        for (int i = 0; i < pictures.Length; i++)
        {
            LevelRegionEntry entry = data.Levels[i];
            string sheetPath = Path.GetFullPath(Path.Combine(baseDirectory, entry.Sheet));
            if (!sheets.TryGetValue(sheetPath, out Texture2D? texture))
            {
                try
                {
                    texture = Texture2D.LoadPng(sheetPath);
                }
                catch (InvalidDataException e)
                {
                    throw new InvalidDataException($"{path}: LevelTextures[{i}].Sheet: {e.Message}", e);
                }

                texture.Name = entry.Sheet;
                texture.FilterMode = FilterMode.Point;
                sheets.Add(sheetPath, texture);
            }

            var picture = new LevelPicture(texture, new RectInt(entry.X, entry.Y, entry.Width, entry.Height));
            if (!picture.IsInsideTexture)
            {
                throw new InvalidDataException(
                    $"{path}: LevelTextures[{i}]: region ({entry.X}, {entry.Y}, {entry.Width} x {entry.Height}) lies outside the {texture.Width} x {texture.Height} picture {entry.Sheet}");
            }

            pictures[i] = picture;
            sources[i] = entry.Sheet;
        }

        return new ScriptableLevelConfig(data.EmptyColor, data.LevelColor, data.ShapeColors, pictures) { TextureSources = sources };
    }

    /// <summary>Parses the file's text; <paramref name="source"/> names it in messages.</summary>
    public static LevelConfigData Parse(string json, string source)
    {
        string file = Path.GetFileName(source);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: not valid JSON (line {e.LineNumber + 1}: {e.Message})", e);
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{file}: expected an object at the top");
            }

            Color empty = ReadColor(Required(root, "EmptyColor", file), file, "EmptyColor");
            Color level = ReadColor(Required(root, "LevelColor", file), file, "LevelColor");

            JsonElement colorsElement = Required(root, "ShapeColors", file);
            if (colorsElement.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException($"{file}: ShapeColors: expected a list");
            }

            var colors = new List<LevelColors>();
            int index = 0;
            foreach (JsonElement entry in colorsElement.EnumerateArray())
            {
                string field = $"ShapeColors[{index}]";
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidDataException($"{file}: {field}: expected an object with Start");
                }

                colors.Add(new LevelColors(ReadColor(Required(entry, "Start", file, field), file, field + ".Start")));
                index++;
            }

            // The game plays levels 0 to 149 with every colour but the last, so it needs two at least.
            if (colors.Count < 2)
            {
                throw new InvalidDataException($"{file}: ShapeColors: needs at least 2 entries, found {colors.Count}");
            }

            JsonElement levelsElement = Required(root, "LevelTextures", file);
            if (levelsElement.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException($"{file}: LevelTextures: expected a list");
            }

            var levels = new List<LevelRegionEntry>();
            index = 0;
            foreach (JsonElement entry in levelsElement.EnumerateArray())
            {
                string field = $"LevelTextures[{index}]";
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidDataException($"{file}: {field}: expected an object with Sheet, X, Y, Width and Height");
                }

                JsonElement sheet = Required(entry, "Sheet", file, field);
                if (sheet.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(sheet.GetString()))
                {
                    throw new InvalidDataException($"{file}: {field}.Sheet: expected the path of a picture");
                }

                int x = ReadInt(entry, "X", file, field);
                int y = ReadInt(entry, "Y", file, field);
                int width = ReadInt(entry, "Width", file, field);
                int height = ReadInt(entry, "Height", file, field);
                if (width <= 0 || height <= 0)
                {
                    throw new InvalidDataException($"{file}: {field}: an empty level ({width} x {height})");
                }

                levels.Add(new LevelRegionEntry(sheet.GetString()!, x, y, width, height));
                index++;
            }

            if (levels.Count == 0)
            {
                throw new InvalidDataException($"{file}: LevelTextures: needs at least one level");
            }

            return new LevelConfigData(empty, level, [.. colors], levels);
        }
    }

    private static JsonElement Required(JsonElement obj, string name, string file, string? parent = null)
    {
        if (!obj.TryGetProperty(name, out JsonElement value))
        {
            string where = parent is null ? name : $"{parent}.{name}";
            throw new InvalidDataException($"{file}: {where}: missing");
        }

        return value;
    }

    private static Color ReadColor(JsonElement element, string file, string field)
    {
        if (element.ValueKind == JsonValueKind.String && Color.TryParseHex(element.GetString(), out Color color))
        {
            return color;
        }

        throw new InvalidDataException($"{file}: {field}: expected a colour like \"#RRGGBB\" or \"#RRGGBBAA\", got {element.GetRawText()}");
    }

    /// <summary>Region numbers may be written with a fraction; they are truncated to whole pixels.</summary>
    private static int ReadInt(JsonElement obj, string name, string file, string parent)
    {
        JsonElement element = Required(obj, name, file, parent);
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out double value) &&
            double.IsFinite(value) && value > int.MinValue && value < int.MaxValue)
        {
            return (int)Math.Truncate(value);
        }

        throw new InvalidDataException(
            $"{file}: {parent}.{name}: expected a number, got {element.GetRawText().ToString(CultureInfo.InvariantCulture)}");
    }
}
