/*
 * Exercises how view entities become scene nodes, how pooled nodes are reused and how missing or
 * mistyped assets are reported. Each test gets a fresh ViewHarness, a registered "Screen" template
 * and two canvas entities from the constructor. A test creates a request entity, steps a frame so
 * the systems act on it, then inspects the view or the pool. Closing works the same way: it marks
 * the entity, and the next frame carries it out. Assets is shared static state, so tests may swap
 * its folder because disposing the harness installs the game's folder again.
 */
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Tests.Views;

[Collection(SceneCollection.Name)]
public sealed class ViewCreationTests : IDisposable
{
    private readonly ViewHarness _h = new();
    private readonly IView _appCanvas;
    private readonly IView _gameCanvas;

    public ViewCreationTests()
    {
        Assets.RegisterTemplate("Screen", () => ResourceFolder.Template<PlaceholderView>("Screen"));
        _appCanvas = Canvas("AppCanvas", e => e.isAppCanvas = true);
        _gameCanvas = Canvas("GameCanvas", e => e.isGameCanvas = true);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Gives the entity a ready-made view instead of an asset name, so the canvas exists at once,
    /// without a frame. The mark is set before the view is added.
    /// </summary>
    private IView Canvas(string name, Action<GameEntity> mark)
    {
        var view = new Node(name).AddBehaviour<PlaceholderView>();
        GameEntity e = _h.Game.CreateEntity();
        mark(e);
        e.AddView(view);
        return view;
    }

    /// <summary>
    /// The create call only makes the request; the view can be read after the frame has run the
    /// view creation system.
    /// </summary>
    private IView Open(bool pooled, bool onAppCanvas = false)
    {
        GameEntity e = onAppCanvas
            ? _h.Game.CreateAppCanvasView("Screen", pooled)
            : _h.Game.CreateGameCanvasView("Screen", pooled);
        _h.Frame();
        return e.view.Value;
    }

    /// <summary>
    /// Needs a view that is still linked to its entity, and a following Frame before the effect
    /// shows.
    /// </summary>
    private static void Close(IView view) => ((EntityView)view).linkedEntity!.isDestroyed = true;

    [Fact]
    public void ViewIsMadeUnderItsParentNamedAfterItsAssetAndLinked()
    {
        GameEntity e = _h.Game.CreateModalGameCanvasView("Screen", false);
        _h.Frame();

        IView view = e.view.Value;
        Assert.Equal("Screen", view.name);
        Assert.Same(_gameCanvas.node, view.node.Parent);
        Assert.True(view.node.ActiveSelf);
        Assert.Same(e, view.node.GetBehaviour<EntityLink>()!.entity);
        Assert.True(e.isModal);
        Assert.False(e.isPooled);
    }

    [Fact]
    public void UnpooledViewIsDestroyedWithItsEntity()
    {
        IView view = Open(pooled: false);
        // Fetched before closing, because the link no longer leads to the entity afterwards.
        GameEntity e = ((EntityView)view).linkedEntity!;

        Close(view);
        _h.Frame();

        Assert.True(view.node.IsDestroyed);
        Assert.Null(view.node.GetBehaviour<EntityLink>()?.entity);
        Assert.False(e.isEnabled);
        Assert.Empty(_h.Game.GetGroup(GameMatcher.ObjectPool).GetEntities());
    }

    [Fact]
    public void ReopenedPooledScreenIsTheLastReturnedObjectPlacedLastAgain()
    {
        IView first = Open(pooled: true);
        IView second = Open(pooled: true);
        Assert.NotSame(first, second);

        // Separate frames fix the return order: first goes in, then second, so second is the one
        // to come out next.
        Close(first);
        _h.Frame();
        Close(second);
        _h.Frame();
        Assert.False(first.node.ActiveSelf);
        Assert.False(second.node.IsDestroyed);

        // Takes the last child position, so the reopened view can only be last if reopening moves
        // it there.
        new Node("Sibling", _gameCanvas.node);
        IView reopened = Open(pooled: true);

        Assert.Same(second, reopened);
        Assert.True(reopened.node.ActiveSelf);
        Assert.Same(reopened.node, _gameCanvas.node.GetChild(_gameCanvas.node.ChildCount - 1));
        Assert.Single(_h.Game.GetGroup(GameMatcher.ObjectPool).GetEntities());
        // Two views were returned and one was taken out again, which leaves 1.
        Assert.Equal(1, _h.Game.GetEntityWithObjectPool("Screen")!.objectPool.Value.count);
    }

    [Fact]
    public void TwoOpenRequestsOnAnEmptyPoolMakeTwoObjectsThatBothReturnToIt()
    {
        // Both requests wait for the same frame, so neither can reuse the other's object.
        GameEntity a = _h.Game.CreateGameCanvasView("Screen", true);
        GameEntity b = _h.Game.CreateGameCanvasView("Screen", true);
        _h.Frame();
        Assert.NotSame(a.view.Value, b.view.Value);

        a.isDestroyed = true;
        b.isDestroyed = true;
        _h.Frame();

        Assert.Equal(2, _h.Game.GetEntityWithObjectPool("Screen")!.objectPool.Value.count);
    }

    [Fact]
    public void PooledViewIsReparentedToTheParentOfEachRequest()
    {
        IView view = Open(pooled: true, onAppCanvas: true);
        Assert.Same(_appCanvas.node, view.node.Parent);
        // Back in the pool, the object is found by its asset name, whichever canvas it was under
        // before.
        Close(view);
        _h.Frame();

        IView again = Open(pooled: true);

        Assert.Same(view, again);
        Assert.Same(_gameCanvas.node, again.node.Parent);
    }

    [Fact]
    public void SecondAssetOnAnEntityWithAViewMakesNothing()
    {
        GameEntity e = _h.Game.CreateGameCanvasView("Screen", false);
        _h.Frame();
        IView view = e.view.Value;

        // Puts the asset on the entity again while its view exists; a child count of 1 then shows
        // that no stray second node was left under the canvas.
        e.ReplaceAsset("Screen");
        _h.Frame();

        Assert.Same(view, e.view.Value);
        Assert.Equal(1, _gameCanvas.node.ChildCount);
    }

    [Fact]
    public void MissingAssetWarnsAtEveryLoadButAsksTheFolderOnce()
    {
        var folder = new CountingFolder();
        Assets.Folder = folder;
        var warnings = new List<string>();
        void OnLog(LogLevel level, string source, string message)
        {
            if (level == LogLevel.Warning && source == "AssetCache")
            {
                warnings.Add(message);
            }
        }

        // The handler has to come off even when an assert fails, or it would keep listening during
        // later tests.
        Log.Written += OnLog;
        try
        {
            Assert.Null(Assets.Load<Node>("Nowhere"));
            Assert.Null(Assets.Load<Node>("Nowhere"));
            // Instantiate goes through the same lookup, so it logs the third warning before it
            // throws.
            Assert.Throws<InvalidOperationException>(() => Assets.Instantiate<Node>("Nowhere"));
        }
        finally
        {
            Log.Written -= OnLog;
        }

        // Three requests reach the folder once: the null answer is remembered, while the warning
        // is repeated.
        Assert.Equal(1, folder.Asked);
        Assert.Equal(["Loaded Nowhere but was null", "Loaded Nowhere but was null", "Loaded Nowhere but was null"], warnings);
    }

    [Fact]
    public void AssetOfAnotherTypeIsAnError()
    {
        // The name resolves to a Node template, so asking for a string fails on the type and not
        // on a missing asset.
        Assert.Throws<InvalidCastException>(() => Assets.Load<string>("Screen"));
    }

    [Fact]
    public void EveryRequestedAssetNameHasATemplate()
    {
        Assets.Folder = GameResourceFolder.Create();
        string[] names = [.. GameResourceFolder.ScreenNames, "LevelView", "ShapeView"];
        foreach (string name in names)
        {
            // Load gives null for a name without a template, which fails on the next line; a
            // template lacking an IView fails the assert itself.
            Node template = Assets.Load<Node>(name)!;
            Assert.NotNull(template.GetBehaviour<IView>());
        }
    }

    private sealed class CountingFolder : IResourceFolder
    {
        public int Asked { get; private set; }

        /// <summary>
        /// Answers null for any name and type, so Asked counts just the requests that got past the
        /// cache.
        /// </summary>
        public object? Load(string name, Type type)
        {
            Asked++;
            return null;
        }
    }
}
