using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// The screens and popups around the puzzle, laid out on the 1080 x 1920 reference canvas and registered
/// under their asset names.
/// </summary>
public static partial class ScreenTemplates
{
    public const string MainMenu = ToggleMainMenuSystem.MainMenu;
    public const string LevelSelectorScreen = MainMenuView.LevelSelectorAsset;
    public const string SettingsScreen = MainMenuView.SettingsAsset;

    private const float HeaderY = -130f;
    private const float HeaderButtonSize = 120f;

    public static void Register()
    {
        Assets.RegisterTemplate(MainMenu, BuildMainMenu);
        Assets.RegisterTemplate(LevelSelectorScreen, BuildLevelSelector);
        Assets.RegisterTemplate(SettingsScreen, BuildSettings);
        Assets.RegisterTemplate(LevelCompletePopup, BuildLevelCompletePopup);
        Assets.RegisterTemplate(AllLevelsCompletePopup, BuildAllLevelsCompletePopup);
    }

    /// <summary>A full-screen root: a rect over the whole canvas and an element for the widgets below it.</summary>
    private static void FullScreen(Node node)
    {
        node.AddBehaviour<RectTransform>().Stretch();
        node.AddBehaviour<UiElement>();
    }

    /// <summary>A sliding screen on <paramref name="node"/>: the theme background, a back button and a title at the top.</summary>
    private static UiScreen SlidingScreen(Node node, string titleKey)
    {
        FullScreen(node);
        UiBackground background = WidgetFactory.Background(node, "Background", UiBackgroundStyle.Background);
        Node header = WidgetFactory.Element(node, "Header", new Vector2(0f, HeaderY), new Vector2(1080f, 200f), new Vector2(0.5f, 1f));
        UiImageButton back = WidgetFactory.ImageButton(header, "BackButton", UiImageButtonStyle.Ui, ScreenArt.Icon("IconBack"),
            new Vector2(-540f + 40f + HeaderButtonSize / 2f, 0f), new Vector2(HeaderButtonSize, HeaderButtonSize));
        UiLabel title = WidgetFactory.Label(header, "Title", UiLabelStyle.Title, titleKey, Vector2.Zero, new Vector2(640f, 110f));
        Scale(title.Node, 1.6f);
        return node.AddBehaviour(new UiScreen { BackButton = back, Background = background });
    }

    /// <summary>Grows a node's drawing: the theme caps font sizes for every label of a style, the node's scale is ours.</summary>
    private static void Scale(Node node, float factor)
    {
        node.LocalScale = new Vector3(factor, factor, 1f);
        RectTransform rect = node.GetBehaviour<RectTransform>()!;
        rect.SizeDelta /= factor;
    }

    private static RectTransform Rect(Node node) => node.GetBehaviour<RectTransform>()!;
}
