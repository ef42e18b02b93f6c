/*
 * Follows the tiles of blocks that leave the board into the shared pool and out again. A block
 * here is not pooled itself: when it is marked destroyed, the next frame removes its view but
 * parks its tiles, and a later block or fold takes them before new ones are made. Counts are read
 * through any view's TilePool, even one whose node is gone. Tests compare tile instances to tell
 * reuse from new tiles, and check that nothing of the former use remains on them.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;

namespace Quillon.Game.Tests.Views;

[Collection(SceneCollection.Name)]
public sealed class ShapeTilePoolTests : IDisposable
{
    private readonly Board _b = new();

    public void Dispose() => _b.Dispose();

    [Fact]
    public void TilesOfAGoneBlockServeTheNextBlockOnItsCellsInItsColour()
    {
        GameEntity first = _b.Block(0, (0, 0), (1, 0));
        ShapeView firstView = Board.ViewOf(first);
        ShapeTileView[] parked = firstView.Tiles.Values.ToArray();
        // The tiles are parked with particles in the air and a one-second move under way, which is
        // what a reuse has to clear.
        parked[0].ParticleSystem.Emit(ShapeView.LandingParticles);
        parked[0].Node.TweenPositionZ(-3f, 1f);

        first.isDestroyed = true;
        _b.H.Frame();
        Assert.True(firstView.Node.IsDestroyed);
        Assert.All(parked, t => Assert.False(t.Node.IsDestroyed));
        Assert.All(parked, t => Assert.False(t.Node.ActiveInHierarchy));
        // Both tiles of the removed view are now in the pool, which can still be reached through
        // it.
        Assert.Equal(2, firstView.TilePool.Count);

        // Three cells against two parked tiles: both are taken, the third is new, and the pool
        // ends up empty.
        GameEntity next = _b.Block(1, (4, 4), (4, 5), (5, 5));
        ShapeView nextView = Board.ViewOf(next);
        // Half a second lies well inside the one-second move started on the first tile, so if that
        // were still running it would have pulled the tile away from z 0.5.
        _b.H.Run(0.5f);

        Assert.Equal(0, nextView.TilePool.Count);
        Assert.Equal(2, nextView.Tiles.Values.Count(parked.Contains));
        foreach ((Vector2Int cell, ShapeTileView tile) in nextView.Tiles)
        {
            Assert.Same(nextView.Node, tile.Node.Parent);
            Assert.True(tile.Node.ActiveInHierarchy);
            Assert.Equal(new Vector3(cell.x, cell.y, 0.5f), tile.Node.Position, new Vector3Comparer(1e-4f));
            Assert.Equal(Quaternion.Identity, tile.Node.LocalRotation);
            Assert.Equal(Board.Classic[1], tile.Renderer.Color);
            Assert.Equal(0, tile.ParticleSystem.ParticleCount);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABlockGoneInMidMoveParksEveryTileAndNoLandingFollows(bool undo)
    {
        GameEntity e = _b.Block(0, (0, 0), (0, 1));
        ShapeView v = Board.ViewOf(e);
        if (undo)
        {
            Board.Fold(e, FoldDirection.Right, success: true);
            // Lets the fold finish first, so that the undo is the only move in progress when the
            // block goes.
            _b.H.Run(0.6f);
            Board.Unfold(e, FoldDirection.Left);
        }
        else
        {
            Board.Fold(e, FoldDirection.Right, success: true);
        }

        _b.H.Frame();
        _b.H.Run(0.2f);
        // Counted in mid-move, after the starting sound. Half a second later the landing would
        // have been due, and it would have added one.
        int sounds = _b.Sounds.Count;

        e.isDestroyed = true;
        _b.H.Frame();
        _b.H.Run(0.5f);

        // Two tiles that stayed and two on the turning half, whichever way it was turning.
        Assert.Equal(4, v.TilePool.Count);
        Assert.Equal(sounds, _b.Sounds.Count);
    }

    [Fact]
    public void FoldTakesParkedTilesAndRefusedFoldGhostsGoBackToThePool()
    {
        GameEntity e = _b.Block(2, (0, 0), (0, 1));
        ShapeView v = Board.ViewOf(e);
        GameEntity gone = _b.Block(0, (9, 9), (9, 8));
        ShapeTileView[] parked = Board.ViewOf(gone).Tiles.Values.ToArray();
        gone.isDestroyed = true;
        _b.H.Frame();

        Board.Fold(e, FoldDirection.Right, success: true);
        _b.H.Frame();
        // Folding (0, 0) and (0, 1) to the right adds (1, 0) and (1, 1), which need exactly the
        // two parked tiles.
        Assert.Equal(parked.ToHashSet(), v.Tiles.Where(p => p.Key.x == 1).Select(p => p.Value).ToHashSet());
        _b.H.Run(0.6f);

        Board.Fold(e, FoldDirection.Up, success: false);
        _b.H.Frame();
        // The block now has four cells, so the refused fold lifts four ghosts. The pool was
        // emptied by the first fold and holds these four once the swing is over.
        Assert.Equal(4, v.Node.Children.Single(c => c.Name == "Fold").ChildCount);
        _b.H.Run(0.6f);
        Assert.Equal(4, v.TilePool.Count);
        Assert.Equal(4, v.Tiles.Count);
        Assert.All(v.Tiles.Values, t => Assert.True(t.Node.ActiveInHierarchy));
    }

    [Fact]
    public void TilesParkedUnderARemovedHolderAreNotTakenAgain()
    {
        GameEntity gone = _b.Block(0, (0, 0));
        ShapeTileView parked = Board.ViewOf(gone).Tiles.Values.Single();
        gone.isDestroyed = true;
        _b.H.Frame();
        Node holder = parked.Node.Parent!;
        Assert.Equal(ShapeTilePool.HolderName, holder.Name);

        // The parked tile hangs under the holder and is destroyed with it, while the pool may
        // still know of it. A block that asks next must get a tile that works.
        Node.Destroy(holder);
        _b.H.Frame();
        ShapeView next = Board.ViewOf(_b.Block(0, (3, 3)));

        ShapeTileView tile = next.Tiles.Values.Single();
        Assert.NotSame(parked, tile);
        Assert.True(tile.Node.ActiveInHierarchy);
        // Zero means the destroyed tile is not counted as available either.
        Assert.Equal(0, next.TilePool.Count);

        // The next tile given up starts a new holder.
        next.linkedEntity!.isDestroyed = true;
        _b.H.Frame();
        Assert.Equal(1, next.TilePool.Count);
        Assert.False(tile.Node.IsDestroyed);
    }
}
