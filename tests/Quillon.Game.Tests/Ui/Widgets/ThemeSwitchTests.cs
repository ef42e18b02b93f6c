/*
 * Checks that widgets take their look from the current theme, both when it is replaced while they
 * are active and when they are activated later. Board builds one widget of each themable kind, and
 * AssertShows compares them with a given theme. Replacing the theme in the config context only
 * takes effect for widgets on the next stage step. Inactive widgets hold no listener there, so
 * they have to read the theme again on activation.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class ThemeSwitchTests
{
    /// <summary>One widget of each themable kind on one panel, each reporting the colour it shows now.</summary>
    private sealed class Board
    {
        /// <summary>
        /// All widgets hang below one panel, so a test can switch them off together. Each is added
        /// with its style already set, since it is expected to show the theme without a step.
        /// </summary>
        public Board(WidgetStage stage)
        {
            Node panel = WidgetStage.Element(stage.Canvas, "Panel");
            ImageButton = stage.ImageButton(panel, "Image");
            Switch = stage.Switch(panel, "Switch");

            Node labelNode = WidgetStage.Element(panel, "Label");
            labelNode.AddBehaviour<TextElement>();
            Label = labelNode.AddBehaviour(new UiLabel { Style = UiLabelStyle.Title, IsLocalizable = false });

            Node iconNode = WidgetStage.Element(panel, "Icon");
            iconNode.AddBehaviour<Image>();
            Icon = iconNode.AddBehaviour(new UiIcon { Style = UiIconStyle.SplashScreen });

            Node backgroundNode = WidgetStage.Element(panel, "Background");
            UiImage bg = WidgetStage.Image(backgroundNode, "Fill");
            Background = backgroundNode.AddBehaviour(new UiBackground { Image = bg, Style = UiBackgroundStyle.Popup });

            Node overlayNode = WidgetStage.Element(panel, "Overlay");
            UiImage overlay = WidgetStage.Image(overlayNode, "Fill");
            Overlay = overlayNode.AddBehaviour(new UiThemableImage { Image = overlay, Style = UiThemableImageStyle.HintOverlay });

            Node scrollNode = WidgetStage.Element(panel, "Scroll");
            // The bar is a plain Image that the scroll view colours, unlike the pictures of the
            // other widgets.
            var bar = new Node("Bar", scrollNode).AddBehaviour<Image>();
            Scroll = scrollNode.AddBehaviour(new UiScrollView { VerticalScrollbar = bar });

            Node titleNode = WidgetStage.Element(panel, "Title");
            UiImage title = WidgetStage.Image(titleNode, "Picture");
            Sprite = titleNode.AddBehaviour(new UiSprite { Image = title, Style = UiSpriteStyle.Title });
        }

        public UiImageButton ImageButton { get; }

        public UiSwitch Switch { get; }

        public UiLabel Label { get; }

        public UiIcon Icon { get; }

        public UiBackground Background { get; }

        public UiThemableImage Overlay { get; }

        public UiScrollView Scroll { get; }

        public UiSprite Sprite { get; }

        /// <summary>
        /// Expects the enabled look with the switch on, as built; call it before any test changes
        /// those states. A new themable widget needs both a property above and a check here.
        /// </summary>
        public void AssertShows(IThemeConfig t)
        {
            Assert.Equal(t.UiImageButton.UpColor, ImageButton.Image!.Color);
            Assert.Equal(t.SwitchInnerOnColor, Switch.Inner!.Color);
            Assert.Equal(t.SwitchKnobColor, Switch.Knob!.Color);
            Assert.Equal(t.Title.Color, Label.Color);
            Assert.Equal(t.Title.MaxSize, Label.Label!.FontSizeMax);
            Assert.Equal(t.SplashScreenIcon.Color, Icon.Color);
            Assert.Equal(t.PopupBackground.Color, Background.Color);
            // Compares by reference: the widget must show the theme's own sprite object.
            Assert.Same(t.PopupBackground.Sprite, Background.Sprite);
            Assert.Equal(t.HinOverlayColor.Color, Overlay.Image!.Color);
            Assert.Equal(t.ScrollbarColor, Scroll.VerticalScrollbar!.Color);
            Assert.Same(t.MainMenuTitle.Sprite, Sprite.Sprite);
        }
    }

    [Fact]
    public void ReplacingTheThemeRestylesEveryListeningWidgetInTheSameFrame()
    {
        var stage = new WidgetStage();
        var board = new Board(stage);
        // Checked before any step, which shows that widgets read the theme when they are added.
        board.AssertShows(stage.Light);

        stage.Contexts.config.ReplaceThemeConfig(stage.Dark);
        stage.Step();
        board.AssertShows(stage.Dark);

        // Switching back shows that the listeners survive the first change.
        stage.Contexts.config.ReplaceThemeConfig(stage.Light);
        stage.Step();
        board.AssertShows(stage.Light);
    }

    [Fact]
    public void InactiveWidgetMissesTheSwitchAndReadsTheCurrentThemeWhenActivatedAgain()
    {
        var stage = new WidgetStage();
        var board = new Board(stage);
        // The parent of any one widget is the shared panel, so this deactivates the whole board.
        Node panel = board.ImageButton.Node.Parent!;
        panel.SetActive(false);

        stage.Contexts.config.ReplaceThemeConfig(stage.Dark);
        stage.Step();
        // Still the old colour, because nothing reaches an inactive widget.
        Assert.Equal(stage.Light.UiImageButton.UpColor, board.ImageButton.Image!.Color);
        // Deactivation must remove the listeners from the config context; one left behind would go
        // on restyling hidden widgets.
        Assert.Equal(0, stage.Contexts.config.GetEntities().Count(e => e.hasAnyThemeConfigListener));

        panel.SetActive(true);
        // No step runs after activation, so the widgets must have read the theme themselves.
        board.AssertShows(stage.Dark);
    }

    [Fact]
    public void UnthemableWidgetsKeepTheirAuthoredLookButABackgroundAlwaysTakesItsScale()
    {
        var stage = new WidgetStage();
        Node buttonNode = WidgetStage.Element(stage.Canvas, "Button");
        buttonNode.AddBehaviour<Image>();
        UiImage image = buttonNode.AddBehaviour<UiImage>();
        // Set before the button is added, so that a button which wrongly applied its theme would
        // overwrite it.
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        buttonNode.AddBehaviour(new UiImageButton { Image = image, IsThemeable = false });
        Node backgroundNode = WidgetStage.Element(stage.Canvas, "Background");
        UiImage fill = WidgetStage.Image(backgroundNode, "Fill");
        backgroundNode.AddBehaviour(new UiBackground { Image = fill, IsThemeable = false });

        // A theme change is a second chance for an unthemable widget to be restyled by mistake.
        stage.Contexts.config.ReplaceThemeConfig(stage.Dark);
        stage.Step();

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.Color);
        // The test never sets this colour, so White is what the image had from the start.
        Assert.Equal(Color.White, fill.Color);
        // The scale goes on the background's own node, not on the fill below it, and is applied
        // although IsThemeable is false.
        Assert.Equal(new Vector3(1f, 1.5f, 1f), backgroundNode.LocalScale);
    }
}
