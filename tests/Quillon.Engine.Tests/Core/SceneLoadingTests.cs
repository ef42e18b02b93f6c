/*
 * Checks scene loads that are spread over frames: progress, completion order, the active scene and
 * the replacement of open scenes. The constructor registers three scenes that need 1, 3 and 2
 * frames, and running the loop moves every pending load forward. Two of them attach a MomentLog to
 * the shared list, so it also shows when a scene wakes, updates and is destroyed.
 */
using Quillon.Engine.Backend;
using Quillon.Engine.Scenes;

namespace Quillon.Engine.Tests.Core;

public class SceneLoadingTests
{
    private readonly World _world = new();
    private readonly FrameLoop _loop;
    private readonly List<string> _lines = new();

    public SceneLoadingTests()
    {
        _loop = new FrameLoop(new HeadlessBackend(), _world);
        _world.Scenes.Register(0, "App", _ => new Node("AppRoot").AddBehaviour(new MomentLog { Lines = _lines, Label = "app" }), loadFrames: 1);
        _world.Scenes.Register(1, "Game", _ => new Node("GameRoot").AddBehaviour(new MomentLog { Lines = _lines, Label = "game" }), loadFrames: 3);
        _world.Scenes.Register(2, "Authoring", _ => new Node("ToolRoot"), loadFrames: 2);
    }

    [Fact]
    public void AdditiveLoadsReportRisingProgressAndFinishBesideTheRunningScene()
    {
        // This load finishes within the call, without a frame, so App is already active and awake
        // when the others start.
        Scene app = _world.Scenes.LoadScene(0);
        AsyncOperation game = _world.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        AsyncOperation tool = _world.Scenes.LoadSceneAsync(2, LoadSceneMode.Additive);
        var completed = new List<string>();
        game.Completed += op => completed.Add($"game {op.Scene!.RootCount}");
        tool.Completed += op => completed.Add($"tool {op.Scene!.RootCount}");

        var progress = new List<(float Game, bool GameDone, bool ToolDone)>();
        for (int frame = 0; frame < 4; frame++)
        {
            // Read before the frame runs, so entry n shows the state after n frames. Three load
            // frames give 0.3 each, and 1 appears only once the load is done.
            progress.Add((MathF.Round(game.Progress, 4), game.IsDone, tool.IsDone));
            _loop.RunFrame();
        }

        Assert.Equal([(0f, false, false), (0.3f, false, false), (0.6f, false, true), (1f, true, true)], progress);
        // The tool load was started second but needs two frames instead of three; each scene
        // already has its root when Completed is raised.
        Assert.Equal(["tool 1", "game 1"], completed);
        Assert.Same(app, _world.Scenes.ActiveScene);
        Assert.Equal(["App", "Authoring", "Game"], _world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("GameRoot", Assert.Single(game.Scene!.Roots).Name);
        Assert.Same(game.Scene, _world.Scenes.GetSceneByBuildIndex(1));

        // An additive load leaves App active, so new nodes go to the game scene only after this
        // call.
        _world.Scenes.SetActiveScene(game.Scene);
        Assert.Same(game.Scene, new Node("MadeLater").Scene);
        _loop.RunFrame();
        // The game scene wakes in the frame its load finishes and first updates in the next one.
        Assert.Equal(
            [
                "app.Awake", "app.OnEnable", "app.Start", "app.Update", "app.Update", "app.Update", "game.Awake", "game.OnEnable",
                "game.Start", "app.Update", "game.Update", "app.Update", "game.Update",
            ],
            _lines);
    }

    [Fact]
    public void SingleLoadReplacesTheOpenScenesOnceItFinishes()
    {
        Node appRoot = _world.Scenes.LoadScene(0).Roots[0];
        // The default mode replaces what is open, but the old scene has to live on through the
        // first two of the three load frames.
        AsyncOperation game = _world.Scenes.LoadSceneAsync(1);

        _loop.RunFrame();
        _loop.RunFrame();
        Assert.False(appRoot.IsDestroyed);
        _loop.RunFrame();

        Assert.True(game.IsDone);
        Assert.True(appRoot.IsDestroyed);
        Assert.Same(game.Scene, Assert.Single(_world.Scenes.LoadedScenes));
        Assert.Same(game.Scene, _world.Scenes.ActiveScene);
        Assert.Contains("app.OnDestroy", _lines);
    }

    [Fact]
    public void UnknownBuildIndexNamesTheRegisteredOnes()
    {
        // The call itself throws, rather than the operation failing later, and leaves nothing in
        // the queue.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _world.Scenes.LoadSceneAsync(5, LoadSceneMode.Additive));
        Assert.Contains("build index 5", error.Message);
        Assert.Contains("0, 1, 2", error.Message);
        Assert.Equal(0, _world.Scenes.PendingLoadCount);
    }
}
