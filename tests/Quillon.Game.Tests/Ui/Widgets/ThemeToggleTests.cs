/*
 * Checks ThemeToggle on a WidgetStage, whose fresh shared contexts start with the light theme as
 * the current one. Stage puts every theme on an app entity of its own and attaches a listener that
 * logs the ids it is told. The tests then toggle, step the stage so that its event systems
 * dispatch the change, and compare the log and the config context.
 */
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class ThemeToggleTests
{
    private sealed class Listener : IAnyThemeConfigListener
    {
        public List<string> Seen { get; } = new();

        public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => Seen.Add(value.Id);
    }

    private static (WidgetStage Stage, Listener Listener) Stage(params IThemeConfig[] extra)
    {
        var stage = new WidgetStage();
        foreach (IThemeConfig theme in new[] { stage.Light, stage.Dark }.Concat(extra))
        {
            stage.Contexts.app.CreateEntity().AddTheme(theme.Id, theme);
        }

        var listener = new Listener();
        stage.Contexts.config.CreateEntity().AddAnyThemeConfigListener(listener);
        return (stage, listener);
    }

    [Fact]
    public void TogglingFlipsBetweenTheTwoThemesAndListenersSeeEachInItsFrame()
    {
        var (stage, listener) = Stage();

        // Each toggle needs its own Step, as listeners are told during the execute pass. The log
        // then holds Dark and Default, without the light theme the stage began with.
        ThemeToggle.Toggle(stage.Contexts);
        stage.Step();
        Assert.True(ThemeToggle.IsDark(stage.Contexts.config.theme));
        ThemeToggle.Toggle(stage.Contexts);
        stage.Step();

        Assert.Equal([ThemeIds.Dark, ThemeIds.Default], listener.Seen);
        Assert.False(ThemeToggle.IsDark(stage.Contexts.config.theme));
    }

    [Fact]
    public void AnyOtherThemeTogglesBackToTheLightOne()
    {
        // A third theme: the shipped light one under another id.
        string json = File.ReadAllText(Path.Combine(RepoPaths.Assets, "themes", "Default.json")).Replace("\"Id\": \"Default\"", "\"Id\": \"Sepia\"");
        // Only the id differs from the light theme, yet IsDark must be true for it, so the answer
        // cannot come from its colours.
        ScriptableThemeConfig sepia = ScriptableThemeConfig.Read(ConfigNode.Parse("Sepia.json", json), new BuiltInThemeAssets(RepoPaths.Assets));
        var (stage, _) = Stage(sepia);
        stage.Contexts.config.ReplaceThemeConfig(sepia);
        Assert.True(ThemeToggle.IsDark(stage.Contexts.config.theme));

        Assert.Same(stage.Light, ThemeToggle.Toggle(stage.Contexts));
    }
}
