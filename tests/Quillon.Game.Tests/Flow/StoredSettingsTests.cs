/*
 * Checks how settings and progress pass between a key-value store and the running game. A test
 * fills a store or a settings file, starts the application on it through AppHarness, and reads the
 * values back from the contexts and from SavegameService. Settings are mirrored into the contexts
 * and written back at start, while progress is read through the savegame service and written only
 * when it changes. The file tests work in a temporary folder of their own and delete it
 * afterwards, even when an assert fails.
 */
using Quillon.Engine.Storage;
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Flow;

/// <summary>
/// SavegameService.Instance and TrackingService.Instance are shared by the whole process. Tests in
/// one collection do not run in parallel, so no other test of the collection can swap them midway.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class StoredSettingsTests
{
    [Fact]
    public void FirstRunStartsFromTheDefaultsAndWritesThemBack()
    {
        var store = new MemoryKeyValueStore();
        var app = new AppHarness(store);
        app.Frame();

        Assert.False(app.Contexts.audio.isMuted);
        Assert.True(app.Contexts.app.isVibrationEnabled);
        Assert.False(app.Contexts.app.isAppRated);
        Assert.False(app.Contexts.app.isPatterns);
        Assert.False(app.Contexts.app.isReducedMotion);
        Assert.Equal(ThemeIds.Default, app.Contexts.config.theme.Id);
        Assert.Equal("German", app.Contexts.app.language.Value);
        Assert.Equal(0, app.Contexts.app.interstitialsSeen.Value);
        Assert.Equal(0, SavegameService.Instance.HighestLevel);
        Assert.False(SavegameService.Instance.TutorialComplete);
        Assert.False(SavegameService.Instance.IsHintEnable(0));
        Assert.Equal(AppHarness.Shipped.Game.UndoRefillCount, SavegameService.Instance.UndoCount);

        // Values exposes the raw entries, so these lines check the stored form: flags as the
        // integers 0 and 1, the theme and language as strings.
        Assert.Equal(0, store.Values[StoreKeys.Muted]);
        Assert.Equal(1, store.Values[StoreKeys.VibrationEnabled]);
        Assert.Equal(0, store.Values[StoreKeys.AppRated]);
        Assert.Equal(ThemeIds.Default, store.Values[StoreKeys.ThemeId]);
        Assert.Equal("German", store.Values[StoreKeys.Language]);
        Assert.Equal(0, store.Values[StoreKeys.InterstitialsSeen]);

        // Progress keys are written only when the game writes progress.
        Assert.False(store.HasKey("HighestLevel"));
        Assert.False(store.HasKey("UndoCount"));
    }

    /// <summary>
    /// Each row is a key, the stored value and the flag expected from it. A string under a flag's
    /// key counts as no value and gives the default, which is why "on" reads as true for vibration,
    /// on by default, and "yes" reads as false for the tutorial, not complete by default.
    /// </summary>
    public static TheoryData<string, object, bool> StoredFlags => new()
    {
        // The settings mirrored into the contexts are on only for exactly 1.
        { StoreKeys.VibrationEnabled, 1, true },
        { StoreKeys.VibrationEnabled, 2, false },
        { StoreKeys.VibrationEnabled, 0, false },
        { StoreKeys.VibrationEnabled, "on", true },
        { StoreKeys.Muted, 1, true },
        { StoreKeys.Muted, 2, false },
        { StoreKeys.Muted, -1, false },
        { StoreKeys.AppRated, 1, true },
        { StoreKeys.AppRated, 5, false },
        { StoreKeys.Patterns, 1, true },
        { StoreKeys.Patterns, 2, false },
        { StoreKeys.ReducedMotion, 1, true },
        { StoreKeys.ReducedMotion, -1, false },

        // Progress flags are true for anything but 0.
        { "TutorialComplete", 2, true },
        { "TutorialComplete", -1, true },
        { "TutorialComplete", 0, false },
        { "TutorialComplete", "yes", false },
        { "ActiveHintForLevel_7", 3, true },
        { "ActiveHintForLevel_70", 0, false },
    };

    [Theory]
    [MemberData(nameof(StoredFlags))]
    public void StoredFlagsReadByTheirOwnersRule(string key, object stored, bool expected)
    {
        var store = new MemoryKeyValueStore();
        // The type of the row's value decides how it is stored, which lets the same theory cover
        // entries of the wrong type.
        if (stored is int i)
        {
            store.SetInt(key, i);
        }
        else
        {
            store.SetString(key, (string)stored);
        }

        var app = new AppHarness(store);
        app.Frame();

        // Reads each flag where the game itself would. The last arm takes the level from the end
        // of the key, so "ActiveHintForLevel_7" asks for level 7. A new settings key needs an arm
        // of its own, or it lands there and fails.
        bool read = key switch
        {
            StoreKeys.VibrationEnabled => app.Contexts.app.isVibrationEnabled,
            StoreKeys.Muted => app.Contexts.audio.isMuted,
            StoreKeys.AppRated => app.Contexts.app.isAppRated,
            StoreKeys.Patterns => app.Contexts.app.isPatterns,
            StoreKeys.ReducedMotion => app.Contexts.app.isReducedMotion,
            "TutorialComplete" => SavegameService.Instance.TutorialComplete,
            _ => SavegameService.Instance.IsHintEnable(int.Parse(key["ActiveHintForLevel_".Length..], System.Globalization.CultureInfo.InvariantCulture)),
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void HintFlagsOfLevel7AndLevel70AreApart()
    {
        var store = new MemoryKeyValueStore();
        var save = new SavegameService(store, new Contexts().config);
        save.SetHintEnable(7, true);

        // One key is a prefix of the other, so this fails if keys were matched by their beginning.
        Assert.True(save.IsHintEnable(7));
        Assert.False(save.IsHintEnable(70));
        Assert.True(store.HasKey("ActiveHintForLevel_7"));
    }

    [Fact]
    public void AnUnknownStoredThemeFallsBackToDefaultAndIsStoredSo()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(StoreKeys.ThemeId, "Sepia");
        var app = new AppHarness(store);
        app.Frame();

        Assert.Equal(ThemeIds.Default, app.Contexts.config.theme.Id);
        // The replacement is written back too, so the unknown name is gone from the store by the
        // next start.
        Assert.Equal(ThemeIds.Default, store.GetString(StoreKeys.ThemeId));
    }

    [Fact]
    public void SettingsAndProgressSurviveARestartOnTheSameSettingsFile()
    {
        // A fresh name for each run keeps parallel or earlier runs from sharing a settings file.
        string dir = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var first = new AppHarness(new EngineKeyValueStore(new KeyValueStore(dir)));
            first.RunUntilGameInitialized();
            Contexts c = first.Contexts;
            c.audio.isMuted = true;
            c.app.isVibrationEnabled = false;
            c.config.ReplaceThemeConfig(c.app.GetEntityWithTheme(ThemeIds.Dark)!.theme.Value);
            c.app.ReplaceLanguage("French");
            // Three shows, so that the restart has to bring back a count and not just a flag.
            for (int i = 0; i < 3; i++)
            {
                TrackingService.Instance.TrackInterstitialShow("test");
            }

            SavegameService.Instance.HighestLevel = 4;
            SavegameService.Instance.TutorialComplete = true;
            SavegameService.Instance.SetHintEnable(70, true);
            // Values set on the contexts reach the store only as the application runs, so these
            // steps must come before the second start reads the folder.
            first.Frame();
            first.Loop.Run(1);

            // A new store object on the same folder: whatever it knows can only have come from the
            // file. From here on the contexts and the savegame service are those of the second
            // application.
            var second = new AppHarness(new EngineKeyValueStore(new KeyValueStore(dir)));
            second.Frame();
            c = second.Contexts;
            Assert.True(c.audio.isMuted);
            Assert.False(c.app.isVibrationEnabled);
            Assert.Equal(ThemeIds.Dark, c.config.theme.Id);
            Assert.Equal("French", c.app.language.Value);
            Assert.Equal(3, c.app.interstitialsSeen.Value);
            Assert.Equal(4, SavegameService.Instance.HighestLevel);
            Assert.True(SavegameService.Instance.TutorialComplete);
            Assert.True(SavegameService.Instance.IsHintEnable(70));
            Assert.False(SavegameService.Instance.IsHintEnable(7));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    [Fact]
    public void OddEntriesInTheSettingsFileReadAsDefaultsWhileTheGameKeepsTheRestAndTheFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, KeyValueStore.FileName);
            // Sound entries are mixed with odd ones: true where 0 or 1 belongs, a number for the
            // language, a negative undo count, 12.0 for a whole number and an array for a hint
            // flag.
            File.WriteAllText(path, """
                {"HighestLevel": 3, "TutorialComplete": 1, "Pivora.Theme.Id": "Dark", "Pivora.Audio.Muted": true,
                 "Pivora.Vibration.Enabled": 0, "Pivora.Localization.Language": 5, "UndoCount": -2,
                 "Pivora.Ads.InterstitialsSeen": 12.0, "ActiveHintForLevel_3": [1]}
                """);

            var app = new AppHarness(new EngineKeyValueStore(new KeyValueStore(dir)));
            app.RunUntilGameInitialized();
            Contexts c = app.Contexts;
            Assert.Equal(ThemeIds.Dark, c.config.theme.Id);
            // Stored as true, which is not the integer 1, so sound stays on. In the same way the
            // 12.0 below reads as 0 and the language 5 as the default.
            Assert.False(c.audio.isMuted);
            Assert.False(c.app.isVibrationEnabled);
            Assert.Equal("German", c.app.language.Value);
            Assert.Equal(0, c.app.interstitialsSeen.Value);
            Assert.Equal(3, SavegameService.Instance.HighestLevel);
            Assert.True(SavegameService.Instance.TutorialComplete);
            Assert.False(SavegameService.Instance.IsHintEnable(3));
            // The -2 in the file is not taken as a count: the game starts with the full refill
            // instead.
            Assert.Equal(AppHarness.Shipped.Game.UndoRefillCount, c.game.undoCount.Value);
            app.Loop.Run(1);

            // The pattern also matches names that merely begin with the file's name, so this shows
            // that no second copy was left beside it.
            Assert.Single(Directory.GetFiles(dir, KeyValueStore.FileName + "*"));
            string saved = File.ReadAllText(path);
            // Odd entries that the game did not set again keep their text in the saved file. The
            // language is different: its default was written back over the 5.
            Assert.Contains("\"Pivora.Audio.Muted\": true", saved);
            Assert.Contains("\"ActiveHintForLevel_3\": [1]", saved);
            Assert.Contains("\"UndoCount\": -2", saved);
            Assert.Contains("\"Pivora.Localization.Language\": \"German\"", saved);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// A negative value counts as no progress, down to the smallest integer, while 0 and above are
    /// returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    public void ANegativeHighestLevelReadsAsTheDefault(int stored, int read)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("HighestLevel", stored);

        Assert.Equal(read, new SavegameService(store, new Contexts().config).HighestLevel);
    }

    [Fact]
    public void AnUnwritableDataFolderIsToldOnceOnScreenAndInTheLogAndPlayGoesOn()
    {
        // A plain file is put where the data folder's parent would be, so the folder cannot be
        // created below it.
        string blocker = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "a file where the data folder's parent should be");
        var errors = new List<string>();
        void Record(Engine.Platform.LogLevel level, string source, string text)
        {
            if (level == Engine.Platform.LogLevel.Error)
            {
                errors.Add(text);
            }
        }

        // The log event is static and outlives the test, so the handler has to be taken off again
        // in the finally block.
        Engine.Platform.Log.Written += Record;
        try
        {
            var app = new AppHarness(new EngineKeyValueStore(new KeyValueStore(Path.Combine(blocker, "data"))));
            app.RunUntilGameInitialized();
            // These two changes give the store something to write after the failure. The error
            // must still be logged just once, and the new level must hold in memory.
            app.Contexts.audio.isMuted = true;
            SavegameService.Instance.HighestLevel = 3;
            app.Frames(30);

            // Searches the roots of all loaded scenes and insists on exactly one notice, so a
            // second one for a later failed write would fail here.
            Engine.Node card = Assert.Single(
                app.World.Scenes.LoadedScenes.SelectMany(s => s.Roots), n => n.Name == "ProgressNotKept").Find("Card")!;
            Assert.Equal(
                "Der Fortschritt wird in dieser Sitzung nicht gespeichert: Das Spiel kann nicht in seinen Datenordner schreiben.",
                card.Find("Message")!.GetBehaviour<UiLabel>()!.Text);
            Assert.Contains("progress will not be kept this session", Assert.Single(errors));
            Assert.Equal(3, SavegameService.Instance.HighestLevel);

            // Waits for the hold, the fade in and out, and one second to spare, turned into frames
            // at 60 a second. After that the notice must be gone and no further error logged.
            app.Frames((int)((ProgressNotKeptNotice.HoldSeconds + 2 * ProgressNotKeptNotice.FadeSeconds + 1) * 60));
            Assert.DoesNotContain(app.World.Scenes.LoadedScenes.SelectMany(s => s.Roots), n => n.Name == "ProgressNotKept");
            Assert.Single(errors);
        }
        finally
        {
            Engine.Platform.Log.Written -= Record;
            File.Delete(blocker);
        }
    }
}
