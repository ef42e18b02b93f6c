using Quillon.Game.Flow;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Ui;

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
}
