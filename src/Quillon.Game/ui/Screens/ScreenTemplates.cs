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

    /// <summary>What the header row leaves free under the top of the safe area.</summary>
    private const float HeaderClearance = -HeaderY - 100f;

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

    /// <summary>
    /// A sliding screen on <paramref name="node"/>: the theme background edge to edge and, inside the safe area,
    /// a back button and a title at the top, clear of a band reserved at the top and, as far as the screen's own
    /// layout leaves <paramref name="clearanceBottom"/> free at its bottom, of one at the bottom. Returns the screen
    /// and the safe node its content goes under.
    /// </summary>
    private static (UiScreen Screen, Node Safe) SlidingScreen(Node node, string titleKey, float clearanceBottom)
    {
        FullScreen(node);
        UiBackground background = WidgetFactory.Background(node, "Background", UiBackgroundStyle.Background);
        Node safe = SafeArea(node);
        SafeAreaPanel panel = safe.GetBehaviour<SafeAreaPanel>()!;
        panel.ClearanceTop = HeaderClearance;
        panel.ClearanceBottom = clearanceBottom;

        // Across the whole safe width, so the back button keeps to the left edge of a wide or inset screen.
        Node header = WidgetFactory.Element(safe, "Header", new Vector2(0f, HeaderY), new Vector2(0f, 200f));
        RectTransform headerRect = Rect(header);
        headerRect.AnchorMin = new Vector2(0f, 1f);
        headerRect.AnchorMax = new Vector2(1f, 1f);
        UiImageButton back = WidgetFactory.ImageButton(header, "BackButton", UiImageButtonStyle.Ui, ScreenArt.Icon("IconBack"),
            new Vector2(40f + HeaderButtonSize / 2f, 0f), new Vector2(HeaderButtonSize, HeaderButtonSize), new Vector2(0f, 0.5f));
        UiLabel title = WidgetFactory.Label(header, "Title", UiLabelStyle.Title, titleKey, Vector2.Zero, new Vector2(640f, 110f));
        Scale(title.Node, 1.6f);
        return (node.AddBehaviour(new UiScreen { BackButton = back, Background = background }), safe);
    }

    /// <summary>A node over the part of the screen inside the safe area, for a screen's controls.</summary>
    private static Node SafeArea(Node screen)
    {
        Node safe = WidgetFactory.StretchedElement(screen, "Safe");
        safe.AddBehaviour<SafeAreaPanel>();
        return safe;
    }

    private static void Scale(Node node, float factor) => WidgetFactory.Grow(node, factor);

    private static RectTransform Rect(Node node) => node.GetBehaviour<RectTransform>()!;
}
