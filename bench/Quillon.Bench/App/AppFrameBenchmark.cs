using BenchmarkDotNet.Attributes;
using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Bench.App;

/// <summary>
/// One frame of the whole application on the headless backend once it is up with a level open: the full
/// system tree with its dispatch and clean-up, behaviours, tweens and canvas layout, nothing drawn.
/// Nothing happens in the frame, so the goal is no allocation at all.
/// </summary>
[MemoryDiagnoser]
public class AppFrameBenchmark
{
    private FrameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        string assets = ShippedAssets.Directory();
        var store = new MemoryKeyValueStore();
        store.SetInt("TutorialComplete", 1);
        Contexts.sharedInstance = new Contexts(store);
        GameControllerBehaviour.Instance = null;
        GameResources.Text = new FileTextResources(assets);
        var world = new World();
        _loop = new FrameLoop(new HeadlessBackend(), world);
        ConfigSet config = ConfigLoader.Load(assets, new BuiltInThemeAssets(assets));
        GameScenes.Register(world.Scenes, new GameSetup(config) { Levels = LevelConfigLoader.Load(assets) });
        GameScenes.Start(world.Scenes);
        for (int i = 0; i < 30 && !Contexts.sharedInstance.app.isGameInitialized; i++)
        {
            _loop.RunFrame();
        }

        LevelControls.RequestStart(Contexts.sharedInstance, 5);

        // Let the level's entrance animations finish.
        for (int i = 0; i < 600; i++)
        {
            _loop.RunFrame();
        }
    }

    [Benchmark]
    public void IdleFrame() => _loop.RunFrame();
}
