using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Gallery;

/// <summary>
/// Runs the widget page: the listener dispatch and press-sound clean-up every frame, and the two keys that swap
/// the current theme (T) and language (L). A swap replaces the current theme or localization, so every widget
/// restyles or relabels through its listener in that frame; the columns that show the other theme or language
/// then take theirs again.
/// </summary>
internal sealed class GalleryPage : Behaviour
{
    private readonly Contexts _contexts;
    private readonly Systems _systems;

    public GalleryPage(Contexts contexts, IThemeConfig theme, IThemeConfig otherTheme, (Localization Texts, string Name) language, (Localization Texts, string Name) otherLanguage)
    {
        _contexts = contexts;
        Theme = theme;
        OtherTheme = otherTheme;
        Language = language;
        OtherLanguage = otherLanguage;
        _systems = new Feature("Gallery")
            .Add(new AppEventSystems(contexts))
            .Add(new ConfigEventSystems(contexts))
            .Add(new AudioCleanupSystems(contexts));
    }

    public IThemeConfig Theme { get; private set; }

    public IThemeConfig OtherTheme { get; private set; }

    public (Localization Texts, string Name) Language { get; private set; }

    public (Localization Texts, string Name) OtherLanguage { get; private set; }

    public List<GalleryColumn> Columns { get; } = new();

    /// <summary>Puts every column in its theme and language.</summary>
    public void ShowColumns()
    {
        foreach (GalleryColumn column in Columns)
        {
            var (texts, name) = column.OtherLanguage ? OtherLanguage : Language;
            column.Show(column.OtherTheme ? OtherTheme : Theme, texts, name);
        }
    }

    protected override void Update()
    {
        KeyboardState? keys = InputRouter.Current?.Keyboard;
        bool swapTheme = keys?.IsPressed(Key.T) ?? false;
        bool swapLanguage = keys?.IsPressed(Key.L) ?? false;
        if (swapTheme)
        {
            (Theme, OtherTheme) = (OtherTheme, Theme);
            _contexts.config.ReplaceThemeConfig(Theme);
        }

        if (swapLanguage)
        {
            (Language, OtherLanguage) = (OtherLanguage, Language);
            _contexts.app.ReplaceLocalization(Language.Texts);
        }

        _systems.Execute();
        _systems.Cleanup();
        if (swapTheme || swapLanguage)
        {
            ShowColumns();
        }
    }
}
