/*
 * Pins down the entity component layer: which systems each feature runs and in what order, how
 * components are numbered and named, and how contexts, entity indices and matchers behave. The
 * expected names are written out by hand, so adding, removing or reordering a system or an app
 * component fails here until the list is changed too. Two theories take their rows from Features
 * and Lookups, and the facts each build contexts of their own. Apart from the check on the shared
 * instance, no state passes between tests.
 */
using System.Reflection;
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Tests.Ecs;

public class CatalogueTests
{
    /// <summary>
    /// Reads a child list by reflection and returns the type names in list order. The field is
    /// looked up on Systems itself because reflection on a derived type does not return private
    /// fields of its base. Renaming the field makes the lookup null and the tests fail with a null
    /// reference.
    /// </summary>
    private static IEnumerable<string> ChildNames(Systems feature, string list)
    {
        var field = typeof(Systems).GetField(list, BindingFlags.NonPublic | BindingFlags.Instance)!;
        return ((System.Collections.IEnumerable)field.GetValue(feature)!).Cast<object>().Select(s => s.GetType().Name);
    }

    /// <summary>
    /// Adds the shared ending to each name and keeps the order, so "Folded" with "EventSystem"
    /// becomes "FoldedEventSystem".
    /// </summary>
    private static string[] Expand(string suffix, params string[] names) => names.Select(n => n + suffix).ToArray();

    /// <summary>
    /// Each row holds the feature's type name, a delegate that builds it, the field to read and the
    /// expected children. The delegate lets the test supply fresh contexts for its row. The order
    /// of the names matters: it is the order of dispatch, and it is not alphabetical throughout, as
    /// "GameDestroyed" at the end of the first row shows.
    /// </summary>
    public static TheoryData<string, Func<Contexts, Systems>, string, string[]> Features() => new()
    {
        {
            "GameEventSystems", c => new GameEventSystems(c), "_executeSystems",
            Expand("EventSystem", "AnyCloseAllPopups", "AnyCurrentLevel", "AnyCurrentLevelRemoved", "Folded", "AnyLevelComplete",
                "AnyLevelFailed", "AnyLevelFailedRemoved", "LevelShape", "AnyLevelSteps", "AnyMovesMade", "AnyPause", "AnyPauseRemoved", "Position3",
                "SelectedShape", "SelectedShapeRemoved", "Shape", "ShapeColor", "ShapeComplete", "ShowHint", "TopModal",
                "TopModalRemoved", "AnyUndoCount", "Unfolded", "AnyShowHintRemoved", "AnyTutorialRemoved", "AnyShowHint",
                "AnyTutorial", "AnyTutorialStep", "GameDestroyed")
        },
        { "InputEventSystems", c => new InputEventSystems(c), "_executeSystems", ["AnyStartLevelEventSystem", "DestroyedInputEventSystem"] },
        {
            "AppEventSystems", c => new AppEventSystems(c), "_executeSystems",
            Expand("EventSystem", "AnyAppPaused", "AnyAppPausedRemoved", "AnyAsyncLoading", "AnyAsyncLoadingRemoved", "AnyGameInitialized",
                "AnyKeyboardInUse", "AnyKeyboardInUseRemoved", "AnyLocalization", "AnyPatterns", "AnyPatternsRemoved", "AnyProgress", "AnyReducedMotion", "AnyReducedMotionRemoved",
                "AnyRewardedVideoAvailable", "AnyRewardedVideoAvailableRemoved", "AnySafeArea",
                "AnyVibrationEnabled", "AnyVibrationEnabledRemoved", "AnyAllScenesPreloaded", "AnyAllServicesInitialized",
                "AnyAppInitialized", "AppDestroyed")
        },
        { "ConfigEventSystems", c => new ConfigEventSystems(c), "_executeSystems", ["AnyThemeConfigEventSystem"] },
        {
            "AudioEventSystems", c => new AudioEventSystems(c), "_executeSystems",
            Expand("EventSystem", "AnyBeatPattern", "AnyDownBeat", "AnyMuted", "AnyMutedRemoved", "AnyOffBeat", "AnyOnBeat", "AnyUpBeat")
        },
        { "GameCleanupSystems", c => new GameCleanupSystems(c), "_cleanupSystems", ["DestroyCloseAllPopupsGameSystem", "DestroyDestroyedGameSystem"] },
        { "InputCleanupSystems", c => new InputCleanupSystems(c), "_cleanupSystems", ["DestroyDestroyedInputInputSystem"] },
        {
            "AppCleanupSystems", c => new AppCleanupSystems(c), "_cleanupSystems",
            ["DestroyFirebaseMessagingMessageAppSystem", "DestroyDestroyedAppSystem", "DestroyTapticImpactFeedbackAppSystem",
                "DestroyTapticNotificationFeedbackAppSystem", "DestroyTapticSelectionFeedbackAppSystem"]
        },
        {
            "AudioCleanupSystems", c => new AudioCleanupSystems(c), "_cleanupSystems",
            ["DestroyAudioAudioSystem", "DestroyBeatPatternAudioSystem", "DestroyDownBeatAudioSystem", "DestroyOffBeatAudioSystem",
                "DestroyOnBeatAudioSystem", "DestroyUpBeatAudioSystem"]
        },
    };

    [Theory]
    [MemberData(nameof(Features))]
    public void FeaturesRunTheirSystemsInTheDispatchOrder(string feature, Func<Contexts, Systems> build, string list, string[] expected)
    {
        var systems = build(new Contexts());

        // Compares element by element, so a missing, extra or misplaced system fails, not just an
        // unknown one.
        Assert.Equal(expected, ChildNames(systems, list));
        Assert.Equal(feature, systems.GetType().Name);
    }

    /// <summary>
    /// Pairs each context's name with its two parallel arrays. The name must equal the one in the
    /// context's own info, since the test finds the context by it.
    /// </summary>
    public static TheoryData<string, string[], Type[]> Lookups() => new()
    {
        { "Game", GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes },
        { "Input", InputComponentsLookup.componentNames, InputComponentsLookup.componentTypes },
        { "App", AppComponentsLookup.componentNames, AppComponentsLookup.componentTypes },
        { "Audio", AudioComponentsLookup.componentNames, AudioComponentsLookup.componentTypes },
        { "Config", ConfigComponentsLookup.componentNames, ConfigComponentsLookup.componentTypes },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void LookupsNumberComponentsAlphabeticallyWithListenersAndNameThemWithoutTheEnding(string context, string[] names, Type[] types)
    {
        // Ordinal order compares character codes, so the numbering does not depend on the culture
        // of the machine.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(names.Length, types.Length);
        for (var i = 0; i < names.Length; i++)
        {
            // The arrays are matched by index: the type at i must be the name at i plus
            // "Component", so "CurrentLevel" goes with CurrentLevelComponent. The length check
            // before the loop keeps a surplus type from going unnoticed.
            Assert.Equal(names[i] + "Component", types[i].Name);
        }

        Assert.Contains(names, n => n.EndsWith("Listener", StringComparison.Ordinal));
        // The context must carry the same names and types as the static lookup, since an index
        // taken from the lookup is only meaningful if both agree.
        var info = new Contexts().allContexts.Single(c => c.contextInfo.name == context).contextInfo;
        Assert.Equal(names, info.componentNames);
        Assert.Equal(types, info.componentTypes);
    }

    [Fact]
    public void LookupIndicesMatchTheNamesAndTheContextsAreListedAlphabetically()
    {
        var contexts = new Contexts();

        // Each index constant must lead back to its own name. One listener and one plain component
        // stand as samples here, and the total must equal the array's length.
        Assert.Equal("AnyCurrentLevelListener", GameComponentsLookup.componentNames[GameComponentsLookup.AnyCurrentLevelListener]);
        Assert.Equal("CurrentLevel", GameComponentsLookup.componentNames[GameComponentsLookup.CurrentLevel]);
        Assert.Equal(GameComponentsLookup.TotalComponents, GameComponentsLookup.componentNames.Length);
        Assert.Equal(
            ["App", "Audio", "Config", "Game", "Input"],
            contexts.allContexts.Select(c => c.contextInfo.name));
        Assert.Same(contexts.app, contexts.allContexts[0]);
        // Reading the matcher twice must give one cached instance, not a new matcher each time.
        Assert.Same(GameMatcher.CurrentLevel, GameMatcher.CurrentLevel);
        Assert.Equal("AllOf(CurrentLevel)", GameMatcher.CurrentLevel.ToString());
        Assert.Equal("AnyOf(Pause, Tutorial)", GameMatcher.AnyOf(GameMatcher.Pause, GameMatcher.Tutorial).ToString());
    }

    [Fact]
    public void TheAppLookupHoldsTheCatalogueWithItsReservedEntriesInPlace()
    {
        // Grouped by subject for the reader and sorted only in the comparison, so a new name can
        // go in whichever group suits it. "SceneBuildIndex" stands before "Scene" here, for
        // instance, while ordinal order puts the shorter "Scene" first.
        string[] catalogue =
        [
            "AllScenesPreloaded", "AllServicesInitialized", "AppInitialized", "AppPaused", "AppRated", "AppSystemsAfterEventsBarrier",
            "AppSystemsViewBarrier", "AsyncLoading", "AsyncOperation", "Destroyed", "GameInitialized", "InterstitialsSeen", "Language",
            "Localization", "MainCamera", "MainThreadDispatcher", "ModalStack", "PendingInitialization", "Preloading", "Progress",
            "RewardedVideoAvailable", "SafeArea", "SceneBuildIndex", "Scene", "SessionStart", "TapticImpactFeedback",
            "TapticNotificationFeedback", "TapticSelectionFeedback", "Theme", "VibrationEnabled",

            // The player on the keyboard, for the blocks' numbers.
            "KeyboardInUse", "AnyKeyboardInUseListener", "AnyKeyboardInUseRemovedListener",

            // The accessibility switches.
            "Patterns", "ReducedMotion", "AnyPatternsListener", "AnyPatternsRemovedListener", "AnyReducedMotionListener",
            "AnyReducedMotionRemovedListener",

            // Declared but set by nothing, the consent pair reserved with its listener.
            "FirebaseMessagingMessage", "FirebaseMessagingToken", "LastInterstitial", "SkippedInterstitial", "ShowingAd",
            "ContinueWithGdprConsent", "AnyContinueWithGdprConsentListener", "UserAffectedByGdpr",

            "AnyAllScenesPreloadedListener", "AnyAllServicesInitializedListener", "AnyAppInitializedListener", "AnyAppPausedListener",
            "AnyAppPausedRemovedListener", "AnyAsyncLoadingListener", "AnyAsyncLoadingRemovedListener", "AppDestroyedListener",
            "AnyGameInitializedListener", "AnyLocalizationListener", "AnyProgressListener", "AnyRewardedVideoAvailableListener",
            "AnyRewardedVideoAvailableRemovedListener", "AnySafeAreaListener", "AnyVibrationEnabledListener",
            "AnyVibrationEnabledRemovedListener",
        ];

        Assert.Equal(catalogue.Order(StringComparer.Ordinal), AppComponentsLookup.componentNames);
        Assert.Equal(AppComponentsLookup.TotalComponents, AppComponentsLookup.componentNames.Length);
        // The reserved names are also checked through their constants, because removing one would
        // shift the number of every component sorted after it.
        Assert.Equal("ContinueWithGdprConsent", AppComponentsLookup.componentNames[AppComponentsLookup.ContinueWithGdprConsent]);
        Assert.Equal("AnyContinueWithGdprConsentListener", AppComponentsLookup.componentNames[AppComponentsLookup.AnyContinueWithGdprConsentListener]);
        Assert.Equal("UserAffectedByGdpr", AppComponentsLookup.componentNames[AppComponentsLookup.UserAffectedByGdpr]);
    }

    [Fact]
    public void EntityIndicesFindTheOneEntityPerKeyAndRefuseASecond()
    {
        var contexts = new Contexts();
        var service = new object();
        var pool = contexts.game.CreateEntity();
        // The factory throws if it is called, so the test also shows that adding and finding a
        // pool creates no view.
        pool.AddObjectPool("MainMenu", new Presentation.ObjectPool<Presentation.IView>(() => throw new InvalidOperationException()));
        var pending = contexts.app.CreateEntity();
        // The key here is an object, not a string, and the lookup below passes the same instance.
        pending.AddPendingInitialization(service);
        var theme = contexts.app.CreateEntity();
        theme.AddTheme("Dark", null!);

        Assert.Same(pool, contexts.game.GetEntityWithObjectPool("MainMenu"));
        Assert.Null(contexts.game.GetEntityWithObjectPool("Settings"));
        Assert.Same(pending, contexts.app.GetEntityWithPendingInitialization(service));
        Assert.Same(theme, contexts.app.GetEntityWithTheme("Dark"));
        // A key may belong to one entity at a time, so a second "Dark" is refused while the first
        // still holds it.
        Assert.Throws<EcsException>(() => contexts.app.CreateEntity().AddTheme("Dark", null!));

        // Removing the component must also clear its index entry, or the lookup would go on
        // returning an entity that no longer has the theme.
        theme.RemoveTheme();
        Assert.Null(contexts.app.GetEntityWithTheme("Dark"));
    }

    [Fact]
    public void ResetEmptiesEveryContextAndSharedInstanceIsCreatedOnce()
    {
        var contexts = new Contexts();
        // The three lines fill three contexts in different ways: a unique value, a flag and an
        // ordinary entity. Reset has to clear them all.
        contexts.game.SetCurrentLevel(1);
        contexts.app.isAppRated = true;
        contexts.input.CreateEntity().AddStartLevel(2, false);

        contexts.Reset();

        Assert.All(contexts.allContexts, c => Assert.Equal(0, c.count));
        Assert.Same(Contexts.sharedInstance, Contexts.sharedInstance);
    }

    [Fact]
    public void GameAndAppEntitiesShareTheDestroyedMark()
    {
        var contexts = new Contexts();
        // Holding both entities through the interface lets one loop mark them without knowing
        // which context each came from.
        IDestroyedEntity[] entities = [contexts.game.CreateEntity(), contexts.app.CreateEntity()];

        foreach (var entity in entities)
        {
            entity.isDestroyed = true;
        }

        Assert.All(entities, e => Assert.True(e.isDestroyed));
        // The groups are first asked for after the marks are set, so they must take in entities
        // that already match. Each counts one, since a group sees only its own context.
        Assert.Equal(1, contexts.game.GetGroup(GameMatcher.Destroyed).count);
        Assert.Equal(1, contexts.app.GetGroup(AppMatcher.Destroyed).count);
    }
}
