/*
 * Plays the game through the fake pad and checks what each button does in a level, on the menus
 * and on the keys card. A test builds a ControlsApp or ScreensApp, presses buttons through
 * PadPresses.Press, lets frames or seconds pass, and then reads entities, views or the trace.
 * Checks made too soon after a press would see the state before the game has reacted, so the frame
 * counts are part of each test. The class belongs to the AppProcessCollection, so xUnit doesn't
 * run it in parallel with that collection's other classes.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Controls;
using Quillon.Game.Tests.Gameplay;
using Quillon.Game.Tests.Screens;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Keys;

/// <summary>The game played with the headless backend's fake pad: its buttons go through the keys' own map.</summary>
[Collection(nameof(AppProcessCollection))]
public sealed class PadTests
{
    /// <summary>
    /// Sorted by creationIndex because the solver's moves name a block by its place in the list it
    /// was given. The array is taken once, before the first move, so those indices keep pointing at
    /// the same entities.
    /// </summary>
    private static GameEntity[] Blocks(GameContext game) =>
        game.GetEntities().Where(e => e.hasShape && e.hasShapeColor && !e.isDestroyed).OrderBy(e => e.creationIndex).ToArray();

    /// <summary>
    /// Gives the marked node only while the mark's own node is active and has a target; a hidden
    /// mark counts as none, even if it still holds its last target.
    /// </summary>
    private static Node? Marked(Node root) => root.GetBehaviourInChildren<UiFocusMark>() is { Node.ActiveSelf: true, Target: { } target } ? target : null;

    /// <summary>
    /// Returns the label's localization key rather than its shown text, so the check doesn't depend
    /// on the language. A row named "Select" is looked up as the node "SelectKeys".
    /// </summary>
    private static string RowText(KeysCard card, string row) => card.Node.Find("CardFrame/Card/" + row + "Keys")!.GetBehaviour<UiLabel>()!.LocalizeTextKey;

    [Fact]
    public void AShippedLevelIsSolvedWithBumpersAndTheDPadTracedAsPadPressesAndAOnTheCardGoesOnToTheNextLevel()
    {
        var trace = new StringWriter();
        var c = new ControlsApp(highestLevel: 12);
        using GameplayTrace tracing = GameplayTrace.Attach(c.Contexts, trace);
        c.Start(12);
        GameEntity[] blocks = Blocks(c.Game);
        // The whole solution is worked out from the starting tiles, before any button is pressed,
        // and then replayed move by move.
        SolveResult solved = LevelSolver.Solve(c.Game.levelShapeEntity!.levelShape.Tiles, blocks.Select(b => (IReadOnlyCollection<Vector2Int>)b.shape.Tiles).ToList());
        Assert.True(solved.Solvable);

        foreach (SolverMove move in solved.Solution)
        {
            // The bumper steps the selection on until the wanted block has it, with no press if it
            // is selected already. The bound of one press per block ends the loop if the selection
            // never arrives, and the assert after it then reports that.
            for (int i = 0; i < blocks.Length && !blocks[move.Block].isSelectedShape; i++)
            {
                c.App.Press(PadButton.RightBumper, frames: 2);
            }

            Assert.True(blocks[move.Block].isSelectedShape);
            c.App.Press(PadPresses.DPad(move.Direction), frames: 40);
        }

        Assert.True(c.Game.isLevelComplete);
        string[] lines = trace.ToString().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        SolverMove first = solved.Solution[0];
        int fold = Array.FindIndex(lines, l => l.EndsWith($"fold block {blocks[first.Block].shapeColor.Value} {first.Direction} ok", StringComparison.Ordinal));
        // Must be above 0, not just found: FindIndex gives -1 for no match, and the next check
        // reads the line before the fold. For a first move to the right, that line has to end in
        // "pad right".
        Assert.True(fold > 0, trace.ToString());
        Assert.EndsWith($"pad {first.Direction.ToString().ToLowerInvariant()}", lines[fold - 1]);
        Assert.Contains(lines, l => l.EndsWith("pad rb", StringComparison.Ordinal));

        c.Seconds(2f);
        c.App.Press(PadButton.A, frames: 3);
        Assert.Equal(13, c.Game.currentLevel.Value);
    }

    public static TheoryData<string> BackCases => BackKeyTests.CaseNames;

    [Theory]
    [MemberData(nameof(BackCases))]
    public void BDoesWhatTheBackKeyDoes(string name)
    {
        // The cases are shared with the back key's tests, and only their names travel as theory
        // data. A case added there is run here with B as well.
        BackKeyTests.Case c = BackKeyTests.Cases[name];
        var s = new ScreensApp(highestLevel: 5);
        c.Open(s);
        s.Settle();
        // Checked before the press, since a screen that never opened could otherwise meet the
        // After condition by itself.
        Assert.True(c.IsOpen(s), "not open before the button");

        s.App.Press(PadButton.B);
        s.Settle();
        Assert.True(c.After(s), "not as expected after the button");
    }

    [Fact]
    public void StartPausesTheLevelAndStartOnTheMenuOverItGoesBack()
    {
        var s = new ScreensApp(highestLevel: 5);
        SavegameService.Instance.TutorialComplete = true;
        s.Contexts.input.CreateEntity().AddStartLevel(3, false);
        s.Settle();

        s.App.Press(PadButton.Start);
        s.Settle();
        Assert.True(s.Contexts.game.isPause);
        Assert.NotEmpty(s.Linked<MainMenuView>(ScreenTemplates.MainMenu));

        s.App.Press(PadButton.Start);
        s.Settle();
        Assert.False(s.Contexts.game.isPause);
        // Still level 3, so the second Start returned to the paused level instead of starting
        // another.
        Assert.Equal(3, s.Contexts.game.currentLevel.Value);
    }

    [Fact]
    public void XUndoesAndAOnlyRestartsOnceNoMoveIsLeft()
    {
        // One row: b folded left shuts a in and itself, so no move is left.
        var c = new ControlsApp(levels: Pictures.Config(Pictures.Make("a#b#")));
        c.Start(2);
        c.Fold(c.BlockAt(2, 0), FoldDirection.Left);
        c.Seconds(0.5f);
        Assert.True(c.Game.isLevelFailed);

        c.App.Press(PadButton.X, frames: 30);
        Assert.False(c.Game.isLevelFailed);
        Assert.Empty(c.Game.levelSteps.Value);

        // While a move is left, A has nothing to press in a level.
        GameEntity board = c.Game.levelShapeEntity!;
        c.App.Press(PadButton.A, frames: 30);
        // Compares references: a restart replaces the board entity, as the end of this test shows,
        // so the same instance means that A did nothing.
        Assert.Same(board, c.Game.levelShapeEntity);

        c.Fold(c.BlockAt(2, 0), FoldDirection.Left);
        c.Seconds(0.5f);
        Assert.True(c.Game.isLevelFailed);
        c.App.Press(PadButton.A, frames: 40);
        Assert.NotSame(board, c.Game.levelShapeEntity);
        Assert.False(c.Game.isLevelFailed);
    }

    [Fact]
    public void TheStickMovesTheMarkOnceAndAgainOnlyWhenHeld()
    {
        var s = new ScreensApp();
        MainMenuView menu = s.Single<MainMenuView>(ScreenTemplates.MainMenu);
        s.App.Backend.PadConnected = true;
        s.App.Backend.PadStick = new Vector2(0.1f, -0.9f);
        // With the stick held, the mark is on Play after 18 frames and on Daily after 30, so
        // exactly one repeat falls between the two checks. Changing the repeat timing can break
        // either one.
        s.App.Frames(18);
        Assert.Same(menu.PlayButton!.Node, Marked(menu.Node));

        s.App.Frames(12);
        Assert.Same(menu.DailyButton!.Node, Marked(menu.Node));

        // Let go and pushed again: a fresh press at once.
        s.App.Backend.PadStick = Vector2.Zero;
        // This frame lets the game see the stick at rest. Without it the second push would look
        // like the first one still being held, and the single frame that follows would not have to
        // move the mark.
        s.App.Frame();
        s.App.Backend.PadStick = new Vector2(0f, -0.9f);
        s.App.Frame();
        Assert.Same(menu.SettingsButton!.Node, Marked(menu.Node));
    }

    [Fact]
    public void TheKeysCardListsThePadsButtonsAfterPadInputAndTheKeysAfterAKey()
    {
        var s = new ScreensApp();
        s.App.Press(PadButton.Back);
        KeysCard card = Assert.IsType<KeysCard>(KeysCard.Current);
        Assert.True(card.ShowsPad);
        Localization texts = s.Contexts.app.localization.value;
        string[] shown = [.. card.Node.GetBehavioursInChildren<UiLabel>().Select(l => l.Text)];
        Assert.All(KeysCard.TextKeysOf(pad: true), key => Assert.Contains(texts[key], shown));
        // The pad's list has no Select row, while the keys' list does, as the check after Tab
        // shows.
        Assert.Null(card.Node.Find("CardFrame/Card/SelectKeys"));

        // The card takes the key and turns over to the keys' list.
        s.App.Press(Key.Tab, frames: 2);
        Assert.Same(card, KeysCard.Current);
        Assert.False(card.ShowsPad);
        Assert.Equal("Keys.Select.Keys", RowText(card, "Select"));

        s.App.Press(PadButton.B, frames: 2);
        Assert.Null(KeysCard.Current);

        // Opened from the keyboard it lists the keys.
        s.App.Press(Key.F1);
        card = Assert.IsType<KeysCard>(KeysCard.Current);
        Assert.False(card.ShowsPad);
        // KeysCard.Current is static, so the card is closed here rather than left open for
        // whichever test runs next.
        card.Close();
    }
}
