/*
 * Turns the text of a JSON config file into typed values, or into an exception that tells the user
 * which file and field to correct. Load reads the file and hands it to Parse, which checks the
 * whole tree for unreadable text before it returns a root node. Typed reads then go through one
 * lookup that checks presence and JSON kind, and add their own range or format checks on top.
 * Nested objects become child nodes that carry the file name and a longer path, so an error deep
 * in the tree still gives its full position. Nodes are immutable, so fields can be read in any
 * order.
 */
using System.Globalization;
using System.Text.Json;
using Quillon.Engine;

namespace Quillon.Game.App;

/// <summary>
/// One JSON object of a config file with typed, required reads. Every failure is a
/// <see cref="ConfigException"/> that names the file and the dotted path of the field.
/// </summary>
public readonly struct ConfigNode
{
    /// <summary>
    /// Belongs to the copy Parse makes of the root; child nodes hold elements of that same copy.
    /// </summary>
    private readonly JsonElement _element;

    private ConfigNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
    }

    public string File { get; }

    /// <summary>
    /// Empty for the root object, and without a leading dot otherwise, as in "Button".
    /// </summary>
    public string Path { get; }

    /// <summary>Parses a whole file's text; the top level must be an object.</summary>
    public static ConfigNode Parse(string file, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added to match what an editor shows; an
            // unknown line is reported as 1.
            throw new ConfigException(file, "", $"not valid JSON (line {(e.LineNumber ?? 0) + 1}: {e.Message})", e);
        }

        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new ConfigException(file, "", "the top level must be a JSON object");
        }

        // Must run before a node is handed out: the string reads below call GetString without
        // catching its InvalidOperationException.
        CheckTexts(file, "", doc.RootElement);
        // Clone detaches the element from the JsonDocument, so a node does not depend on that
        // document's lifetime.
        return new ConfigNode(file, "", doc.RootElement.Clone());
    }

    /// <summary>
    /// The JSON reader accepts an escaped half of a surrogate pair ("\ud800") but cannot turn it into a string
    /// later; finding every such text here keeps each reader of a field from having to catch that.
    /// </summary>
    private static void CheckTexts(string file, string path, JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String when !IsText(() => element.GetString()):
                throw new ConfigException(file, path, "holds text that is not valid (half of an escaped surrogate pair)");
            case JsonValueKind.Array:
                int i = 0;
                foreach (JsonElement item in element.EnumerateArray())
                {
                    // The index is used before it is raised, so the second item of "Themes" is
                    // checked as "Themes[1]".
                    CheckTexts(file, $"{path}[{i++}]", item);
                }

                break;
            case JsonValueKind.Object:
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    string? name = null;
                    // Reading the name is what may throw, so it happens inside the delegate, which
                    // also keeps the result. On failure there is no printable name, and the error
                    // gives the path of the enclosing object instead.
                    if (!IsText(() => name = property.Name))
                    {
                        throw new ConfigException(file, path, "holds a field name that is not valid text (half of an escaped surrogate pair)");
                    }

                    CheckTexts(file, path.Length == 0 ? name! : $"{path}.{name}", property.Value);
                }

                break;
        }
    }

    /// <summary>
    /// Only the exception matters here; the text read is dropped. Callers check the kind first, so
    /// a wrong-kind error cannot be mistaken for bad text.
    /// </summary>
    private static bool IsText(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Reads and parses a file under the assets folder; a missing file is reported by name.</summary>
    public static ConfigNode Load(string assetsDirectory, string file)
    {
        // System.IO is spelled out because Path and File alone mean this struct's own properties.
        string full = System.IO.Path.Combine(assetsDirectory, file);
        string text;
        try
        {
            text = System.IO.File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A name from a file (a theme list, say) may hold a character no path can.
            throw new ConfigException(file, "", e is ArgumentException ? "is no file name that can be opened" : e is FileNotFoundException or DirectoryNotFoundException ? $"the file is missing (looked for {full})" : $"cannot be read ({Engine.Platform.FileErrors.Describe(e, full)})", e);
        }

        return Parse(file, text);
    }

    /// <summary>
    /// Also true when the field is present but null; a typed read of it would then fail with "found
    /// null".
    /// </summary>
    public bool Has(string field) => _element.TryGetProperty(field, out _);

    /// <summary>
    /// Returns the exception instead of throwing it, so the caller writes the throw and the
    /// compiler knows the path ends there. The field is relative to this node and may carry an
    /// index, such as "Themes[2]".
    /// </summary>
    public ConfigException Error(string field, string problem) => new(File, FieldPath(field), problem);

    private string FieldPath(string field) => Path.Length == 0 ? field : Path + "." + field;

    /// <summary>
    /// Names match by exact case, and when a field is written twice the last one counts.
    /// </summary>
    private JsonElement Get(string field, JsonValueKind kind, string what)
    {
        if (!_element.TryGetProperty(field, out JsonElement value))
        {
            throw Error(field, "is missing");
        }

        // JSON has separate kinds for true and false, so a caller asking for True accepts both.
        if (value.ValueKind != kind && !(kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
        {
            throw Error(field, $"must be {what}, found {Describe(value)}");
        }

        return value;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.GetRawText(),
    };

    public int Int(string field)
    {
        JsonElement value = Get(field, JsonValueKind.Number, "a whole number");
        // Fails for fractions such as 2.5 and for values outside the int range such as 3000000000,
        // since both have the Number kind that Get lets through.
        if (!value.TryGetInt32(out int result))
        {
            throw Error(field, $"must be a whole number, found {value.GetRawText()}");
        }

        return result;
    }

    public float Float(string field)
    {
        JsonElement value = Get(field, JsonValueKind.Number, "a number");
        float result = value.GetSingle();
        // A number too large for a float, such as 1e39, is read as infinity and does not throw, so
        // it has to be caught here.
        if (!float.IsFinite(result))
        {
            throw Error(field, $"must be a finite number, found {value.GetRawText()}");
        }

        return result;
    }

    public bool Bool(string field) => Get(field, JsonValueKind.True, "true or false").GetBoolean();

    /// <summary>
    /// An empty text is accepted; Name is the read that refuses it.
    /// </summary>
    public string String(string field) => Get(field, JsonValueKind.String, "a text in quotes").GetString()!;

    /// <summary>A non-empty text, for names of assets and identifiers.</summary>
    public string Name(string field)
    {
        string value = String(field);
        // Trimming serves the test only: the value is returned with any outer spaces, and
        // ReadThemes relies on that to reject such names.
        if (value.Trim().Length == 0)
        {
            throw Error(field, "must not be empty");
        }

        return value;
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Color(string field)
    {
        string text = String(field);
        // Engine.Color is qualified because Color alone would name this method.
        if (!Engine.Color.TryParseHex(text, out Color color))
        {
            throw Error(field, $"must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", found \"{text}\"");
        }

        return color;
    }

    public Color[] ColorList(string field)
    {
        JsonElement list = Get(field, JsonValueKind.Array, "a list of colours");
        var colors = new Color[list.GetArrayLength()];
        int i = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || !Engine.Color.TryParseHex(item.GetString(), out colors[i]))
            {
                throw Error($"{field}[{i}]", $"must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", found {Describe(item)}");
            }

            i++;
        }

        // An empty list passes the loop untouched, so it needs its own check.
        if (colors.Length == 0)
        {
            throw Error(field, "must hold at least one colour");
        }

        return colors;
    }

    /// <summary>
    /// Unlike ColorList, this accepts an empty list; ReadThemes rejects one later because the
    /// required theme ids are absent.
    /// </summary>
    public string[] NameList(string field)
    {
        JsonElement list = Get(field, JsonValueKind.Array, "a list of names");
        var names = new string[list.GetArrayLength()];
        int i = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
            {
                throw Error($"{field}[{i}]", $"must be a name in quotes, found {Describe(item)}");
            }

            names[i++] = item.GetString()!;
        }

        return names;
    }

    /// <summary>An enumeration value written by its name ("OutCubic").</summary>
    public T Enum<T>(string field)
        where T : struct, System.Enum
    {
        string text = String(field);
        // TryParse also accepts digits, so "1" would become BannerPosition.Bottom and pass
        // IsDefined; the int.TryParse test refuses it. Case must match, so "bottom" fails too.
        if (!System.Enum.TryParse(text, ignoreCase: false, out T value) || !System.Enum.IsDefined(value) || int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            throw Error(field, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}, found \"{text}\"");
        }

        return value;
    }

    /// <summary>A list of objects; each item's fields are named with its index ("LevelTextures[3].Width").</summary>
    public ConfigNode[] ObjectList(string field)
    {
        JsonElement list = Get(field, JsonValueKind.Array, "a list of objects");
        var items = new ConfigNode[list.GetArrayLength()];
        int i = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            // Relative to this node: Error adds the node's path itself, while the child's
            // constructor needs the full path and so gets it through FieldPath.
            string name = $"{field}[{i}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw Error(name, $"must be an object, found {Describe(item)}");
            }

            items[i++] = new ConfigNode(File, FieldPath(name), item);
        }

        return items;
    }

    public ConfigNode Object(string field) => new(File, FieldPath(field), Get(field, JsonValueKind.Object, "an object"));

    /// <summary>Requires the number to be at least <paramref name="min"/>.</summary>
    public int IntAtLeast(string field, int min)
    {
        // Int reports a missing or non-integer value first. The bound is inclusive: with a minimum
        // of 1, 1 passes and 0 is refused.
        int value = Int(field);
        if (value < min)
        {
            throw Error(field, $"must be at least {min}, found {value}");
        }

        return value;
    }
}
