/*
 * Checks the context-level accessors for components that at most one entity may carry: setting,
 * replacing, removing, flags and the config shortcuts. Each test starts from new Contexts, then
 * compares what the context reports with the state of the entity behind it. The config theory uses
 * generated proxies, since only the identity of the stored object matters.
 */
using System.Reflection;
using Quillon.Ecs;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ecs;

public class UniqueAccessorTests
{
    [Fact]
    public void SettingAUniqueValueTwiceFailsWithTheContextAndComponentNamed()
    {
        var game = new Contexts().game;
        var first = game.SetCurrentLevel(4);

        var error = Assert.Throws<EcsException>(() => game.SetCurrentLevel(5));

        // The whole text is compared, line breaks included, so any rewording of the message must
        // be repeated here.
        Assert.Equal(
            "Could not set CurrentLevel!\nGame already has an entity with CurrentLevelComponent!\n" +
            "You should check if the context already has a currentLevelEntity before setting it or use context.ReplaceCurrentLevel().",
            error.Message);
        // The refused set must leave the old state alone: same entity, still level 4.
        Assert.Same(first, game.currentLevelEntity);
        Assert.Equal(4, game.currentLevel.Value);
    }

    [Fact]
    public void ReplaceSetsWhenAbsentAndRemoveDestroysTheHoldingEntity()
    {
        var game = new Contexts().game;
        Assert.False(game.hasUndoCount);
        Assert.Null(game.undoCount);

        game.ReplaceUndoCount(3);
        var holder = game.undoCountEntity;
        game.ReplaceUndoCount(2);

        // Replacing a present value keeps its entity, so references to the holder stay valid while
        // the count goes from 3 to 2.
        Assert.Same(holder, game.undoCountEntity);
        Assert.Equal(2, game.undoCount!.Value);
        game.RemoveUndoCount();
        Assert.False(game.hasUndoCount);
        Assert.Equal(0, game.count);
    }

    [Fact]
    public void TwoEntitiesCarryingAUniqueComponentMakeTheContextAccessorThrow()
    {
        var game = new Contexts().game;
        // Adding through entities skips the check made by SetCurrentLevel, so two carriers can
        // exist. The failure appears only when the context is asked for the single one, on reading
        // as well as on replacing.
        game.CreateEntity().AddCurrentLevel(1);
        game.CreateEntity().AddCurrentLevel(2);

        Assert.Throws<EcsException>(() => game.currentLevelEntity);
        Assert.Throws<EcsException>(() => game.ReplaceCurrentLevel(3));
    }

    [Fact]
    public void ClearingAUniqueFlagThroughTheContextDestroysItsEntityButOnTheEntityOnlyRemovesTheFlag()
    {
        var game = new Contexts().game;
        var shape = game.CreateEntity();
        shape.AddShapeColor(2);
        shape.isSelectedShape = true;
        Assert.True(game.isSelectedShape);
        Assert.Same(shape, game.selectedShapeEntity);

        // Cleared on the entity, only the flag goes; the shape and its colour remain.
        shape.isSelectedShape = false;
        Assert.False(game.isSelectedShape);
        Assert.True(shape.isEnabled);
        Assert.True(shape.hasShapeColor);

        shape.isSelectedShape = true;
        // Cleared through the context, the whole entity goes, colour included. Use the entity's
        // own property when it carries anything else.
        game.isSelectedShape = false;
        Assert.False(shape.isEnabled);
        Assert.Equal(0, game.count);

        game.isSelectedShape = true;
        Assert.Equal(1, game.count);
        Assert.True(game.selectedShapeEntity.isSelectedShape);
    }

    /// <summary>
    /// Read and write are typed as object so that four different config interfaces fit one theory;
    /// the Type column tells Stub which interface the cast in the setter will need.
    /// </summary>
    public static TheoryData<string, Func<ConfigContext, object>, Action<ConfigContext, object>, Type> Shortcuts() => new()
    {
        { "theme", c => c.theme, (c, v) => c.SetThemeConfig((IThemeConfig)v), typeof(IThemeConfig) },
        { "game", c => c.game, (c, v) => c.SetGameConfig((IGameConfig)v), typeof(IGameConfig) },
        { "level", c => c.level, (c, v) => c.SetLevelConfig((ILevelConfig)v), typeof(ILevelConfig) },
        { "scene", c => c.scene, (c, v) => c.SetSceneConfig((ISceneConfig)v), typeof(ISceneConfig) },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void ConfigShortcutsFailUntilTheirComponentIsSetThenReturnItsValue(
        string shortcut, Func<ConfigContext, object> read, Action<ConfigContext, object> set, Type type)
    {
        var config = new Contexts().config;
        var error = Assert.Throws<EcsException>(() => read(config));
        Assert.Contains("Config", error.Message);

        var value = Stub(type);
        set(config, value);

        Assert.Same(value, read(config));
        Assert.NotEmpty(shortcut);
    }

    // Any interface will do as a configuration here: the shortcut only hands the object back.
    private static object Stub(Type type) =>
        typeof(DispatchProxy).GetMethod(nameof(DispatchProxy.Create), 2, Type.EmptyTypes)!
            .MakeGenericMethod(type, typeof(NothingProxy))
            .Invoke(null, null)!;

    /// <summary>
    /// DispatchProxy derives the generated type from this class at run time, so it must stay
    /// unsealed and keep a parameterless constructor.
    /// </summary>
    public class NothingProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
