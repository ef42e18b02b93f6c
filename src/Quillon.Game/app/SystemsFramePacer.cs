using Quillon.Ecs;
using Quillon.Engine;

namespace Quillon.Game.App;

/// <summary>
/// Keeps frames coming while the game's state still changes. Systems act on a change in the frame after it (a click
/// makes a request, the next execute pass answers it), so a frame that changed any entity is followed by one more,
/// until a frame changes nothing; only then may the loop rest.
/// </summary>
public sealed class SystemsFramePacer
{
    private readonly World _world;
    private long _seen = Entity.ChangeCount;

    private SystemsFramePacer(World world) => _world = world;

    /// <summary>Looks at the end of every frame of <paramref name="loop"/>, after behaviours and removals.</summary>
    public static void Attach(FrameLoop loop)
    {
        var pacer = new SystemsFramePacer(loop.World);
        loop.EndOfFrame += pacer.EndOfFrame;
    }

    private void EndOfFrame()
    {
        long now = Entity.ChangeCount;
        if (now != _seen)
        {
            _seen = now;
            _world.RequestFrame();
        }
    }
}
