/*
 * Tests the level authoring screen by key presses and compares what it shows with the files it
 * leaves on disk. AuthoringStage builds the screen over a temporary project folder, and a second
 * stage over the same folder stands for opening the tool again. A test that needs a prepared sheet
 * or count file must write it before building the stage, because the screen takes its status and
 * count from them on opening. The last two tests also load the game and look at it through the
 * shared Contexts.
 */
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;
using Quillon.Game.Tools;

namespace Quillon.Game.Tests.Tools;

[Collection(nameof(AppProcessCollection))]
public sealed class AuthoringScreenTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so every case
    /// starts with an empty folder of its own.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillon-author-").FullName;

    public void Dispose()
    {
        // The game played here leaves delayed calls behind; they must not run in the next test's world.
        TweenRunner.KillAll();
        // The folder holds whatever the test saved, and a plain delete refuses a folder that is
        // not empty.
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Has to match the place where GeneratedLevelStore looks below its root; otherwise the
    /// prepared files would go unnoticed and the tool would start with an empty sheet.
    /// </summary>
    private string Sprites => Path.Combine(_dir, "Quillon", "Features", "Level", "Sprites");

    private string SheetPath => Path.Combine(Sprites, GeneratedLevelStore.TextureFile);

    private string CountPath => Path.Combine(Sprites, GeneratedLevelStore.CountFile);

    /// <summary>
    /// A fresh folder has no sprite directory, so it is made first; when it already exists that
    /// call does nothing. Whatever path is passed, the directory made is Sprites.
    /// </summary>
    private void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Sprites);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Compares the picture pixel by pixel with its place in the sheet. If the slot starts at (10,
    /// 20), pixel (3, 4) of the picture is looked up at (13, 24). Anything in the slot beyond the
    /// picture's size is not looked at.
    /// </summary>
    private static void AssertSlotHolds(LevelSheet sheet, int slot, PixelImage picture)
    {
        RectInt rect = sheet.SlotOf(slot);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                Assert.True(LevelImage.AreEqual(picture.GetPixel(x, y), sheet.Texture.GetPixel(rect.x + x, rect.y + y)), $"slot {slot} differs at ({x}, {y})");
            }
        }
    }

    [Fact]
    public void EachSaveGoesToTheNextSlotWithItsSolutionAndTheCountFollows()
    {
        var stage = new AuthoringStage(_dir);
        GeneratorTest screen = stage.Screen;
        Assert.Equal("0", screen.LevelCountText!.Text);

        // Hidden solution cells are white on screen, but the sheet must still get their colours.
        stage.Press(Key.H);
        Assert.False(screen.ShowHintsToggle!.IsToggled);
        var saved = new List<MadeLevel>();
        for (int i = 0; i < 2; i++)
        {
            // Must be fetched before the key press, because a successful save puts a new level on
            // show.
            MadeLevel shown = screen.GeneratedLevel!;
            saved.Add(shown);
            stage.Press(Key.S);
            Assert.NotSame(shown, screen.GeneratedLevel);
            Assert.Equal($"{i + 1}", screen.LevelCountText.Text);
            // Slots count from zero and the total from one, so the first save reports level 0
            // while the counter goes to 1.
            Assert.Contains($"Saved as level {i}", screen.Status);
        }

        Assert.Equal("2", File.ReadAllText(CountPath));
        // Opening the store again reads the files, so the checks below concern what reached the
        // disk and not what the screen still holds in memory.
        GeneratedLevelStore reopened = GeneratedLevelStore.Open(_dir, ShippedLevelRecipe.Board);
        Assert.Equal(2, reopened.LevelCount);
        AssertSlotHolds(reopened.Sheet, 0, saved[0].Picture);
        AssertSlotHolds(reopened.Sheet, 1, saved[1].Picture);
    }

    [Fact]
    public void PreviewShowsSolutionCellsInTheirColoursOrWhite()
    {
        var stage = new AuthoringStage(_dir);
        GeneratorTest screen = stage.Screen;
        // The grid's values tell the cells apart: from SolveTileBase upwards they are solution
        // cells, and from StartTileBase up to just below it start cells.
        int[,] grid = screen.GeneratedLevel!.Level.LevelGrid;
        (int x, int y) = FirstCell(grid, v => v >= Features.Level.Level.SolveTileBase);
        // The distance from the base is the block's index, and the remainder wraps it round the
        // palette: base + 2 takes colour 2, and with a palette of n colours base + n takes colour
        // 0 again.
        LevelColors colors = AuthoringStage.Colors[(grid[x, y] - Features.Level.Level.SolveTileBase) % AuthoringStage.Colors.Count];

        Assert.True(screen.ShowHintsToggle!.IsToggled);
        Assert.True(LevelImage.AreEqual(colors.Solve, screen.Texture!.GetPixel(x, y).ToRgba()));
        stage.Press(Key.H);
        Assert.Equal(Color.White, screen.Texture.GetPixel(x, y));
        (int sx, int sy) = FirstCell(grid, v => v is >= Features.Level.Level.StartTileBase and < Features.Level.Level.SolveTileBase);
        // Hiding the hints must blank the solution cells alone; a start cell keeps its colour.
        Assert.NotEqual(Color.White, screen.Texture.GetPixel(sx, sy));
    }

    /// <summary>
    /// The count is kept between 1 and 6, so typing 9 gives 6 and typing 0 gives 1, while 2 is
    /// taken as it is.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit2, 2)]
    [InlineData(Key.Digit9, 6)]
    [InlineData(Key.Digit0, 1)]
    public void TypedBlockCountIsClampedAndTheLevelOnShowFollowsItAtOnce(Key digit, int blocks)
    {
        var stage = new AuthoringStage(_dir);
        stage.Press(digit);
        Assert.Equal(blocks, stage.Screen.GeneratedLevel!.Decoded.StartTiles.Count);
        Assert.Equal(blocks.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Screen.NumberOfTilesText);

        // Stepping the count makes a level of the new count too, and Save stores that one.
        stage.Press(blocks < 6 ? Key.Up : Key.Down);
        // The step goes where there is room: 2 becomes 3 and 1 becomes 2, but 6 goes down to 5,
        // since Up would be stopped at the limit and show no change.
        int stepped = blocks < 6 ? blocks + 1 : blocks - 1;
        Assert.Equal(stepped, stage.Screen.GeneratedLevel!.Decoded.StartTiles.Count);
        Assert.Equal(stepped.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Screen.NumberOfTilesText);
    }

    [Fact]
    public void FullSheetRefusesTheSaveOnScreenAndWritesNothing()
    {
        // Every slot holds a level: the count file alone cannot make a sheet full.
        LevelSheet full = LevelSheet.CreateNew(ShippedLevelRecipe.Board);
        // One white board-sized picture serves for all the slots; what matters is that a slot was
        // saved, not what its level looks like.
        var level = new PixelImage(full.BoardSize.x, full.BoardSize.y);
        level.Fill(Rgba.White);
        for (int k = 0; k < full.Capacity; k++)
        {
            full.Save(k, level);
        }

        WriteFile(SheetPath, full.Texture.EncodePng());
        // The count is written to agree with the filled sheet, because a count that disagrees is
        // replaced by one taken from the sheet and adds a note of its own to the status.
        WriteFile(CountPath, "2352"u8.ToArray());
        // Read before the stage is built, so a write while the screen opens would be noticed as
        // well as one on saving.
        byte[] sheetBefore = File.ReadAllBytes(SheetPath);
        var stage = new AuthoringStage(_dir);
        MadeLevel shown = stage.Screen.GeneratedLevel!;
        Assert.False(stage.Screen.SaveButton!.IsEnabled);

        // The key is tried although the button is disabled, as it is a second way to the save. The
        // refusal must also leave the level on show, or the author would lose it.
        stage.Press(Key.S);
        Assert.Contains("sheet is full", stage.Screen.Status);
        Assert.Same(shown, stage.Screen.GeneratedLevel);
        Assert.Equal("2352", stage.Screen.LevelCountText!.Text);
        Assert.Equal("2352", File.ReadAllText(CountPath));
        Assert.Equal(sheetBefore, File.ReadAllBytes(SheetPath));
    }

    [Fact]
    public void UnreadableSheetIsNeverWrittenOver()
    {
        // The count file beside it is readable, which shows that a good count is not enough to
        // allow saving while the sheet cannot be read.
        WriteFile(SheetPath, "not a picture"u8.ToArray());
        WriteFile(CountPath, "3"u8.ToArray());
        var stage = new AuthoringStage(_dir);
        Assert.Contains("generated.png: not a readable PNG", stage.Screen.Status);
        Assert.False(stage.Screen.SaveButton!.IsEnabled);

        stage.Press(Key.S);
        // Calls the save directly, past both the button and the key, so the refusal has to sit in
        // the save itself.
        Assert.False(stage.Screen.SaveCurrentLevel());
        Assert.Contains("Saving is off", stage.Screen.Status);
        Assert.Equal("not a picture"u8.ToArray(), File.ReadAllBytes(SheetPath));
        Assert.Equal("3", File.ReadAllText(CountPath));
        // No temporary file may be left next to the sheet either, which would show that a write
        // had been started.
        Assert.Empty(Directory.GetFiles(Sprites, "*.tmp"));
    }

    /// <summary>
    /// The four cases are a missing file, a negative number, a text that is no number, and a valid
    /// number that does not fit the sheet. In all of them the two levels found in the sheet decide.
    /// </summary>
    [Theory]
    [InlineData(null, "generatedAmount.txt is missing; counted 2 levels in the sheet.")]
    [InlineData("-1", "generatedAmount.txt holds '-1', not a level count; counted 2 levels in the sheet.")]
    [InlineData("abc", "generatedAmount.txt holds 'abc', not a level count; counted 2 levels in the sheet.")]
    [InlineData("40", "generatedAmount.txt says 40, but counted 2 levels in the sheet.")]
    public void LostCountIsTakenFromTheSheetAndTheNextSaveGoesAfterItsLevels(string? countText, string note)
    {
        var first = new AuthoringStage(_dir);
        var saved = new List<MadeLevel>();
        for (int i = 0; i < 2; i++)
        {
            saved.Add(first.Screen.GeneratedLevel!);
            first.Press(Key.S);
        }

        // The damage is done between two stages: the first has already saved two levels, and the
        // second meets the changed file on opening.
        if (countText is null)
        {
            File.Delete(CountPath);
        }
        else
        {
            WriteFile(CountPath, System.Text.Encoding.ASCII.GetBytes(countText));
        }

        var stage = new AuthoringStage(_dir);
        Assert.Equal("2", stage.Screen.LevelCountText!.Text);
        Assert.StartsWith(note, stage.Screen.Status);
        Assert.True(stage.Screen.SaveButton!.IsEnabled);
        stage.Press(Key.S);
        // The third level belongs in slot 2. Going by the file's 40 would leave a gap after slot
        // 1, and starting again from 0 would overwrite the first level.
        Assert.Contains("Saved as level 2", stage.Screen.Status);

        // The save also repairs the count file, so the next start finds a count that fits the
        // sheet.
        Assert.Equal("3", File.ReadAllText(CountPath));
        LevelSheet sheet = GeneratedLevelStore.Open(_dir, ShippedLevelRecipe.Board).Sheet;
        AssertSlotHolds(sheet, 0, saved[0].Picture);
        AssertSlotHolds(sheet, 1, saved[1].Picture);
    }

    [Fact]
    public void TheCodeOfTheLevelOnShowStandsUnderItAndCCopiesIt()
    {
        var stage = new AuthoringStage(_dir);
        GeneratorTest screen = stage.Screen;
        // Worked out here from the decoded level, so the screen's code is compared with the level
        // itself and not just with its own label.
        string code = ShareCode.Of(screen.GeneratedLevel!.Decoded);
        Assert.Equal(code, screen.Code);
        Assert.Contains(code, screen.CodeText!.Text, StringComparison.Ordinal);

        stage.Press(Key.C);
        Assert.Equal(code, stage.Backend.ClipboardText);

        // A new level brings its own code.
        stage.Press(Key.G);
        Assert.Equal(ShareCode.Of(screen.GeneratedLevel!.Decoded), screen.Code);
        Assert.Contains(screen.Code!, screen.CodeText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void PlayLoadsTheGameOnceAndPutsTheLevelOnShowOnItsBoard()
    {
        var stage = new AuthoringStage(_dir, withGame: true);
        GeneratorTest screen = stage.Screen;
        Assert.False(screen.ShowHideRow!.ActiveSelf);
        stage.Press(Key.P);
        // Loading the game takes several frames. The limit of 120 keeps a failed load from hanging
        // the test; the assertions after the loop then fail instead.
        for (int i = 0; i < 120 && !Contexts.sharedInstance.app.isGameInitialized; i++)
        {
            stage.Loop.RunFrame();
        }

        stage.Loop.RunFrame();
        GameContext game = Contexts.sharedInstance.game;
        Assert.True(screen.IsPlayMode);
        Assert.False(screen.ScreenParent!.ActiveSelf);
        // While playing, the tool's panel gives way to the game, and this row, hidden until then,
        // appears in its place.
        Assert.True(screen.ShowHideRow.ActiveSelf);
        Assert.Equal(GeneratorTest.PlayedLevelNumber, game.currentLevel.Value);

        // The HUD names the level after the sheet slot it would be saved in.
        Game.Ui.Localization texts = Contexts.sharedInstance.app.localization.value;
        Assert.Equal("Sheet level 0", Game.Presentation.Controls.CurrentLevelView.Caption(texts, game.currentLevel.Value));
        DecodedLevel shown = screen.GeneratedLevel!.Decoded;
        // Both sides are sorted by x and then y, because the order of the tiles means nothing and
        // may differ.
        Assert.Equal(shown.Area.OrderBy(c => (c.x, c.y)), game.levelShapeEntity!.levelShape.Tiles.OrderBy(c => (c.x, c.y)));
        Assert.Equal(shown.StartTiles.Count, game.GetGroup(GameMatcher.Shape).count);

        // The card of the level played gives the code of the level on show, not of the shipped level of its number.
        Assert.Equal(screen.Code, LevelShareCodes.Instance.Of(GeneratorTest.PlayedLevelNumber));
        // Counted once the game is loaded, so that a second load would show up as a higher number.
        int scenes = stage.World.Scenes.SceneCount;

        // A second Play starts the level again on the loaded game instead of loading the game twice.
        GameEntity firstLevel = game.levelShapeEntity;
        stage.Press(Key.P);
        stage.Loop.RunFrame();
        Assert.Equal(scenes, stage.World.Scenes.SceneCount);
        // A new level entity proves that the level really started again; the unchanged scene count
        // alone would also fit a key press that did nothing.
        Assert.NotSame(firstLevel, game.levelShapeEntity);
        Assert.Equal(shown.Area.Count, game.levelShapeEntity!.levelShape.Tiles.Count);
    }

    [Fact]
    public void WhilePlayingTheGameTakesItsKeysWithThePanelHiddenAndTheToolWithItShown()
    {
        var stage = new AuthoringStage(_dir, withGame: true);
        GeneratorTest screen = stage.Screen;
        stage.Press(Key.P);
        for (int i = 0; i < 120 && !Contexts.sharedInstance.app.isGameInitialized; i++)
        {
            stage.Loop.RunFrame();
        }

        stage.Loop.RunFrame();
        GameContext game = Contexts.sharedInstance.game;
        // Kept for comparison, since the same digit key would set the block count if the tool took
        // it.
        string count = screen.NumberOfTilesText;
        // Digit keys count the blocks in the order Tab walks them, lowest colour index first: 1 picks this one.
        int colour = game.GetGroup(GameMatcher.ShapeColor).GetEntities().Min(e => e.shapeColor.Value);
        Key digit = Key.Digit1;

        stage.Press(digit);
        Assert.Equal(colour, game.selectedShapeEntity?.shapeColor.Value);
        Assert.Equal(count, screen.NumberOfTilesText);

        // The selection is cleared by hand, so if the game still took the digit with the panel
        // shown, a selected block would give it away.
        game.selectedShapeEntity!.isSelectedShape = false;
        screen.SetVisible(true);
        stage.Press(digit);
        Assert.Null(game.selectedShapeEntity);
        // Now the tool takes the key, and the same 1 that picked a block before sets the number of
        // blocks.
        Assert.Equal("1", screen.NumberOfTilesText);
    }

    /// <summary>
    /// Searches row by row from y = 0, and from x = 0 within a row, so the same grid gives the same
    /// cell each time. If nothing matches it throws, so that a test cannot go on with a made-up
    /// position.
    /// </summary>
    private static (int X, int Y) FirstCell(int[,] grid, Func<int, bool> match)
    {
        for (int y = 0; y < grid.GetLength(1); y++)
        {
            for (int x = 0; x < grid.GetLength(0); x++)
            {
                if (match(grid[x, y]))
                {
                    return (x, y);
                }
            }
        }

        throw new InvalidOperationException("no such cell in the level");
    }
}
