using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Presentation;

namespace Quillon.Game.Tests.Views;

/// <summary>What the accessibility switches change on the board: the colour symbols and the motion.</summary>
[Collection(SceneCollection.Name)]
public sealed class AccessibilityViewTests : IDisposable
{
    private readonly Board _b = new();

    public void Dispose() => _b.Dispose();

    private static Sprite? Shown(SpriteRenderer? symbol) => symbol is { Node.ActiveSelf: true } ? symbol.Sprite : null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PatternsPutTheColoursSymbolOnEveryTileAndHintMarkAndFollowTheSwitch(bool on)
    {
        _b.Contexts.app.isPatterns = on;
        GameEntity level = _b.Game.CreateEntity();
        level.AddLevelShape(Board.Cells((0, 0), (1, 0), (2, 0), (3, 0)));
        level.AddHint(new Dictionary<int, HashSet<Vector2Int>> { [4] = Board.Cells((0, 0), (1, 0)), [6] = Board.Cells((2, 0), (3, 0)) });
        level.AddAsset("LevelView");
        level.isShowHint = true;
        GameEntity block = _b.Block(4, (0, 0));
        var view = Board.ViewOf(block);
        var board = (LevelView)level.view.Value;

        Board.Fold(block, FoldDirection.Right, success: true);
        _b.H.Frame();

        // Every tile, the one that swings in included, and every mark; the marks by their own block's colour.
        void AssertShown(bool shown)
        {
            Assert.Equal(2, view.Tiles.Count);
            Assert.All(view.Tiles.Values, t => Assert.Same(shown ? TileSymbols.For(4) : null, Shown(t.Symbol)));
            Assert.Equal(4, board.HintTiles.Count);
            Assert.All(board.HintTiles, m => Assert.Same(
                shown ? TileSymbols.For(m.Node.Position.X < 2f ? 4 : 6) : null, Shown(m.Symbol)));
        }

        AssertShown(on);
        _b.Contexts.app.isPatterns = !on;
        _b.H.Frame();
        AssertShown(!on);
    }

    [Fact]
    public void TheEightSymbolsDifferClearlyFromEachOtherAndRepeatOnlyAfterEightColours()
    {
        bool[][] masks = Enumerable.Range(0, TileSymbols.Count)
            .Select(s => Enumerable.Range(0, 64 * 64).Select(i => TileSymbols.Distance(s, i % 64 + 0.5f, i / 64 + 0.5f) < 0f).ToArray())
            .ToArray();
        for (int a = 0; a < masks.Length; a++)
        {
            Assert.InRange(masks[a].Count(m => m), 64 * 64 / 10, 64 * 64 * 2 / 3);
            for (int b = a + 1; b < masks.Length; b++)
            {
                // Apart by silhouette: the pixels only one of the two covers are a good share of all they cover.
                int differ = masks[a].Zip(masks[b]).Count(p => p.First != p.Second);
                int union = masks[a].Zip(masks[b]).Count(p => p.First || p.Second);
                Assert.True(differ > 0.3f * union, $"symbols {a} and {b} differ in only {differ} of the {union} pixels they cover");
            }
        }

        Assert.Same(TileSymbols.For(3), TileSymbols.For(3 + TileSymbols.Count));
        Assert.Equal(TileSymbols.Count, Enumerable.Range(0, TileSymbols.Count).Select(TileSymbols.For).Distinct().Count());
    }
}
