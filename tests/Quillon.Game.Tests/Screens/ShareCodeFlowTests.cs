/*
 * Drives the clipboard and the keyboard of the headless backend and compares what the game does
 * with level 25, which the tests decode themselves from the shipped texture. Two tests paste on
 * the main menu, one with a playable code and one with refused texts; the third copies from the
 * level-complete card by key and by button. The clipboard has to be set before the key press,
 * since the paste is handled in the frames that follow it.
 */
using Quillon.Engine.Input;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

/// <summary>Share codes in the game: pasted on the main menu, shown on the level-complete card and copied from it.</summary>
[Collection(nameof(AppProcessCollection))]
public sealed class ShareCodeFlowTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, as reading the level assets
    /// once is enough.
    /// </summary>
    private static readonly Lazy<ScriptableLevelConfig> Shipped = new(() => LevelConfigLoader.Load(RepoPaths.Assets));

    /// <summary>
    /// Decoded anew at each read, so no test can disturb the level another one compares with.
    /// </summary>
    private static DecodedLevel Level25 => LevelImage.Decode(Shipped.Value.LevelTextures[25], LevelImage.ActiveColors(25, Shipped.Value.ShapeColors), Shipped.Value.EmptyColor);

    /// <summary>
    /// Sorting by x and then y makes two sets of cells equal as text whatever order they came in:
    /// (1, 0) and (0, 2) are written with (0, 2) first.
    /// </summary>
    private static string Cells(IEnumerable<Vector2Int> cells) => string.Join(' ', cells.OrderBy(c => (c.x, c.y)));

    /// <summary>A key pressed with Control held, as Ctrl+V and Ctrl+C are.</summary>
    private static void PressWithControl(ScreensApp s, Key key)
    {
        // Control goes down before the key and comes up after a frame has run, so the game sees
        // both in the same frame. The last frame lets it notice the release.
        s.App.Backend.HoldKey(Key.LeftControl);
        s.App.Backend.PressKey(key);
        s.App.Frame();
        s.App.Backend.ReleaseKey(Key.LeftControl);
        s.App.Frame();
    }

    [Fact]
    public void CtrlVOnTheMainMenuPlaysTheCodeOnTheClipboard()
    {
        var s = new ScreensApp(highestLevel: 4);
        // The spaces and the line break around the code stand for a careless copy; the paste has
        // to accept them.
        s.App.Backend.ClipboardText = "  " + ShareCode.Of(Level25) + "\n";

        // V alone is no paste.
        s.App.Backend.PressKey(Key.V);
        s.App.Frames(2);
        Assert.False(s.Contexts.game.hasCurrentLevel);

        PressWithControl(s, Key.V);
        s.Settle();
        // A pasted level runs under the number kept for shared levels and not under 25, and the
        // saved progress checked below stays at 4.
        Assert.Equal(GeneratedLevelNumbers.Shared, s.Contexts.game.currentLevel.Value);
        // Blocks are turned into text and both lists are sorted, so neither the order of blocks
        // nor that of their cells matters.
        Assert.Equal(
            Level25.Blocks().Select(Cells).Order(),
            s.Contexts.game.GetGroup(Quillon.Game.Ecs.GameMatcher.Shape).GetEntities().Where(e => !e.isDestroyed).Select(e => Cells(e.shape.Tiles)).Order());
        Assert.Empty(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));
        Assert.Equal(4, SavegameService.Instance.HighestLevel);
    }

    /// <summary>
    /// One text for each refusal tested. The last is given a matching check by WithCheck, so it is
    /// turned down for its content and not as damaged.
    /// </summary>
    public static TheoryData<string?, ShareCodeRefusal> NotCodes() => new()
    {
        { null, ShareCodeRefusal.Empty },
        { "my shopping list", ShareCodeRefusal.NotACode },
        { "ARGe88aIhHjQAgbcG1", ShareCodeRefusal.Damaged },
        { ShareCode.WithCheck("AIfw"), ShareCodeRefusal.NotALevel },
    };

    [Theory]
    [MemberData(nameof(NotCodes))]
    public void CtrlVWithoutAPlayableCodeSaysWhyAndStaysOnTheMenu(string? clipboard, ShareCodeRefusal kind)
    {
        var s = new ScreensApp();
        s.App.Backend.ClipboardText = clipboard;
        PressWithControl(s, Key.V);
        s.App.Frames(2);

        Localization texts = s.Contexts.app.localization.value;
        Assert.Equal(texts[ShareCodes.RefusalKey(kind)], ShareCodeNotice.Current?.Message);
        // Without this, a lookup that just gave back the key would satisfy the comparison above.
        Assert.NotEqual(ShareCodes.RefusalKey(kind), texts[ShareCodes.RefusalKey(kind)]);
        Assert.False(s.Contexts.game.hasCurrentLevel);
        Assert.Single(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));

        // The notice goes by itself and leaves the menu as it was.
        s.App.Frames(300);
        Assert.Null(ShareCodeNotice.Current);
        Assert.Single(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));
    }

    [Fact]
    public void TheLevelCompleteCardShowsTheCodeAndCtrlCOrItsCopyButtonPutsItOnTheClipboard()
    {
        var s = new ScreensApp(highestLevel: 25);
        s.Contexts.input.CreateEntity().AddStartLevel(25, false);
        s.Settle();
        string code = ShareCode.Of(Level25);
        s.Contexts.game.CreateGameCanvasView(ScreenTemplates.LevelCompletePopup, true);
        s.Settle();
        LevelCompletePopupView card = s.Single<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup);
        Assert.Contains(code, card.CodeLabel!.Text, StringComparison.Ordinal);

        PressWithControl(s, Key.C);
        Assert.Equal(code, s.App.Backend.ClipboardText);
        Assert.Contains(code, ShareCodeNotice.Current?.Message, StringComparison.Ordinal);
        Assert.Single(s.Linked<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup));

        // Emptied so that the code can get back on the clipboard only through the button.
        s.App.Backend.ClipboardText = null;
        s.Tap(card.CopyButton!.Node);
        Assert.Equal(code, s.App.Backend.ClipboardText);
        Assert.Single(s.Linked<LevelCompletePopupView>(ScreenTemplates.LevelCompletePopup));
    }
}
