/*
 * Follows the undo button through its states: absent until the first move, full while there is a
 * move to undo, dimmed when there is none, and showing a plus when the allowance is spent. The
 * small helpers read the badge text, the opacity and the icon from the button's nodes, while Drawn
 * takes the final colour from the canvas's draw list. Each change of opacity is a fade, so the
 * tests let 0.6 s pass before they read its end value.
 */
using Quillon.Engine.UI;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Controls;

[Collection(nameof(AppProcessCollection))]
public sealed class UndoButtonTests
{
    private static string Badge(UndoMoveView undo) => undo.Node.Find("UndoButton/Count/CountBadge/Label")!.GetBehaviour<UiLabel>()!.Text;

    private static float Alpha(UndoMoveView undo) => undo.Node.GetBehaviour<CanvasGroup>()!.Alpha;

    private static string Icon(UndoMoveView undo) => undo.Node.Find("UndoButton/Icon")!.GetBehaviour<Image>()!.Sprite!.Name;

    /// <summary>The colour the HUD last drew the graphic at <paramref name="path"/> under the button in, its fades applied.</summary>
    private static Engine.Color Drawn(ControlsApp c, UndoMoveView undo, string path)
    {
        // Compared by reference with the drawn items, because the graphic's own colour would not
        // include the fades of the groups above it.
        Graphic graphic = undo.Node.Find(path)!.GetBehaviour<Graphic>()!;
        foreach (UiDrawItem item in c.Hud.GetBehaviour<Canvas>()!.DrawItems)
        {
            if (item.Graphic == graphic)
            {
                return item.Color;
            }
        }

        // A graphic missing from the list fails the test here instead of yielding a colour that
        // might pass.
        throw new InvalidOperationException($"{path} was not drawn");
    }

    [Fact]
    public void TheButtonComesWithTheFirstMoveAndDimsWhenThereIsNothingLeftToUndo()
    {
        var c = new ControlsApp();
        UndoMoveView undo = c.Control<UndoMoveView>();
        int refill = c.Contexts.config.game.UndoRefillCount;
        c.StartLevelNeeding(2);
        Assert.False(undo.Node.ActiveSelf);

        c.Move();
        c.Seconds(0.6f);
        Assert.True(undo.Node.ActiveSelf);
        Assert.True(undo.Button.IsEnabled);
        Assert.Equal(1f, Alpha(undo));
        Assert.Equal(refill.ToString(), Badge(undo));

        c.Tap(undo.Button.Node);
        c.Seconds(0.6f);
        Assert.Empty(c.Game.levelSteps.Value);
        // The allowance starts at refill and the undo has spent one.
        Assert.Equal((refill - 1).ToString(), Badge(undo));
        Assert.True(undo.Node.ActiveSelf);
        Assert.False(undo.Button.IsEnabled);
        Assert.Equal(UndoMoveView.HiddenAlpha, Alpha(undo), 3);

        // The count stays legible on its badge, in the badge's own colours, while the button around it rests dimmed.
        Engine.Color badge = Drawn(c, undo, "UndoButton/Count/CountBadge");
        // Alpha is set to 1 on both sides so that only the colour itself is compared; opacity has
        // its own check below.
        Assert.Equal(c.Contexts.config.theme.AccentButton.UpColor.WithAlpha(1f), badge.WithAlpha(1f));
        Assert.True(badge.a >= 0.75f, $"the dimmed badge is drawn at {badge.a}");
        Assert.True(Drawn(c, undo, "UndoButton/Count/CountBadge/Label").a >= 0.75f);

        // Dimmed, it ignores taps: nothing is undone and nothing is spent.
        c.Tap(undo.Button.Node);
        // Still the count left by the first undo.
        Assert.Equal(refill - 1, c.Game.undoCount.Value);

        // The next move brings it back to full and the next undo dims it again, fading each way as the first time.
        c.Move();
        c.Seconds(0.25f);
        // A quarter of a second in, the fade must be under way, clear of both ends; a jump
        // straight to full would fail here. The further 0.35 s completes the 0.6 s.
        Assert.InRange(Alpha(undo), UndoMoveView.HiddenAlpha + 0.1f, 0.9f);
        c.Seconds(0.35f);
        Assert.True(undo.Button.IsEnabled);
        Assert.Equal(1f, Alpha(undo));
        c.Tap(undo.Button.Node);
        c.Seconds(0.6f);
        Assert.Empty(c.Game.levelSteps.Value);
        Assert.Equal(UndoMoveView.HiddenAlpha, Alpha(undo), 3);
    }

    [Fact]
    public void AnEmptyAllowanceShowsAPlusAndItsTapRefillsAndUndoesAtOnce()
    {
        var c = new ControlsApp();
        UndoMoveView undo = c.Control<UndoMoveView>();
        int refill = c.Contexts.config.game.UndoRefillCount;
        c.StartLevelNeeding(2);
        c.Move();
        // Empties the allowance directly, with a move still on the board to undo; the frame after
        // it lets the button take up the change.
        c.Game.ReplaceUndoCount(0);
        c.App.Frame();
        Assert.Equal("+", Badge(undo));
        Assert.Equal("IconVideo", Icon(undo));

        c.Tap(undo.Button.Node);
        // The one tap fills the allowance and spends one from it: with a refill of 5, the count
        // would read 4.
        Assert.Equal(refill - 1, c.Game.undoCount.Value);
        Assert.Equal((refill - 1).ToString(), Badge(undo));
        Assert.Equal("IconUndo", Icon(undo));
        Assert.Empty(c.Game.levelSteps.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheTutorialLevelsHaveNoUndoButton(int level)
    {
        var c = new ControlsApp();
        UndoMoveView undo = c.Control<UndoMoveView>();
        c.Start(level);
        c.Move();
        c.Seconds(0.6f);
        // The move was recorded, so the button is missing because of the level and not for want of
        // something to undo.
        Assert.NotEmpty(c.Game.levelSteps.Value);
        Assert.False(undo.Node.ActiveSelf);
    }
}
