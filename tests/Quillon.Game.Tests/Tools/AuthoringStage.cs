using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Engine.Input;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;
using Quillon.Game.Tools;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Tools;

/// <summary>The authoring scene alone on the headless backend, over the shipped level colours and a data folder of the test's.</summary>
internal sealed class AuthoringStage
{
    private static ScriptableLevelConfig? s_levels;
    private static IThemeConfig? s_theme;

    /// <param name="withGame">Registers the game's scenes too, so that Play can load them.</param>
    public AuthoringStage(string dataDirectory, bool withGame = false)
    {
        Contexts.sharedInstance = new Contexts(new MemoryKeyValueStore());
        GameControllerBehaviour.Instance = null;
        Time.Reset();
        s_levels ??= LevelConfigLoader.Load(RepoPaths.Assets);
        s_theme ??= ConfigLoader.ReadThemes(RepoPaths.Assets, new BuiltInThemeAssets(RepoPaths.Assets)).Single(t => t.Id == ThemeIds.Default);
        World = new World();
        Backend = new HeadlessBackend();
        Loop = new FrameLoop(Backend, World);
        if (withGame)
        {
            GameResources.Text = new FileTextResources(RepoPaths.Assets);
            GameScenes.Register(World.Scenes, new GameSetup(AppHarness.Shipped) { Levels = s_levels });
        }

        AuthoringScene.Register(World.Scenes, s_levels, s_theme, dataDirectory);
        Screen = AuthoringScene.FindScreen(AuthoringScene.Start(World.Scenes));
        Loop.RunFrame();
    }

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public FrameLoop Loop { get; }

    public GeneratorTest Screen { get; }

    public static IReadOnlyList<LevelColors> Colors => s_levels!.ShapeColors;

    /// <summary>Presses <paramref name="key"/> for one frame.</summary>
    public void Press(Key key)
    {
        Backend.PressKey(key);
        Loop.RunFrame();
    }
}
