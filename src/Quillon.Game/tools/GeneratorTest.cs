using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Tools;

/// <summary>
/// The level designer's screen: shows one generated level as a small picture, and saves it into the sheet
/// of generated levels or throws it away for the next. A sheet that could not be read is never written over,
/// and a full one refuses the save; both say so on the screen, and the level on show stays. Play loads the
/// game on top to try the level with the real rules.
/// </summary>
public sealed partial class GeneratorTest : Behaviour
{
    private static readonly Logger _log = new(nameof(GeneratorTest));

    private Texture2D? _texture;
    private PixelImage? _picture;
    private GeneratedLevelStore? _store;
    private LevelMaker? _maker;
    private MadeLevel? _generatedLevel;
    private string _numberOfTiles = "5";
    private string _status = "";
    private AudioCleanupSystems? _audioCleanup;

    /// <summary>The picture element that shows the preview texture.</summary>
    public UiImage? Image { get; init; }

    /// <summary>Shows how many levels the sheet holds.</summary>
    public UiLabel? LevelCountText { get; init; }

    /// <summary>Tells what the last action did, or why it could not.</summary>
    public UiLabel? StatusText { get; init; }

    /// <summary>Shows the share code of the level on show.</summary>
    public UiLabel? CodeText { get; init; }

    /// <summary>The share code of the level on show, or null when there is none (a board a code cannot hold).</summary>
    public string? Code { get; private set; }

    public UiButton? SaveButton { get; init; }

    public UiButton? DiscardButton { get; init; }

    public UiButton? FewerTilesButton { get; init; }

    public UiButton? MoreTilesButton { get; init; }

    /// <summary>Shows the block count text.</summary>
    public UiButton? NumberOfTilesInputField { get; init; }

    /// <summary>Whether the preview shows the solution cells in their colours.</summary>
    public UiSwitch? ShowHintsToggle { get; init; }

    /// <summary>Board size of generated levels.</summary>
    public Vector2Int LevelBounds { get; init; } = ShippedLevelRecipe.Board;

    public required ScriptableLevelConfig LevelConfig { get; init; }

    /// <summary>The folder the sheet and its count live under.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Preview texture of board size, point filtered.</summary>
    public Texture2D? Texture => _texture;

    public MadeLevel? GeneratedLevel => _generatedLevel;

    /// <summary>How many levels the sheet holds; the next save goes to this slot.</summary>
    public int LevelCount => _store?.LevelCount ?? 0;

    /// <summary>What the last action did, or why it could not, as the status line shows it.</summary>
    public string Status => _status;

    /// <summary>The block count as typed: a whole number is clamped to 1 to 6 when used, anything else means 5.</summary>
    public string NumberOfTilesText
    {
        get => _numberOfTiles;
        set
        {
            _numberOfTiles = value;
            if (NumberOfTilesInputField is not null)
            {
                NumberOfTilesInputField.Text = value;
            }
        }
    }

    /// <summary>Whether the level on show can go into the sheet now.</summary>
    public bool CanSave => _generatedLevel is not null && SaveRefusal() is null;

    protected override void Start()
    {
        _picture = new PixelImage(LevelBounds.x, LevelBounds.y, "generatedPreview");
        _texture = _picture.ToTexture();
        if (Image is not null)
        {
            Image.Sprite = Sprite.FromTexture(_texture);
        }

        _maker = new LevelMaker(LevelBounds, LevelConfig.ShapeColors, LevelConfig.EmptyColor, GlobalRandom.Shared);
        _store = GeneratedLevelStore.Open(DataDirectory, LevelBounds, LevelConfig.EmptyColor);
        if (_store.LoadProblem is not null)
        {
            _log.Warning(_store.LoadProblem);
        }

        if (_store.CountNote is not null)
        {
            _log.Warning(_store.CountNote);
        }

        ShowLevelCount();
        NumberOfTilesText = _numberOfTiles;
        SaveButton?.AddClickListener(_ => SaveAndNext());
        DiscardButton?.AddClickListener(_ => GenerateLevel());
        FewerTilesButton?.AddClickListener(_ => StepTiles(-1));
        MoreTilesButton?.AddClickListener(_ => StepTiles(1));
        ShowHintsToggle?.AddToggleListener(s => PaintLevel(s.IsToggled));
        PlayButton?.AddClickListener(_ => Play());
        if (PlayButton is not null)
        {
            PlayButton.IsEnabled = GameIsAvailable;
        }

        if (ShowHideToggle is not null)
        {
            ShowHideToggle.AddToggleListener(s => SetVisible(s.IsToggled));
            (ShowHideRow ?? ShowHideToggle.Node).SetActive(false);
        }

        KeyTargets.Raise(this);
        GenerateLevel();
        if (_store.CountNote is not null && SaveRefusal() is null)
        {
            SetStatus($"{_store.CountNote}. {Status}");
        }
    }

    protected override void Update()
    {
        ReadKeys();

        // Button sounds are one-frame requests; until the game is loaded with its own clean-up, this screen drops them.
        if (!_playMode)
        {
            (_audioCleanup ??= new AudioCleanupSystems(Contexts.sharedInstance)).Cleanup();
        }
    }

    /// <summary>Saves the level on show and, once it is in the sheet, generates the next.</summary>
    public void SaveAndNext()
    {
        if (SaveCurrentLevel())
        {
            string saved = Status;
            GenerateLevel();
            if (_generatedLevel is not null)
            {
                SetStatus(saved);
            }
        }
    }

    /// <summary>Replaces the level on show with a new one of the typed block count.</summary>
    public void GenerateLevel()
    {
        SetInteractable(false);
        _picture!.Fill(Rgba.Clear);
        _generatedLevel = null;
        int count = LevelMaker.BlocksFromInput(NumberOfTilesText);
        try
        {
            _generatedLevel = _maker!.Next(count);
        }
        catch (InvalidOperationException e)
        {
            _log.Error(e.Message);
            _picture.CopyInto(_texture!);
            SetStatus($"No level made: {e.Message}");
            SetInteractable(true);
            return;
        }

        PaintLevel(ShowHintsToggle?.IsToggled ?? false);
        ShowCode();
        SetInteractable(true);
        SetStatus(SaveRefusal() ?? $"New level: {LevelCheck.BlockCount(count)}, {LevelCheck.Plural(_generatedLevel.Result.Moves, "move")} to solve it.");
        StartLevel();
    }

    /// <summary>Paints the level into the preview; with hints hidden the solution cells are white.</summary>
    public void PaintLevel(bool isHintActive)
    {
        if (_generatedLevel is null || _picture is null || _texture is null)
        {
            return;
        }

        LevelImage.EncodeInto(_picture, _generatedLevel.Level.LevelGrid, LevelConfig.ShapeColors, isHintActive);
        _picture.CopyInto(_texture);
    }

    /// <summary>
    /// Puts the level on show into the next slot of the sheet and writes the sheet and the count. Returns
    /// false, with the reason on screen, when there is no level, the sheet is full or unreadable, or a write failed.
    /// </summary>
    public bool SaveCurrentLevel()
    {
        if (_generatedLevel is null || _store is null)
        {
            return false;
        }

        if (SaveRefusal() is { } refusal)
        {
            SetStatus(refusal);
            return false;
        }

        // The sheet holds solution cells in their own colours whatever the preview shows.
        PaintLevel(isHintActive: true);
        try
        {
            _store.Save(_generatedLevel.Picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _log.Error(e.Message);
            SetStatus($"Not saved: {e.Message}");
            PaintLevel(ShowHintsToggle?.IsToggled ?? false);
            return false;
        }

        // The save reads the sheet again first, so the slot is the one it found free then.
        ShowLevelCount();
        SetStatus($"Saved as level {_store.LevelCount - 1} of the sheet.");
        return true;
    }

    private string? SaveRefusal()
    {
        if (_store is null)
        {
            return null;
        }

        if (_store.LoadProblem is not null)
        {
            return $"Saving is off: {_store.LoadProblem}. Move the file aside to start a new sheet.";
        }

        if (!_store.HasRoomFor(1))
        {
            return $"The sheet is full: all {_store.Sheet.Capacity} slots hold levels. Nothing was saved.";
        }

        return null;
    }

    private void StepTiles(int by) => SetBlockCount(LevelMaker.BlocksFromInput(NumberOfTilesText) + by);

    /// <summary>
    /// Sets the block count (clamped to 1 to 6, and shown so) and, when the level on show has another count, makes a
    /// level of the new one, so the count beside the preview is always the count of the level Save would store.
    /// </summary>
    public void SetBlockCount(int blocks)
    {
        int count = LevelMaker.ClampBlocks(blocks);
        NumberOfTilesText = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_generatedLevel?.Decoded.StartTiles.Count != count)
        {
            GenerateLevel();
        }
    }

    /// <summary>Puts the code of the level on show on the clipboard, saying so.</summary>
    public void CopyCode()
    {
        if (Code is not null && ShareCodes.Copy(Contexts.sharedInstance, Code))
        {
            SetStatus($"Code {Code} copied.");
        }
    }

    private void ShowCode()
    {
        try
        {
            Code = _generatedLevel is null ? null : ShareCode.Of(_generatedLevel.Decoded);
        }
        catch (InvalidDataException e)
        {
            // A board larger than a code holds: the level is still a level, only not one to pass on by code.
            Code = null;
            _log.Warning($"the level on show has no share code: {e.Message}");
        }

        if (CodeText is not null)
        {
            CodeText.Text = Code is null ? "" : ShareCodes.CodeLine(Contexts.sharedInstance, Code);
        }
    }

    private void ShowLevelCount()
    {
        if (LevelCountText is not null)
        {
            LevelCountText.Text = LevelCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void SetInteractable(bool on)
    {
        if (DiscardButton is not null)
        {
            DiscardButton.IsEnabled = on;
        }

        if (SaveButton is not null)
        {
            SaveButton.IsEnabled = on && CanSave;
        }
    }

    private void SetStatus(string text)
    {
        _status = text;
        if (StatusText is not null)
        {
            StatusText.Text = text;
        }
    }
}
