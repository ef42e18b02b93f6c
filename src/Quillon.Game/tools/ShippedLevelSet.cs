using System.Text;
using Quillon.Game.App;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>
/// The level set the game ships: one sheet of 16 x 16 slots under assets/levels/, level k in slot k,
/// each level's region cut to the cells it uses, and the config listing the regions in play order.
/// </summary>
public sealed class ShippedLevelSet
{
    /// <summary>The sheet, relative to the assets folder.</summary>
    public const string SheetFile = "levels/levels.png";

    /// <summary>The sheet as the config names it (relative to the config's folder).</summary>
    public const string SheetInConfig = "../" + SheetFile;

    public static readonly Vector2Int SlotSize = new(16, 16);

    private readonly string _assetsDirectory;
    private readonly List<LevelRegionEntry> _entries;
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    // The key of each level, in play order.
    private readonly List<string> _levelKeys = [];

    private ShippedLevelSet(string assetsDirectory, LevelConfigData data, LevelSheet sheet)
    {
        _assetsDirectory = assetsDirectory;
        Data = data;
        Sheet = sheet;
        _entries = [.. data.Levels];
    }

    public LevelConfigData Data { get; private set; }

    public LevelSheet Sheet { get; }

    public int Count => _entries.Count;

    /// <summary>
    /// Opens the set of an assets folder: its config, its sheet and the keys of the levels it holds.
    /// Errors are <see cref="ConfigException"/>s naming file and field.
    /// </summary>
    public static ShippedLevelSet Open(string assetsDirectory)
    {
        ScriptableLevelConfig config = LevelConfigLoader.Load(assetsDirectory);
        LevelConfigData data = LevelConfigLoader.Read(ConfigNode.Load(assetsDirectory, LevelConfigLoader.FileName));
        PixelImage? texture = config.LevelTextures.Select(p => p.Texture).FirstOrDefault(t => t.Name == SheetInConfig);
        texture ??= LevelSheet.CreateNew(SlotSize, SheetInConfig).Texture;
        var set = new ShippedLevelSet(assetsDirectory, data, new LevelSheet(texture, SlotSize));
        for (int n = 0; n < config.LevelTextures.Length; n++)
        {
            set.AddKey(LevelKey.Of(LevelImage.Decode(config.LevelTextures[n], LevelImage.ActiveColors(n, data.ShapeColors), data.EmptyColor)));
        }

        return set;
    }

    /// <summary>A set with no levels yet, keeping the colours of <paramref name="colors"/>.</summary>
    public static ShippedLevelSet Empty(string assetsDirectory, LevelConfigData colors) =>
        new(assetsDirectory, colors with { Levels = [] }, LevelSheet.CreateNew(SlotSize, SheetInConfig));

    /// <summary>Whether a level like this one (turned, mirrored or moved) is in the set already.</summary>
    public bool Contains(DecodedLevel level) => _keys.Contains(LevelKey.Of(level));

    /// <summary>
    /// Appends a level picture (any size up to a slot; cut to the cells it uses) to the next slot.
    /// Refuses, with nothing changed, a picture larger than a slot or a sheet that is full.
    /// </summary>
    public void Add(PixelImage picture)
    {
        PixelImage cut = LevelImage.Crop(picture, Data.EmptyColor);
        if (cut.Width > SlotSize.x || cut.Height > SlotSize.y)
        {
            throw new InvalidDataException($"{picture.Name}: a {cut.Width} x {cut.Height} level does not fit the {SlotSize.x} x {SlotSize.y} slots of {SheetFile}");
        }

        // Level k of this sheet sits in slot k; entries of other sheets take no slot here.
        int k = _entries.Count(e => e.Sheet == SheetInConfig);
        if (!Sheet.HasSlot(k))
        {
            throw new InvalidDataException($"{SheetFile}: the sheet is full ({Sheet.Capacity} levels)");
        }

        var slotPicture = new PixelImage(SlotSize.x, SlotSize.y);
        slotPicture.Fill(Rgba.Black);
        for (int y = 0; y < cut.Height; y++)
        {
            for (int x = 0; x < cut.Width; x++)
            {
                slotPicture.SetPixel(x, y, cut.GetPixel(x, y));
            }
        }

        Sheet.Save(k, slotPicture);
        RectInt slot = Sheet.SlotOf(k);
        _entries.Add(new LevelRegionEntry(SheetInConfig, slot.x, slot.y, cut.Width, cut.Height));
        DecodedLevel decoded = LevelImage.Decode(Sheet.Picture(k) with { Region = new RectInt(slot.x, slot.y, cut.Width, cut.Height) }, Data.ShapeColors, Data.EmptyColor);
        AddKey(LevelKey.Of(decoded));
    }

    /// <summary>The numbers of this set's levels that <paramref name="other"/> holds nothing like, in play order.</summary>
    public List<int> LevelsNotIn(ShippedLevelSet other)
    {
        var missing = new List<int>();
        for (int n = 0; n < _levelKeys.Count; n++)
        {
            if (!other._keys.Contains(_levelKeys[n]))
            {
                missing.Add(n);
            }
        }

        return missing;
    }

    /// <summary>Writes the sheet and the config together; either both change or neither.</summary>
    public void Save()
    {
        Data = Data with { Levels = [.. _entries] };
        AtomicFiles.Write(
            (Path.Combine(_assetsDirectory, SheetFile), Sheet.Texture.EncodePng()),
            (Path.Combine(_assetsDirectory, LevelConfigLoader.FileName), Encoding.UTF8.GetBytes(LevelConfigWriter.ToJson(Data))));
    }

    /// <summary>
    /// Copies the sheet and the config of <paramref name="assetsDirectory"/>, as they are, to the same names with
    /// <paramref name="suffix"/> added (an older copy of that name is replaced); returns the copies written.
    /// </summary>
    public static List<string> KeepCopies(string assetsDirectory, string suffix)
    {
        var files = new List<(string Path, byte[] Bytes)>();
        foreach (string file in new[] { SheetFile, LevelConfigLoader.FileName })
        {
            string path = Path.Combine(assetsDirectory, file);
            if (File.Exists(path))
            {
                files.Add((path + suffix, File.ReadAllBytes(path)));
            }
        }

        AtomicFiles.Write([.. files]);
        return files.ConvertAll(f => f.Path);
    }

    private void AddKey(string key)
    {
        _keys.Add(key);
        _levelKeys.Add(key);
    }
}
