namespace Quillon.Game.Features.Level;

/// <summary>
/// The level set the game ships: one sheet of 16 x 16 slots under assets/levels/, level k in slot k,
/// each level's region cut to the cells it uses, and the config listing the regions in play order.
/// Reading and writing its files is the level tools' business; this holds the sheet and its rules.
/// </summary>
public sealed class ShippedLevelSet
{
    /// <summary>The sheet, relative to the assets folder.</summary>
    public const string SheetFile = "levels/levels.png";

    /// <summary>The sheet as the config names it (relative to the config's folder).</summary>
    public const string SheetInConfig = "../" + SheetFile;

    public static readonly Vector2Int SlotSize = new(16, 16);

    private readonly LevelConfigData _colors;
    private readonly List<LevelRegionEntry> _entries;
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    // The key of each level, in play order.
    private readonly List<string> _levelKeys = [];

    /// <summary>
    /// The set of a config as written and its sheet; <paramref name="pictures"/> are the config's levels in play
    /// order, each read with the colours the game gives its number, so that a level like one of them is known.
    /// </summary>
    public ShippedLevelSet(LevelConfigData data, LevelSheet sheet, IReadOnlyList<LevelPicture> pictures)
    {
        _colors = data;
        Sheet = sheet;
        _entries = [.. data.Levels];
        for (int n = 0; n < pictures.Count; n++)
        {
            AddKey(LevelKey.Of(LevelImage.Decode(pictures[n], LevelImage.ActiveColors(n, data.ShapeColors), data.EmptyColor)));
        }
    }

    /// <summary>The config as it stands: the colours it was opened with and every level's region in play order.</summary>
    public LevelConfigData Data => _colors with { Levels = [.. _entries] };

    public LevelSheet Sheet { get; }

    public int Count => _entries.Count;

    /// <summary>The sheet a set of <paramref name="pictures"/> keeps its levels in: the one the config names, else a fresh one.</summary>
    public static LevelSheet SheetOf(IEnumerable<LevelPicture> pictures) =>
        new(pictures.Select(p => p.Texture).FirstOrDefault(t => t.Name == SheetInConfig) ?? LevelSheet.CreateNew(SlotSize, SheetInConfig).Texture, SlotSize);

    /// <summary>A set with no levels yet, keeping the colours of <paramref name="colors"/>.</summary>
    public static ShippedLevelSet Empty(LevelConfigData colors) =>
        new(colors with { Levels = [] }, LevelSheet.CreateNew(SlotSize, SheetInConfig), []);

    /// <summary>Whether a level like this one (turned, mirrored or moved) is in the set already.</summary>
    public bool Contains(DecodedLevel level) => _keys.Contains(LevelKey.Of(level));

    /// <summary>
    /// Appends a level picture (any size up to a slot; cut to the cells it uses) to the next slot.
    /// Refuses, with nothing changed, a picture larger than a slot or a sheet that is full.
    /// </summary>
    public void Add(PixelImage picture)
    {
        PixelImage cut = LevelImage.Crop(picture, _colors.EmptyColor);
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
        DecodedLevel decoded = LevelImage.Decode(Sheet.Picture(k) with { Region = new RectInt(slot.x, slot.y, cut.Width, cut.Height) }, _colors.ShapeColors, _colors.EmptyColor);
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

    private void AddKey(string key)
    {
        _keys.Add(key);
        _levelKeys.Add(key);
    }
}
