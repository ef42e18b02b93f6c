using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Screens;

/// <summary>The whole game on the headless backend up to its first screen, with taps on what is drawn and a look at the game canvas.</summary>
internal sealed class ScreensApp
{
    private static ScriptableLevelConfig? s_levels;

    /// <param name="trace">Where the game's trace goes, from the first frame on.</param>
    public ScreensApp(int highestLevel = 0, TextWriter? trace = null)
    {
        var store = new MemoryKeyValueStore();
        App = new AppHarness(store, levels: s_levels ??= LevelConfigLoader.Load(RepoPaths.Assets));
        if (trace is not null)
        {
            Trace = GameplayTrace.Attach(App.Contexts, trace);
        }

        SavegameService.Instance.HighestLevel = highestLevel;
        App.RunUntilGameInitialized();
        App.Frames(2);
    }

    public AppHarness App { get; }

    public GameplayTrace? Trace { get; }

    public Contexts Contexts => App.Contexts;

    /// <summary>Linked views of an asset (views back in their pool are not counted).</summary>
    public T[] Linked<T>(string asset)
        where T : EntityView =>
        Contexts.game.GetGroup(GameMatcher.View).GetEntities()
            .Where(e => e.hasAsset && e.asset.Value == asset && !e.isDestroyed)
            .Select(e => e.view.Value).OfType<T>().ToArray();

    public T Single<T>(string asset)
        where T : EntityView => Assert.Single(Linked<T>(asset));

    /// <summary>Lets slides and fades run out.</summary>
    public void Settle() => App.Frames(60);

    /// <summary>Presses and releases the pointer over the middle of <paramref name="node"/> as it was last drawn.</summary>
    public void Tap(Node node)
    {
        Vector2 point = node.GetBehaviour<RectTransform>()!.ScreenRect.center;
        App.Backend.PressPointer(point);
        App.Frame();
        App.Backend.ReleasePointer(point);
        App.Frame();
        App.Frame();
    }
}
