/*
 * Drives the HUD's restart button, its failure prompt and the level caption through a running
 * game. Failures are raised by setting the isLevelFailed flag, while restarts go through a real
 * tap, and frames are then stepped to let fades and messages run. Checks read the HUD nodes and
 * the game context between those steps, so the waits are part of what is tested.
 */
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Controls;

[Collection(nameof(AppProcessCollection))]
public sealed class RestartAndCaptionTests
{
    private static CanvasGroup Label(RestartLevelButton restart) => restart.Node.Find("RestartLabel")!.GetBehaviour<CanvasGroup>()!;

    /// <summary>
    /// Entities already marked destroyed are left out, since they can still be in the context.
    /// </summary>
    private static int Messages(ControlsApp c) =>
        c.Game.GetEntities().Count(e => e.hasAsset && e.asset.Value == RestartLevelButton.NoMoreMoves && !e.isDestroyed);

    [Fact]
    public void EveryFailurePromptsARestartAndSaysSoUntilItIsUndone()
    {
        var c = new ControlsApp();
        RestartLevelButton restart = c.Control<RestartLevelButton>();
        c.StartLevelNeeding(2);
        Assert.Equal(0f, Label(restart).Alpha);

        // The second round proves that a cleared failure leaves the button able to prompt again.
        for (int round = 0; round < 2; round++)
        {
            c.Game.isLevelFailed = true;
            c.Seconds(0.5f);
            Assert.True(restart.IsPrompting);
            Assert.Equal(1f, Label(restart).Alpha);
            Assert.Equal(1, Messages(c));

            // Stopped mid-wiggle, the button stands upright again at once.
            c.Game.isLevelFailed = false;
            // One frame is all the prompt gets to end, while the message has the 2.5 seconds
            // below.
            c.App.Frame();
            Assert.False(restart.IsPrompting);
            Assert.Equal(0f, Label(restart).Alpha);
            Assert.Equal(System.Numerics.Quaternion.Identity, restart.Button.Node.LocalRotation);

            // The message goes by itself.
            c.Seconds(2.5f);
            Assert.Equal(0, Messages(c));
        }
    }

    [Fact]
    public void ARestartFadesOutAsksForTheLevelAgainAndFadesBackIn()
    {
        var c = new ControlsApp();
        RestartLevelButton restart = c.Control<RestartLevelButton>();
        int level = c.StartLevelNeeding(2);
        // Puts a move on record first, so that the empty levelSteps after the restart shows it was
        // cleared.
        c.Move();
        GameEntity board = c.Game.levelShapeEntity!;

        c.Tap(restart.Button.Node);
        // The tap has run three frames and the fade is still going, so the old board entity must
        // still be in play. Half a second later a different entity has replaced it under the same
        // level index.
        Assert.Same(board, c.Game.levelShapeEntity);
        c.Seconds(0.5f);
        Assert.NotSame(board, c.Game.levelShapeEntity);
        Assert.Equal(level, c.Game.currentLevel.Value);
        Assert.Empty(c.Game.levelSteps.Value);
        c.Seconds(0.5f);
        Assert.False(c.Hud.Find("RestartOverlay")!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(11, "Level 12")]
    public void TheCaptionCountsLevelsFromOne(int level, string caption)
    {
        var c = new ControlsApp();
        CurrentLevelView view = c.Control<CurrentLevelView>();
        // Levels are indexed from zero, so index 11 reads as Level 12.
        c.Start(level);
        Assert.Equal(caption, view.Node.GetBehaviour<UiLabel>()!.Text);
    }

    [Fact]
    public void TheRestartButtonALevelOpensWithSitsInARowOfFourSlotsCentredOnTheScreen()
    {
        var c = new ControlsApp();
        c.StartLevelNeeding(2);
        c.App.Frame();
        Node bar = c.Hud.Find("SafeRow/Hud/BottomBar")!;
        Node[] sockets = bar.Children.Where(n => n.Name == "Socket").ToArray();

        Assert.Equal(4, sockets.Length);
        Assert.All(sockets, s => Assert.True(s.ActiveInHierarchy));
        System.Numerics.Vector2[] centres = sockets.Select(s => s.GetBehaviour<RectTransform>()!.ScreenRect.center).ToArray();
        // Averaging the centres checks the row as a whole, to one decimal place and only
        // horizontally.
        Assert.Equal(bar.GetBehaviour<RectTransform>()!.ScreenRect.center.X, centres.Average(p => p.X), 1);
        System.Numerics.Vector2 restart = c.Control<RestartLevelButton>().Button.Node.GetBehaviour<RectTransform>()!.ScreenRect.center;
        Assert.Contains(centres, p => System.Numerics.Vector2.Distance(p, restart) < 0.5f);

        // The slots of buttons not in yet draw nothing, and take no taps from what lies under them.
        Assert.All(sockets, s => Assert.Null(s.GetBehaviourInChildren<Graphic>()));
    }
}
