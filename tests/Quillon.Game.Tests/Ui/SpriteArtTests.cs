/*
 * Checks that SpriteArt hands out one shared sprite per name, even when four parallel callers race
 * with the worker started by DrawAhead.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui;

public class SpriteArtTests
{
    [Fact]
    public async Task EachPictureIsDrawnOnceAndSharedWhileAWorkerDrawsThemAhead()
    {
        Task ahead = SpriteArt.DrawAhead();
        Sprite[][] seen = new Sprite[4][];
        // A name that fails leaves null in its slot, which the Assert.Same below then reports.
        Parallel.For(0, seen.Length, t => seen[t] = SpriteArt.Names.Select(n => SpriteArt.TryCreate(n, out Sprite s) ? s : null!).ToArray());
        await ahead;

        for (int i = 0; i < SpriteArt.Names.Count; i++)
        {
            Assert.True(SpriteArt.TryCreate(SpriteArt.Names[i], out Sprite again), SpriteArt.Names[i]);
            Assert.All(seen, s => Assert.Same(again, s[i]));
            Assert.Equal(SpriteArt.Names[i], again.Name);
        }

        Assert.False(SpriteArt.TryCreate("NoSuchPicture", out _));
    }
}
