/*
 * Runs the whole app through AppHarness over an in-memory store and checks which language it ends
 * up using. A test prepares the store, builds the harness, runs frames and then reads the app
 * context and the store. The stored language comes first, then the device language, and a language
 * set later replaces both.
 */
using Quillon.Game.App;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Ui;

/// <summary>
/// SystemLanguage is static state, and xUnit does not run tests of one collection in parallel with
/// each other.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class LocalizationSystemsTests
{
    [Fact]
    public void TheDeviceLanguageIsUsedFirstAndAChosenOneReplacesItAndIsStored()
    {
        var store = new MemoryKeyValueStore();
        var app = new AppHarness(store);
        app.Frame();
        Assert.Equal("Einstellungen", app.Contexts.app.localization.value.SettingsTitle);

        app.Contexts.app.ReplaceLanguage("French");
        app.Frame();

        Assert.Equal("Réglages", app.Contexts.app.localization.value.SettingsTitle);
        Assert.Equal("French", store.GetString(StoreKeys.Language));
    }

    [Fact]
    public void ALanguageWithoutATableShowsTheBaseTexts()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(StoreKeys.Language, "Klingon");
        var app = new AppHarness(store);
        app.Frame();

        Assert.Equal("Settings", app.Contexts.app.localization.value.SettingsTitle);
        Assert.Equal("Klingon", store.GetString(StoreKeys.Language));
    }

    [Theory]
    [InlineData("", "German", "German")]
    [InlineData(5, "German", "German")]
    [InlineData(null, "", null)]
    [InlineData(5, "", 5)]
    public void AStoredLanguageThatIsEmptyOrNotATextCountsAsNoneAndAnEmptyOneIsNeverStored(object? stored, string device, object? storedAfter)
    {
        var store = new MemoryKeyValueStore();
        // A null row matches neither case, so the store has no language entry.
        switch (stored)
        {
            case string text:
                store.SetString(StoreKeys.Language, text);
                break;
            case int number:
                store.SetInt(StoreKeys.Language, number);
                break;
        }

        var app = new AppHarness(store);
        // Set before the first frame, because the app asks for the device language only once
        // frames run.
        GameResources.SystemLanguage = () => device;
        app.Frames(2);

        Assert.Equal(device, app.Contexts.app.language.Value);
        // With no device language the number 5 stays as it was, and a missing entry stays missing.
        Assert.Equal(storedAfter, store.Values.GetValueOrDefault(StoreKeys.Language));
        Assert.Equal(device == "German" ? "Einstellungen" : "Settings", app.Contexts.app.localization.value.SettingsTitle);
    }
}
