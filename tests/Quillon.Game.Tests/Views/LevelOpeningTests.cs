/*
 * Boots the complete game without a window and checks what stands in the scene after a level
 * opens. xUnit builds the class anew for each test, so the constructor resets the static state,
 * registers and starts the scenes, and steps the frame loop until the game reports itself
 * initialised. A test then calls Open, which requests a level and runs frames so that the systems
 * can build or swap the views, and reads the result from the entities and their nodes. Contexts,
 * clock, tweens and assets are static, which is why set-up comes first and Dispose clears up.
 */
using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Level.View;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Views;

/// <summary>Shipped levels opened in the whole application on the headless backend.</summary>
[Collection(SceneCollection.Name)]
public sealed class LevelOpeningTests : IDisposable
{
    private readonly FrameLoop _loop;
    private readonly IGroup<GameEntity> _blocks;

    public LevelOpeningTests()
    {
        // These statics outlive a test, so they are replaced or reset before the world and the
        // scenes are built on them.
        Contexts.sharedInstance = new Contexts(new MemoryKeyValueStore());
        GameControllerBehaviour.Instance = null;
        Time.Reset();
        TweenRunner.KillAll();
        Assets.Folder = GameResourceFolder.Create();
        GameResources.Text = new FileTextResources(RepoPaths.Assets);
        var world = new World();
        _loop = new FrameLoop(new HeadlessBackend(), world);
        ConfigSet config = ConfigLoader.Load(RepoPaths.Assets, new BuiltInThemeAssets(RepoPaths.Assets));
        GameScenes.Register(world.Scenes, new GameSetup(config) { Levels = LevelConfigLoader.Load(RepoPaths.Assets) });
        GameScenes.Start(world.Scenes);
        // Start-up is spread over frames. The loop ends as soon as the flag is up, and the limit
        // of 120 frames keeps a start that never finishes from hanging the run.
        for (int i = 0; i < 120 && !Contexts.sharedInstance.app.isGameInitialized; i++)
        {
            _loop.RunFrame();
        }

        // Destroyed blocks are left out, so after a level change the group holds the blocks of the
        // level in play.
        _blocks = Game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape).NoneOf(GameMatcher.Destroyed));
    }

    private static GameContext Game => Contexts.sharedInstance.game;

    public void Dispose()
    {
        TweenRunner.KillAll();
        Contexts.sharedInstance = null!;
    }

    /// <summary>
    /// The request is only taken up while frames run; ten of them cover closing the old level and
    /// building the new one.
    /// </summary>
    private void Open(int level)
    {
        LevelControls.RequestStart(Contexts.sharedInstance, level);
        for (int i = 0; i < 10; i++)
        {
            _loop.RunFrame();
        }
    }

    /// <summary>
    /// Searches every loaded scene from its root nodes down, hidden nodes included, and throws when
    /// nothing matches, so a caller never has to deal with null.
    /// </summary>
    private static T Find<T>()
        where T : Behaviour
    {
        foreach (Engine.Scenes.Scene scene in World.Current.Scenes.LoadedScenes)
        {
            foreach (Node root in scene.GetRootNodes())
            {
                if (root.GetBehaviourInChildren<T>(includeInactive: true) is T found)
                {
                    return found;
                }
            }
        }

        throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }

    [Fact]
    public void FirstLevelOpensWithItsBoardItsBlocksAndTheTutorial()
    {
        Open(0);

        var board = Assert.IsType<LevelView>(Game.levelShapeEntity.view.Value);
        Assert.Single(board.BackgroundTiles);
        Assert.NotEmpty(_blocks.GetEntities());
        foreach (GameEntity block in _blocks.GetEntities())
        {
            var view = Assert.IsType<ShapeView>(block.view.Value);
            Assert.Equal(block.shape.Tiles, view.Tiles.Keys.ToHashSet());
            // On the first level each cell of a block also carries a tutorial tile; the next test
            // expects none on a later level.
            Assert.Equal(block.shape.Tiles, view.TutorialTiles.Keys.ToHashSet());
        }

        Assert.True(Find<TutorialView>().Finger.ActiveInHierarchy);
        Camera camera = Contexts.sharedInstance.app.mainCamera.Value.Camera!;
        Assert.True(camera.Node.Position.Z < -1f);
        Assert.Equal(Contexts.sharedInstance.config.theme.CameraBackgroundColor, camera.BackgroundColor);
    }

    [Fact]
    public void NextLevelReplacesTheBoardAndItsBlocks()
    {
        Open(0);
        // Nodes are noted here, and the blocks' copied to an array, because the entities and the
        // group change with the level.
        Node oldBoard = Game.levelShapeEntity.view.Value.node;
        Node[] oldBlocks = _blocks.GetEntities().Select(b => b.view.Value.node).ToArray();

        Open(12);
        Open(3);

        // The board's view is pooled: the first board's view is put away and taken again two levels on, and
        // then shows that level's tiles and none of the first one's.
        var board = (LevelView)Game.levelShapeEntity.view.Value;
        Assert.Same(oldBoard, board.Node);
        Assert.Same(Game.levelShapeEntity, board.linkedEntity);
        Assert.Empty(Leftovers(board));
        GameEntity[] blocks = _blocks.GetEntities();
        // Dropping views of another type and views on destroyed nodes makes the count below prove
        // that each block has a live ShapeView.
        ShapeView[] views = blocks.Select(b => b.view.Value).OfType<ShapeView>().Where(v => !v.Node.IsDestroyed).ToArray();
        Assert.Equal(blocks.Length, views.Length);
        Assert.All(blocks, b => Assert.Equal(b.shape.Tiles, ((ShapeView)b.view.Value).Tiles.Keys.ToHashSet()));
        Assert.All(blocks, b => Assert.Empty(((ShapeView)b.view.Value).TutorialTiles));

        // The blocks' views are pooled as well: the tutorial block's view shows a block of the later level, or
        // waits hidden for the next one.
        Assert.All(oldBlocks, n => Assert.False(n.IsDestroying));
        Assert.All(oldBlocks, n => Assert.True(views.Any(v => v.Node == n) || !n.ActiveSelf));
    }

    /// <summary>What a board's view shows that is not part of a tile it drew for its level.</summary>
    private static List<Renderer> Leftovers(LevelView board)
    {
        var tiles = board.SolidTiles.Concat(board.BackgroundTiles).Select(r => r.Node).ToHashSet();
        var leftovers = new List<Renderer>();
        foreach (Renderer r in board.Node.GetBehavioursInChildren<Renderer>())
        {
            Node? n = r.Node;
            // Climbs from the renderer until it meets a tile's node, the board's own node or the
            // top of the tree. Only a stop at a tile clears the renderer, so parts nested deep
            // inside a tile are not counted.
            while (n is not null && n != board.Node && !tiles.Contains(n))
            {
                n = n.Parent;
            }

            if (n is null || n == board.Node)
            {
                leftovers.Add(r);
            }
        }

        return leftovers;
    }
}
