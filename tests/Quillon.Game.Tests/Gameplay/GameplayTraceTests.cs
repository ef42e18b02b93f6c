/*
 * Plays a short scripted session over two small levels and compares the whole trace text with the
 * expected lines. The trace gets its frame number through a callback into the world, and each
 * Load, Fold and Step moves that number on by one, so the prefixes pin the frame of every event.
 * Block numbers in the expected lines come from the entities' colour values, read while their
 * level is in play.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Gameplay;

[Collection(nameof(GameplayCollection))]
public sealed class GameplayTraceTests
{
    [Fact]
    public void EveryGameplayEventIsOneLineWithItsFrame()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("#..", "a#b"), Pictures.Make("a#")));
        var output = new StringWriter();
        using GameplayTrace trace = GameplayTrace.Attach(world.Contexts, output, () => world.FrameNumber);

        world.Load(0);
        GameEntity a = world.BlockAt(0, 0);
        GameEntity b = world.BlockAt(2, 0);
        int ca = a.shapeColor.Value;
        int cb = b.shapeColor.Value;
        world.Fold(b, FoldDirection.Right);
        world.Fold(a, FoldDirection.Right);
        // The accepted fold leaves a on 0,0 and 1,0 with 0,1 still open and no move for either
        // block. The failure shows two frames after it, in frame 5, so one frame here would be too
        // few.
        world.RunFrames(2);
        world.Undo();
        world.Step();
        world.Load(1);
        GameEntity c = world.Blocks.Single();
        int cc = c.shapeColor.Value;
        world.Fold(c, FoldDirection.Right);
        world.Step();

        Assert.Equal(
            [
                "frame 1: level 0 start",
                $"frame 1: block {ca} cells 0,0",
                $"frame 1: block {cb} cells 2,0",
                $"frame 1: keys 1={Math.Min(ca, cb)} 2={Math.Max(ca, cb)}",
                $"frame 2: fold block {cb} Right refused",
                $"frame 3: fold block {ca} Right ok",
                "frame 5: level 0 failed",
                $"frame 6: undo block {ca} Right",
                $"frame 6: unfold block {ca} Left",
                "frame 7: level 1 start",
                $"frame 7: block {cc} cells 0,0",
                $"frame 7: keys 1={cc}",
                $"frame 8: fold block {cc} Right ok",
                "frame 9: level 1 complete in 1 moves (fewest 1)",
            ],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
