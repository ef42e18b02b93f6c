/*
 * Opens the settings screen in the running game and checks that a tap on a row changes the live
 * setting, its stored value and its switch together. Most tests go through Open, which taps the
 * main menu's button; one creates the screen directly over a level instead. The tests also cover
 * the opposite direction, where a setting changed elsewhere moves the switch, and the end of that
 * link once the screen has closed.
 */
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Screens;

[Collection(nameof(AppProcessCollection))]
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Needs the main menu to be on show, and settles so that the returned view has finished
    /// sliding in before its rows are tapped.
    /// </summary>
    private static SettingsScreenView Open(ScreensApp s)
    {
        s.Tap(s.Single<MainMenuView>(ScreenTemplates.MainMenu).SettingsButton!.Node);
        s.Settle();
        return s.Single<SettingsScreenView>(ScreenTemplates.SettingsScreen);
    }

    [Fact]
    public void EachRowFlipsItsStoredSettingAndTheSwitchFollowsBothWays()
    {
        var s = new ScreensApp();
        Contexts c = s.Contexts;
        SettingsScreenView settings = Open(s);
        bool muted = c.audio.isMuted;
        bool vibration = c.app.isVibrationEnabled;
        // The switch shows sound on, while the flag holds muted, so the two are opposites.
        Assert.Equal(!muted, settings.SoundSwitch!.IsToggled);
        Assert.Equal(vibration, settings.VibrationSwitch!.IsToggled);
        Assert.False(settings.DarkThemeSwitch!.IsToggled);

        var sound = new List<bool>();
        settings.SoundSwitch.AddToggleListener(sw => sound.Add(sw.IsToggled));
        s.Tap(settings.SoundButton!.Node);
        Assert.Equal(!muted, c.audio.isMuted);
        s.Tap(settings.SoundButton.Node);
        Assert.Equal(muted, c.audio.isMuted);
        // The listener hears one change per tap. Starting unmuted, the first tap switches sound
        // off and the second on again, which gives false, true.
        Assert.Equal([muted, !muted], sound);

        s.Tap(settings.VibrationButton!.Node);
        Assert.Equal(!vibration, c.app.isVibrationEnabled);
        Assert.Equal(!vibration, settings.VibrationSwitch.IsToggled);
        // The stored number is the new state: vibration on at first means 0 after the tap. The
        // default of -1 makes a key that was not written fail either way.
        Assert.Equal(vibration ? 0 : 1, Prefs.Store.GetInt(StoreKeys.VibrationEnabled, -1));

        s.Tap(settings.DarkThemeButton!.Node);
        Assert.Equal(ThemeIds.Dark, c.config.theme.Id);
        Assert.True(settings.DarkThemeSwitch.IsToggled);
        Assert.Equal(ThemeIds.Dark, Prefs.Store.GetString(StoreKeys.ThemeId));

        // A change made anywhere else moves the switch while the screen is open.
        c.audio.isMuted = !c.audio.isMuted;
        s.App.Frame();
        Assert.Equal(!c.audio.isMuted, settings.SoundSwitch.IsToggled);
    }

    [Fact]
    public void TheAccessibilityRowsFlipTheirStoredFlags()
    {
        var s = new ScreensApp();
        Contexts c = s.Contexts;
        SettingsScreenView settings = Open(s);
        // The flags are passed as functions because they are read again after each tap; a plain
        // bool would keep the value from when the array was built.
        foreach ((UiButton row, UiSwitch toggle, Func<bool> flag, string key) in new[]
        {
            (settings.PatternsButton!, settings.PatternsSwitch!, (Func<bool>)(() => c.app.isPatterns), StoreKeys.Patterns),
            (settings.ReducedMotionButton!, settings.ReducedMotionSwitch!, () => c.app.isReducedMotion, StoreKeys.ReducedMotion),
        })
        {
            Assert.False(toggle.IsToggled);
            s.Tap(row.Node);
            Assert.True(flag(), key);
            Assert.True(toggle.IsToggled, key);
            Assert.Equal(1, Prefs.Store.GetInt(key, -1));
            s.Tap(row.Node);
            Assert.False(flag(), key);
            Assert.Equal(0, Prefs.Store.GetInt(key, -1));
        }
    }

    [Fact]
    public void TheLanguageRowNamesTheLanguageInItselfAndStepsRoundTheShippedOnesAppliedAtOnce()
    {
        var s = new ScreensApp();
        SettingsScreenView settings = Open(s);
        UiLabel title = settings.Node.Find("Safe/Header/Title")!.GetBehaviour<UiLabel>()!;
        Assert.Equal("German", s.Contexts.app.language.Value);
        Assert.Equal("Deutsch", settings.LanguageName!.Text);

        s.Tap(settings.LanguageButton!.Node);
        Assert.Equal("Italian", s.Contexts.app.language.Value);
        Assert.Equal("Italian", Prefs.Store.GetString(StoreKeys.Language));
        Assert.Equal("Italiano", settings.LanguageName.Text);
        Assert.Equal("Impostazioni", title.Text);

        var seen = new List<string> { "Deutsch", "Italiano" };
        // Two names are already in the list, so eight more taps bring it to ten entries: nine
        // languages and then the first one again.
        for (int i = 0; i < 8; i++)
        {
            s.Tap(settings.LanguageButton.Node);
            seen.Add(settings.LanguageName.Text);
        }

        Assert.Equal("German", s.Contexts.app.language.Value);
        Assert.Equal(["Deutsch", "Italiano", "Polski", "Português", "Русский", "Español", "Nederlands", "English", "Français", "Deutsch"], seen);
    }

    [Fact]
    public void OpenedOverTheGameOffTheScreenStackItStillSlidesInAndTheBackKeyClosesIt()
    {
        var s = new ScreensApp();
        // The level is started by an input entity and the screen is created straight on the
        // canvas, so neither passes through the menu's buttons.
        s.Contexts.input.CreateEntity().AddStartLevel(0, false);
        s.Settle();
        s.Contexts.game.CreateGameCanvasView(ScreenTemplates.SettingsScreen, true);
        s.Settle();

        SettingsScreenView settings = s.Single<SettingsScreenView>(ScreenTemplates.SettingsScreen);
        Assert.True(settings.Node.ActiveInHierarchy);
        // Zero is the resting place of the slide; any other value means that it stopped part of
        // the way in.
        Assert.Equal(Vector2.Zero, settings.Node.GetBehaviour<RectTransform>()!.AnchoredPosition);

        // Off the stack, the back key still closes it and leaves the level running.
        s.App.Backend.PressBack();
        s.Settle();
        Assert.Empty(s.Linked<SettingsScreenView>(ScreenTemplates.SettingsScreen));
        Assert.True(s.Contexts.game.hasCurrentLevel);
        Assert.False(s.Contexts.game.isPause);
    }

    [Fact]
    public void AClosedScreenStopsListening()
    {
        var s = new ScreensApp();
        SettingsScreenView settings = Open(s);
        settings.Screen!.BackButton!.OnPointerClick(new Engine.Input.PointerEventData());
        s.Settle();
        Assert.Empty(s.Linked<SettingsScreenView>(ScreenTemplates.SettingsScreen));
        // The view object is still reachable after closing, so its switch can be read. A listener
        // left behind would move it when the flag flips below.
        bool shown = settings.SoundSwitch!.IsToggled;

        s.Contexts.audio.isMuted = !s.Contexts.audio.isMuted;
        s.App.Frame();
        Assert.Equal(shown, settings.SoundSwitch.IsToggled);
    }
}
