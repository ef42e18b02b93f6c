/*
 * Plays the tutorial through the whole application with simulated pointer input, then checks both
 * the rules state and the finger that shows the next move. Each test begins with FirstLaunch, acts
 * through taps, drags, folds or a win, and lets frames pass before it reads the result, because
 * moves and animations need time to settle. The asserts rely on level 0 holding a single block.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Level.View;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Controls;

/// <summary>The first tutorial level played with the pointer, on a first launch.</summary>
[Collection(nameof(AppProcessCollection))]
public sealed class TutorialPlayTests
{
    private static ControlsApp FirstLaunch()
    {
        var c = new ControlsApp(highestLevel: 0, tutorialDone: false);
        c.Start(0);
        Assert.True(c.Game.isTutorial);
        Assert.Equal(0, c.Game.tutorialStep.Value);
        return c;
    }

    // Pointer pixels grow upward, as the board does. Step 0 asks for a fold to the right.
    [Theory]
    [InlineData(-60f, 0f, false)]
    [InlineData(0f, 60f, false)]
    [InlineData(0f, -60f, false)]
    [InlineData(60f, 5f, true)]
    public void ADragOnAnEmptyCellIsHeldToTheTutorialsNextMoveAsADragOnTheBlockIs(float dx, float dy, bool letThrough)
    {
        ControlsApp c = FirstLaunch();
        GameEntity block = c.Blocks().Single();
        // A copy of the tiles, so that the comparison at the end is with the shape as it was
        // before the drag.
        var start = new HashSet<Vector2Int>(block.shape.Tiles);
        Vector2Int own = start.First();
        c.Tap(c.OnScreen(own.x, own.y));
        Assert.True(block.isSelectedShape);

        // The drag begins on a level cell outside the block, so only the earlier selection ties it
        // to the block.
        Vector2Int empty = c.Game.levelShape.Tiles.First(t => !start.Contains(t));
        c.Drag(c.OnScreen(empty.x, empty.y), new Vector2(dx, dy));
        c.Seconds(0.6f);

        // Only (60, 5) advances the step: its small upward part still counts as a swipe to the
        // right. A refused drag must leave both the step and the tiles as they were.
        Assert.Equal(letThrough ? 1 : 0, c.Game.tutorialStep.Value);
        Assert.Equal(letThrough, !block.shape.Tiles.SetEquals(start));
    }

    [Fact]
    public void TheFingerGoesWithTheSolvedBoardAndComesBackOnTheNextTutorialLevel()
    {
        ControlsApp c = FirstLaunch();
        TutorialView tutorial = c.InScene<TutorialView>();
        Assert.True(tutorial.Finger.ActiveInHierarchy);

        c.Win();
        c.Seconds(0.1f);
        Assert.False(tutorial.Finger.ActiveInHierarchy);
        Assert.Null(tutorial.Motion);
        // Two more seconds show that the finger stays hidden until another level starts, not just
        // for a moment.
        c.Seconds(2f);
        Assert.False(tutorial.Finger.ActiveInHierarchy);

        c.Start(1);
        c.Seconds(0.3f);
        Assert.True(c.Game.isTutorial);
        Assert.True(tutorial.Finger.ActiveInHierarchy);
        Assert.NotNull(tutorial.Motion);
    }

    [Fact]
    public void TheFingerCoversItsPathOnTheBlocksAsTheCameraSeesIt()
    {
        ControlsApp c = FirstLaunch();
        TutorialView tutorial = c.InScene<TutorialView>();
        Node tip = tutorial.Finger.Find("Tip")!;
        c.Seconds(0.3f);

        // Both swipes of the first level: to the right along the block's row, then down beside it.
        for (int step = 0; step < 2; step++)
        {
            float off = 0f;
            float travelled = 0f;
            Vector2 first = c.OnScreen(tutorial.Finger.Position.X, tutorial.Finger.Position.Y, TutorialView.PathDepth);
            for (int frame = 0; frame < ControlsApp.FramesPerSecond * 3 / 4; frame++)
            {
                c.App.Frame();
                Vector3 at = tutorial.Finger.Position;
                Vector2 path = c.OnScreen(at.X, at.Y, TutorialView.PathDepth);
                // The tip is projected at its own depth and the path at PathDepth. The two points
                // may differ in depth but must meet on screen to within one pixel, in the worst
                // frame of the sample.
                off = MathF.Max(off, Vector2.Distance(c.OnScreen(tip.Position.X, tip.Position.Y, tip.Position.Z), path));
                travelled = MathF.Max(travelled, Vector2.Distance(first, path));
            }

            Assert.InRange(off, 0f, 1f);
            Assert.True(travelled > 50f, $"the finger moved {travelled} pixels in step {step}");
            // Folding right after the first pass moves the tutorial to step 1, so the second pass
            // samples the other swipe.
            if (step == 0)
            {
                c.Fold(c.Blocks().Single(), FoldDirection.Right);
                c.Seconds(0.6f);
                Assert.Equal(1, c.Game.tutorialStep.Value);
            }
        }
    }
}
