using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Gallery;

/// <summary>
/// Every widget of the game on one page, four times side by side: the light and the dark theme, each in
/// English and in German. The widgets are live: buttons press and click, switches toggle, the list scrolls,
/// T swaps the current theme and L the current language. The page itself is a sliding screen that comes in
/// from the right when the gallery opens.
/// </summary>
public static partial class WidgetGallery
{
    /// <summary>The page is authored for this size and scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1200f);

    /// <summary>A window that shows the page at its authored proportions.</summary>
    public const int PreferredWidth = 1600;

    public const int PreferredHeight = 1000;

    private const float ColumnWidth = 450f;
    private const float ColumnHeight = 1090f;
    private const float Gap = 24f;

    private static readonly Color PageColor = Color.FromBytes(0x5A, 0x5E, 0x6E);
    private static readonly Color CaptionColor = Color.FromBytes(0xF2, 0xF3, 0xF7);

    /// <summary>Builds the page into the loop's world with the themes and texts under <paramref name="assetsDirectory"/>.</summary>
    public static void Build(FrameLoop loop, string assetsDirectory)
    {
        loop.AdvanceTweens = TweenRunner.Update;
        // The page keeps nothing: its widgets get a store that lives as long as the run.
        var contexts = new Contexts(new MemoryKeyValueStore());
        Contexts.sharedInstance = contexts;
        IReadOnlyList<ScriptableThemeConfig> themes = ConfigLoader.ReadThemes(assetsDirectory, new BuiltInThemeAssets(assetsDirectory));
        IThemeConfig light = themes.Single(t => t.Id == ThemeIds.Default);
        IThemeConfig dark = themes.Single(t => t.Id == ThemeIds.Dark);
        var texts = new FileTextResources(assetsDirectory);
        Localization english = LocalizationBuilder.Build(texts, "English", e => Console.Error.WriteLine(e));
        Localization german = LocalizationBuilder.Build(texts, "German", e => Console.Error.WriteLine(e));
        contexts.config.ReplaceThemeConfig(light);
        contexts.app.ReplaceLocalization(english);

        var root = new Node("WidgetGallery");
        var state = root.AddBehaviour(new GalleryPage(contexts, light, dark, (english, "English"), (german, "Deutsch")));
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>();
        root.AddBehaviour(new CanvasScaler { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f });
        root.AddBehaviour(new Image { Color = PageColor, RaycastTarget = false });

        Node page = WidgetFactory.StretchedElement(root, "Page");
        var screen = page.AddBehaviour<UiScreen>();

        // Current theme and language, the other theme, the other language, both others.
        (bool OtherTheme, bool OtherLanguage)[] columns = [(false, false), (true, false), (false, true), (true, true)];
        float left = -(columns.Length * ColumnWidth + (columns.Length - 1) * Gap) / 2f + ColumnWidth / 2f;
        for (int i = 0; i < columns.Length; i++)
        {
            float x = left + i * (ColumnWidth + Gap);
            var column = new GalleryColumn(Column(page, $"Column{i}", new Vector2(x, -36f)), columns[i].OtherTheme, columns[i].OtherLanguage)
            {
                Caption = Caption(page, new Vector2(x, 1200f / 2f - 36f)),
            };
            Collect(column);
            state.Columns.Add(column);
        }

        state.ShowColumns();
        screen.Show(null);
    }

    private static TextElement Caption(Node parent, Vector2 position)
    {
        var node = new Node("Caption", parent);
        node.AddBehaviour(new RectTransform { AnchoredPosition = position, SizeDelta = new Vector2(ColumnWidth, 40f) });
        return node.AddBehaviour(new TextElement
        {
            Font = new Engine.Rendering.Font("Inter-SemiBold"),
            FontSize = 24f,
            Color = CaptionColor,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
    }
}
